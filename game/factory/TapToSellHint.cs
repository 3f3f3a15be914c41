using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The tap-to-sell hint of a pit: while finished products wait to be tapped (each marks itself with its
/// <see cref="Dough.m_TapToSell"/> flag, as before the first money comes in), one pointing hand hovers upright over the
/// top of the pile, bobbing, turned to the camera. One hand reads; a hand per product made a heap of them that
/// tumbled with the pile. Only the factory in view is looked at.
/// </summary>
public class TapToSellHint : Component
{
    public Factory? m_Factory;

    /// <summary>The hand, fingertip at its origin, pointing down.</summary>
    public Transform? m_Hand;

    /// <summary>Height of the fingertip over the product's centre, and how far it bobs.</summary>
    public float m_Hover = 1.2f;
    public float m_Bob = 0.18f;
    public float m_BobSpeed = 5f;

    /// <summary>The product the hand points at now, or none.</summary>
    public Dough? Target { get; private set; }

    protected override void OnEnable() => m_Hand?.GameObject.SetActive(false);

    protected override void LateUpdate()
    {
        if (m_Hand == null) return;
        // The pile settles slowly: the top is looked for a few times a second, the hand follows it every frame.
        if (Target == null || !Waits(Target) || ++m_FramesSinceLook >= LookInterval)
        {
            Target = FindTop();
            m_FramesSinceLook = 0;
        }
        bool show = Target != null;
        if (m_Hand.GameObject.ActiveSelf != show) m_Hand.GameObject.SetActive(show);
        if (!show) return;

        var at = Target!.Transform.Position;
        float bob = m_Bob * (0.5f + 0.5f * MathF.Sin(Time.time * m_BobSpeed));
        m_Hand.Position = at + Vector3.UnitY * (m_Hover + bob);
        var camera = CameraBehaviour.HasInstance ? CameraBehaviour.Instance.MainCamera : null;
        if (camera == null) return;
        var toCamera = (camera.Transform.Position - m_Hand.Position) with { Y = 0f };
        if (toCamera.LengthSquared() > 1e-6f) m_Hand.WorldRotation = Rotation.LookRotation(Vector3.Normalize(toCamera), Vector3.UnitY);
    }

    /// <summary>Frames between two looks for the top of the pile.</summary>
    public const int LookInterval = 6;

    private int m_FramesSinceLook;

    private bool InView => m_Factory != null && GameManager.HasInstance && GameManager.Instance.CurrentFactory == m_Factory;

    private bool Waits(Dough i_Dough) =>
        InView && i_Dough.HasReachedEnd && i_Dough.m_TapToSell != null && i_Dough.m_TapToSell.ActiveSelf && i_Dough.GameObject.ActiveInHierarchy;

    private Dough? FindTop()
    {
        if (!InView) return null;
        Dough? top = null;
        float highest = float.NegativeInfinity;
        foreach (var dough in m_Factory!.Dough)
        {
            if (dough == null || !dough.HasReachedEnd || dough.m_TapToSell == null || !dough.m_TapToSell.ActiveSelf || !dough.GameObject.ActiveInHierarchy) continue;
            float y = dough.Transform.Position.Y;
            if (y > highest)
            {
                highest = y;
                top = dough;
            }
        }
        return top;
    }
}
