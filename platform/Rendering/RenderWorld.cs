namespace Doughworks.Platform;

/// <summary>
/// What a renderer needs to draw one engine's scenes: the enabled renderers, particle effects, cameras, lights and 3D texts, kept up
/// to date by their enable and disable steps so that drawing never walks the scene. One per engine, in its services.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<Renderer> m_Renderers = new();
    private readonly List<Camera> m_Cameras = new();
    private readonly List<Light> m_Lights = new();
    private readonly List<TextMesh> m_Texts = new();
    private readonly List<ParticleSystem> m_ParticleSystems = new();

    public RenderSettings Settings { get; } = new();

    public IReadOnlyList<Renderer> Renderers => m_Renderers;
    public IReadOnlyList<Camera> Cameras => m_Cameras;
    public IReadOnlyList<Light> Lights => m_Lights;
    public IReadOnlyList<TextMesh> Texts => m_Texts;

    /// <summary>The enabled particle effects, idle ones included (a renderer skips those without particles).</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => m_ParticleSystems;

    /// <summary>The render world of <paramref name="engine"/>, made on first use.</summary>
    public static RenderWorld Of(Engine engine)
    {
        var world = engine.Services.Get<RenderWorld>();
        if (world == null)
        {
            world = new RenderWorld();
            engine.Services.Set(world);
        }
        return world;
    }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in m_Cameras)
                if (c.CompareTag(Camera.MainCameraTag)) return c;
            return m_Cameras.Count > 0 ? m_Cameras[0] : null;
        }
    }

    /// <summary>The light that shades the scene: the first enabled directional light.</summary>
    public Light? MainLight
    {
        get
        {
            foreach (var l in m_Lights)
                if (l.Type == LightType.Directional) return l;
            return null;
        }
    }

    internal void Add(Renderer r)
    {
        if (r.m_RenderSlot >= 0) return;
        r.m_RenderSlot = m_Renderers.Count;
        m_Renderers.Add(r);
    }

    // Swap with the last so removal stays constant-time with thousands of renderers.
    internal void Remove(Renderer r)
    {
        int slot = r.m_RenderSlot;
        if (slot < 0 || slot >= m_Renderers.Count || m_Renderers[slot] != r) return;
        int last = m_Renderers.Count - 1;
        var moved = m_Renderers[last];
        m_Renderers[slot] = moved;
        moved.m_RenderSlot = slot;
        m_Renderers.RemoveAt(last);
        r.m_RenderSlot = -1;
    }

    internal void Add(ParticleSystem p)
    {
        if (p.m_RenderSlot >= 0) return;
        p.m_RenderSlot = m_ParticleSystems.Count;
        m_ParticleSystems.Add(p);
    }

    internal void Remove(ParticleSystem p)
    {
        int slot = p.m_RenderSlot;
        if (slot < 0 || slot >= m_ParticleSystems.Count || m_ParticleSystems[slot] != p) return;
        int last = m_ParticleSystems.Count - 1;
        var moved = m_ParticleSystems[last];
        m_ParticleSystems[slot] = moved;
        moved.m_RenderSlot = slot;
        m_ParticleSystems.RemoveAt(last);
        p.m_RenderSlot = -1;
    }

    internal void Add(Camera c) { if (!m_Cameras.Contains(c)) m_Cameras.Add(c); }
    internal void Remove(Camera c) => m_Cameras.Remove(c);
    internal void Add(Light l) { if (!m_Lights.Contains(l)) m_Lights.Add(l); }
    internal void Remove(Light l) => m_Lights.Remove(l);
    internal void Add(TextMesh t) { if (!m_Texts.Contains(t)) m_Texts.Add(t); }
    internal void Remove(TextMesh t) => m_Texts.Remove(t);
}
