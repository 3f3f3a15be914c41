using System.Numerics;
using Doughworks.Platform;
using static Doughworks.Game.UiBuild;

namespace Doughworks.Game;

/// <summary>
/// The look of the factory screens and the offline panel, on the interface's shared palette and pictures
/// (<see cref="UiArt"/>), and the few pieces of their own their builders add to <see cref="UiBuild"/>'s. Sizes are
/// canvas units of the portrait 1080 x 1920 reference.
/// </summary>
public static class FactoriesMapStyle
{
    // The interface's own palette, with the few colours these screens add.
    public static readonly Color Cream = UiArt.Cream;
    public static readonly Color CreamDeep = UiArt.CreamEdge;
    public static readonly Color Crust = UiArt.Chocolate;
    public static readonly Color CrustSoft = UiArt.Cocoa;
    public static readonly Color Glaze = UiArt.Caramel;
    public static readonly Color GlazeDeep = UiArt.CaramelDeep;
    public static readonly Color Backdrop = UiArt.Dim;
    public static readonly Color Shade = UiArt.ChocolateGlass;
    public static readonly Color ButtonLip = UiArt.Shadow;
    public static readonly Color Row = new(1f, 0.985f, 0.95f);
    public static readonly Color Badge = new(1f, 0.85f, 0.51f);
    public static readonly Color Gold = new(1f, 0.76f, 0.22f);
    public static readonly Color Track = new(0.89f, 0.8f, 0.68f);
    public static readonly Color DoughPurple = new(0.62f, 0.38f, 0.86f);
    public static readonly Color Storage = new(0.36f, 0.72f, 0.9f);

    private static UiArt Art => FactoriesMapIcons.Current.Art;

    /// <summary>A cream card with a soft edge, nine-sliced.</summary>
    public static Sprite Card => Art.PanelBordered;

    /// <summary>A plain rounded shape to tint (cards, rows), nine-sliced.</summary>
    public static Sprite Rounded => Art.Panel;

    /// <summary>A fully rounded bar end to end: buttons, tracks, badges.</summary>
    public static Sprite Pill => Art.Pill;

    public static Sprite Circle => Art.Circle;
    public static Sprite Ring => Art.Ring;
    public static Sprite Glow => Art.Glow;
    public static Sprite Coin => Art.Coin;
    public static Sprite DoughCoin => Art.DoughCoin;
    public static Sprite Solid => Art.Solid;
    public static Sprite Padlock => Art.Drawn(UiArt.LockPicture, 96);
    public static Sprite Arrow => Art.Drawn(UiArt.ArrowPicture, 96);

    /// <summary>White text with a soft dark edge, readable on any coloured button or bar.</summary>
    public static Text OnColour(Text i_Text)
    {
        i_Text.Color = Color.White;
        i_Text.OutlineWidth = Math.Max(1.5f, i_Text.FontSize * 0.05f);
        i_Text.OutlineColor = new Color(0.2f, 0.1f, 0.04f, 0.45f);
        i_Text.ShadowOffset = new Vector2(0, -Math.Max(2f, i_Text.FontSize * 0.06f));
        i_Text.ShadowColor = new Color(0.2f, 0.1f, 0.04f, 0.35f);
        return i_Text;
    }

    /// <summary>
    /// A rounded button in <paramref name="i_Colour"/> at the middle of its parent, its face the target of the press
    /// tint. A shadowed lip under it makes it read as something to press, whatever tint its face takes later.
    /// </summary>
    public static Button Button(string i_Name, Transform i_Parent, Vector2 i_Position, Vector2 i_Size, Color i_Colour, out Image i_Image, Sprite? i_Shape = null) =>
        UiBuild.Button(Rect(i_Name, i_Parent, i_Position, i_Size), i_Shape ?? Pill, i_Colour, ButtonLip, new Vector2(0, -9), out i_Image, "Lip");

    /// <summary>A currency icon with an amount beside it, the two kept centred together in <paramref name="i_Size"/>.</summary>
    public static Text PriceTag(string i_Name, Transform i_Parent, Vector2 i_Position, Vector2 i_Size, Sprite i_Icon, int i_FontSize, Color i_Colour)
    {
        var rect = Rect(i_Name, i_Parent, i_Position, i_Size);
        var tag = rect.GameObject.AddComponent<FactoryPriceTagUI>();
        float iconSize = MathF.Min(i_Size.Y, i_FontSize * 1.15f);
        tag.m_Icon = Icon("Icon", rect.Transform, Vector2.Zero, iconSize, i_Icon).RectTransform;
        var text = FitLabel("Amount", rect.Transform, new Vector2(0, 1), new Vector2(i_Size.X - iconSize, i_Size.Y), "", i_FontSize, i_Colour, FontStyle.Bold);
        text.ResizeTextForBestFit = false;
        tag.m_Text = text;
        return text;
    }

    /// <summary>A horizontal bar: a track and a fill image (horizontal fill from the left) inside it.</summary>
    public static Image Bar(string i_Name, Transform i_Parent, Vector2 i_Position, Vector2 i_Size, Color i_Fill, out RectTransform i_Rect)
    {
        i_Rect = Rect(i_Name, i_Parent, i_Position, i_Size);
        Image(i_Rect, Pill, Track);
        var fillRect = Stretch("Fill", i_Rect.Transform, new Vector2(5, 5), new Vector2(-5, -5));
        // Filled, not sliced: the bar's length is its fill amount; its picture follows its size.
        var fill = Image(fillRect, Pill, i_Fill);
        fill.GameObject.AddComponent<FactoryBarFillUI>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = (int)OriginHorizontal.Left;
        fill.FillAmount = 0f;
        return fill;
    }

    public static Color Darker(Color i_Colour, float i_Factor) => new(i_Colour.R * i_Factor, i_Colour.G * i_Factor, i_Colour.B * i_Factor, i_Colour.A);

    public static Color Lighter(Color i_Colour, float i_Amount) => Color.Lerp(i_Colour, Color.White, i_Amount).WithAlpha(i_Colour.A);
}
