namespace Doughworks.Platform;

/// <summary>A set of physics layers, one bit per layer; converts to and from its integer value.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public int Value;

    public LayerMask(int value) => Value = value;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Contains(int layer) => (uint)layer < PhysicsWorld.LayerCount && (Value & (1 << layer)) != 0;

    /// <summary>The layer of that name in the running engine, or -1.</summary>
    public static int NameToLayer(string name) => World.NameToLayer(name);

    public static string LayerToName(int layer) => World.LayerToName(layer);

    /// <summary>The mask of the named layers; names that are no layer are left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        var world = World;
        foreach (var name in layerNames)
        {
            int layer = world.NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    private static PhysicsWorld World => (Engine.Current ?? throw new InvalidOperationException("No engine is running.")).Physics;

    public readonly bool Equals(LayerMask other) => Value == other.Value;
    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);
    public override readonly int GetHashCode() => Value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    public override readonly string ToString() => $"LayerMask(0x{Value:X8})";
}
