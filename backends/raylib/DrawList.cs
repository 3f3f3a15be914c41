/*
 * Turns the world's renderers and texts into draw calls that index one shared instance array.
 * Build runs the whole frame: opaque surfaces gather in buckets kept per batch key and are then
 * copied out bucket by bucket, while transparent ones are sorted by depth and appended after them.
 * Texts go into a list of their own, sorted the same way. The frame counter advances once per
 * Build and drives both the stillness test for shadow casters and the dropping of unused records.
 * What the public lists hold lasts until the next Build, which clears and refills them.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// One frame's drawing, worked out on the CPU without touching the GPU: visible renderers grouped into instanced
/// calls by mesh, sub-mesh, texture and winding (opaque first), then transparent surfaces and 3D texts from back
/// to front. The lists are reused from frame to frame so that building them does not allocate in steady state.
/// </summary>
public sealed class DrawList
{
    // A batch nobody drew for this many frames is dropped, letting go of its mesh.
    private const int StaleFrames = 600;

    /// <summary>
    /// Frames a shadow caster must keep its place to count as still (<see cref="BatchKey.Still"/>): three seconds at
    /// sixty frames, longer than a product waits at a machine or a press rests between strokes.
    /// </summary>
    public const int StillFrames = 180;

    private static readonly Material s_DefaultMaterial = new(Color.White, "Default");

    private readonly Dictionary<BatchKey, Bucket> m_Buckets = new();
    /// <summary>
    /// Holds the same buckets as the dictionary, in order of creation, so that the opaque calls
    /// keep a steady order between frames. Add to and remove from both together.
    /// </summary>
    private readonly List<Bucket> m_BucketOrder = new();
    private readonly List<TransparentItem> m_Transparent = new();
    private readonly List<DrawCall> m_Calls = new();
    private readonly List<TextDraw> m_Texts = new();
    /// <summary>
    /// Keyed by object identity; renderers that cast no shadow never get an entry.
    /// </summary>
    private readonly Dictionary<Renderer, Placement> m_Placements = new(ReferenceEqualityComparer.Instance);
    private readonly List<Renderer> m_Gone = new();
    private InstanceData[] m_Instances = new InstanceData[256];
    private int m_InstanceCount;
    private int m_Frame;

    /// <summary>
    /// Read this again after each Build: growth replaces the array behind the span, and otherwise
    /// its contents are overwritten.
    /// </summary>
    public ReadOnlySpan<InstanceData> Instances => m_Instances.AsSpan(0, m_InstanceCount);
    public IReadOnlyList<DrawCall> Calls => m_Calls;
    public IReadOnlyList<TextDraw> Texts => m_Texts;

    /// <summary>Renderers left out because they were outside the camera's view.</summary>
    public int Culled { get; private set; }

    public Matrix4x4 ViewProjection { get; private set; }

    public void Build(RenderWorld world, Camera camera)
    {
        m_Frame++;
        m_Calls.Clear();
        m_Texts.Clear();
        m_Transparent.Clear();
        m_InstanceCount = 0;
        Culled = 0;
        // Resetting the count is enough: the item arrays keep their capacity, and old entries past
        // the count are never copied.
        foreach (var b in m_BucketOrder) b.Count = 0;

        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix;
        ViewProjection = viewProjection;
        var frustum = Frustum.FromViewProjection(viewProjection);
        var cameraPosition = camera.Transform.Position;
        var cameraForward = camera.Transform.Forward;

        var renderers = world.Renderers;
        for (int r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (!renderer.IsVisible) continue;
            var mesh = renderer.RenderMesh;
            if (mesh == null || mesh.VertexCount == 0) continue;
            var model = renderer.Transform.LocalToWorldMatrix;
            var bounds = mesh.Bounds;
            var center = Vector3.Transform(bounds.Center, model);
            // Half the box's diagonal times the largest axis scale, so rotation does not matter:
            // extents (1, 2, 2) have length 3, and a scale of (1, 1, 2) makes the radius 6.
            float radius = bounds.Extents.Length() * MaxAxisScale(model);
            if (!frustum.Intersects(center, radius))
            {
                Culled++;
                continue;
            }
            // A negative determinant means an odd number of flipped axes, which reverses the
            // triangles' winding: scale (-1, 1, 1) is mirrored, (-1, -1, 1) is not.
            bool mirrored = Determinant3(model) < 0f;
            // Reached only by renderers in view, so a caster's placement is compared with the one
            // it had when last in view, and time spent out of view does not restart its count.
            bool still = renderer.CastShadows && IsStill(renderer, model);
            int subMeshes = mesh.SubMeshCount;
            int materials = renderer.MaterialCount;
            // Material i draws sub-mesh i; extra materials draw the last sub-mesh again, as layered passes.
            for (int i = 0; i < materials; i++)
            {
                // With two sub-meshes and three materials, the passes draw sub-meshes 0, 1 and 1.
                int subMesh = Math.Min(i, subMeshes - 1);
                if (mesh.GetTriangles(subMesh).Length == 0) continue;
                var material = renderer.GetSharedMaterial(i) ?? s_DefaultMaterial;
                var key = new BatchKey(mesh, subMesh, material.MainTexture, mirrored, renderer.CastShadows, still);
                var data = Instance(model, material);
                if (material.Transparent)
                {
                    if (material.Color.A <= 0f) continue;
                    // Distance along the view direction, taken from the centre of the whole mesh,
                    // so all sub-meshes of one renderer tie and the order of adding decides
                    // between them.
                    float depth = Vector3.Dot(center - cameraPosition, cameraForward);
                    m_Transparent.Add(new TransparentItem(key, data, depth, m_Transparent.Count));
                }
                else
                {
                    GetBucket(key).Add(data);
                }
            }
        }

        foreach (var b in m_BucketOrder)
        {
            if (b.Count == 0) continue;
            // A new bucket gets its first item at once, so it is stamped here in the same frame,
            // before the stale check sees it.
            b.LastFrame = m_Frame;
            int start = m_InstanceCount;
            Reserve(b.Count);
            Array.Copy(b.Items, 0, m_Instances, start, b.Count);
            m_InstanceCount += b.Count;
            m_Calls.Add(new DrawCall(b.Key, start, b.Count, false));
        }

        // List.Sort is not stable, so ties fall back on the order of adding; without that, layered
        // passes of one mesh could swap from frame to frame.
        m_Transparent.Sort(static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order));
        // Only direct neighbours may merge, or the depth order would break: keys A, A, B, A give
        // three calls of 2, 1 and 1 instances.
        foreach (var item in m_Transparent)
        {
            Reserve(1);
            m_Instances[m_InstanceCount] = item.Data;
            // Neighbours in depth order that share everything go in one call.
            if (m_Calls.Count > 0 && m_Calls[^1] is { Transparent: true } last && last.Key == item.Key && last.Start + last.Count == m_InstanceCount)
                m_Calls[^1] = last with { Count = last.Count + 1 };
            else
                m_Calls.Add(new DrawCall(item.Key, m_InstanceCount, 1, true));
            // Advanced only now, because the merge test above compares the last call's end with
            // the index of the item just written.
            m_InstanceCount++;
        }

        BuildTexts(world, camera, frustum, cameraPosition, cameraForward);
        DropStaleBuckets();
    }

    private void BuildTexts(RenderWorld world, Camera camera, Frustum frustum, Vector3 cameraPosition, Vector3 cameraForward)
    {
        var cameraRight = camera.Transform.Right;
        var cameraUp = camera.Transform.Up;
        foreach (var text in world.Texts)
        {
            if (!text.IsActiveAndEnabled || string.IsNullOrEmpty(text.Text) || text.Color.A <= 0f) continue;
            float lineHeight = text.WorldFontSize;
            if (lineHeight <= 0f) continue;
            var anchor = text.Transform.Position;
            // A generous sphere: the text may run a little over half a line height per character either way.
            float radius = lineHeight * (1f + 0.6f * text.Text.Length);
            if (!frustum.Intersects(anchor, radius))
            {
                Culled++;
                continue;
            }
            // A billboard takes the camera's axes and so faces the screen; other texts use their
            // own, or the camera's where an axis has shrunk to almost nothing.
            var right = text.Billboard ? cameraRight : SafeNormalize(text.Transform.Right, cameraRight);
            var up = text.Billboard ? cameraUp : SafeNormalize(text.Transform.Up, cameraUp);
            float depth = Vector3.Dot(anchor - cameraPosition, cameraForward);
            if (text.MinPixelHeight > 0f && depth > 0f)
            {
                // A world unit at this depth covers this many pixels of the window's height.
                float perUnit = camera.PixelHeight / (2f * depth * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f));
                // At 1000 pixels of height, a 90 degree field of view and depth 5, a unit covers
                // 100 pixels, so a minimum of 20 pixels raises the line height to at least 0.2.
                lineHeight = MathF.Max(lineHeight, text.MinPixelHeight / perUnit);
            }
            m_Texts.Add(new TextDraw(text, anchor, right, up, lineHeight, depth));
        }
        m_Texts.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
    }

    /// <summary>
    /// Packs what may differ within a batch; the texture is not here because it is part of the key.
    /// Smoothness rides in the fourth emission component, in place of the emission's alpha.
    /// </summary>
    internal static InstanceData Instance(Matrix4x4 model, Material material)
    {
        var emission = material.EmissionColor;
        var scale = material.MainTextureScale;
        var offset = material.MainTextureOffset;
        return new InstanceData
        {
            Model = model,
            Color = material.Color.ToVector4(),
            EmissionGloss = new Vector4(emission.R, emission.G, emission.B, material.Smoothness),
            UvTransform = new Vector4(scale.X, scale.Y, offset.X, offset.Y),
        };
    }

    private Bucket GetBucket(BatchKey key)
    {
        if (!m_Buckets.TryGetValue(key, out var bucket))
        {
            bucket = new Bucket(key);
            m_Buckets.Add(key, bucket);
            m_BucketOrder.Add(bucket);
        }
        return bucket;
    }

    // Whether the renderer has stood where it is for StillFrames frames, by its world matrix bit for bit.
    private bool IsStill(Renderer renderer, in Matrix4x4 model)
    {
        if (!m_Placements.TryGetValue(renderer, out var placement))
        {
            placement = new Placement();
            m_Placements.Add(renderer, placement);
            placement.Model = model;
            placement.Since = m_Frame;
        }
        else if (!ShadowCasters.Same(placement.Model, model))
        {
            placement.Model = model;
            placement.Since = m_Frame;
        }
        // Stamped even when nothing moved: this keeps the record alive, while Since alone measures
        // stillness. A caster first met in frame 10 and never moved counts as still from frame
        // 190.
        placement.Seen = m_Frame;
        return m_Frame - placement.Since >= StillFrames;
    }

    private void DropStaleBuckets()
    {
        // Sweeping every 120th frame means an unused entry goes 600 to 719 frames after its last
        // use.
        if (m_Frame % 120 != 0) return;
        m_Gone.Clear();
        foreach (var (renderer, placement) in m_Placements)
            if (m_Frame - placement.Seen >= StaleFrames) m_Gone.Add(renderer);
        foreach (var renderer in m_Gone) m_Placements.Remove(renderer);
        // Runs backwards so that removing an entry does not shift those still to be checked.
        for (int i = m_BucketOrder.Count - 1; i >= 0; i--)
        {
            var b = m_BucketOrder[i];
            if (m_Frame - b.LastFrame < StaleFrames) continue;
            m_Buckets.Remove(b.Key);
            m_BucketOrder.RemoveAt(i);
        }
    }

    /// <summary>
    /// Makes room but leaves the count to the caller. Doubling keeps growth rare, and a large batch
    /// gets what it needs: 200 used of 256 with 400 more gives 600, not 512.
    /// </summary>
    private void Reserve(int more)
    {
        if (m_InstanceCount + more <= m_Instances.Length) return;
        Array.Resize(ref m_Instances, Math.Max(m_Instances.Length * 2, m_InstanceCount + more));
    }

    private static float MaxAxisScale(in Matrix4x4 m)
    {
        // The rows of the matrix are the transformed unit axes; their squared lengths are compared
        // so that one square root suffices.
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private static float Determinant3(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);

    /// <summary>
    /// Normalizing a zero vector would give NaN, so anything shorter than about a millionth of a
    /// unit yields the fallback.
    /// </summary>
    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : fallback;

    /// <summary>
    /// A class, so that IsStill can update the record it looked up without storing it back in the
    /// dictionary.
    /// </summary>
    private sealed class Placement
    {
        public Matrix4x4 Model;
        public int Since;
        public int Seen;
    }

    private readonly record struct TransparentItem(BatchKey Key, InstanceData Data, float Depth, int Order);

    private sealed class Bucket(BatchKey key)
    {
        public BatchKey Key { get; } = key;
        public InstanceData[] Items = new InstanceData[16];
        public int Count;
        public int LastFrame;

        public void Add(in InstanceData data)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
            Items[Count++] = data;
        }
    }
}
