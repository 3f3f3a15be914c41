using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static Doughworks.Game.MachineKit;

namespace Doughworks.Game;

/// <summary>
/// The bakery shop, in the factories' toy-like style: a plank floor with a rug, panelled walls with a shop window
/// and a door under striped awnings, glass counters with their goods, the cash register, round tables with
/// chairs, plants, a cake stand, shelves of loaves and warm lamps, and the offer bubbles with their price. Each
/// piece is one shared mesh (one draw per material).
/// </summary>
public sealed class BakeryModels
{
    public const float WallHeight = 3.2f;

    /// <summary>The back wall stands taller, a backdrop for the counters seen from the front.</summary>
    public const float BackWallHeight = 5.2f;

    /// <summary>The low wall closing the room at the front, low enough to look over.</summary>
    public const float FrontWallHeight = 0.7f;
    public const float WallThickness = 0.3f;
    public const float TableTop = 0.8f;
    public const float TableRadius = 0.62f;
    public const float CounterWidth = 3.0f;
    public const float CounterDepth = 1.2f;
    public const float CounterHeight = 1.15f;
    public const float DoorWidth = 2.6f;
    public const float DoorHeight = 2.4f;

    /// <summary>What each counter sells and shows, in the order bread, pizza, donut, cake.</summary>
    public static readonly eDoughState[] CounterProducts = { eDoughState.Bread, eDoughState.Cheese_Pizza, eDoughState.Fryed_Donut_Sprinkles_Topping, eDoughState.ShapedCake_Cooked_Choclate_Cream };

    private static Color Rgb(int i_R, int i_G, int i_B) => Color.FromBytes((byte)i_R, (byte)i_G, (byte)i_B);

    public static readonly Color Plaster = Rgb(255, 226, 196);
    public static readonly Color PlasterShade = Rgb(246, 206, 170);
    public static readonly Color Panel = Rgb(176, 110, 66);
    public static readonly Color PanelDark = Rgb(140, 82, 48);
    public static readonly Color Trim = Rgb(255, 246, 232);
    public static readonly Color PlankA = Rgb(214, 156, 100);
    public static readonly Color PlankB = Rgb(200, 140, 86);
    public static readonly Color PlankC = Rgb(224, 170, 112);
    public static readonly Color Rug = Rgb(206, 72, 64);
    public static readonly Color RugBorder = Rgb(250, 204, 96);
    public static readonly Color Awning = Rgb(232, 70, 70);
    public static readonly Color Cloth = Rgb(255, 250, 240);
    public static readonly Color ClothCheck = Rgb(236, 96, 96);
    public static readonly Color Stone = Rgb(200, 196, 188);
    public static readonly Color StoneDark = Rgb(176, 170, 162);
    public static readonly Color DoughCoin = Rgb(168, 92, 230);
    public static readonly Color CoverCloth = Rgb(176, 186, 206);

    /// <summary>The front colour of each counter, by kind.</summary>
    public static Color CounterColor(eBakeryUpgrades i_Kind) => i_Kind switch
    {
        eBakeryUpgrades.BreadUpgrade => Rgb(240, 178, 72),
        eBakeryUpgrades.PizzaUpgrade => Rgb(226, 84, 64),
        eBakeryUpgrades.DonutUpgrade => Rgb(246, 120, 176),
        eBakeryUpgrades.CakeUpgrade => Rgb(156, 120, 226),
        _ => Rgb(86, 186, 140),
    };

    private readonly ModelLibrary m_Lib;
    private readonly MachineKit m_Kit;

    internal BakeryModels(ModelLibrary i_Lib)
    {
        m_Lib = i_Lib;
        m_Kit = new MachineKit(i_Lib);
    }

    public Material GlassMaterial => m_Lib.Material("Bakery/Glass", () => new Material(new Color(0.8f, 0.93f, 1f, 0.32f)) { Smoothness = 0.9f, Transparent = true });

    public Material LampMaterial => m_Lib.Glow("BakeryLamp", Rgb(255, 224, 150));

    private ModelPart Part(string i_Key, Action<PartBuilder> i_Build) => m_Kit.Part("Bakery/" + i_Key, i_Build, LampMaterial);

    // ---- floor, walls, window, door ----

    /// <summary>A plank floor of the given size centred on the origin, its top at y = 0.</summary>
    public ModelPart Floor(float i_Width, float i_Depth) => Part($"Floor{i_Width}x{i_Depth}", b =>
    {
        const float plank = 0.55f, length = 2.6f;
        int rows = (int)MathF.Ceiling(i_Depth / plank);
        Color[] tones = { PlankA, PlankB, PlankC };
        for (int r = 0; r < rows; r++)
        {
            float z = -i_Depth / 2f + (r + 0.5f) * plank;
            // Staggered joints, as boards are laid.
            float x = -i_Width / 2f - (r % 3) * length / 3f;
            int n = 0;
            while (x < i_Width / 2f)
            {
                float x0 = MathF.Max(x, -i_Width / 2f), x1 = MathF.Min(x + length, i_Width / 2f);
                if (x1 - x0 > 0.05f)
                    b.Add(Primitives.Box(new Vector3(x1 - x0 - 0.03f, 0.12f, plank - 0.03f)), new Vector3((x0 + x1) / 2f, -0.06f, z), tones[(r * 7 + n * 3) % 3]);
                x += length;
                n++;
            }
        }
        b.Add(Primitives.Box(new Vector3(i_Width, 0.1f, i_Depth)), new Vector3(0, -0.1f, 0), PanelDark);
    });

    /// <summary>A rug, its top just over the floor.</summary>
    public ModelPart RugPart(float i_Width, float i_Depth) => Part($"Rug{i_Width}x{i_Depth}", b =>
    {
        Box(b, new Vector3(0, 0.01f, 0), new Vector3(i_Width, 0.02f, i_Depth), RugBorder, 0.01f);
        Box(b, new Vector3(0, 0.02f, 0), new Vector3(i_Width - 0.5f, 0.02f, i_Depth - 0.5f), Rug, 0.01f);
        // A row of diamonds down the middle.
        for (float x = -i_Width / 2f + 1.2f; x < i_Width / 2f - 0.9f; x += 1.4f)
            Box(b, new Vector3(x, 0.032f, 0), new Vector3(0.5f, 0.01f, 0.5f), RugBorder, 0.01f, Paint, Turn(0, 45, 0));
    });

    /// <summary>
    /// A wall along +X from the origin, <paramref name="i_Length"/> long, its inner face towards -Z: wood panelling to
    /// waist height, plaster above, a cream cornice; openings (from, to along the wall; bottom, top) are left out.
    /// </summary>
    public ModelPart Wall(float i_Length, float i_Height, params (float From, float To, float Bottom, float Top)[] i_Openings) =>
        Part($"Wall{i_Length}x{i_Height}" + string.Concat(i_Openings.Select(o => $"/{o.From},{o.To},{o.Bottom},{o.Top}")), b =>
        {
            // The wall is cut into vertical strips at the openings' edges; each strip is solid below and above its opening.
            var cuts = new List<float> { 0f, i_Length };
            foreach (var o in i_Openings) { cuts.Add(o.From); cuts.Add(o.To); }
            cuts.Sort();
            for (int i = 0; i + 1 < cuts.Count; i++)
            {
                float x0 = cuts[i], x1 = cuts[i + 1];
                if (x1 - x0 < 0.01f) continue;
                float mid = (x0 + x1) / 2f;
                var hole = i_Openings.FirstOrDefault(o => o.From <= mid && mid <= o.To);
                bool open = hole != default;
                if (!open) Solid(b, x0, x1, 0f, i_Height);
                else
                {
                    if (hole.Bottom > 0f) Solid(b, x0, x1, 0f, hole.Bottom);
                    if (hole.Top < i_Height) Solid(b, x0, x1, hole.Top, i_Height);
                }
            }
            Box(b, new Vector3(i_Length / 2f, i_Height + 0.06f, 0), new Vector3(i_Length + 0.1f, 0.14f, WallThickness + 0.14f), Trim, 0.05f);
        });

    private static void Solid(PartBuilder i_B, float i_X0, float i_X1, float i_Y0, float i_Y1)
    {
        const float dado = 1.05f;
        float w = i_X1 - i_X0, mid = (i_X0 + i_X1) / 2f;
        if (i_Y0 < dado)
        {
            float top = MathF.Min(i_Y1, dado);
            Box(i_B, new Vector3(mid, (i_Y0 + top) / 2f, 0), new Vector3(w, top - i_Y0, WallThickness), Panel, 0.02f);
            // Boards of the panelling on the inner face.
            for (float x = i_X0 + 0.35f; x < i_X1 - 0.1f; x += 0.7f)
                Box(i_B, new Vector3(x, (i_Y0 + top) / 2f, -WallThickness / 2f - 0.005f), new Vector3(0.05f, top - i_Y0 - 0.06f, 0.02f), PanelDark, 0.01f);
            if (top >= dado - 0.001f) Box(i_B, new Vector3(mid, dado, -0.02f), new Vector3(w, 0.08f, WallThickness + 0.06f), Trim, 0.03f);
            if (i_Y0 <= 0f) Box(i_B, new Vector3(mid, 0.07f, -0.02f), new Vector3(w, 0.14f, WallThickness + 0.05f), PanelDark, 0.02f);
        }
        if (i_Y1 > dado)
        {
            float bottom = MathF.Max(i_Y0, dado);
            Box(i_B, new Vector3(mid, (bottom + i_Y1) / 2f, 0), new Vector3(w, i_Y1 - bottom, WallThickness - 0.04f), Plaster, 0.02f);
        }
    }

    /// <summary>The shop window's frame and panes for an opening <paramref name="i_Width"/> wide and <paramref name="i_Height"/> high, centred on the origin, with a flower box under it.</summary>
    public ModelPart WindowFrame(float i_Width, float i_Height) => Part($"Window{i_Width}x{i_Height}", b =>
    {
        const float f = 0.12f;
        foreach (float x in new[] { -i_Width / 2f, i_Width / 2f }) Box(b, new Vector3(x, 0, 0), new Vector3(f, i_Height, WallThickness + 0.06f), Trim, 0.03f);
        foreach (float y in new[] { -i_Height / 2f, i_Height / 2f }) Box(b, new Vector3(0, y, 0), new Vector3(i_Width + f, f, WallThickness + 0.08f), Trim, 0.03f);
        // Mullions: three panes across, a transom near the top.
        for (int i = 1; i < 3; i++) Box(b, new Vector3(-i_Width / 2f + i_Width * i / 3f, 0, 0), new Vector3(0.07f, i_Height, 0.08f), Trim, 0.02f);
        Box(b, new Vector3(0, i_Height / 2f - 0.45f, 0), new Vector3(i_Width, 0.07f, 0.08f), Trim, 0.02f);
        // A flower box on the inner sill.
        Box(b, new Vector3(0, -i_Height / 2f - 0.05f, -0.3f), new Vector3(i_Width - 0.3f, 0.26f, 0.34f), Awning, 0.05f);
        for (int i = 0; i < 9; i++)
        {
            float x = -i_Width / 2f + 0.4f + (i_Width - 0.8f) * i / 8f;
            Sphere(b, new Vector3(x, -i_Height / 2f + 0.16f, -0.3f), 0.13f + 0.03f * Param.Hash(40 + i), Palette.Leaf);
            Sphere(b, new Vector3(x + 0.05f, -i_Height / 2f + 0.26f, -0.36f), 0.06f, (i % 3) switch { 0 => Palette.Icing, 1 => Palette.Gold, _ => Palette.White });
        }
    });

    /// <summary>A pane of glass filling a <paramref name="i_Width"/> by <paramref name="i_Height"/> opening.</summary>
    public ModelPart Glass(float i_Width, float i_Height) => m_Lib.Part($"Bakery/Glass{i_Width}x{i_Height}", () =>
        new ModelPart(Primitives.Box(new Vector3(i_Width, i_Height, 0.04f)), new[] { GlassMaterial }));

    /// <summary>The door frame with the door swung open inwards, a mat in front; the opening is centred on the origin along X.</summary>
    public ModelPart Door => Part("Door", b =>
    {
        const float f = 0.16f;
        foreach (float x in new[] { -DoorWidth / 2f, DoorWidth / 2f }) Box(b, new Vector3(x, DoorHeight / 2f, 0), new Vector3(f, DoorHeight, WallThickness + 0.1f), Trim, 0.04f);
        Box(b, new Vector3(0, DoorHeight, 0), new Vector3(DoorWidth + f, f + 0.04f, WallThickness + 0.12f), Trim, 0.04f);
        // The leaf, hinged at one side and open against the wall inside.
        var leaf = Turn(0, 100, 0) * At(new Vector3(-DoorWidth / 2f + 0.1f, 0, -0.1f));
        var door = new PartBuilder();
        Box(door, new Vector3(DoorWidth * 0.45f, DoorHeight / 2f - 0.02f, 0), new Vector3(DoorWidth * 0.9f, DoorHeight - 0.08f, 0.08f), Rgb(96, 150, 120), 0.03f);
        Box(door, new Vector3(DoorWidth * 0.45f, DoorHeight * 0.66f, -0.045f), new Vector3(DoorWidth * 0.6f, DoorHeight * 0.4f, 0.02f), Palette.Glass, 0.02f, Shine);
        Sphere(door, new Vector3(DoorWidth * 0.8f, DoorHeight * 0.45f, -0.07f), 0.05f, Palette.Gold, Shine);
        b.Add(door, leaf);
        Box(b, new Vector3(0, 0.015f, -0.9f), new Vector3(1.5f, 0.03f, 0.9f), Rgb(120, 80, 60), 0.01f);
        Box(b, new Vector3(0, 0.02f, -0.9f), new Vector3(1.2f, 0.03f, 0.6f), Rgb(160, 110, 76), 0.01f);
    });

    /// <summary>A striped awning <paramref name="i_Width"/> wide sloping out from a wall (towards -Z from its top edge at the origin).</summary>
    public ModelPart AwningPart(float i_Width) => Part($"Awning{i_Width}", b =>
    {
        int stripes = Math.Max(3, (int)MathF.Round(i_Width / 0.45f));
        float w = i_Width / stripes;
        for (int i = 0; i < stripes; i++)
        {
            var c = (i & 1) == 0 ? Awning : Palette.White;
            Box(b, new Vector3(-i_Width / 2f + (i + 0.5f) * w, -0.3f, -0.55f), new Vector3(w + 0.005f, 0.06f, 1.25f), c, 0.02f, Paint, Turn(-28, 0, 0));
            // Scalloped edge.
            Sphere(b, new Vector3(-i_Width / 2f + (i + 0.5f) * w, -0.62f, -1.12f), new Vector3(w * 0.5f, 0.12f, 0.04f), c);
        }
        Box(b, new Vector3(0, 0, -0.02f), new Vector3(i_Width + 0.1f, 0.1f, 0.1f), Palette.SteelDark, 0.03f);
    });

    /// <summary>A string of bunting <paramref name="i_Length"/> long along X, sagging in the middle, pennants in the shop's colours.</summary>
    public ModelPart Bunting(float i_Length) => Part($"Bunting{i_Length}", b =>
    {
        int flags = Math.Max(4, (int)(i_Length / 0.6f));
        Color[] colors = { Awning, Palette.Gold, Palette.White, Palette.Icing, Palette.SprinkleGun };
        for (int i = 0; i < flags; i++)
        {
            float t = (i + 0.5f) / flags, x = -i_Length / 2f + t * i_Length;
            float sag = -0.5f * 4f * t * (1 - t);
            Cone(b, new Vector3(x, sag - 0.18f, 0), 0.16f, 0.34f, colors[i % colors.Length], Paint, Turn(0, 0, 180) * Matrix4x4.CreateScale(1f, 1f, 0.15f));
        }
        for (int i = 0; i < 24; i++)
        {
            float t = (i + 0.5f) / 24f, x = -i_Length / 2f + t * i_Length;
            Box(b, new Vector3(x, -0.5f * 4f * t * (1 - t), 0), new Vector3(i_Length / 24f + 0.02f, 0.025f, 0.025f), Palette.MachineDark, 0.01f);
        }
    });

    /// <summary>The sign over the door: a wooden board with a loaf on it (the name is a text above it).</summary>
    public ModelPart Sign => Part("Sign", b =>
    {
        Box(b, Vector3.Zero, new Vector3(2.6f, 0.7f, 0.12f), PanelDark, 0.08f);
        Box(b, new Vector3(0, 0, -0.07f), new Vector3(2.4f, 0.54f, 0.04f), Rgb(255, 236, 200), 0.05f);
        b.Add(new MorphPatch(24, 16, Param.Transformed(FoodShapes.Loaf, Matrix4x4.CreateScale(0.35f) * Turn(-90, 0, 0) * At(new Vector3(-0.95f, -0.05f, -0.1f)))) { Shade = FoodShapes.LoafShade });
    });

    /// <summary>The pavement outside, <paramref name="i_Width"/> along X by <paramref name="i_Depth"/>, its top at y = 0.</summary>
    public ModelPart Pavement(float i_Width, float i_Depth) => Part($"Pavement{i_Width}x{i_Depth}", b =>
    {
        const float tile = 0.9f;
        for (float x = -i_Width / 2f + tile / 2f; x < i_Width / 2f; x += tile)
            for (float z = -i_Depth / 2f + tile / 2f; z < i_Depth / 2f; z += tile)
                b.Add(Primitives.Box(new Vector3(tile - 0.05f, 0.1f, tile - 0.05f)), new Vector3(x, -0.05f, z), ((int)((x + 50) / tile) + (int)((z + 50) / tile)) % 2 == 0 ? Stone : StoneDark);
        b.Add(Primitives.Box(new Vector3(i_Width, 0.1f, i_Depth)), new Vector3(0, -0.12f, 0), Rgb(150, 146, 140));
    });

    // ---- counters ----

    /// <summary>
    /// A counter along X, its front towards -Z (where customers stand): a panelled body in the counter's colour
    /// and, for the product counters, a glass display on top (its goods are <see cref="CounterGoods"/>); the shop's
    /// own counter carries the cash register instead.
    /// </summary>
    public ModelPart Counter(eBakeryUpgrades i_Kind) => Part("Counter/" + i_Kind, b =>
    {
        var front = CounterColor(i_Kind);
        float w = CounterWidth, d = CounterDepth, h = CounterHeight;
        Box(b, new Vector3(0, h / 2f, 0), new Vector3(w, h, d), Panel, 0.06f);
        Box(b, new Vector3(0, h * 0.48f, -d / 2f - 0.01f), new Vector3(w - 0.24f, h - 0.36f, 0.04f), front, 0.04f);
        for (int i = 0; i < 3; i++)
            Box(b, new Vector3(-w / 3f + i * w / 3f, h * 0.48f, -d / 2f - 0.04f), new Vector3(w / 3f - 0.3f, h - 0.6f, 0.03f), Palette.Shade(front, 0.22f), 0.04f);
        Box(b, new Vector3(0, h + 0.04f, 0), new Vector3(w + 0.1f, 0.08f, d + 0.1f), Trim, 0.03f);
        Box(b, new Vector3(0, 0.06f, -0.02f), new Vector3(w + 0.04f, 0.12f, d + 0.02f), PanelDark, 0.03f);
        if (i_Kind == eBakeryUpgrades.Buisness)
        {
            CashRegister(b, new Vector3(0.5f, h + 0.08f, 0.05f));
            // A tip jar and a stack of paper bags.
            Drum(b, new Vector3(-0.5f, h + 0.26f, -0.2f), 0.14f, 0.36f, Palette.Glass, Shine);
            Sphere(b, new Vector3(-0.5f, h + 0.16f, -0.2f), new Vector3(0.1f, 0.05f, 0.1f), Palette.Gold, Shine);
            for (int i = 0; i < 4; i++) Box(b, new Vector3(-1.1f, h + 0.1f + i * 0.05f, 0.1f), new Vector3(0.5f, 0.04f, 0.35f), Palette.Cardboard, 0.01f);
            return;
        }
        // The display: glass on a cream base, lit from inside.
        Box(b, new Vector3(0, h + 0.12f, 0.05f), new Vector3(w - 0.1f, 0.1f, d - 0.1f), Trim, 0.03f);
        Box(b, new Vector3(0, h + 0.78f, 0.1f), new Vector3(w - 0.1f, 0.06f, d - 0.3f), Trim, 0.02f);
        foreach (float x in new[] { -w / 2f + 0.08f, w / 2f - 0.08f })
            Box(b, new Vector3(x, h + 0.45f, 0.05f), new Vector3(0.08f, 0.7f, d - 0.1f), Trim, 0.02f);
        Box(b, new Vector3(0, h + 0.74f, 0.05f), new Vector3(w - 0.4f, 0.03f, 0.1f), Palette.White, 0.01f, Lamp);
    });

    /// <summary>The glass of a counter's display.</summary>
    public ModelPart CounterGlass => m_Lib.Part("Bakery/CounterGlass", () =>
    {
        var b = new MeshBuilder();
        float w = CounterWidth - 0.26f, d = CounterDepth - 0.2f, h = 0.6f;
        b.Append(Primitives.Box(new Vector3(w, h, 0.03f)), Matrix4x4.CreateRotationX(-0.18f) * Matrix4x4.CreateTranslation(0, CounterHeight + 0.47f, -d / 2f + 0.08f));
        b.Append(Primitives.Box(new Vector3(w, 0.03f, d - 0.2f)), Matrix4x4.CreateTranslation(0, CounterHeight + 0.8f, 0.12f));
        return new ModelPart(b.ToMesh("CounterGlass"), new[] { GlassMaterial });
    });

    /// <summary>What a counter shows once open: its products on trays in the display, a little sign on top.</summary>
    public ModelPart CounterGoods(eBakeryUpgrades i_Kind) => Part("Goods/" + i_Kind, b =>
    {
        int index = Array.IndexOf(new[] { eBakeryUpgrades.BreadUpgrade, eBakeryUpgrades.PizzaUpgrade, eBakeryUpgrades.DonutUpgrade, eBakeryUpgrades.CakeUpgrade }, i_Kind);
        if (index < 0) return;
        var product = m_Lib.Products.Finished(CounterProducts[index]);
        float y = CounterHeight + 0.17f;
        for (int i = 0; i < 4; i++)
        {
            float x = -1.05f + i * 0.7f;
            Box(b, new Vector3(x, y, 0.1f), new Vector3(0.6f, 0.03f, 0.6f), Palette.Steel, 0.01f, Shine);
            float s = i_Kind == eBakeryUpgrades.PizzaUpgrade ? 0.42f : 0.5f;
            b.Add(product.Mesh, Matrix4x4.CreateScale(s) * Turn(0, 25 * i, 0) * At(new Vector3(x, y + 0.02f, 0.1f)), Color.White);
        }
        // A round sign with the product's colour on top of the glass.
        Drum(b, new Vector3(0, CounterHeight + 1.0f, 0.3f), 0.26f, 0.05f, CounterColor(i_Kind), Paint, Turn(-80, 0, 0));
        Cylinder(b, new Vector3(0, CounterHeight + 0.87f, 0.32f), 0.02f, 0.16f, Palette.SteelDark, Shine);
    });

    /// <summary>A closed counter: a cloth over its display, a little "closed" board propped against it.</summary>
    public ModelPart CounterCover(eBakeryUpgrades i_Kind) => Part("Cover/" + i_Kind, b =>
    {
        if (i_Kind == eBakeryUpgrades.Buisness) return;
        Box(b, new Vector3(0, CounterHeight + 0.45f, 0.05f), new Vector3(CounterWidth - 0.02f, 0.84f, CounterDepth - 0.04f), CoverCloth, 0.2f);
        for (int i = 0; i < 5; i++)
            Box(b, new Vector3(-1.2f + i * 0.6f, CounterHeight + 0.3f, -CounterDepth / 2f + 0.02f), new Vector3(0.05f, 0.6f, 0.04f), Palette.Shade(CoverCloth, -0.1f), 0.02f);
        Box(b, new Vector3(0.9f, 0.45f, -CounterDepth / 2f - 0.16f), new Vector3(0.7f, 0.8f, 0.05f), PanelDark, 0.03f, Paint, Turn(-12, 0, 0));
        Box(b, new Vector3(0.9f, 0.48f, -CounterDepth / 2f - 0.2f), new Vector3(0.56f, 0.6f, 0.02f), Palette.MachineDark, 0.02f, Paint, Turn(-12, 0, 0));
    });

    private static void CashRegister(PartBuilder i_B, Vector3 i_At)
    {
        var body = Rgb(236, 190, 80);
        Box(i_B, i_At + new Vector3(0, 0.14f, 0), new Vector3(0.9f, 0.28f, 0.7f), body, 0.06f);
        Box(i_B, i_At + new Vector3(0, 0.36f, 0.1f), new Vector3(0.8f, 0.2f, 0.45f), body, 0.06f, Paint, Turn(-20, 0, 0));
        // Keys in three rows, the drawer, the little screen on its stalk.
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 4; c++)
                Box(i_B, i_At + new Vector3(-0.27f + c * 0.18f, 0.42f + r * 0.035f, -0.02f + r * 0.1f), new Vector3(0.12f, 0.05f, 0.07f), c == 3 ? Palette.ButtonRed : Palette.MachineTrim, 0.02f, Paint, Turn(-20, 0, 0));
        Box(i_B, i_At + new Vector3(0, 0.08f, -0.36f), new Vector3(0.8f, 0.12f, 0.04f), Palette.Shade(body, -0.2f), 0.02f);
        Cylinder(i_B, i_At + new Vector3(0, 0.56f, 0.3f), 0.03f, 0.3f, Palette.SteelDark, Shine);
        Box(i_B, i_At + new Vector3(0, 0.75f, 0.28f), new Vector3(0.5f, 0.24f, 0.08f), Palette.MachineDark, 0.03f);
        Box(i_B, i_At + new Vector3(0, 0.75f, 0.235f), new Vector3(0.42f, 0.16f, 0.02f), Palette.Money, 0.01f, Lamp);
    }

    // ---- tables, chairs, decorations ----

    /// <summary>A round table with a checked cloth, a vase with a flower.</summary>
    public ModelPart Table => Part("Table", b =>
    {
        Drum(b, new Vector3(0, 0.04f, 0), 0.42f, 0.08f, PanelDark);
        Cylinder(b, new Vector3(0, TableTop / 2f, 0), 0.07f, TableTop, PanelDark, Paint, null, 12);
        Drum(b, new Vector3(0, TableTop - 0.03f, 0), TableRadius, 0.06f, Panel);
        // The cloth: a round top and a hem hanging over the edge, red checks on cream.
        b.Add(new MorphPatch(32, 6, Param.Lathe(v => new Vector2(TableRadius + 0.04f + 0.02f * v, TableTop + 0.01f - 0.16f * v)))
        {
            Shade = (u, v, _) => (((int)(u * 16)) & 1) == 0 ? Cloth : ClothCheck,
        });
        Drum(b, new Vector3(0, TableTop + 0.012f, 0), TableRadius + 0.04f, 0.02f, Cloth);
        for (int i = 0; i < 8; i++)
        {
            float a = Param.Tau * i / 8f;
            Box(b, new Vector3(0.38f * MathF.Cos(a), TableTop + 0.025f, 0.38f * MathF.Sin(a)), new Vector3(0.1f, 0.01f, 0.1f), ClothCheck, 0.005f, Paint, Turn(0, -a * Mathf.Rad2Deg, 0));
        }
        Drum(b, new Vector3(0, TableTop + 0.12f, 0), 0.06f, 0.2f, Palette.Glass, Shine);
        Cylinder(b, new Vector3(0, TableTop + 0.28f, 0), 0.01f, 0.2f, Palette.Stem, Paint, null, 6);
        Sphere(b, new Vector3(0, TableTop + 0.4f, 0), 0.06f, Palette.Icing);
    });

    /// <summary>A wooden chair facing +Z (towards its table), its seat at the figure's seated hips.</summary>
    public ModelPart Chair => Part("Chair", b =>
    {
        float seat = CustomerModels.SeatHeight - 0.08f;
        foreach (float x in new[] { -0.22f, 0.22f })
            foreach (float z in new[] { -0.22f, 0.2f })
                Cylinder(b, new Vector3(x, seat / 2f, z), 0.03f, seat, PanelDark, Paint, null, 8);
        Box(b, new Vector3(0, seat, 0), new Vector3(0.56f, 0.07f, 0.54f), Panel, 0.03f);
        Box(b, new Vector3(0, seat + 0.045f, 0), new Vector3(0.46f, 0.03f, 0.44f), Awning, 0.02f);
        foreach (float x in new[] { -0.23f, 0.23f }) Cylinder(b, new Vector3(x, seat + 0.32f, -0.25f), 0.03f, 0.64f, PanelDark, Paint, null, 8);
        Box(b, new Vector3(0, seat + 0.56f, -0.25f), new Vector3(0.52f, 0.16f, 0.05f), Panel, 0.03f);
        Box(b, new Vector3(0, seat + 0.32f, -0.25f), new Vector3(0.44f, 0.05f, 0.04f), Panel, 0.02f);
    });

    /// <summary>A dashed ring on the floor where a table will stand.</summary>
    public ModelPart PlaceMark => Part("PlaceMark", b =>
    {
        for (int i = 0; i < 16; i++)
        {
            float a = Param.Tau * i / 16f;
            Box(b, new Vector3(1.2f * MathF.Cos(a), 0.02f, 1.2f * MathF.Sin(a)), new Vector3(0.22f, 0.02f, 0.08f), Trim, 0.01f, Paint, Turn(0, 90 - a * Mathf.Rad2Deg, 0));
        }
    });

    /// <summary>Two big potted plants and a stool with a smaller one.</summary>
    public ModelPart Plants => Part("Plants", b =>
    {
        var plant = m_Lib.Props.Part(PropKind.PottedPlant);
        b.Add(plant.Mesh, Matrix4x4.CreateScale(1.5f) * At(new Vector3(-0.8f, 0, 0)), Color.White);
        b.Add(plant.Mesh, Matrix4x4.CreateScale(1.2f) * At(new Vector3(0.8f, 0, 0.2f)), Color.White);
        Drum(b, new Vector3(0, 0.3f, -0.2f), 0.28f, 0.6f, Panel);
        b.Add(plant.Mesh, Matrix4x4.CreateScale(0.8f) * At(new Vector3(0, 0.6f, -0.2f)), Color.White);
    });

    /// <summary>A three-tier cake stand on a little round table.</summary>
    public ModelPart CakeStand => Part("CakeStand", b =>
    {
        Drum(b, new Vector3(0, 0.04f, 0), 0.4f, 0.08f, PanelDark);
        Cylinder(b, new Vector3(0, 0.4f, 0), 0.06f, 0.8f, PanelDark, Paint, null, 12);
        Drum(b, new Vector3(0, 0.8f, 0), 0.55f, 0.06f, Cloth);
        var cake = m_Lib.Products.Finished(CounterProducts[3]);
        var donut = m_Lib.Products.Finished(CounterProducts[2]);
        for (int tier = 0; tier < 3; tier++)
        {
            float y = 0.86f + tier * 0.42f, r = 0.5f - tier * 0.13f;
            Drum(b, new Vector3(0, y, 0), r, 0.03f, Palette.White, Shine);
            Cylinder(b, new Vector3(0, y + 0.2f, 0), 0.025f, 0.4f, Palette.Gold, Shine, null, 8);
            int count = 5 - tier;
            for (int i = 0; i < count; i++)
            {
                float a = Param.Tau * i / count + tier;
                var mesh = (i + tier) % 2 == 0 ? cake.Mesh : donut.Mesh;
                b.Add(mesh, Matrix4x4.CreateScale(0.24f) * At(new Vector3((r - 0.14f) * MathF.Cos(a), y + 0.02f, (r - 0.14f) * MathF.Sin(a))), Color.White);
            }
        }
    });

    /// <summary>A chalk menu board for the wall, with coloured lines of writing.</summary>
    public ModelPart MenuBoard => Part("MenuBoard", b =>
    {
        Box(b, Vector3.Zero, new Vector3(2.2f, 1.3f, 0.08f), PanelDark, 0.05f);
        Box(b, new Vector3(0, 0, -0.045f), new Vector3(2.0f, 1.1f, 0.02f), Rgb(52, 70, 60), 0.02f);
        Color[] chalk = { Palette.White, Palette.Gold, Palette.IcingLight, Palette.White, Palette.Highlight };
        for (int i = 0; i < 5; i++)
        {
            float len = 1.1f + 0.4f * Param.Hash(300 + i);
            Box(b, new Vector3(-0.85f + len / 2f, 0.38f - i * 0.19f, -0.06f), new Vector3(len, 0.05f, 0.01f), chalk[i], 0.01f);
            Box(b, new Vector3(0.72f, 0.38f - i * 0.19f, -0.06f), new Vector3(0.2f, 0.05f, 0.01f), Palette.Gold, 0.01f);
        }
    });

    /// <summary>A wall lamp: a brass arm and a glowing globe under a cream shade; its origin is on the wall (the lamp stands out towards -Z).</summary>
    public ModelPart WallLamp => Part("WallLamp", b =>
    {
        Drum(b, Vector3.Zero, 0.12f, 0.05f, Palette.Gold, Shine, Turn(-90, 0, 0));
        Cylinder(b, new Vector3(0, 0.08f, -0.18f), 0.02f, 0.36f, Palette.Gold, Shine, Turn(-60, 0, 0), 8);
        Sphere(b, new Vector3(0, 0.12f, -0.36f), 0.13f, Palette.White, Lamp);
        b.Add(Primitives.Frustum("Shade", 0.2f, 0.1f, 0.16f, 18), At(new Vector3(0, 0.26f, -0.36f)), Rgb(240, 150, 70));
    });

    /// <summary>A wall clock (its face towards -Z).</summary>
    public ModelPart Clock => Part("Clock", b =>
    {
        Drum(b, Vector3.Zero, 0.4f, 0.08f, Panel, Paint, Turn(-90, 0, 0));
        Drum(b, new Vector3(0, 0, -0.04f), 0.33f, 0.03f, Palette.White, Paint, Turn(-90, 0, 0));
        Box(b, new Vector3(0, 0.1f, -0.07f), new Vector3(0.03f, 0.22f, 0.01f), Palette.MachineDark, 0.005f);
        Box(b, new Vector3(0.08f, 0, -0.075f), new Vector3(0.16f, 0.03f, 0.01f), Palette.MachineDark, 0.005f);
    });

    /// <summary>A basket of loaves for the floor.</summary>
    public ModelPart BreadBasket => Part("BreadBasket", b =>
    {
        b.Add(new MorphPatch(24, 8, Param.Lathe(v => new Vector2(Param.Lerp(0.35f, 0.48f, v), Param.Lerp(0f, 0.45f, v)))) { Shade = (u, v, _) => ((int)(v * 6) & 1) == 0 ? Palette.Wood : Palette.WoodDark });
        for (int i = 0; i < 4; i++)
            b.Add(new MorphPatch(20, 12, Param.Transformed(FoodShapes.Loaf, Matrix4x4.CreateScale(0.5f) * Turn(-60 + 12 * i, 90 * i, 0) * At(new Vector3(-0.15f + 0.1f * i, 0.5f, -0.1f + 0.08f * (i % 2))))) { Shade = FoodShapes.LoafShade });
    });

    // ---- the offer bubble ----

    /// <summary>The offer bubble's body (a white speech bubble whose tail points down) and the dough coin on it.</summary>
    public ModelPart Bubble => Part("Bubble", b =>
    {
        Box(b, new Vector3(0, 0.42f, 0), new Vector3(1.6f, 0.8f, 0.3f), Palette.White, 0.3f);
        Cone(b, new Vector3(0, -0.05f, 0), 0.2f, 0.34f, Palette.White, Paint, Turn(0, 0, 180));
    });

    public ModelPart Coin => Part("DoughCoin", b =>
    {
        Drum(b, Vector3.Zero, 0.24f, 0.07f, DoughCoin, Shine, Turn(-90, 0, 0));
        Ring(b, new Vector3(0, 0, -0.04f), 0.19f, 0.02f, Palette.Shade(DoughCoin, 0.35f), Shine, Turn(-90, 0, 0));
        b.Add(new MorphPatch(20, 12, Param.Transformed(FoodShapes.Loaf, Matrix4x4.CreateScale(0.25f) * Turn(-90, 0, 0) * At(new Vector3(0, -0.05f, -0.06f)))) { Shade = FoodShapes.LoafShade });
    });

    /// <summary>A little up arrow for the bubble of an open counter (the next level).</summary>
    public ModelPart UpArrow => Part("UpArrow", b =>
    {
        Box(b, new Vector3(0, -0.06f, 0), new Vector3(0.12f, 0.2f, 0.06f), Palette.ButtonGreen, 0.03f);
        Cone(b, new Vector3(0, 0.1f, 0), 0.16f, 0.16f, Palette.ButtonGreen, Paint, Turn(90, 0, 0) * Turn(-90, 0, 0));
    });
}
