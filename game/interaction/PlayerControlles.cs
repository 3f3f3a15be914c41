using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The player's finger on the 3D scene. A tap (a click of the input manager) is carried to the next physics step and
/// cast as a ray from the camera: it sells a finished product, opens a delivery box, lifts a machine or puts the
/// lifted one on a free belt, presses a 3D button, or anywhere else speeds the factory up. A hold drags the camera.
/// </summary>
public class PlayerControlles : Component
{
    /// <summary>How far a tap reaches into the scene.</summary>
    public const float RayLength = 200f;

    /// <summary>World height a lifted machine hangs at, and the seconds it takes to rise there.</summary>
    public const float HoldHeight = 1f;
    public const float LiftDurration = 0.1f;

    public RaycastHit m_Hit;
    public Ray m_Ray;
    public Machine? m_Holding;
    public LayerMask m_PlacingLayer = SceneLayers.Placing;
    public LayerMask m_AllLayers = SceneLayers.Taps;
    public GameObject? m_Box;
    public Vector3 m_TakePosition;
    public bool m_SingleTap;

    // The screen's tap effect, found once it exists and kept while it lives.
    private ITapEffect? m_TapEffect;

    public bool IsHoldingMachine => m_Holding != null;

    /// <summary>The machine the player has lifted, if any.</summary>
    public Machine? Holding => m_Holding;

    protected override void OnEnable()
    {
        m_Holding = null;
        m_Box?.SetActive(false);
        InputManager.OnClick += OnClick;
    }

    protected override void OnDisable()
    {
        InputManager.OnClick -= OnClick;
    }

    // The ray waits for the next physics step; two taps before it count as one.
    private void OnClick() => m_SingleTap = true;

    protected override void FixedUpdate()
    {
        if (m_SingleTap)
        {
            HandleTap();
            m_SingleTap = false;
            return;
        }
        if (!InputManager.HasInstance || !CameraBehaviour.HasInstance) return;
        var input = InputManager.Instance;
        if (input.IsInputDown && input.IsHold)
            CameraBehaviour.Instance.MoveCameraLocal(input.DeltaDrag3D * Time.fixedDeltaTime);
    }

    private void HandleTap()
    {
        var camera = CameraBehaviour.HasInstance ? CameraBehaviour.Instance.MainCamera : null;
        if (camera == null) return;
        var touch = InputManager.Instance.TouchPosition;
        m_Ray = camera.ScreenPointToRay(new Vector2(touch.X, touch.Y));
        int mask = IsHoldingMachine ? m_PlacingLayer : m_AllLayers;
        if (!Physics.Raycast(m_Ray, out m_Hit, RayLength, mask)) return;

        var hit = m_Hit.GameObject;
        if (hit.CompareTag(nameof(eTags.Product)))
        {
            var dough = hit.GetComponent<Dough>();
            if (dough != null && dough.HasReachedEnd) dough.SellDough();
        }
        else if (hit.CompareTag(nameof(eTags.Box)))
        {
            var box = hit.GetComponent<DeliveryBox>();
            if (box != null && box.IsReady && !box.IsOpened) box.Open();
        }
        else if (hit.CompareTag(nameof(eTags.Machine)))
        {
            Lift(hit);
        }
        else if (hit.CompareTag(nameof(eTags.Conveyor)) && m_Holding != null)
        {
            var belt = hit.GetComponent<ConveyerBelt>();
            if (belt != null) Place(belt);
        }
        else if (hit.CompareTag(nameof(eTags.Button)))
        {
            (hit.GetComponent<Button3D>() ?? hit.GetComponent<Button3DRelay>()?.m_Button)?.Click();
        }
        else if (hit.CompareTag(nameof(eTags.Suitcase)))
        {
            hit.GetComponent<Suitcase>()?.Clicked();
        }
        else
        {
            SpeedUp();
        }
    }

    /// <summary>
    /// Lifts the machine on the hit object (or its nearest ancestor with one). A machine already held is first put
    /// back on the belt it hangs over.
    /// </summary>
    private void Lift(GameObject i_Hit)
    {
        // A tagged object without a machine lifts nothing and leaves the camera as it is.
        var target = i_Hit.GetComponentInParent<Machine>();
        if (target == null) return;
        if (m_Holding != null)
        {
            var over = m_Holding.Transform.Position;
            over.Y = HoldHeight;
            var belt = FactoryOf(m_Holding)?.ConveyerAtPosition(over);
            // With no belt under it (a machine fresh from its box) the held one would be left hanging in the air,
            // unsaved: it stays in hand and the other machine stays where it is.
            if (belt == null) return;
            m_Holding.Transform.DOKill();
            belt.SetAttachedMachine(m_Holding);
        }
        else
        {
            ApplyCameraState(eCameraState.Upgrade);
        }

        m_Holding = target;
        m_Holding.Hold();
        FactoryOf(m_Holding)?.SetMachine(m_Holding, null);
        // A glide onto a belt still running would pull the machine back down.
        m_Holding.Transform.DOKill();
        m_Holding.Transform.DOMoveY(HoldHeight, LiftDurration);
        m_TakePosition = m_Holding.Transform.LocalPosition;
        if (m_Box != null)
        {
            m_Box.Transform.SetParent(m_Holding.Transform.Parent, false);
            m_Box.Transform.LocalPosition = m_TakePosition;
            m_Box.SetActive(true);
        }
    }

    /// <summary>Puts the held machine on the belt if the belt is free and takes machines; otherwise nothing happens.</summary>
    private void Place(ConveyerBelt i_Belt)
    {
        var machine = m_Holding!;
        if (i_Belt.AttachedMachine != null || !i_Belt.IsPlaceable) return;
        // A machine's place is kept relative to its own factory: a neighbour's belt seen at the edge is not free for it.
        var factory = FactoryOf(machine);
        if (factory != null && i_Belt.ParentFactory != factory) return;
        machine.Transform.DOKill();
        i_Belt.SetAttachedMachine(machine);
        m_Holding = null;
        m_Box?.SetActive(false);
        ApplyCameraState(eCameraState.Playing);
    }

    private void SpeedUp()
    {
        var factory = GameManager.HasInstance ? GameManager.Instance.CurrentFactory : null;
        factory?.TapSpeedUp();
        PlayTapEffect();
    }

    /// <summary>The in-game menu's touch effect (which plays the speed-up feedback); the feedback alone without a menu.</summary>
    private void PlayTapEffect()
    {
        if (m_TapEffect is not Component { IsAlive: true }) m_TapEffect = GameObject.FindFirstObjectOfType<ITapEffect>();
        if (m_TapEffect != null) m_TapEffect.ClickEffect();
        else JuiceManager.Instance.JuiceIt(eJuice.TapToSpeed);
    }

    private static Factory? FactoryOf(Machine i_Machine) =>
        i_Machine.ParentFactory ?? (GameManager.HasInstance ? GameManager.Instance.CurrentFactory : null);

    private static void ApplyCameraState(eCameraState i_State)
    {
        if (CameraBehaviour.HasInstance) CameraBehaviour.Instance.ApplyState(i_State, false);
    }
}
