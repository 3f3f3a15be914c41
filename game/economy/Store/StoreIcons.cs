/*
 * Draws the store's pictures from shape functions and keeps each finished sprite in a dictionary
 * under its name. Of finds the set registered in an engine's Services, or registers a new one, so
 * callers on the same engine share sprites. Get answers from the dictionary; on a miss it asks
 * Draw for the painter method that matches the name, turns the painter into a sprite and stores
 * it. Coin, Arrow and Tick use the same dictionary but take their sprites from SpriteFactory. The
 * painter methods stack fills from back to front, so the order of the Fill calls is part of each
 * picture.
 */
using System.Numerics;
using Doughworks.Game.Models;
using Doughworks.Platform;
using static IconPainter;

/// <summary>
/// The pictures the store shows, drawn in code and named as the configuration names them ("icon/upgrade/Speed",
/// "icon/machine/Furnace"), plus the store's own symbols (coin, advert, arrow). One set per engine, each picture made
/// on first use and shared after that; a name nobody draws gets a plain badge and one warning in the log.
/// </summary>
public sealed class StoreIcons
{
    /// <summary>
    /// Shapes are placed in fractions of the picture, so this sets how finely they are drawn and
    /// not their layout. The SpriteFactory symbols below pass their own 96 instead.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// Keys are compared exactly, case included, just as the switch in Draw matches them.
    /// </summary>
    private readonly Dictionary<string, Sprite> m_Sprites = new(StringComparer.Ordinal);

    public static StoreIcons Of(Engine i_Engine)
    {
        var icons = i_Engine.Services.Get<StoreIcons>();
        if (icons == null)
        {
            icons = new StoreIcons();
            // Without this registration each call would start with an empty dictionary and draw
            // its pictures again.
            i_Engine.Services.Set(icons);
        }
        return icons;
    }

    /// <summary>The icons of the engine the object lives in (the current engine for a loose object).</summary>
    public static StoreIcons Of(GameObject i_Object) => Of(i_Object.World ?? Engine.Current!);

    public Sprite Get(string i_Name)
    {
        if (m_Sprites.TryGetValue(i_Name, out var sprite)) return sprite;
        var painter = Draw(i_Name);
        // Null means that the switch in Draw has no case for the name. The caller still gets a
        // usable sprite.
        if (painter == null)
        {
            Log.Warning($"No store picture is drawn for '{i_Name}': a plain badge stands in.");
            painter = new IconPainter(Size).Fill(p => Circle(p, new(0.5f), 0.36f), StoreStyle.Badge, 0.03f);
        }
        sprite = painter.ToSprite(i_Name);
        // The badge is stored under the unknown name too, so the next request for it returns at
        // the lookup above and logs nothing.
        m_Sprites[i_Name] = sprite;
        return sprite;
    }

    /// <summary>
    /// The assignment is itself the result, so the first read both stores and returns the sprite.
    /// Draw has no case for this key, nor for the arrow and tick keys, so these three must be
    /// reached through their properties and not through Get.
    /// </summary>
    public Sprite Coin => m_Sprites.TryGetValue("store/coin", out var s) ? s : m_Sprites["store/coin"] = SpriteFactory.Coin(96);
    public Sprite Advert => Get("store/advert");
    public Sprite Arrow => m_Sprites.TryGetValue("store/arrow", out var s) ? s : m_Sprites["store/arrow"] = SpriteFactory.Arrow(96);
    public Sprite Tick => m_Sprites.TryGetValue("store/tick", out var s) ? s : m_Sprites["store/tick"] = SpriteFactory.Tick(96, 0.18f);

    /// <summary>
    /// Names match letter for letter, including spellings such as "Flattner" and "ChoclateTopper";
    /// a change here without the same change in the callers leads to the badge. StoreUIBuilder
    /// builds the upgrade names from the eUpgrades members, so renaming a member changes the key as
    /// well.
    /// </summary>
    private static IconPainter? Draw(string i_Name) => i_Name switch
    {
        "icon/upgrade/Speed" => Speed(),
        "icon/upgrade/Revenue" => Revenue(),
        "icon/upgrade/OfflineStorage" => OfflineStorage(),
        "icon/machine/Flattner" => Flattener(),
        "icon/machine/Saucer" => Saucer(),
        "icon/machine/Furnace" => Furnace(),
        "icon/machine/CheeseGrater" => CheeseGrater(),
        "icon/machine/DonutDrill" => DonutDrill(),
        "icon/machine/DonutTopping" => DonutTopping(),
        "icon/machine/DonutFryer" => DonutFryer(),
        "icon/machine/DonutSprinkleGun" => SprinkleGun(),
        "icon/machine/CakeShaper" => CakeShaper(),
        "icon/machine/ChoclateTopper" => ChocolateTopper(),
        "icon/machine/CreamTopper" => CreamTopper(),
        "store/advert" => Advert_(),
        _ => null,
    };

    /// <summary>
    /// Outline width as a fraction of the picture: 0.035 of 128 is about 4.5 pixels. Details such
    /// as highlights leave it out so that they blend into the shape beneath.
    /// </summary>
    private const float Line = 0.035f;
    private static IconPainter New() => new(Size);
    /// <summary>
    /// Coordinates run from 0 to 1 with y growing upwards: the bolt in Speed has its top at 0.95
    /// and its point at 0.05.
    /// </summary>
    private static Vector2 V(float x, float y) => new(x, y);

    // ---- upgrades ----

    private static IconPainter Speed()
    {
        // Corners are listed in order around the edge; swapping two would make the sides cross.
        var bolt = new[] { V(0.60f, 0.95f), V(0.22f, 0.46f), V(0.46f, 0.46f), V(0.36f, 0.05f), V(0.80f, 0.58f), V(0.55f, 0.58f), V(0.72f, 0.95f) };
        var shine = new[] { V(0.60f, 0.88f), V(0.33f, 0.52f), V(0.42f, 0.52f), V(0.64f, 0.88f) };
        return New()
            .Fill(p => Polygon(p, bolt), StoreStyle.Rgb(255, 204, 48), Line)
            .Fill(p => Polygon(p, shine), StoreStyle.Rgb(255, 240, 170));
    }

    private static IconPainter Revenue()
    {
        var gold = StoreStyle.Rgb(255, 200, 56);
        var rim = StoreStyle.Rgb(214, 146, 30);
        var arrow = new[] { V(0.72f, 0.97f), V(0.50f, 0.72f), V(0.63f, 0.72f), V(0.63f, 0.50f), V(0.81f, 0.50f), V(0.81f, 0.72f), V(0.94f, 0.72f) };
        var painter = New();
        // A stack of three coins seen from the side, the top one face up.
        for (int i = 0; i < 3; i++)
        {
            // Gives 0.16, 0.28 and 0.40. Being declared inside the loop, y is a separate variable
            // for each coin's lambdas, whereas a captured i would be one variable shared by all
            // three rounds.
            float y = 0.16f + 0.12f * i;
            // The side reaches 0.06 above and below y, and the step of 0.12 equals that height, so
            // each coin rests on the one below. Its rounded foot covers the lower coin's face
            // completely, leaving just the top face visible. The loop drops the return value and
            // relies on Fill adding to this same painter.
            painter.Fill(p => Union(Box(p, V(0.40f, y), V(0.30f, 0.06f)), Ellipse(p, V(0.40f, y - 0.06f), V(0.30f, 0.09f))), rim, Line);
            painter.Fill(p => Ellipse(p, V(0.40f, y + 0.06f), V(0.30f, 0.09f)), gold);
        }
        painter.Fill(p => Ellipse(p, V(0.40f, 0.52f), V(0.20f, 0.055f)), StoreStyle.Rgb(255, 230, 130));
        return painter.Fill(p => Polygon(p, arrow), StoreStyle.Rgb(86, 190, 92), Line);
    }

    private static IconPainter OfflineStorage()
    {
        // A piggy bank: money put away while the bakery sleeps.
        var pink = StoreStyle.Rgb(255, 150, 176);
        var dark = StoreStyle.Rgb(226, 104, 136);
        // Legs and body are joined in one fill so that the outline runs round the whole figure,
        // with no line where they meet. The slot comes before the coin, whose stem reaches down to
        // 0.74 and so just touches the slot's top edge at 0.745.
        return New()
            .Fill(p => Union(Union(Box(p, V(0.33f, 0.20f), V(0.06f, 0.10f), 0.04f), Box(p, V(0.66f, 0.20f), V(0.06f, 0.10f), 0.04f)),
                Ellipse(p, V(0.48f, 0.47f), V(0.36f, 0.27f))), pink, Line)
            .Fill(p => Polygon(p, new[] { V(0.58f, 0.66f), V(0.70f, 0.86f), V(0.74f, 0.62f) }), dark, Line)
            .Fill(p => Ellipse(p, V(0.86f, 0.44f), V(0.07f, 0.09f)), dark, Line)
            .Fill(p => Circle(p, V(0.66f, 0.52f), 0.035f), StoreStyle.IconOutline)
            .Fill(p => Box(p, V(0.44f, 0.72f), V(0.12f, 0.025f), 0.02f), StoreStyle.IconOutline)
            .Fill(p => Union(Box(p, V(0.44f, 0.86f), V(0.10f, 0.05f), 0.05f), Box(p, V(0.44f, 0.80f), V(0.025f, 0.06f))), StoreStyle.Rgb(255, 204, 48), Line);
    }

    // ---- machines ----

    private static IconPainter Flattener()
    {
        var wood = StoreStyle.Rgb(222, 164, 98);
        // The handle is one bar from 0.08 to 0.92, filled before the roller. The roller hides its
        // middle from 0.22 to 0.78, so the two ends look like separate grips.
        return New()
            .Fill(p => Ellipse(p, V(0.5f, 0.24f), V(0.42f, 0.09f)), Palette.Dough, Line)
            .Fill(p => Capsule(p, V(0.08f, 0.56f), V(0.92f, 0.56f), 0.035f), StoreStyle.Rgb(190, 124, 64), Line)
            .Fill(p => Box(p, V(0.5f, 0.56f), V(0.28f, 0.13f), 0.1f), wood, Line)
            .Fill(p => Box(p, V(0.5f, 0.62f), V(0.24f, 0.025f), 0.02f), StoreStyle.Rgb(240, 200, 140));
    }

    private static IconPainter Saucer()
    {
        // The triangle's base lies inside the circle it is joined to: at y 0.50 the circle is
        // about 0.258 wide on either side of the centre and the base 0.25, so no corner sticks out
        // of the drop.
        var drop = new[] { V(0.5f, 0.95f), V(0.25f, 0.50f), V(0.75f, 0.50f) };
        return New()
            .Fill(p => Ellipse(p, V(0.5f, 0.14f), V(0.38f, 0.07f)), Palette.Dough, Line)
            .Fill(p => Union(Circle(p, V(0.5f, 0.42f), 0.27f), Polygon(p, drop)), Palette.Sauce, Line)
            .Fill(p => Ellipse(p, V(0.40f, 0.50f), V(0.06f, 0.10f)), StoreStyle.Rgb(255, 130, 110));
    }

    private static IconPainter Furnace()
    {
        var outer = new[] { V(0.50f, 0.97f), V(0.22f, 0.50f), V(0.78f, 0.50f) };
        // The base ends exactly on the inner circle: at y 0.38, 0.08 above its centre, the half
        // width is the root of 0.17² - 0.08², which is 0.15, giving 0.36 to 0.66 around x 0.51.
        // Move or resize both together.
        var inner = new[] { V(0.52f, 0.72f), V(0.36f, 0.38f), V(0.66f, 0.38f) };
        return New()
            .Fill(p => Union(Circle(p, V(0.5f, 0.36f), 0.30f), Polygon(p, outer)), StoreStyle.Rgb(246, 110, 44), Line)
            .Fill(p => Union(Circle(p, V(0.51f, 0.30f), 0.17f), Polygon(p, inner)), StoreStyle.Rgb(255, 206, 64));
    }

    private static IconPainter CheeseGrater()
    {
        var wedge = new[] { V(0.10f, 0.22f), V(0.90f, 0.22f), V(0.90f, 0.62f), V(0.10f, 0.40f) };
        var top = new[] { V(0.10f, 0.40f), V(0.90f, 0.62f), V(0.78f, 0.78f) };
        var cheese = Palette.Cheese;
        var dark = Palette.CheeseBrowned;
        // The top face is filled twice: first joined to the wedge so that one outline surrounds
        // the whole piece, then alone and without an outline to lighten it.
        return New()
            .Fill(p => Union(Polygon(p, wedge), Polygon(p, top)), cheese, Line)
            .Fill(p => Polygon(p, top), StoreStyle.Rgb(255, 232, 140))
            .Fill(p => Union(Union(Circle(p, V(0.30f, 0.32f), 0.05f), Circle(p, V(0.58f, 0.40f), 0.07f)), Circle(p, V(0.78f, 0.30f), 0.04f)), dark);
    }

    /// <summary>
    /// Returns a shape function to hand straight to Fill, centred at height y. The hole sits 0.02
    /// above the centre, and icing laid over the donut has to leave a hole around the same spot.
    /// </summary>
    private static Func<Vector2, float> Donut(float y) => p => Cut(Ellipse(p, V(0.5f, y), V(0.40f, 0.26f)), Ellipse(p, V(0.5f, y + 0.02f), V(0.12f, 0.07f)));

    private static IconPainter DonutDrill()
    {
        var bit = new[] { V(0.40f, 0.92f), V(0.60f, 0.92f), V(0.60f, 0.62f), V(0.50f, 0.44f), V(0.40f, 0.62f) };
        return New()
            .Fill(Donut(0.28f), Palette.Dough, Line)
            .Fill(p => Polygon(p, bit), Palette.Steel, Line)
            .Fill(p => Union(Box(p, V(0.5f, 0.80f), V(0.10f, 0.015f)), Box(p, V(0.5f, 0.70f), V(0.10f, 0.015f))), Palette.SteelDark);
    }

    private static IconPainter DonutTopping()
    {
        var icing = Palette.Icing;
        // The icing is narrower than the donut (half width 0.34 against 0.40) and its hole is
        // wider (0.14 against 0.12), so a fried rim shows on both sides. The two circles sit about
        // on the icing's lower edge and hang over it as drips.
        return New()
            .Fill(Donut(0.42f), Palette.Fried, Line)
            .Fill(p => Cut(Ellipse(p, V(0.5f, 0.46f), V(0.34f, 0.20f)), Ellipse(p, V(0.5f, 0.45f), V(0.14f, 0.085f))), icing)
            .Fill(p => Union(Circle(p, V(0.26f, 0.32f), 0.05f), Circle(p, V(0.72f, 0.30f), 0.045f)), icing)
            .Fill(p => Ellipse(p, V(0.36f, 0.56f), V(0.08f, 0.03f)), Palette.IcingLight);
    }

    private static IconPainter DonutFryer()
    {
        var pot = Palette.DonutFryer;
        // The bubbles take a thinner outline of 0.02, because the usual 0.035 is more than the
        // smallest bubble's radius of 0.03.
        return New()
            .Fill(p => Union(Box(p, V(0.5f, 0.36f), V(0.38f, 0.24f), 0.08f), Box(p, V(0.5f, 0.62f), V(0.45f, 0.05f), 0.04f)), pot, Line)
            .Fill(p => Ellipse(p, V(0.5f, 0.62f), V(0.38f, 0.05f)), Palette.Oil)
            .Fill(p => Union(Union(Circle(p, V(0.36f, 0.78f), 0.05f), Circle(p, V(0.56f, 0.86f), 0.04f)), Circle(p, V(0.66f, 0.74f), 0.03f)), Palette.Oil, 0.02f)
            .Fill(p => Box(p, V(0.5f, 0.34f), V(0.22f, 0.03f), 0.03f), StoreStyle.Rgb(120, 220, 226));
    }

    private static IconPainter SprinkleGun()
    {
        var painter = New().Fill(Donut(0.40f), Palette.Fried, Line)
            .Fill(p => Cut(Ellipse(p, V(0.5f, 0.44f), V(0.34f, 0.20f)), Ellipse(p, V(0.5f, 0.43f), V(0.14f, 0.085f))), StoreStyle.Rgb(255, 244, 226));
        // Each entry is x, y and a tilt in degrees.
        var spots = new[] { (0.24f, 0.46f, 20f), (0.34f, 0.58f, -40f), (0.66f, 0.58f, 35f), (0.77f, 0.44f, -15f), (0.50f, 0.60f, 80f), (0.30f, 0.33f, 60f), (0.70f, 0.32f, -60f), (0.50f, 0.26f, 10f) };
        for (int i = 0; i < spots.Length; i++)
        {
            var (x, y, a) = spots[i];
            // Half the sprinkle's length, turned to its angle. For the first spot, 20 degrees
            // gives about (0.033, 0.012), so it runs from (0.207, 0.448) to (0.273, 0.472) before
            // the rounded ends are added.
            var d = new Vector2(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f)) * 0.035f;
            // The remainder starts the colours over when there are fewer of them than spots; with
            // three colours the fourth spot takes the first again. The palette must hold at least
            // one, since a remainder by zero throws.
            var c = Palette.Sprinkles[i % Palette.Sprinkles.Length];
            painter.Fill(p => Capsule(p, V(x, y) - d, V(x, y) + d, 0.018f), c);
        }
        return painter;
    }

    /// <summary>
    /// Adds plate, sponge and cream band to the given painter and returns it, so the caller can go
    /// on with a topping. The sponge's flat top is at 0.34 + 0.18 = 0.52, the height at which both
    /// callers centre theirs; move them together.
    /// </summary>
    private static IconPainter Cake(IconPainter i_Painter)
    {
        var sponge = Palette.Sponge;
        return i_Painter
            .Fill(p => Ellipse(p, V(0.5f, 0.14f), V(0.44f, 0.06f)), StoreStyle.Rgb(230, 230, 236), Line)
            .Fill(p => Union(Box(p, V(0.5f, 0.34f), V(0.36f, 0.18f), 0.04f), Ellipse(p, V(0.5f, 0.17f), V(0.36f, 0.07f))), sponge, Line)
            .Fill(p => Box(p, V(0.5f, 0.33f), V(0.36f, 0.03f)), Palette.Cream);
    }

    private static IconPainter CakeShaper() => Cake(New())
        .Fill(p => Ellipse(p, V(0.5f, 0.52f), V(0.36f, 0.08f)), StoreStyle.Rgb(255, 214, 150), Line);

    private static IconPainter ChocolateTopper()
    {
        var drip = Palette.Chocolate;
        // The coating is slightly wider than the sponge, 0.37 against 0.36, so it laps over the
        // sides. The drips start at 0.44, inside the coating's band, and belong to the same union,
        // so no outline cuts them off from it.
        return Cake(New())
            .Fill(p => Union(Union(Ellipse(p, V(0.5f, 0.52f), V(0.37f, 0.09f)), Box(p, V(0.5f, 0.47f), V(0.37f, 0.05f))),
                Union(Union(Capsule(p, V(0.24f, 0.44f), V(0.24f, 0.34f), 0.035f), Capsule(p, V(0.46f, 0.44f), V(0.46f, 0.28f), 0.04f)), Capsule(p, V(0.70f, 0.44f), V(0.70f, 0.36f), 0.035f))), drip, Line)
            .Fill(p => Ellipse(p, V(0.40f, 0.55f), V(0.10f, 0.025f)), Palette.ChocolateLight);
    }

    private static IconPainter CreamTopper()
    {
        var cream = Palette.Cream;
        // Tiers go from the bottom up, each narrower and filled over the back of the one below,
        // which keeps its front edge visible. The cherry and its highlight come last to lie on top
        // of the peak.
        return New()
            .Fill(p => Ellipse(p, V(0.5f, 0.18f), V(0.40f, 0.10f)), Palette.Sponge, Line)
            .Fill(p => Ellipse(p, V(0.5f, 0.32f), V(0.34f, 0.11f)), cream, Line)
            .Fill(p => Ellipse(p, V(0.5f, 0.48f), V(0.26f, 0.10f)), cream, Line)
            .Fill(p => Ellipse(p, V(0.5f, 0.62f), V(0.17f, 0.08f)), cream, Line)
            .Fill(p => Polygon(p, new[] { V(0.42f, 0.66f), V(0.58f, 0.66f), V(0.52f, 0.80f) }), cream, Line)
            .Fill(p => Circle(p, V(0.60f, 0.86f), 0.07f), Palette.Cherry, Line)
            .Fill(p => Circle(p, V(0.58f, 0.88f), 0.02f), StoreStyle.Rgb(255, 160, 170));
    }

    // ---- symbols ----

    private static IconPainter Advert_()
    {
        // A film clapper with a play sign: "watch a video for it".
        var play = new[] { V(0.43f, 0.28f), V(0.43f, 0.58f), V(0.68f, 0.43f) };
        // The two white shapes pass their own blue outline colour as the fourth argument. The play
        // sign is centred on the board's height, 0.43, so moving the board means moving the
        // triangle too.
        return New()
            .Fill(p => Box(p, V(0.5f, 0.43f), V(0.38f, 0.27f), 0.07f), Color.White, 0.03f, StoreStyle.Rgb(40, 70, 150))
            .Fill(p => Polygon(p, play), StoreStyle.Rgb(61, 123, 244))
            .Fill(p => Polygon(p, new[] { V(0.14f, 0.74f), V(0.86f, 0.86f), V(0.84f, 0.96f), V(0.12f, 0.84f) }), Color.White, 0.03f, StoreStyle.Rgb(40, 70, 150));
    }
}
