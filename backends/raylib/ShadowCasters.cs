using System.Numerics;
using System.Runtime.InteropServices;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// Sorts a frame's shadow casters into the ones that have stood still a good while (<see cref="BatchKey.Still"/>: the
/// room, the belts, machines at rest, products in the pit), drawn into a depth layer of their own and kept from frame
/// to frame, and the ones that move (products on the belts, a press at work), drawn every frame over a copy of that
/// layer. The kept layer is drawn again only when it would differ: the sun's view moved (the camera moved), its size
/// changed, or a kept caster moved, changed shape, came or went (a purchase, a placement), or a moving one came to
/// rest. Nothing here touches the GPU.
/// </summary>
public sealed class ShadowCasters
{
    /// <summary>Frames a still caster's mesh must keep its shape before it goes into the kept layer.</summary>
    public const int SettleFrames = 30;

    private readonly Dictionary<BatchKey, Entry> m_Entries = new();
    private readonly List<BatchKey> m_Gone = new();
    private readonly List<DrawCall> m_Settled = new();
    private readonly List<DrawCall> m_Moving = new();
    private Matrix4x4 m_LightViewProjection;
    private int m_Size;
    private int m_Frame;

    /// <summary>Casters in the kept layer this frame.</summary>
    public IReadOnlyList<DrawCall> Settled => m_Settled;

    /// <summary>Casters drawn over the kept layer this frame.</summary>
    public IReadOnlyList<DrawCall> Moving => m_Moving;

    /// <summary>The kept layer must be drawn again this frame, from <see cref="Settled"/>.</summary>
    public bool RedrawSettled { get; private set; }

    /// <summary>Times the kept layer was drawn since the start, for tests and diagnostics.</summary>
    public int SettledRedraws { get; private set; }

    /// <summary>Sorts the frame's opaque, shadow-casting calls of <paramref name="list"/>.</summary>
    public void Update(DrawList list, Matrix4x4 lightViewProjection, int mapSize)
    {
        m_Frame++;
        m_Settled.Clear();
        m_Moving.Clear();
        bool redraw = m_Frame == 1 || lightViewProjection != m_LightViewProjection || mapSize != m_Size;
        m_LightViewProjection = lightViewProjection;
        m_Size = mapSize;

        var instances = list.Instances;
        foreach (var call in list.Calls)
        {
            if (call.Transparent || !call.Key.CastsShadows) continue;
            var models = instances.Slice(call.Start, call.Count);
            int meshVersion = call.Key.Mesh.Version;
            if (!m_Entries.TryGetValue(call.Key, out var entry))
            {
                entry = new Entry();
                m_Entries.Add(call.Key, entry);
            }
            bool changed = entry.SeenFrame == 0 || !entry.Holds(models, meshVersion);
            if (changed) entry.Take(models, meshVersion, m_Frame);
            // Only renderers that each stood still a good while (BatchKey.Still) are kept: a press between strokes
            // or a product waiting at a machine would go in and out of the layer, drawing it again each time. A
            // mesh that changes shape (a morph at work) waits until it holds its shape.
            bool settled = call.Key.Still && m_Frame - entry.MeshSince >= SettleFrames;
            if (settled ? changed || !entry.Settled : entry.Settled) redraw = true;
            entry.Settled = settled;
            entry.SeenFrame = m_Frame;
            (settled ? m_Settled : m_Moving).Add(call);
        }

        m_Gone.Clear();
        foreach (var (key, entry) in m_Entries)
        {
            if (entry.SeenFrame == m_Frame) continue;
            if (entry.Settled) redraw = true;
            m_Gone.Add(key);
        }
        foreach (var key in m_Gone) m_Entries.Remove(key);

        RedrawSettled = redraw;
        if (redraw) SettledRedraws++;
    }

    // What one call drew last: where each instance stood and which shape its mesh had, and since when.
    private sealed class Entry
    {
        private Matrix4x4[] m_Models = new Matrix4x4[4];
        private int m_Count;
        private int m_MeshVersion;
        // A mesh first seen is taken to hold its shape; only a change of it counts.
        public int MeshSince = -SettleFrames;
        public int SeenFrame;
        public bool Settled;

        public bool Holds(ReadOnlySpan<InstanceData> instances, int meshVersion)
        {
            if (instances.Length != m_Count || meshVersion != m_MeshVersion) return false;
            for (int i = 0; i < instances.Length; i++)
                if (!Same(instances[i].Model, m_Models[i])) return false;
            return true;
        }

        public void Take(ReadOnlySpan<InstanceData> instances, int meshVersion, int frame)
        {
            if (m_Models.Length < instances.Length) m_Models = new Matrix4x4[Math.Max(instances.Length, m_Models.Length * 2)];
            for (int i = 0; i < instances.Length; i++) m_Models[i] = instances[i].Model;
            m_Count = instances.Length;
            if (SeenFrame != 0 && meshVersion != m_MeshVersion) MeshSince = frame;
            m_MeshVersion = meshVersion;
        }
    }

    /// <summary>Bit for bit: a matrix that holds NaN still compares equal to itself.</summary>
    internal static bool Same(in Matrix4x4 a, in Matrix4x4 b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in b)));
}
