using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Pictures of models for the interface, drawn by the renderer away from the screen. A request hands back its
/// texture at once, clear until the renderer has drawn it (before the next frame it shows), so a caller can put it
/// in an image straight away. Only an engine with a renderer has a studio: a host without one (headless) installs
/// none, and callers go without pictures.
/// </summary>
public sealed class PictureStudio
{
    private readonly Queue<PictureRequest> m_Pending = new();

    /// <summary>The studio of <paramref name="engine"/>, if its host draws.</summary>
    public static PictureStudio? Of(Engine engine) => engine.Services.Get<PictureStudio>();

    /// <summary>Gives <paramref name="engine"/> a studio (the drawing host does this); the one it has if it has one.</summary>
    public static PictureStudio Install(Engine engine)
    {
        var studio = engine.Services.Get<PictureStudio>();
        if (studio == null)
        {
            studio = new PictureStudio();
            engine.Services.Set(studio);
        }
        return studio;
    }

    /// <summary>Requests waiting for the renderer.</summary>
    public int Pending => m_Pending.Count;

    /// <summary>Pictures drawn so far.</summary>
    public int Drawn { get; private set; }

    /// <summary>
    /// Asks for a <paramref name="size"/>-pixel square picture of <paramref name="mesh"/> seen along
    /// <paramref name="viewDirection"/>; the returned texture is clear until it has been drawn.
    /// </summary>
    public Texture2D Request(Mesh mesh, Material[] materials, Vector3 viewDirection, int size, string name)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(materials);
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size), $"A picture must be at least 1 pixel, not {size}.");
        var target = new Texture2D(size, size, name) { Wrap = TextureWrap.Clamp };
        target.Fill(Color.Clear);
        target.Apply();
        var direction = viewDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(viewDirection) : Vector3.UnitZ;
        m_Pending.Enqueue(new PictureRequest(mesh, materials, direction, target));
        return target;
    }

    /// <summary>The next request to draw, for the renderer.</summary>
    public bool TryTake(out PictureRequest request)
    {
        if (m_Pending.Count == 0)
        {
            request = null!;
            return false;
        }
        request = m_Pending.Dequeue();
        return true;
    }

    /// <summary>The renderer has written the pixels of <paramref name="request"/>'s target.</summary>
    public void Delivered(PictureRequest request)
    {
        request.Target.Apply();
        Drawn++;
    }
}
