using Doughworks.Platform;

namespace Doughworks.Game;

/// <summary>
/// The colours of the factory floor: warm, bright and readable from the top-down camera. Food reads by hue (red
/// sauce, yellow cheese, pink icing, brown chocolate), each machine by its body colour, and the floor and walls stay
/// soft so the line stands out on them.
/// </summary>
public static class Palette
{
    /// <summary>The least height on the screen, in pixels, of the words in the scene (names, price tags) and of the boards' prices.</summary>
    public const float LeastTextPixels = 9f;
    public const float LeastPricePixels = 11f;

    private static Color Rgb(int i_R, int i_G, int i_B) => Color.FromBytes((byte)i_R, (byte)i_G, (byte)i_B);

    // ---- dough and bakes ----
    public static readonly Color Dough = Rgb(232, 192, 132);
    /// <summary>
    /// Blue falls further than red here, in proportion, which makes the shadow warmer. Shade would
    /// scale the channels equally and keep the hue.
    /// </summary>
    public static readonly Color DoughShade = Rgb(212, 168, 110);
    public static readonly Color Flour = Rgb(255, 250, 240);
    public static readonly Color CrustLight = Rgb(232, 176, 96);
    public static readonly Color Crust = Rgb(226, 150, 72);
    public static readonly Color CrustDark = Rgb(178, 98, 44);
    public static readonly Color Crumb = Rgb(236, 196, 128);
    public static readonly Color Fried = Rgb(222, 142, 62);
    public static readonly Color FriedBand = Rgb(250, 214, 150);

    /// <summary>
    /// Multipliers that turn the white-tinted dough bodies into bakes when the game tweens their material colour
    /// (the configuration's cooked colours): raw dough times <see cref="CookedTint"/> is a golden crust.
    /// </summary>
    public static readonly Color CookedTint = Rgb(227, 168, 87);
    /// <summary>
    /// Lower than CookedTint in all three channels, so the same dough comes out darker: Dough (232,
    /// 192, 132) times this is about (183, 104, 39).
    /// </summary>
    public static readonly Color DonutCookedTint = Rgb(201, 138, 75);
    /// <summary>
    /// Takes away less blue than the other two tints. CakeBatter (240, 200, 112) times this is
    /// about (204, 125, 45).
    /// </summary>
    public static readonly Color CakeCookedTint = Rgb(217, 160, 102);

    // ---- toppings ----
    public static readonly Color Sauce = Rgb(222, 48, 34);
    public static readonly Color SauceBaked = Rgb(190, 36, 24);
    public static readonly Color Cheese = Rgb(255, 198, 56);
    /// <summary>
    /// Keeps the red of Cheese and lowers green and blue, so melting shifts the yellow towards
    /// orange rather than just darkening it.
    /// </summary>
    public static readonly Color CheeseMelted = Rgb(255, 176, 38);
    public static readonly Color CheeseBrowned = Rgb(226, 146, 44);
    public static readonly Color Basil = Rgb(70, 160, 60);
    public static readonly Color Icing = Rgb(255, 128, 178);
    /// <summary>
    /// Close to Shade(Icing, 0.38), but a value of its own: a change to Icing does not carry over.
    /// </summary>
    public static readonly Color IcingLight = Rgb(255, 176, 208);
    public static readonly Color Chocolate = Rgb(112, 56, 30);
    /// <summary>
    /// Brighter yet still brown. Shade(Chocolate, 0.27) would reach the same red but lift green to
    /// about 110 and blue to about 91, which looks greyer.
    /// </summary>
    public static readonly Color ChocolateLight = Rgb(150, 84, 46);
    public static readonly Color Cream = Rgb(255, 250, 236);
    public static readonly Color CreamShade = Rgb(244, 232, 210);
    public static readonly Color Cherry = Rgb(222, 24, 52);
    public static readonly Color Stem = Rgb(92, 140, 50);
    public static readonly Color CakeBatter = Rgb(240, 200, 112);
    public static readonly Color Sponge = Rgb(236, 176, 102);

    /// <summary>
    /// One array shared by its users; readonly protects the reference and not the entries, so
    /// callers must only read them.
    /// </summary>
    public static readonly Color[] Sprinkles =
    {
        Rgb(255, 92, 150), Rgb(255, 214, 60), Rgb(80, 170, 255), Rgb(110, 220, 110), Rgb(255, 255, 255), Rgb(255, 140, 50), Rgb(180, 110, 255),
    };

    // ---- belts and metal ----
    public static readonly Color BeltRubber = Rgb(58, 62, 74);
    public static readonly Color BeltStripe = Rgb(92, 98, 114);
    public static readonly Color BeltChevron = Rgb(255, 196, 64);
    public static readonly Color Steel = Rgb(196, 204, 216);
    public static readonly Color SteelDark = Rgb(124, 132, 148);
    public static readonly Color Chrome = Rgb(232, 238, 246);
    public static readonly Color Rubber = Rgb(52, 54, 62);
    public static readonly Color Hazard = Rgb(255, 200, 40);

    // ---- machine bodies, one hue each so a machine is known by its colour ----
    public static readonly Color Flattener = Rgb(74, 132, 232);
    public static readonly Color Saucer = Rgb(236, 84, 70);
    public static readonly Color Furnace = Rgb(210, 104, 70);
    public static readonly Color FurnaceBrick = Rgb(196, 92, 62);
    public static readonly Color Magic = Rgb(150, 92, 240);
    public static readonly Color MagicGlow = Rgb(196, 150, 255);
    public static readonly Color CheeseGrater = Rgb(255, 192, 48);
    public static readonly Color DonutDrill = Rgb(255, 142, 48);
    public static readonly Color DonutTopping = Rgb(255, 122, 176);
    public static readonly Color DonutFryer = Rgb(36, 168, 176);
    public static readonly Color Oil = Rgb(248, 194, 60);
    public static readonly Color SprinkleGun = Rgb(146, 206, 56);
    public static readonly Color CakeShaper = Rgb(158, 128, 236);
    public static readonly Color ChocolateTopper = Rgb(150, 92, 58);
    public static readonly Color CreamTopper = Rgb(110, 214, 188);
    /// <summary>
    /// Near DonutDrill, with equal red and only 26 more green and 24 more blue. Keep the two apart
    /// when changing either, as bodies are told by colour.
    /// </summary>
    public static readonly Color Generator = Rgb(255, 168, 72);
    public static readonly Color MachineTrim = Rgb(255, 246, 228);
    public static readonly Color MachineDark = Rgb(70, 62, 78);
    public static readonly Color Fire = Rgb(255, 150, 40);
    public static readonly Color FireCore = Rgb(255, 232, 120);
    /// <summary>
    /// Carries colour only. Rgb takes no alpha, so transparency has to be set elsewhere, for
    /// instance on the material.
    /// </summary>
    public static readonly Color Glass = Rgb(190, 230, 255);

    // ---- floor and walls ----
    public static readonly Color FloorA = Rgb(228, 196, 150);
    /// <summary>
    /// Sits just 16, 22 and 24 below FloorA in red, green and blue, which keeps the contrast low;
    /// FloorGrout drops a further 34 to 42.
    /// </summary>
    public static readonly Color FloorB = Rgb(212, 174, 126);
    public static readonly Color FloorGrout = Rgb(172, 132, 92);
    public static readonly Color Wall = Rgb(250, 170, 120);
    public static readonly Color WallCap = Rgb(255, 240, 220);
    public static readonly Color WallBase = Rgb(200, 120, 84);
    public static readonly Color Wood = Rgb(206, 146, 88);
    public static readonly Color WoodDark = Rgb(158, 100, 58);
    public static readonly Color Sack = Rgb(216, 192, 148);
    public static readonly Color Leaf = Rgb(86, 178, 84);
    public static readonly Color LeafDark = Rgb(52, 136, 66);
    public static readonly Color Pot = Rgb(214, 110, 72);

    // ---- interface accents in the scene ----
    public static readonly Color Money = Rgb(84, 200, 92);
    public static readonly Color MoneyDark = Rgb(36, 120, 48);
    public static readonly Color Gold = Rgb(255, 204, 48);
    public static readonly Color ButtonRed = Rgb(240, 64, 52);
    public static readonly Color ButtonGreen = Rgb(76, 196, 84);
    /// <summary>
    /// Almost equal channels make a grey, so a disabled button differs from the red and green ones
    /// by lack of hue as well as by brightness.
    /// </summary>
    public static readonly Color ButtonDisabled = Rgb(150, 150, 158);
    public static readonly Color Highlight = Rgb(255, 236, 120);
    /// <summary>
    /// Nodes.Text puts this on each label it makes, so it has to stay dark enough to frame light
    /// text.
    /// </summary>
    public static readonly Color TextOutline = Rgb(64, 36, 20);
    public static readonly Color Cardboard = Rgb(214, 164, 104);
    public static readonly Color CardboardDark = Rgb(178, 126, 72);
    public static readonly Color Ribbon = Rgb(236, 64, 96);
    public static readonly Color Skin = Rgb(255, 214, 176);
    public static readonly Color Sleeve = Rgb(80, 140, 240);
    public static readonly Color White = Rgb(255, 255, 255);

    /// <summary>A lighter (t &gt; 0) or darker (t &lt; 0) variant of a colour, keeping its alpha.</summary>
    public static Color Shade(Color i_C, float i_T) => i_T >= 0
        ? new Color(i_C.R + (1 - i_C.R) * i_T, i_C.G + (1 - i_C.G) * i_T, i_C.B + (1 - i_C.B) * i_T, i_C.A)
        : new Color(i_C.R * (1 + i_T), i_C.G * (1 + i_T), i_C.B * (1 + i_T), i_C.A);
}
