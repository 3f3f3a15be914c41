namespace Doughworks.Platform;

/// <summary>Children one below the other from the top (the first child on top).</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override bool IsVertical => true;
}
