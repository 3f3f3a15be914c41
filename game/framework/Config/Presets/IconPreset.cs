namespace HollowpineSDK;

/// <summary>A drawn picture: its layers, bottom first, over the layers of the picture named <see cref="Over"/> if any.</summary>
public sealed class IconPreset
{
    public string? Over;
    public List<IconLayer> Layers = new();
}
