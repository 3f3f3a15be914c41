using System;
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// A bonus case riding a factory's belts like a product, never processed. A tap flies it in front of the camera,
/// where it opens and offers its reward; one nobody taps falls off the end into the pit and offers it from there.
/// Either way it shrinks away and goes back to the pool of its own kind.
/// </summary>
public class Suitcase : Component, ITriggerListener, ICollisionListener
{
    public eSuitcaseType SuitcaseType;
    public GameObject? m_TapToClaim;
    public Factory? ParentFactory;
    public bool IsMoving;
    public Vector3 m_TargetPosition;
    public float m_MoveDurration = 0.5f;
    public bool HasReachedEnd;
    public Rigidbody? m_Rigidbody;
    public TweenPRS? m_OpenTween;
    public ParticleSystem? m_OpenFx;
    public bool IsOpened;

    /// <summary>Seconds between the opening's end and the reward.</summary>
    public const float RewardDelay = 2f;

    /// <summary>A case thrown off the line that falls this far below the floor has missed the pit: it offers its reward anyway.</summary>
    public const float LostDepth = -8f;

    // Set once the reward is offered, so a second touch of the pit, or a touch after a tap, offers nothing more.
    private bool m_IsLeaving;
    private FactoryManagerEvent? m_MoveNext;
    private Action? m_ReachedNext;

    private FactoryManagerEvent MoveNextHandler => m_MoveNext ??= MoveNext;
    private Action ReachedNextHandler => m_ReachedNext ??= ReachedNext;

    /// <summary>The pool this case comes from and goes back to.</summary>
    public ePool PoolKind => SuitcaseType == eSuitcaseType.DoughCoins ? ePool.DoughCoinsBox : ePool.CashSuitcase;

    /// <summary>The case is waiting on a belt (not moving, not thrown off, not taken to the camera): it holds that belt.</summary>
    public bool IsResting => !IsMoving && !HasReachedEnd && !IsOpened && !m_IsLeaving;

    /// <summary>The belt under the case; none without a factory or off every belt.</summary>
    public ConveyerBelt? CurrentBelt => ParentFactory != null ? ParentFactory.ConveyerAtPosition(Transform.Position) : null;

    private static bool IsEverClicked
    {
        get => PlayerPrefs.GetInt("IsEverClicked", 0) == 1;
        set => PlayerPrefs.SetInt("IsEverClicked", value ? 1 : 0);
    }

    protected override void OnCloned(Component i_Source)
    {
        m_MoveNext = null;
        m_ReachedNext = null;
    }

    protected override void OnDisable()
    {
        Transform.DOKill();
        CancelInvoke(nameof(DisableAndQueue));
        GameManager.OnTaskCompleted -= MoveNextHandler;
        ParentFactory?.RemoveSuitcase(this);
    }

    protected override void Update()
    {
        // Thrown past the pit (or out of the world): the reward still comes.
        if (HasReachedEnd && !IsOpened && !m_IsLeaving && Transform.Position.Y < LostDepth) DisableAndQueue();
    }

    // ---- start ----

    public void StartupSuitcase(Factory? i_Factory, Vector3 i_StartPosition)
    {
        m_TapToClaim?.SetActive(!IsEverClicked);
        IsMoving = false;
        HasReachedEnd = false;
        IsOpened = false;
        m_IsLeaving = false;
        Transform.LocalScale = Vector3.One;
        m_OpenTween?.ResetTween();

        // Backwards: its front, with the clasp, faces the player's side of the floor.
        Transform.WorldRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Transform.Position = i_StartPosition;
        ParentFactory = i_Factory;
        if (m_Rigidbody != null)
        {
            m_Rigidbody.IsKinematic = true;
            m_Rigidbody.Velocity = Vector3.Zero;
            m_Rigidbody.AngularVelocity = Vector3.Zero;
        }

        MoveNext();
        GameManager.OnTaskCompleted += MoveNextHandler;
        if (i_Factory != null)
        {
            Transform.SetParent(i_Factory.Transform, true);
            i_Factory.AddSuitcase(this);
        }
        SuitcaseCounts.Of(GameObject).Spawned++;
    }

    // ---- the line ----

    public void MoveNext()
    {
        if (IsOpened || IsMoving || HasReachedEnd) return;
        var factory = ParentFactory;
        if (factory == null) return;
        var belt = CurrentBelt;
        if (belt == null || belt.IsProcessing) return;
        var next = factory.GetNextConveyer(belt);
        if (next == null || next.IsProcessing || factory.CheckConveyOccupied(next)) return;
        IsMoving = true;
        m_TargetPosition = next.Position;
        factory.MoveOnto(Transform, m_TargetPosition, m_MoveDurration, ReachedNextHandler);
        belt.Move();
    }

    public void ReachedNext()
    {
        if (IsOpened) return;
        IsMoving = false;
        var factory = ParentFactory;
        var belt = CurrentBelt;
        belt?.Stop();
        if (factory == null) return;
        if (factory.GetNextConveyer(belt) == null) ReachedEnd();
        else LateMoveNext();
    }

    public void LateMoveNext()
    {
        MoveNext();
        ParentFactory?.TaskComplete(-1);
    }

    /// <summary>Off the last belt: it drops into the pit like a product.</summary>
    public void ReachedEnd()
    {
        if (IsOpened) return;
        HasReachedEnd = true;
        var belt = CurrentBelt;
        var direction = belt != null ? belt.Direction : Transform.Right;
        // The pit's mouth lets thrown products in and keeps them there; the case goes in the same way.
        var mouth = ParentFactory?.GetComponentInChildren<DeliveryPit>()?.m_Mouth;
        var shape = GetComponent<Collider>();
        if (mouth != null && shape != null) Physics.IgnoreCollision(shape, mouth);
        if (m_Rigidbody == null) return;
        m_Rigidbody.IsKinematic = false;
        m_Rigidbody.AddForce(10f * direction + Vector3.UnitY, ForceMode.Impulse);
    }

    // ---- the tap ----

    public void Clicked()
    {
        if (IsOpened || m_IsLeaving) return;
        IsEverClicked = true;
        m_TapToClaim?.SetActive(false);
        IsOpened = true;
        IsMoving = false;
        Transform.DOKill();
        SuitcaseCounts.Of(GameObject).Opened++;
        var holder = CameraBehaviour.HasInstance ? CameraBehaviour.Instance.DisplayHolder : null;
        if (holder != null) Transform.SetParent(holder, true);
        if (m_Rigidbody != null) m_Rigidbody.IsKinematic = true;
        // The belt it sat on is free now: whatever waited behind it may move on.
        if (!HasReachedEnd) ParentFactory?.TaskComplete(-1);
        Transform.DOLocalMove(Vector3.Zero, 0.5f).SetEase(Ease.OutQuad).OnComplete(OpenSuitcase);
        Transform.DOLocalRotate(Vector3.Zero, 0.5f).SetEase(Ease.OutQuad);
    }

    public void OpenSuitcase()
    {
        if (m_OpenTween != null) m_OpenTween.TweenIt(SuitcaseOpened);
        else SuitcaseOpened();
    }

    public void SuitcaseOpened()
    {
        if (m_OpenFx != null)
        {
            m_OpenFx.GameObject.SetActive(true);
            m_OpenFx.Play();
        }
        JuiceManager.Instance.JuiceIt(eJuice.ClaimMoney);
        Invoke(nameof(DisableAndQueue), RewardDelay);
    }

    // ---- reward and return ----

    public void DisableAndQueue()
    {
        if (m_IsLeaving) return;
        m_IsLeaving = true;
        var menu = UserInterfaceManager.HasInstance ? UserInterfaceManager.Instance.InGameMenu : null;
        if (SuitcaseType == eSuitcaseType.DoughCoins) menu?.ShowDoughReward();
        else menu?.ShowMoneyReward();
        Transform.DOKill();
        Transform.DOScale(Vector3.Zero, 0.25f).OnComplete(BackToPool);
    }

    private void BackToPool()
    {
        if (m_Rigidbody != null) m_Rigidbody.IsKinematic = true;
        PoolManager.Instance.Queue(PoolKind, GameObject);
    }

    public void OnTriggerEnter(Collider i_Other) => TouchedPit(i_Other.GameObject);

    public void OnCollisionEnter(Collision i_Collision) => TouchedPit(i_Collision.GameObject);

    private void TouchedPit(GameObject i_Other)
    {
        // A case on its way to the camera passes through whatever is there.
        if (IsOpened || m_IsLeaving || !i_Other.CompareTag(nameof(eTags.Sell))) return;
        SuitcaseCounts.Of(GameObject).FellInPit++;
        DisableAndQueue();
    }
}
