using Doughworks.Platform;
using HollowpineSDK;

/// <summary>Dresses a HUD ribbon in the colour of the factory on screen; the bakery keeps the last factory's colours.</summary>
public class FactoryColorTint : Component
{
    public Image? m_Face;
    public Image? m_Edge;

    /// <summary>How much darker the edge below the face is drawn.</summary>
    public float m_EdgeShade = 0.72f;

    protected override void OnEnable()
    {
        GameManager.OnFactoryChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => GameManager.OnFactoryChanged -= Refresh;

    public void Refresh()
    {
        int index = StorageManager.Instance.CurrentFactory;
        var factories = GameConfig.Instance?.Levels.Factories;
        if (factories == null || index < 0 || index >= factories.Count) return;
        var colour = factories[index].FactoryColor;
        if (m_Face != null) m_Face.Color = colour;
        if (m_Edge != null) m_Edge.Color = (colour * m_EdgeShade).WithAlpha(colour.A);
    }
}
