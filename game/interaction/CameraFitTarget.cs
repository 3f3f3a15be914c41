using System.Collections.Generic;
using System.Numerics;
using Doughworks.Platform;

/// <summary>
/// Marks a part of a view the camera keeps inside the part of the window the HUD leaves free: a belt with the
/// machine it may carry, the generator, the pit with its buttons, a sell board and the spot its box drops on; in the
/// bakery, a counter or a table with its offer bubble, the cash register and the door.
/// The box is given in the object's own space; the camera frames every active target under the view's root.
/// </summary>
public class CameraFitTarget : Component
{
    /// <summary>The part to keep in view, in the object's own space.</summary>
    public Bounds m_LocalBounds = new(Vector3.Zero, Vector3.One);

    /// <summary>The targets of <paramref name="i_Engine"/> now enabled, in the order they were enabled.</summary>
    public static IReadOnlyList<CameraFitTarget> AllEnabled(Engine i_Engine) => Registry.Of(i_Engine).Targets;

    /// <summary>Counts every change of the enabled set, so a fit can tell its targets moved on.</summary>
    public static int Version(Engine i_Engine) => Registry.Of(i_Engine).Version;

    /// <summary>Adds a target round <paramref name="i_Centre"/> sized <paramref name="i_Size"/> to <paramref name="i_Object"/>.</summary>
    public static CameraFitTarget Add(GameObject i_Object, Vector3 i_Centre, Vector3 i_Size)
    {
        var target = i_Object.AddComponent<CameraFitTarget>();
        target.m_LocalBounds = new Bounds(i_Centre, i_Size);
        return target;
    }

    /// <summary>Writes the eight world corners of the box into <paramref name="i_Corners"/>.</summary>
    public void WorldCorners(Span<Vector3> i_Corners)
    {
        var min = m_LocalBounds.Min;
        var max = m_LocalBounds.Max;
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            i_Corners[i] = Transform.TransformPoint(local);
        }
    }

    protected override void OnEnable()
    {
        var registry = Registry.Of(GameObject.World!);
        registry.Targets.Add(this);
        registry.Version++;
    }

    protected override void OnDisable()
    {
        if (GameObject.World is not { } world) return;
        var registry = Registry.Of(world);
        registry.Targets.Remove(this);
        registry.Version++;
    }

    // One list per engine: two scenes on two test threads never share their targets.
    private sealed class Registry
    {
        public readonly List<CameraFitTarget> Targets = new();
        public int Version;

        public static Registry Of(Engine i_Engine)
        {
            var registry = i_Engine.Services.Get<Registry>();
            if (registry == null)
            {
                registry = new Registry();
                i_Engine.Services.Set(registry);
            }
            return registry;
        }
    }
}
