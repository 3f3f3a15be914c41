using Doughworks.Platform;

namespace Doughworks.Game;

/// <summary>
/// The store's colours: warm cream cards on the factory's colour, brown ink, and the configured button colours
/// for what the player can buy. Kept in one place so the upgrade rows, the machine rows and the boards agree.
/// </summary>
public static class StoreStyle
{
    public static readonly Color Card = Rgb(255, 249, 238);
    public static readonly Color CardEdge = Rgb(236, 214, 182);
    public static readonly Color Sheet = Rgb(255, 240, 214);
    public static readonly Color Ink = Rgb(92, 52, 28);
    public static readonly Color InkSoft = Rgb(150, 104, 70);
    public static readonly Color Chip = Rgb(255, 226, 160);
    public static readonly Color ChipInk = Rgb(120, 70, 20);
    public static readonly Color Badge = Rgb(255, 217, 130);
    public static readonly Color TabOn = Rgb(255, 240, 214);
    public static readonly Color TabOff = new(1f, 1f, 1f, 0.42f);
    public static readonly Color Notification = Rgb(232, 52, 52);
    public static readonly Color ButtonText = Color.White;
    public static readonly Color TextShadow = new(0.25f, 0.12f, 0.04f, 0.45f);
    public static readonly Color IconOutline = Rgb(92, 52, 28);
    public static readonly Color Owned = Rgb(76, 164, 84);

    public static Color Rgb(int i_R, int i_G, int i_B) => new(i_R / 255f, i_G / 255f, i_B / 255f, 1f);
}
