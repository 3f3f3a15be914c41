using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// One segment of a production line: the area products rest on, the machine standing on it, and its scrolling
/// surface. Products move between belt centres by themselves; the belt only answers where it is, whether its machine
/// is busy, and whether a machine may be put on it.
/// </summary>
public class ConveyerBelt : Component
{
    public Factory? ParentFactory;
    public bool IsPlaceable = true;
    public bool IsLast;
    public MeshRenderer? m_MeshRenderer;
    public Bounds m_Bound;
    public Machine? AttachedMachine;
    public bool IsStopped;
    public GameObject? m_TapToPlace;

    /// <summary>The area in world space; it moves with the belt but never turns with it.</summary>
    public Bounds Bound => new(Transform.Position + m_Bound.Center, m_Bound.Size);

    public Vector3 Position => Bound.Center;

    /// <summary>The belt's own +X axis in world space: where a finished product is thrown at the end of the line.</summary>
    public Vector3 Direction => Transform.Right;

    public bool IsProcessing => AttachedMachine != null && AttachedMachine.IsProcessing;

    public void Stop() => IsStopped = true;

    public void Move() => IsStopped = false;

    protected override void Update()
    {
        var factory = ParentFactory;
        if (factory != null && m_MeshRenderer != null && m_MeshRenderer.MaterialCount > 1)
        {
            float step = factory.MaxSpeed * Time.deltaTime;
            float rate = (IsLast ? 6f : 0f) + (IsStopped ? 0f : 2f);
            if (rate > 0f && step != 0f)
            {
                var surface = m_MeshRenderer.GetMaterial(1);
                var offset = surface.MainTextureOffset + new Vector2(0f, -1f) * rate * step;
                // The surface repeats every unit: fold the offset back now and then so it keeps its precision for hours.
                if (offset.Y < -1024f) offset.Y %= 1f;
                surface.MainTextureOffset = offset;
            }
        }
        if (m_TapToPlace != null)
        {
            var player = GameManager.HasInstance ? GameManager.Instance.Player : null;
            bool holding = player != null && player.IsHoldingMachine;
            m_TapToPlace.SetActive(holding && AttachedMachine == null && IsPlaceable);
        }
    }

    /// <summary>Puts a machine on this belt: it plays its placing feedback, glides onto the belt and saves its place.</summary>
    public void SetAttachedMachine(Machine i_Machine)
    {
        AttachedMachine = i_Machine;
        i_Machine.Place();
        i_Machine.Transform.DOMove(Transform.Position, 0.1f).OnComplete(() => i_Machine.Position = Transform.LocalPosition);
    }
}
