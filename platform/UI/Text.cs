using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// A label in a canvas: a string in a font, size and colour, aligned nine ways in its rectangle, wrapping at the
/// rectangle's width, optionally resized between two sizes to fit (best fit), with an outline and a drop shadow
/// for legibility over busy backgrounds. The layout is computed here (see <see cref="Layout"/>); the renderer only
/// draws the glyphs where it says.
/// </summary>
public sealed class Text : Graphic
{
    private string m_Value = "";
    private Font m_Font = Font.Default;
    private FontStyle m_FontStyle;
    private int m_FontSize = 36;
    private float m_LineSpacing = 1f;
    private TextAnchor m_Alignment = TextAnchor.MiddleCenter;
    private HorizontalWrapMode m_HorizontalOverflow;
    private VerticalWrapMode m_VerticalOverflow;
    private bool m_BestFit;
    private int m_MinSize = 10;
    private int m_MaxSize = 40;

    private TextLayout? m_Layout;
    private bool m_LayoutDirty = true;
    private int m_LayoutRectVersion = -1;
    private IFontMeasurer? m_LayoutMeasurer;

    /// <summary>The string shown.</summary>
    public string Value
    {
        get => m_Value;
        set
        {
            value ??= "";
            if (m_Value == value) return;
            m_Value = value;
            m_LayoutDirty = true;
        }
    }

    public void SetText(string value) => Value = value;

    public Font Font { get => m_Font; set { m_Font = value ?? Font.Default; m_LayoutDirty = true; } }
    public FontStyle FontStyle { get => m_FontStyle; set { m_FontStyle = value; m_LayoutDirty = true; } }

    /// <summary>Glyph box height in canvas units.</summary>
    public int FontSize { get => m_FontSize; set { m_FontSize = Math.Max(1, value); m_LayoutDirty = true; } }

    public float LineSpacing { get => m_LineSpacing; set { m_LineSpacing = value; m_LayoutDirty = true; } }
    public TextAnchor Alignment { get => m_Alignment; set { m_Alignment = value; m_LayoutDirty = true; } }
    public HorizontalWrapMode HorizontalOverflow { get => m_HorizontalOverflow; set { m_HorizontalOverflow = value; m_LayoutDirty = true; } }
    public VerticalWrapMode VerticalOverflow { get => m_VerticalOverflow; set { m_VerticalOverflow = value; m_LayoutDirty = true; } }

    /// <summary>Pick the largest whole size between <see cref="ResizeTextMinSize"/> and <see cref="ResizeTextMaxSize"/> that fits.</summary>
    public bool ResizeTextForBestFit { get => m_BestFit; set { m_BestFit = value; m_LayoutDirty = true; } }
    public int ResizeTextMinSize { get => m_MinSize; set { m_MinSize = Math.Max(1, value); m_LayoutDirty = true; } }
    public int ResizeTextMaxSize { get => m_MaxSize; set { m_MaxSize = Math.Max(1, value); m_LayoutDirty = true; } }

    /// <summary>Outline thickness in canvas units around every glyph; 0 for none.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>Drop shadow offset in canvas units (x right, y up); zero for none.</summary>
    public Vector2 ShadowOffset { get; set; }
    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.5f);

    public override bool DrawsMesh => false;

    public TextGenerationSettings Settings => new(m_Font, m_FontStyle, m_FontSize, m_LineSpacing, m_Alignment,
        m_HorizontalOverflow, m_VerticalOverflow, m_BestFit, m_MinSize, m_MaxSize);

    /// <summary>The lines as they are drawn now, laid out again when the text, its settings, its rectangle or the font measurer changed.</summary>
    public TextLayout Layout
    {
        get
        {
            m_Layout ??= new TextLayout();
            var measurer = Measurer;
            int version = RectTransform.RectVersion;
            if (m_LayoutDirty || version != m_LayoutRectVersion || measurer != m_LayoutMeasurer)
            {
                TextGenerator.Populate(m_Layout, m_Value, Settings, RectTransform.Rect, measurer);
                m_LayoutDirty = false;
                m_LayoutRectVersion = version;
                m_LayoutMeasurer = measurer;
            }
            return m_Layout;
        }
    }

    /// <summary>Width the text needs on one line per paragraph.</summary>
    public float PreferredWidth => TextGenerator.PreferredWidth(m_Value, m_Font, m_FontStyle, m_FontSize, Measurer);

    /// <summary>Height the text needs at the rectangle's width.</summary>
    public float PreferredHeight
    {
        get
        {
            var layout = new TextLayout();
            var settings = Settings with { VerticalOverflow = VerticalWrapMode.Overflow, ResizeTextForBestFit = false };
            TextGenerator.Populate(layout, m_Value, settings, RectTransform.Rect, Measurer);
            return Math.Max(1, layout.Lines.Count) * layout.LineHeight - (layout.LineHeight - layout.FontSize);
        }
    }

    private IFontMeasurer Measurer => GameObject?.World is { } world ? UIWorld.Of(world).FontMeasurer : ApproximateFontMeasurer.Instance;

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        m_Layout = null;
        m_LayoutDirty = true;
    }

    public override string ToString() => $"{GameObject?.Name} (Text \"{m_Value}\")";
}
