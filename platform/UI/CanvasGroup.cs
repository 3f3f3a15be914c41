namespace Doughworks.Platform;

/// <summary>
/// Fades, disables or lets the pointer pass through everything under it at once. Groups multiply their alpha and
/// combine their flags down the hierarchy unless one ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float m_Alpha = 1f;

    public float Alpha { get => m_Alpha; set => m_Alpha = Mathf.Clamp01(value); }

    /// <summary>Controls under it react to the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics under it catch the pointer; false lets presses through to what lies below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one have no say below it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups from <paramref name="go"/> up allow controls on it to react.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is not { } g || !g.IsActiveAndEnabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }
}
