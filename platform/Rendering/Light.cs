using System.Numerics;

namespace Doughworks.Platform;

/// <summary>The sun: light of one colour arriving along the transform's forward.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = new(1f, 0.97f, 0.92f);
    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderWorld.Of(GameObject.World!).Add(this);

    protected internal override void OnDisable()
    {
        if (GameObject.World is { } world) RenderWorld.Of(world).Remove(this);
    }
}
