using System.Text.Json.Serialization;
using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>
/// One layer of a drawn picture: <see cref="Fill"/> painted in <see cref="Color"/> ("#RRGGBB", "#RRGGBBAA" for a
/// see-through one, or a named colour of the game's), with an outline <see cref="Outline"/> wide around it in
/// <see cref="OutlineColor"/> (by default the pictures' ink).
/// </summary>
public sealed class IconLayer
{
    [JsonRequired] public IconShape Fill = null!;
    [JsonRequired] public string Color = "";
    public float Outline;
    public string? OutlineColor;

    internal bool m_Checked;
    internal Color m_Color;
    internal Color? m_OutlineColor;

    private Func<System.Numerics.Vector2, float>? m_Shape;

    /// <summary>The shape's distance function, made the first time the picture is painted (most are never painted in a run).</summary>
    public Func<System.Numerics.Vector2, float> Shape => m_Shape ??= m_Checked ? Fill.Compile() : throw new InvalidOperationException("The layer was not read from a checked file.");
    public Color Paint => m_Color;
    public Color? OutlinePaint => m_OutlineColor;
}
