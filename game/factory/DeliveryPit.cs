using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The end of a line: finished products pile on two trap doors until the trap button opens them and the pile falls
/// onto the sell area below. Auto-sell keeps the doors open for a while, a hand holding the button down.
/// The pit also keeps its pile: products pass the pane across its mouth going in but not coming out, and glance off
/// sideways so the pile spreads; a product that lay still on the shut doors is held there (so the pile sleeps instead
/// of being jostled by every newcomer) until the doors open; one that got out anyway, or fell out of the world, is
/// put back in after a moment. Every finished product so waits for the trap, and none blocks the line's limit.
/// </summary>
public class DeliveryPit : Component
{
    public Button3D? m_Button;
    public Button3D? m_AutoSellButton;
    public TweenPRS? m_DoorATween;
    public TweenPRS? m_DoorBTween;
    public GameObject? m_AutoSellBubble;
    public bool m_IsOpen;
    public bool m_IsAutoSellActive;
    public float m_AutoSellActivationTime = -AutoSellDurration;
    public TweenPRS? m_AutoHand;
    public int m_UsageCount;

    /// <summary>The factory whose finished products land here.</summary>
    public Factory? m_Factory;

    /// <summary>The unseen pane across the mouth the belt throws through.</summary>
    public Collider? m_Mouth;

    /// <summary>The inside, in the pit's frame: half the shaft's width, the doors' top, the sell area's height, the panes' top.</summary>
    public float m_HalfSize = LineModels.PitHalf;
    public float m_DoorTop = LineModels.DoorTop;
    public float m_Bottom = LineModels.PitBottom;
    public float m_Top = 3f;

    /// <summary>Seconds a finished product may spend outside the pit before it is put back in.</summary>
    public const float OutsideTime = 3f;

    /// <summary>A product this far below the sell area has fallen out of the world: it is put back at once.</summary>
    public const float LostDepth = 1f;

    /// <summary>Most sideways speed a product thrown in glances off with.</summary>
    public const float Scatter = 3f;

    /// <summary>
    /// Seconds a product lies still on the closed doors before it is held; still means slower than these. Long enough
    /// that one at the top of a little hop is not caught in the air (it passes such speeds within a few hundredths
    /// of a second), short enough that a product is simulated for little more than its flight: a tumbling product
    /// is what the pit's physics costs.
    /// </summary>
    public const float SettleTime = 0.15f;
    public const float SettleSpeed = 0.3f;
    public const float SettleSpin = 3f;

    // Products thrown in and not yet held still, and those held; the top of the pile in the pit's frame.
    private readonly Dictionary<Dough, PitStay> m_Stays = new();
    private readonly HashSet<Dough> m_Held = new();
    private readonly List<Dough> m_Gone = new();
    private Predicate<Dough>? m_NotHeld;
    private int m_Watch;
    private int m_HeldCount;
    private float m_PileTop;
    private float m_HeldTop = float.MinValue;
    private int m_Returned;

    /// <summary>Seconds auto-sell keeps the doors open; the trap button refuses clicks for as long.</summary>
    public const float AutoSellDurration = 30f;

    /// <summary>Every this many uses of the trap the auto-sell offer shows, for <see cref="BubbleTime"/> seconds.</summary>
    public const int BubbleEvery = 5;
    public const float BubbleTime = 5f;

    /// <summary>Seconds the doors stay open after they have swung down.</summary>
    public const float CloseDelay = 1f;

    public bool IsOpen => m_IsOpen;
    public bool IsAutoSellActive => m_IsAutoSellActive;
    public int UsageCount => m_UsageCount;

    /// <summary>Products put back into the pit since the game started.</summary>
    public int ReturnedCount => m_Returned;

    /// <summary>Products held still on the closed doors right now.</summary>
    public int SettledCount => m_HeldCount;

    protected override void OnEnable()
    {
        m_Button?.AddListener(OpenTrap);
        m_AutoSellButton?.AddListener(AutoSellRV);
        m_AutoSellActivationTime = -AutoSellDurration;
        HandObject?.SetActive(false);
        m_AutoSellBubble?.SetActive(false);
    }

    protected override void OnDisable()
    {
        m_Button?.RemoveListener(OpenTrap);
        // Also undone here, so that enabling the pit again does not add the bubble's listener twice.
        m_AutoSellButton?.RemoveListener(AutoSellRV);
        ReleasePile();
        m_Stays.Clear();
    }

    private GameObject? HandObject => m_AutoHand?.GameObject;

    public void OpenTrap()
    {
        if (m_IsOpen) return;
        if (Time.time < m_AutoSellActivationTime + AutoSellDurration) return;
        JuiceManager.Instance.JuiceIt(eJuice.SellButtonPress);
        ReleasePile();
        m_DoorATween?.TweenIt(CloseAfterDelay);
        // Door B keeps the callback of its last close; a forward pass must not run it, or the doors would count as shut.
        m_DoorBTween?.TweenIt(null);
        m_IsOpen = true;
        GameManager.Instance.TrapButtonUsed();
        m_UsageCount++;
        if (m_UsageCount % BubbleEvery == 0)
        {
            ShowRvAutoSell();
            Invoke(nameof(HideRvAutoSell), BubbleTime);
        }
    }

    public void CloseAfterDelay() => Invoke(nameof(Close), CloseDelay);

    public void Close()
    {
        m_DoorATween?.RevertTween();
        if (m_DoorBTween != null) m_DoorBTween.Revert(OnDoorsClosed, 1f, Ease.Linear);
        else OnDoorsClosed();
    }

    private void OnDoorsClosed() => m_IsOpen = false;

    /// <summary>The auto-sell offer's button.</summary>
    public void AutoSellRV()
    {
        HideRvAutoSell();
        AdsManager.Instance.ShowRewardedAd(ActivateAutoSell, AdPlacements.AutoSell);
    }

    /// <summary>The reward: the doors stay open and a hand holds the trap button down.</summary>
    public void ActivateAutoSell()
    {
        m_AutoSellActivationTime = Time.time;
        m_IsAutoSellActive = true;
        // A close still pending from an earlier use of the trap must not shut the doors during auto-sell.
        CancelInvoke(nameof(Close));
        ReleasePile();
        HandObject?.SetActive(true);
        m_AutoHand?.TweenIt(PressWithHand);
        m_DoorATween?.TweenIt(null);
        m_DoorBTween?.TweenIt(null);
        Invoke(nameof(DeactivateAutoSell), AutoSellDurration);
    }

    private void PressWithHand() => m_Button?.Press();

    public void DeactivateAutoSell()
    {
        m_IsAutoSellActive = false;
        HandObject?.SetActive(false);
        m_Button?.ResetScale();
        Close();
    }

    public void ShowRvAutoSell() => m_AutoSellBubble?.SetActive(true);

    public void HideRvAutoSell() => m_AutoSellBubble?.SetActive(false);

    // ---- keeping the pile ----

    protected override void FixedUpdate()
    {
        var factory = m_Factory;
        if (factory == null) return;
        int watch = ++m_Watch;
        float dt = Time.deltaTime;
        bool shut = !m_IsOpen && !m_IsAutoSellActive;
        float pileTop = MathF.Max(m_DoorTop, m_HeldTop);
        int watched = 0, held = 0;
        var products = factory.Dough;
        for (int i = 0; i < products.Count; i++)
        {
            var dough = products[i];
            if (!dough.HasReachedEnd) continue;
            // Only the pit holds a finished product still, and a held one lies where it was left: nothing to look at.
            if (dough.m_Rigidbody.IsKinematic)
            {
                held++;
                continue;
            }
            ref var stay = ref CollectionsMarshal.GetValueRefOrAddDefault(m_Stays, dough, out bool known);
            if (!known || stay.Seen != watch - 1) Arrive(dough, ref stay);
            stay.Seen = watch;
            watched++;
            if (stay.Shape == null) continue;

            var center = Transform.InverseTransformPoint(stay.Shape.WorldCenter);
            if (!float.IsFinite(center.X) || !float.IsFinite(center.Y) || !float.IsFinite(center.Z) || center.Y < m_Bottom - LostDepth)
            {
                PutBack(dough, ref stay);
                continue;
            }
            if (MathF.Abs(center.X) > m_HalfSize || MathF.Abs(center.Z) > m_HalfSize)
            {
                stay.Still = 0f;
                stay.Outside += dt;
                if (stay.Outside >= OutsideTime) PutBack(dough, ref stay);
                continue;
            }
            stay.Outside = 0f;
            float top = center.Y + stay.Radius;
            if (stay.Entering && center.X >= -m_HalfSize + stay.Radius + 0.02f)
            {
                // Wholly inside: from now on the mouth holds it in like any other wall. It glances off sideways, so
                // that the pile spreads over the doors instead of heaping up in line with the mouth.
                stay.Entering = false;
                if (m_Mouth != null) Physics.IgnoreCollision(stay.Shape, m_Mouth, false);
                var aside = Transform.TransformDirection(new Vector3(0f, 0f, Randomness.Range(-Scatter, Scatter)));
                dough.m_Rigidbody.AddForce(aside, ForceMode.VelocityChange);
            }
            pileTop = MathF.Max(pileTop, top);
            if (Settle(dough, ref stay, shut && center.Y > m_DoorTop, dt))
            {
                m_HeldTop = MathF.Max(m_HeldTop, top);
                m_Stays.Remove(dough);
                watched--;
                held++;
            }
        }
        m_PileTop = pileTop;
        m_HeldCount = held;
        if (m_Stays.Count > watched) ForgetGone(watch);
        // Held products sold by a tap are gone from the pile.
        if (m_Held.Count > held) m_Held.RemoveWhere(m_NotHeld ??= IsNotHeld);
    }

    private static bool IsNotHeld(Dough i_Dough) => !i_Dough.IsActiveAndEnabled || !i_Dough.HasReachedEnd || !i_Dough.m_Rigidbody.IsKinematic;

    private void Arrive(Dough i_Dough, ref PitStay i_Stay)
    {
        i_Stay = default;
        var shape = i_Dough.GetComponent<Collider>();
        i_Stay.Shape = shape;
        if (shape == null) return;
        var extents = shape.Bounds.Extents;
        i_Stay.Radius = MathF.Max(extents.X, MathF.Max(extents.Y, extents.Z));
        // Just thrown off the belt: let it through the mouth.
        if (m_Mouth != null)
        {
            Physics.IgnoreCollision(shape, m_Mouth);
            i_Stay.Entering = true;
        }
    }

    /// <summary>Holds a product that has lain still on the shut doors long enough; true when it did.</summary>
    private bool Settle(Dough i_Dough, ref PitStay i_Stay, bool i_OnShutDoors, float i_Dt)
    {
        var body = i_Dough.m_Rigidbody;
        if (!i_OnShutDoors)
        {
            i_Stay.Still = 0f;
            return false;
        }
        bool still = body.IsSleeping ||
            (body.Velocity.LengthSquared() < SettleSpeed * SettleSpeed && body.AngularVelocity.LengthSquared() < SettleSpin * SettleSpin);
        i_Stay.Still = still ? i_Stay.Still + i_Dt : 0f;
        if (i_Stay.Still < SettleTime) return false;
        body.IsKinematic = true;
        m_Held.Add(i_Dough);
        return true;
    }

    /// <summary>The doors open: everything held on them falls with them.</summary>
    private void ReleasePile()
    {
        foreach (var dough in m_Held)
            if (!IsNotHeld(dough)) dough.m_Rigidbody.IsKinematic = false;
        m_Held.Clear();
        m_HeldCount = 0;
        m_HeldTop = float.MinValue;
    }

    /// <summary>Drops a product that got out back into the pit, over the pile, at rest.</summary>
    private void PutBack(Dough i_Dough, ref PitStay i_Stay)
    {
        var body = i_Dough.m_Rigidbody;
        if (i_Stay.Entering && m_Mouth != null && i_Stay.Shape != null) Physics.IgnoreCollision(i_Stay.Shape, m_Mouth, false);
        i_Stay.Entering = false;
        i_Stay.Outside = 0f;
        i_Stay.Still = 0f;

        float r = i_Stay.Radius;
        float reach = MathF.Max(0f, m_HalfSize - r - 0.05f);
        float height = Math.Clamp(m_PileTop + r + 0.1f, m_DoorTop + r + 0.05f, m_Top - r);
        var drop = Transform.TransformPoint(new Vector3(Randomness.Range(-reach, reach), height, Randomness.Range(-reach, reach)));
        var offset = i_Stay.Shape != null ? i_Stay.Shape.WorldCenter - i_Dough.Transform.Position : Vector3.Zero;
        if (!float.IsFinite(offset.X) || !float.IsFinite(offset.Y) || !float.IsFinite(offset.Z)) offset = Vector3.Zero;
        if (!IsFinite(i_Dough.Transform.WorldRotation)) i_Dough.Transform.WorldRotation = Quaternion.Identity;
        body.Position = drop - offset;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        m_Returned++;
    }

    private static bool IsFinite(Quaternion i_Q) => float.IsFinite(i_Q.X) && float.IsFinite(i_Q.Y) && float.IsFinite(i_Q.Z) && float.IsFinite(i_Q.W);

    private void ForgetGone(int i_Watch)
    {
        m_Gone.Clear();
        foreach (var (dough, stay) in m_Stays)
            if (stay.Seen != i_Watch) m_Gone.Add(dough);
        foreach (var dough in m_Gone) m_Stays.Remove(dough);
    }
}
