namespace Doughworks.Platform;

/// <summary>Scene-wide lighting: the ambient light that fills what the sun does not reach.</summary>
public sealed class RenderSettings
{
    /// <summary>Ambient light from above.</summary>
    public Color AmbientColor { get; set; } = new(1f, 0.96f, 0.9f);

    /// <summary>Ambient light from below; surfaces blend between the two by how much they face up.</summary>
    public Color AmbientGroundColor { get; set; } = new(0.85f, 0.78f, 0.72f);

    public float AmbientIntensity { get; set; } = 0.45f;
}
