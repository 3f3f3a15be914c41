namespace Doughworks.Platform;

/// <summary>Children side by side from the left (the first child leftmost).</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override bool IsVertical => false;
}
