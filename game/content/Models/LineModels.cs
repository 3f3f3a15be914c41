/*
 * Builds the scenery around the belt and hands each piece back with a rig component holding its
 * moving nodes, poses, clips and collider sizes. Template properties pass a Build method to the
 * model library, and the Spawn methods instantiate that template and fetch the rig from its root,
 * so each Build must add the rig to the root it is given. Smaller helpers, such as the button, the
 * pointing hand and the markers, are added under a parent and reused by the larger pieces. Meshes
 * and materials are requested by string key through the library or the machine kit, so a key must
 * name everything its geometry depends on.
 */
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static Doughworks.Game.MachineKit;

namespace Doughworks.Game;

/// <summary>The pieces around the line: generator, delivery pit, boxes, sell boards, buttons, pop-ups and hints.</summary>
public sealed class LineModels
{
    /// <summary>The floor area the delivery pit sinks into (centred on its origin): leave these tiles out.</summary>
    public static readonly Vector2 PitFootprint = new(4f, 4f);

    /// <summary>
    /// Half the width of the pit's opening. The 0.2 rim outside it brings each side to 2.0, which
    /// is where the 4 by 4 footprint comes from; change both together.
    /// </summary>
    public const float PitHalf = 1.8f;

    /// <summary>
    /// The trap doors sit deep below the floor, so that the pile of a full line stays under the belt's height, where
    /// products are thrown in; swung open they hang clear of the sell area at the bottom of the shaft.
    /// </summary>
    public const float DoorTop = -1.6f;
    /// <summary>
    /// Leaves a shaft 2.0 deep under the doors. A door leaf 1.8 long has to hang inside it without
    /// touching the sell plate, so this depth, DoorTop and PitHalf depend on each other.
    /// </summary>
    public const float PitBottom = -3.6f;
    public const float BoxWidth = 3.1f;

    /// <summary>Machines reach further behind their belt than in front of it: the holder sets one centred in the box.</summary>
    public const float BoxHolderZ = -0.22f;
    /// <summary>
    /// Height of the side panels, and so of the lid's resting place. The collider, the label and
    /// the lid's keys in the opening clip are worked out from it.
    /// </summary>
    public const float BoxHeight = 3.8f;

    private readonly ModelLibrary m_Lib;
    private readonly MachineKit m_Kit;
    private AnimatorController? m_BoxController;

    internal LineModels(ModelLibrary i_Lib)
    {
        m_Lib = i_Lib;
        m_Kit = new MachineKit(i_Lib);
    }

    /// <summary>
    /// Shared by the place marker and the hold-to-move hint. Their meshes are built white, which
    /// leaves the colour to this material.
    /// </summary>
    private Material Marker => m_Lib.Glow("Marker", Palette.Highlight.WithAlpha(0.8f), i_Transparent: true);

    // ---- hints ----

    /// <summary>A cartoon hand pointing down with its index finger; the fingertip is the origin.</summary>
    public ModelPart PointingHand => m_Kit.Part("Line/Hand", b =>
    {
        var skin = Palette.Skin;
        var knuckle = Palette.Shade(skin, -0.06f);
        Box(b, new Vector3(0.14f, 0.74f, 0), new Vector3(0.52f, 0.46f, 0.28f), skin, 0.13f);
        // The finger is centred at half its 0.6 length, so its lower end meets the origin. Scaling
        // or turning the hand then leaves the tip where it points.
        b.Add(Primitives.Capsule(0.088f, 0.6f, 12, 4), new Vector3(0, 0.3f, 0), skin);
        // Turn comes before At, so the finger tilts about its own centre and is then carried to
        // the knuckles. The other order would swing it around the fingertip at the origin.
        b.Add(Primitives.Capsule(0.08f, 0.32f, 10, 3), Turn(0, 0, 10) * At(new Vector3(0.13f, 0.52f, 0.05f)), knuckle);
        b.Add(Primitives.Capsule(0.08f, 0.3f, 10, 3), Turn(0, 0, -6) * At(new Vector3(0.27f, 0.54f, 0.05f)), knuckle);
        b.Add(Primitives.Capsule(0.075f, 0.32f, 10, 3), Turn(0, 0, -55) * At(new Vector3(0.44f, 0.68f, -0.02f)), skin);
        Drum(b, new Vector3(0.14f, 1.04f, 0), 0.3f, 0.2f, Palette.White, Paint, Matrix4x4.CreateScale(1f, 1f, 0.68f));
        Drum(b, new Vector3(0.14f, 1.34f, 0), 0.27f, 0.42f, Palette.Sleeve, Paint, Matrix4x4.CreateScale(1f, 1f, 0.68f));
    });

    /// <summary>Adds the pointing hand under <paramref name="i_Parent"/>, fingertip at the parent's origin.</summary>
    public MeshRenderer AddPointingHand(Transform i_Parent, float i_Size)
    {
        var hand = PointingHand;
        // Tilt and scale both act about the fingertip, so the tip stays on the parent's origin for
        // any size.
        return Nodes.Mesh(i_Parent, "Hand", hand.Mesh, hand.Materials, i_Euler: new Vector3(-20f, 0, 12f), i_Scale: new Vector3(i_Size));
    }

    /// <summary>The marker a free belt shows while a machine is held: a glowing frame on the belt and an arrow above it. Hidden.</summary>
    public GameObject AddTapToPlace(Transform i_Parent, Vector3 i_At)
    {
        var frame = m_Lib.Mesh("Line/PlaceFrame", () =>
        {
            var b = new PartBuilder();
            const float h = 0.94f;
            // The front and back bars run the full width and own the corners, while the side bars
            // are shorter by 0.2. They end at z = 0.89, just where the long bars' inner edges lie
            // (0.94 - 0.05), so nothing overlaps.
            foreach (var (c, s) in new[] { (new Vector3(0, 0, -h), new Vector3(2 * h + 0.1f, 0.04f, 0.1f)), (new Vector3(0, 0, h), new Vector3(2 * h + 0.1f, 0.04f, 0.1f)), (new Vector3(-h, 0, 0), new Vector3(0.1f, 0.04f, 2 * h - 0.1f)), (new Vector3(h, 0, 0), new Vector3(0.1f, 0.04f, 2 * h - 0.1f)) })
                Box(b, c, s, Color.White, 0.02f);
            return b.Build("PlaceFrame", out _);
        });
        var arrow = m_Lib.Mesh("Line/PlaceArrow", () =>
        {
            var b = new PartBuilder();
            Cylinder(b, new Vector3(0, 0.45f, 0), 0.08f, 0.4f, Color.White);
            // A half turn about X points the cone down at the belt. It sits under the shaft, which
            // starts at y = 0.25.
            Cone(b, new Vector3(0, 0.12f, 0), 0.22f, 0.24f, Color.White, Paint, Turn(180, 0, 0));
            return b.Build("PlaceArrow", out _);
        });
        // Above the rails, so the frame reads all round the belt.
        var go = Nodes.Node(i_Parent, "TapToPlace", i_At + new Vector3(0, 0.14f, 0), i_Active: false);
        Nodes.Mesh(go.Transform, "Frame", frame, new[] { Marker });
        Nodes.Mesh(go.Transform, "Arrow", arrow, new[] { Marker }, new Vector3(0, 0.9f, 0));
        // Returned hidden; the caller switches this one node to show frame and arrow together.
        return go;
    }

    /// <summary>Four arrows round a ring: this machine can be picked up and moved. Shown as built.</summary>
    public GameObject AddHoldToMove(Transform i_Parent, Vector3 i_At)
    {
        var mesh = m_Lib.Mesh("Line/HoldToMove", () =>
        {
            var b = new PartBuilder();
            Ring(b, Vector3.Zero, 0.42f, 0.05f, Color.White);
            for (int i = 0; i < 4; i++)
            {
                float a = i * 90f;
                var dir = Vector3.Transform(Vector3.UnitX, Turn(0, a, 0));
                // The first turn lays the cone from +Y onto +X, the second swings it round Y by
                // the same angle that produced dir. In that order each tip points away from the
                // ring.
                Cone(b, dir * 0.72f, 0.14f, 0.22f, Color.White, Paint, Turn(0, 0, -90) * Turn(0, a, 0));
                Box(b, dir * 0.53f, new Vector3(0.16f, 0.05f, 0.07f), Color.White, 0.02f, Paint, Turn(0, a, 0));
            }
            return b.Build("HoldToMove", out _);
        });
        var go = Nodes.Node(i_Parent, "HoldToMove", i_At);
        Nodes.Mesh(go.Transform, "Arrows", mesh, new[] { Marker });
        // Moves the hand after it is added, because AddPointingHand puts the fingertip exactly on
        // its parent's origin, here the ring's centre.
        AddPointingHand(go.Transform, 0.5f).Transform.LocalPosition = new Vector3(0.1f, 0.02f, -0.1f);
        return go;
    }

    // ---- dough generator ----

    public GameObject GeneratorTemplate => m_Lib.Template("Line/Generator", root => BuildGenerator(root));

    /// <summary>
    /// The result is taken as not null because BuildGenerator puts the rig on the template's root;
    /// moving it to a child would break this.
    /// </summary>
    public GeneratorRig SpawnGenerator(Transform? i_Parent = null) => GameObject.Instantiate(GeneratorTemplate, i_Parent).GetComponent<GeneratorRig>()!;

    /// <summary>
    /// Only the mixer and the spout get nodes of their own, since the rig moves them. Everything
    /// fixed goes into one body mesh.
    /// </summary>
    public GeneratorRig BuildGenerator(GameObject i_Root)
    {
        var rig = i_Root.AddComponent<GeneratorRig>();
        var color = Palette.Generator;
        // The origin is at belt height, so the floor lies Surface below it. Legs and feet are
        // measured from here, while hopper and motor are measured from the origin.
        const float floor = -Surface;
        var body = m_Kit.Part("Line/Generator/Body", b =>
        {
            foreach (float x in new[] { -0.72f, 0.72f })
                foreach (float z in new[] { -1.02f, 1.02f })
                {
                    Box(b, new Vector3(x, floor + 1.05f, z), new Vector3(0.2f, 2.1f, 0.2f), color, 0.07f);
                    Box(b, new Vector3(x, floor + 0.06f, z), new Vector3(0.34f, 0.12f, 0.34f), Palette.MachineDark, 0.04f);
                }
            foreach (float z in new[] { -1.02f, 1.02f }) Box(b, new Vector3(0, floor + 1.9f, z), new Vector3(1.6f, 0.16f, 0.16f), Palette.MachineTrim, 0.05f);
            // The hopper: a funnel brimming with dough.
            b.Add(new MorphPatch(32, 8, Param.Lathe(v => new Vector2(Param.Lerp(0.42f, 1.02f, v), Param.Lerp(1.3f, 2.25f, v)))) { Shade = (_, _, _) => color });
            Ring(b, new Vector3(0, 2.28f, 0), 1.02f, 0.1f, Palette.MachineTrim);
            Ring(b, new Vector3(0, 1.3f, 0), 0.42f, 0.06f, Palette.MachineDark);
            // Sits on the funnel's outside: at y = 1.8 the wall is 0.5 of 0.95 up, which gives a
            // radius of 0.42 + 0.6 * 0.53, about 0.73. Recalculate it if the funnel's slope
            // changes.
            Ring(b, new Vector3(0, 1.8f, 0), 0.73f, 0.04f, Palette.Shade(color, -0.15f));
            // The dough's colour depends on height above its own base, with the ramp ending at
            // 0.3. The shade therefore subtracts 2 from y; otherwise every point would be past the
            // ramp and come out in one flat colour.
            b.Add(new MorphPatch(32, 10, Param.Lathe((u, v) =>
            {
                // Only the upper half of the blob's profile is used, by mapping v to 0.5 to 1. The
                // underside would be hidden in the hopper.
                var p = Param.Blob(0.98f, 0.5f, 2f, 2.4f, 1.98f)(0.5f + 0.5f * v);
                // The remainder keeps the doubled angle within 0 to 1, so the height wobble
                // repeats twice round the hopper. Its seam then falls on the same value as the
                // start.
                return new Vector2(p.X * (1f + 0.04f * Param.Wobble(u, 1101)), p.Y + 0.03f * Param.Wobble(u * 2 % 1, 1103));
            })) { Shade = (u, v, p) => FoodShapes.DoughShade(u, v, p - new Vector3(0, 2f, 0)) });
            var ball = m_Lib.Products.BodyMesh;
            for (int i = 0; i < 5; i++)
            {
                float a = Param.Tau * (i + 0.5f) / 5;
                // Scaled first, then moved, so the 0.55 shrinks the ball but not its distance from
                // the middle. The five balls stand 72 degrees apart, starting at 36.
                b.Add(ball, Matrix4x4.CreateScale(0.55f) * At(new Vector3(0.55f * MathF.Cos(a), 2.15f, 0.55f * MathF.Sin(a))), Color.White);
            }
            // The motor on a bridge over the hopper.
            Box(b, new Vector3(0, 2.95f, 0), new Vector3(0.3f, 0.16f, 2.2f), Palette.MachineTrim, 0.06f);
            foreach (float z in new[] { -1.02f, 1.02f }) Box(b, new Vector3(0, 2.6f, z), new Vector3(0.2f, 0.7f, 0.2f), color, 0.07f);
            Drum(b, new Vector3(0, 3.2f, 0), 0.3f, 0.4f, color);
            Drum(b, new Vector3(0, 3.44f, 0), 0.2f, 0.1f, Palette.MachineTrim);
            Sphere(b, new Vector3(0, 3.55f, 0), 0.08f, Palette.White, Lamp);
            Badge(b, new Vector3(0.56f, 2.95f, -0.75f) + new Vector3(0, 0.08f, 0), (p, at) => p.Add(ball, Matrix4x4.CreateScale(0.3f) * At(at), Color.White));
        });
        Nodes.Mesh(i_Root.Transform, "Body", body.Mesh, body.Materials);

        var mixer = m_Kit.Part("Line/Generator/Mixer", b =>
        {
            Cylinder(b, new Vector3(0, 0.3f, 0), 0.05f, 0.8f, Palette.Chrome, Shine, null, 10);
            // Two blades on opposite sides of the shaft, each reaching 0.65 from the axis and so
            // staying inside the hopper's 1.02 rim as they turn. The 25 degree pitch is applied
            // about each blade's length before it is swung into place.
            foreach (float a in new[] { 0f, 180f })
            {
                var dir = Vector3.Transform(Vector3.UnitX, Turn(0, a, 0));
                Box(b, dir * 0.35f + new Vector3(0, 0.08f, 0), new Vector3(0.6f, 0.05f, 0.12f), Palette.Chrome, 0.025f, Shine, Turn(25, a, 0));
            }
        });
        rig.Mixer = Node(i_Root.Transform, "Mixer", mixer, new Vector3(0, 2.1f, 0));
        // Hangs downwards from its pivot, so a squash on Y keeps the top joined to the hopper and
        // moves only the mouth. The mouth ring's lower edge is near 1.07 above the belt, which
        // leaves room for a ball 0.62 high.
        var spout = m_Kit.Part("Line/Generator/Spout", b =>
        {
            Drum(b, new Vector3(0, -0.1f, 0), 0.42f, 0.2f, Palette.Chrome, Shine);
            Ring(b, new Vector3(0, -0.2f, 0), 0.42f, 0.05f, Palette.Steel, Shine);
        });
        rig.Spout = Node(i_Root.Transform, "Spout", spout, new Vector3(0, 1.32f, 0));
        return rig;
    }

    // ---- buttons ----

    /// <summary>A push button on a striped pedestal: its cap (pivot at the cap's bottom) is tinted by its material colour.</summary>
    public ButtonRig AddButton(Transform i_Parent, string i_Name, Vector3 i_At, Color i_Enabled, float i_Radius = 0.42f, float i_Pedestal = 0.7f, string? i_Label = null)
    {
        var go = Nodes.Node(i_Parent, i_Name, i_At);
        var rig = go.AddComponent<ButtonRig>();
        // Radius and pedestal height shape the base mesh, so both are in the key. They are written
        // with two decimals: sizes that differ by less than that can end up with the same key.
        // Colour is left out because only the cap carries it.
        var key = $"Line/ButtonBase/{i_Radius:0.00}/{i_Pedestal:0.00}";
        var basePart = m_Kit.Part(key, b =>
        {
            // A pedestal height of zero or less leaves only the steel collar and the cap, for a
            // button that lies on a surface.
            if (i_Pedestal > 0)
            {
                Drum(b, new Vector3(0, i_Pedestal * 0.5f, 0), i_Radius * 0.9f, i_Pedestal, Palette.MachineDark);
                for (int i = 0; i < 3; i++)
                    Ring(b, new Vector3(0, i_Pedestal * (0.25f + 0.25f * i), 0), i_Radius * 0.9f, 0.035f, Palette.Hazard);
            }
            Drum(b, new Vector3(0, i_Pedestal + 0.08f, 0), i_Radius * 1.22f, 0.16f, Palette.Steel, Shine);
            Ring(b, new Vector3(0, i_Pedestal + 0.16f, 0), i_Radius * 1.1f, 0.04f, Palette.Chrome, Shine);
        });
        Nodes.Mesh(go.Transform, "Base", basePart.Mesh, basePart.Materials);
        // The cap's mesh depends on the radius alone. Its height above the ground is set on the
        // node, so buttons with different pedestals can use one cap key.
        var capMesh = m_Lib.Mesh($"Line/ButtonCap/{i_Radius:0.00}", () =>
        {
            var b = new PartBuilder();
            // Shades from grey near the bottom to white on top. These are only brightness values,
            // which the material's colour tints, so one mesh serves every button colour.
            b.Add(new MorphPatch(28, 14, Param.Lathe(Param.Blob(i_Radius, i_Radius * 0.62f, 8f, 3f, 0f))) { Shade = (u, v, p) => Color.Lerp(new Color(0.8f, 0.8f, 0.8f), Color.White, Param.Smoothstep(0.3f, 0.9f, v)) });
            return b.Build("ButtonCap", out _);
        });
        var capMaterial = m_Lib.Material("Line/ButtonCap/" + i_Enabled, () => new Material(i_Enabled) { Smoothness = 0.6f });
        rig.Cap = Nodes.Mesh(go.Transform, "Cap", capMesh, new[] { capMaterial }, new Vector3(0, i_Pedestal + 0.16f, 0));
        rig.EnabledColor = i_Enabled;
        // The collider spans from the ground to the top of the cap. With the default sizes that is
        // 0.7 + 0.16 + 0.42 * 0.62 = 1.12 high, centred at 0.56, so pedestal and cap both take a
        // press.
        rig.ColliderCenter = new Vector3(0, (i_Pedestal + 0.16f + i_Radius * 0.62f) * 0.5f, 0);
        rig.ColliderSize = new Vector3(i_Radius * 2.4f, i_Pedestal + 0.16f + i_Radius * 0.62f, i_Radius * 2.4f);
        // Without a label text, rig.Label is left unset, so code using the rig must allow for
        // that. The buy button on the sell board is built this way.
        if (i_Label != null)
        {
            rig.Label = Nodes.Text(go.Transform, "Label", i_Label, 0.34f, Palette.White, new Vector3(0, i_Pedestal + 0.16f + i_Radius * 0.62f + 0.45f, 0));
        }
        return rig;
    }

    // ---- delivery pit ----

    public GameObject PitTemplate => m_Lib.Template("Line/DeliveryPit", root => BuildPit(root));

    public DeliveryPitRig SpawnPit(Transform? i_Parent = null) => GameObject.Instantiate(PitTemplate, i_Parent).GetComponent<DeliveryPitRig>()!;

    public DeliveryPitRig BuildPit(GameObject i_Root)
    {
        var rig = i_Root.AddComponent<DeliveryPitRig>();
        var t = i_Root.Transform;
        const float h = PitHalf;
        var body = m_Kit.Part("Line/Pit/Body", b =>
        {
            // The rim round the opening, in hazard stripes; a taller back board on the far side.
            for (int i = 0; i < 10; i++)
            {
                // Centre of the i-th of ten stripes along an edge 3.8 long: the first is at -1.9 +
                // 0.19 = -1.71, the last at 1.71. Each block is made 0.01 longer than its share so
                // that neighbours overlap and no gap shows.
                float s = -h - 0.1f + (2 * h + 0.2f) * (i + 0.5f) / 10;
                var c = (i & 1) == 0 ? Palette.Hazard : Palette.MachineDark;
                Box(b, new Vector3(s, 0.16f, -h - 0.1f), new Vector3((2 * h + 0.2f) / 10 + 0.01f, 0.32f, 0.2f), c, 0.03f);
                Box(b, new Vector3(-h - 0.1f, 0.16f, s), new Vector3(0.2f, 0.32f, (2 * h + 0.2f) / 10 + 0.01f), c, 0.03f);
            }
            // The +Z and +X sides get boards 0.7 high, while the striped sides stay at 0.32. The
            // wall colliders further down follow the same split.
            Box(b, new Vector3(0, 0.35f, h + 0.1f), new Vector3(2 * h + 0.4f, 0.7f, 0.2f), Palette.Money, 0.08f);
            Box(b, new Vector3(h + 0.1f, 0.35f, 0), new Vector3(0.2f, 0.7f, 2 * h + 0.4f), Palette.Money, 0.08f);
            Box(b, new Vector3(0, 0.72f, h + 0.1f), new Vector3(2 * h + 0.5f, 0.08f, 0.3f), Palette.MachineTrim, 0.04f);
            Box(b, new Vector3(h + 0.1f, 0.72f, 0), new Vector3(0.3f, 0.08f, 2 * h + 0.5f), Palette.MachineTrim, 0.04f);
            // The shaft down to the sell area.
            foreach (var (c, s) in new[]
            {
                (new Vector3(0, (DoorTop + PitBottom) * 0.5f, -h), new Vector3(2 * h, DoorTop - PitBottom, 0.06f)),
                (new Vector3(0, (DoorTop + PitBottom) * 0.5f, h), new Vector3(2 * h, DoorTop - PitBottom, 0.06f)),
                (new Vector3(-h, (DoorTop + PitBottom) * 0.5f, 0), new Vector3(0.06f, DoorTop - PitBottom, 2 * h)),
                (new Vector3(h, (DoorTop + PitBottom) * 0.5f, 0), new Vector3(0.06f, DoorTop - PitBottom, 2 * h)),
            })
                Box(b, c, s, Palette.Shade(Palette.Wall, -0.45f), 0.02f);
            // The well above the doors, up to the floor, where the pile lies in view: lighter than the shaft below.
            const float wellHeight = -DoorTop;
            // The well's walls run from the floor to the door tops and meet the shaft's walls
            // there. They are separate boxes because the two stretches differ in colour.
            foreach (var (c, s) in new[]
            {
                (new Vector3(0, DoorTop * 0.5f, -h), new Vector3(2 * h, wellHeight, 0.06f)),
                (new Vector3(0, DoorTop * 0.5f, h), new Vector3(2 * h, wellHeight, 0.06f)),
                (new Vector3(-h, DoorTop * 0.5f, 0), new Vector3(0.06f, wellHeight, 2 * h)),
                (new Vector3(h, DoorTop * 0.5f, 0), new Vector3(0.06f, wellHeight, 2 * h)),
            })
                Box(b, c, s, Palette.Shade(Palette.Wall, -0.2f), 0.02f);
            // Hinge rods on the two edges where the door nodes have their pivots, level with the
            // middle of the leaf's 0.12 thickness. The quarter turn lays them along Z.
            foreach (float x in new[] { -h, h })
                Cylinder(b, new Vector3(x, DoorTop - 0.06f, 0), 0.07f, 2 * h, Palette.Chrome, Shine, Turn(90, 0, 0), 12);
        });
        Nodes.Mesh(t, "Body", body.Mesh, body.Materials);

        var sell = m_Kit.Part("Line/Pit/SellArea", b =>
        {
            Box(b, Vector3.Zero, new Vector3(2 * h - 0.1f, 0.1f, 2 * h - 0.1f), Palette.Money, 0.03f);
            for (int i = 1; i < 6; i++)
            {
                float s = -h + 2 * h * i / 6;
                Box(b, new Vector3(s, 0.06f, 0), new Vector3(0.05f, 0.03f, 2 * h - 0.2f), Palette.MoneyDark, 0.01f);
                Box(b, new Vector3(0, 0.06f, s), new Vector3(2 * h - 0.2f, 0.03f, 0.05f), Palette.MoneyDark, 0.01f);
            }
            Dollar(b, new Vector3(0, 0.08f, 0), 1.1f, Palette.Gold);
        });
        rig.SellArea = Node(t, "SellArea", sell, new Vector3(0, PitBottom + 0.05f, 0)).GameObject;
        // Thicker than the 0.1 plate and as wide as the whole shaft, so a product is met slightly
        // above the plate wherever it comes down.
        rig.SellAreaSize = new Vector3(2 * h, 0.3f, 2 * h);
        // Centre and size of one wall per side, each standing on the floor. They are a little
        // taller than the visible rim: 0.4 at the striped sides and 1.0 at the boards.
        rig.Walls = new[]
        {
            (new Vector3(0, 0.2f, -h - 0.1f), new Vector3(2 * h + 0.4f, 0.4f, 0.2f)),
            (new Vector3(-h - 0.1f, 0.2f, 0), new Vector3(0.2f, 0.4f, 2 * h + 0.4f)),
            (new Vector3(0, 0.5f, h + 0.1f), new Vector3(2 * h + 0.4f, 1f, 0.2f)),
            (new Vector3(h + 0.1f, 0.5f, 0), new Vector3(0.2f, 1f, 2 * h + 0.4f)),
        };

        var leaf = m_Kit.Part("Line/Pit/Door", b =>
        {
            // A steel leaf, hinge along its outer edge at the origin, reaching +X; striped where the two doors meet.
            Box(b, new Vector3(h * 0.5f, -0.06f, 0), new Vector3(h - 0.02f, 0.12f, 2 * h - 0.04f), Palette.Steel, 0.03f, Shine);
            // Eight stripes spread evenly from 0.2 inside one end to 0.2 inside the other. The
            // divisor is 7, the number of gaps, so the last one lands exactly on the far limit.
            for (int i = 0; i < 8; i++)
            {
                float z = -h + 0.2f + (2 * h - 0.4f) * i / 7f;
                Box(b, new Vector3(h - 0.14f, 0.005f, z), new Vector3(0.2f, 0.02f, 0.22f), (i & 1) == 0 ? Palette.Hazard : Palette.MachineDark, 0.01f, Paint, Turn(0, 35, 0));
            }
            for (int i = 0; i < 4; i++)
                for (int j = 0; j < 5; j++)
                    Sphere(b, new Vector3(0.25f + 0.38f * i, 0.005f, -h + 0.35f + 0.72f * j), new Vector3(0.035f, 0.015f, 0.035f), Palette.SteelDark, Shine, 8, 4);
        });
        var doorA = Node(t, "DoorA", leaf, new Vector3(-h, DoorTop, 0));
        // The half turn that faces this leaf inwards is on a child, not on the door node. The
        // door's pose writes the node's full Euler angles starting from zero, so a turn kept on
        // the node would be wiped out.
        var doorB = Nodes.Node(t, "DoorB", new Vector3(h, DoorTop, 0)).Transform;
        Nodes.Mesh(doorB, "Leaf", leaf.Mesh, leaf.Materials, i_Euler: new Vector3(0, 180f, 0));
        rig.DoorA = doorA;
        rig.DoorB = doorB;
        // At 88 degrees a leaf hangs almost straight down, with its tip about 1.8 below the hinge,
        // near y = -3.4. The sell plate's top is at -3.5, so the leaf stays clear of it.
        rig.DoorAPose = LayerPose.Turn(doorA.LocalPosition, Vector3.Zero, new Vector3(0, 0, -88f), Ease.OutQuad);
        rig.DoorBPose = LayerPose.Turn(doorB.LocalPosition, Vector3.Zero, new Vector3(0, 0, 88f), Ease.OutQuad);
        rig.DoorColliderCenterA = new Vector3(h * 0.5f, -0.06f, 0);
        // Mirrored to -X because colliders are in the door node's space, and that node is not
        // turned; only its leaf is.
        rig.DoorColliderCenterB = new Vector3(-h * 0.5f, -0.06f, 0);
        rig.DoorColliderSize = new Vector3(h, 0.12f, 2 * h);

        // The trap button in front, the offer bubble above, the hand that presses for the player.
        var buttonAt = new Vector3(0.6f, 0, -h - 1.0f);
        rig.TrapButton = AddButton(t, "TrapButton", buttonAt, Palette.ButtonRed, 0.44f, 0.6f, "SELL");
        // Repeats AddButton's sum for the top of the cap with the radius and pedestal passed just
        // above: 0.6 + 0.16 + 0.27 = 1.03. Change the three values together or the hand will miss
        // the button.
        float capTop = 0.6f + 0.16f + 0.44f * 0.62f;
        var hand = Nodes.Node(t, "AutoHand", buttonAt + new Vector3(0, capTop + 1.0f, 0), i_Active: false);
        AddPointingHand(hand.Transform, 1.0f);
        rig.AutoHand = hand.Transform;
        // The fingertip starts 1.0 above the cap and ends 0.05 below its resting top, so it reads
        // as a press. The easing speeds up on the way down.
        rig.AutoHandPose = LayerPose.Move(buttonAt + new Vector3(0, capTop + 1.0f, 0), buttonAt + new Vector3(0, capTop - 0.05f, 0), Ease.InQuad);

        var bubble = Nodes.Node(t, "AutoSellBubble", buttonAt + new Vector3(-1.9f, 1.4f, 0), i_Active: false);
        // A button without AddButton's pedestal: the bubble's body serves as the cap, so colour,
        // collider and label have to be set by hand here.
        var bubbleButton = bubble.AddComponent<ButtonRig>();
        var bubbleBody = m_Kit.Part("Line/Pit/Bubble", b =>
        {
            Box(b, new Vector3(0, 0.5f, 0), new Vector3(1.5f, 0.9f, 0.3f), Color.White, 0.3f);
            Cone(b, new Vector3(0.45f, 0.02f, 0), 0.16f, 0.3f, Color.White, Paint, Turn(0, 0, 160));
        });
        bubbleButton.Cap = Nodes.Mesh(bubble.Transform, "Body", bubbleBody.Mesh, new[] { m_Lib.Material("Line/Bubble", () => new Material(Color.White) { Smoothness = 0.3f }) });
        bubbleButton.EnabledColor = Color.White;
        bubbleButton.ColliderCenter = new Vector3(0, 0.5f, 0);
        bubbleButton.ColliderSize = new Vector3(1.5f, 1f, 0.4f);
        var play = m_Kit.Part("Line/Pit/PlayIcon", b =>
        {
            Box(b, Vector3.Zero, new Vector3(0.5f, 0.36f, 0.06f), Palette.ButtonGreen, 0.1f);
            Cone(b, new Vector3(0.02f, 0, -0.04f), 0.11f, 0.14f, Color.White, Paint, Turn(0, 0, -90) * Turn(90, 0, 0));
        });
        Node(bubble.Transform, "Play", play, new Vector3(-0.38f, 0.52f, -0.17f));
        // Placed at z = -0.2, in front of the bubble's face at -0.15 and of the icon node at
        // -0.17; any deeper and the bubble would hide the text.
        bubbleButton.Label = Nodes.Text(bubble.Transform, "Label", "AUTO\nSELL", 0.2f, Palette.TextOutline, new Vector3(0.3f, 0.52f, -0.2f));
        bubbleButton.Label.OutlineWidth = 0;
        rig.AutoSellBubble = bubble;
        rig.AutoSellButton = bubbleButton;
        return rig;
    }

    /// <summary>A dollar sign built of bars lying in the XZ plane.</summary>
    private static void Dollar(PartBuilder i_B, Vector3 i_At, float i_Size, Color i_C)
    {
        // Bar width follows the sign's size, so the strokes keep their proportion: size 1.1 gives
        // bars 0.132 wide and 0.55 long.
        float w = i_Size * 0.12f;
        Box(i_B, i_At + new Vector3(0, 0, i_Size * 0.36f), new Vector3(i_Size * 0.5f, 0.04f, w), i_C, w * 0.4f);
        Box(i_B, i_At, new Vector3(i_Size * 0.5f, 0.04f, w), i_C, w * 0.4f);
        Box(i_B, i_At - new Vector3(0, 0, i_Size * 0.36f), new Vector3(i_Size * 0.5f, 0.04f, w), i_C, w * 0.4f);
        // The two short uprights make the S out of the three cross bars: one joins top and middle
        // on the left, the other joins middle and bottom on the right.
        Box(i_B, i_At + new Vector3(-i_Size * 0.22f, 0, i_Size * 0.18f), new Vector3(w, 0.04f, i_Size * 0.4f), i_C, w * 0.4f);
        Box(i_B, i_At + new Vector3(i_Size * 0.22f, 0, -i_Size * 0.18f), new Vector3(w, 0.04f, i_Size * 0.4f), i_C, w * 0.4f);
        // The long stroke is 0.05 thick against 0.04 for the others, so its upper face lies just
        // above theirs and not in the same plane.
        Box(i_B, i_At, new Vector3(w * 0.6f, 0.05f, i_Size * 0.95f), i_C, w * 0.25f);
    }

    // ---- delivery box ----

    public GameObject BoxTemplate => m_Lib.Template("Line/DeliveryBox", root => BuildBox(root));

    public DeliveryBoxRig SpawnBox(Transform? i_Parent = null) => GameObject.Instantiate(BoxTemplate, i_Parent).GetComponent<DeliveryBoxRig>()!;

    public DeliveryBoxRig BuildBox(GameObject i_Root)
    {
        var rig = i_Root.AddComponent<DeliveryBoxRig>();
        var t = i_Root.Transform;
        // w is half the width, the distance from the centre to each side panel's pivot.
        const float w = BoxWidth * 0.5f, hgt = BoxHeight;
        var bottom = m_Kit.Part("Line/Box/Bottom", b => Box(b, new Vector3(0, 0.04f, 0), new Vector3(BoxWidth, 0.08f, BoxWidth), Palette.CardboardDark, 0.03f));
        Nodes.Mesh(t, "Bottom", bottom.Mesh, bottom.Materials);
        var side = m_Kit.Part("Line/Box/Side", b =>
        {
            // A panel standing up from its bottom edge at the origin, its outside facing -Z: tape down the middle, arrows up.
            Box(b, new Vector3(0, hgt * 0.5f, 0), new Vector3(BoxWidth, hgt, 0.08f), Palette.Cardboard, 0.03f);
            // Centred just outside the panel's face at -0.04, so the tape stands 0.015 proud of
            // it. The arrows use about the same depth.
            Box(b, new Vector3(0, hgt * 0.5f, -0.045f), new Vector3(0.36f, hgt, 0.02f), Palette.Ribbon, 0.01f);
            foreach (float x in new[] { -0.85f, 0.85f })
            {
                Box(b, new Vector3(x, hgt * 0.6f, -0.045f), new Vector3(0.08f, 0.5f, 0.02f), Palette.CardboardDark, 0.01f);
                // Squeezed to a tenth along Z, which turns the cone into a flat arrowhead lying on
                // the cardboard.
                Cone(b, new Vector3(x, hgt * 0.6f + 0.32f, -0.05f), 0.16f, 0.2f, Palette.CardboardDark, Paint, Matrix4x4.CreateScale(1f, 1f, 0.1f));
            }
        });
        var sides = new List<Transform>();
        // Each pivot sits on the panel's bottom edge and stays unturned, with the yaw on the panel
        // below it. The fold angles can then be given about the box's own axes. The names are also
        // the paths used by the opening and closing clips, so rename them in both places.
        foreach (var (name, at, yaw) in new[] { ("SideFront", new Vector3(0, 0, -w), 0f), ("SideBack", new Vector3(0, 0, w), 180f), ("SideLeft", new Vector3(-w, 0, 0), 90f), ("SideRight", new Vector3(w, 0, 0), -90f) })
        {
            var pivot = Nodes.Node(t, name, at);
            Nodes.Mesh(pivot.Transform, "Panel", side.Mesh, side.Materials, i_Euler: new Vector3(0, yaw, 0));
            sides.Add(pivot.Transform);
        }
        rig.Sides = sides.ToArray();
        var lid = m_Kit.Part("Line/Box/Lid", b =>
        {
            Box(b, new Vector3(0, 0.06f, 0), new Vector3(BoxWidth + 0.12f, 0.14f, BoxWidth + 0.12f), Palette.Cardboard, 0.04f);
            Box(b, new Vector3(0, 0.14f, 0), new Vector3(0.38f, 0.03f, BoxWidth + 0.14f), Palette.Ribbon, 0.01f);
            Box(b, new Vector3(0, 0.14f, 0), new Vector3(BoxWidth + 0.14f, 0.03f, 0.38f), Palette.Ribbon, 0.01f);
            // The bow.
            foreach (float a in new[] { 45f, 225f })
                Ring(b, new Vector3(0, 0.38f, 0) + Vector3.Transform(new Vector3(0.3f, 0, 0), Turn(0, a, 0)), 0.26f, 0.08f, Palette.Ribbon, Paint, Turn(90, a, 0) * Matrix4x4.CreateScale(1f, 1f, 1f));
            Sphere(b, new Vector3(0, 0.28f, 0), 0.14f, Palette.Shade(Palette.Ribbon, -0.1f));
        });
        // The node's height is also the clips' resting key for the lid. The clips write absolute
        // positions, so if the two differed the lid would jump when one starts.
        rig.Lid = Node(t, "Lid", lid, new Vector3(0, hgt, 0));
        rig.Holder = Nodes.Node(t, "Holder", new Vector3(0, 0.08f, BoxHolderZ)).Transform;
        var canvas = Nodes.Node(t, "Canvas", new Vector3(0, hgt + 1.3f, 0), i_Active: false);
        rig.Label = Nodes.Text(canvas.Transform, "Label", "TAP!", 0.7f, Palette.White, Vector3.Zero);
        rig.Label.OutlineColor = Palette.Ribbon;
        var bounce = m_Kit.Part("Line/Box/TapArrow", b => Cone(b, Vector3.Zero, 0.22f, 0.3f, Palette.Gold, Paint, Turn(180, 0, 0)));
        Node(canvas.Transform, "Arrow", bounce, new Vector3(0, -0.65f, 0));
        rig.Canvas = canvas;
        rig.LandSpot = Nodes.Node(t, "LandSpot", new Vector3(0, 0.1f, 0)).Transform;
        rig.OpenSpot = Nodes.Node(t, "OpenSpot", new Vector3(0, hgt * 0.6f, 0)).Transform;
        rig.ColliderCenter = new Vector3(0, hgt * 0.5f, 0);
        rig.ColliderSize = new Vector3(BoxWidth, hgt, BoxWidth);

        var lidRest = new Vector3(0, hgt, 0);
        // The empty path aims at the animated object itself, so the whole box squashes, overshoots
        // and settles back to scale one. OnLand fires on the clip's first moment, when the squash
        // begins.
        rig.LandClip = new AnimationClip("Box Land", 0.5f)
            .Scale("", CurveInterpolation.Smooth, (0f, new Vector3(1.18f, 0.78f, 1.18f)), (0.18f, new Vector3(0.94f, 1.08f, 0.94f)), (0.34f, new Vector3(1.03f, 0.97f, 1.03f)), (0.5f, Vector3.One))
            .Event(0f, "OnLand");
        // The lid dips by 0.15, is thrown up, and comes down beside the box at y = 0.2, since the
        // full height is taken off again. Opened fires at the very end, when lid and sides have
        // all stopped.
        var open = new AnimationClip("Box Open", 0.8f)
            .Position("Lid", CurveInterpolation.Smooth, (0f, lidRest), (0.15f, lidRest - new Vector3(0, 0.15f, 0)), (0.45f, lidRest + new Vector3(0.6f, 2.2f, 1.2f)), (0.8f, lidRest + new Vector3(1.6f, -hgt + 0.2f, 2.6f)))
            .Euler("Lid", (0f, Vector3.Zero), (0.45f, new Vector3(40f, 0, -30f)), (0.8f, new Vector3(90f, 0, -60f)))
            .Event(0.8f, "Opened");
        // Not the opening played backwards: every key already holds the closed pose, so the box
        // snaps shut at once and is ready for another use.
        var close = new AnimationClip("Box Close", 0.1f)
            .Position("Lid", (0f, lidRest), (0.1f, lidRest))
            .Euler("Lid", (0f, Vector3.Zero), (0.1f, Vector3.Zero));
        (string Path, Vector3 Open)[] folds = { ("SideFront", new Vector3(-90f, 0, 0)), ("SideBack", new Vector3(90f, 0, 0)), ("SideLeft", new Vector3(0, 0, 90f)), ("SideRight", new Vector3(0, 0, -90f)) };
        for (int i = 0; i < folds.Length; i++)
        {
            // The sides fall one after another, starting at 0.30, 0.36, 0.42 and 0.48. Each takes
            // 0.3, so the last overshoot key is at 0.78, still before the final one at 0.8. A
            // longer delay or a fifth side would put the keys out of order.
            float start = 0.3f + 0.06f * i;
            // Falls 4 per cent past its angle, to 93.6 degrees, and then settles at 90. The key at
            // start holds the side upright until its turn comes.
            open.Euler(folds[i].Path, CurveInterpolation.Smooth, (0f, Vector3.Zero), (start, Vector3.Zero), (start + 0.3f, folds[i].Open * 1.04f), (0.8f, folds[i].Open));
            close.Euler(folds[i].Path, (0f, Vector3.Zero), (0.1f, Vector3.Zero));
        }
        rig.OpenClip = open;
        rig.CloseClip = close;
        // Must come after both clips and the landing clip are on the rig, because the controller
        // takes them from there.
        rig.Controller = BoxController(rig);
        return rig;
    }

    private AnimatorController BoxController(DeliveryBoxRig i_Rig)
    {
        // One controller serves the boxes built by this object. It keeps the clips of the first
        // rig passed in, which works because BuildBox makes the same clips on each call.
        if (m_BoxController != null) return m_BoxController;
        var c = new AnimatorController("DeliveryBox").AddTrigger("Land").AddTrigger("Open").AddTrigger("Close");
        c.AddState("Idle");
        var land = c.AddState("Land", i_Rig.LandClip);
        var open = c.AddState("Open", i_Rig.OpenClip);
        var close = c.AddState("Close", i_Rig.CloseClip);
        // Leaving from any state lets a trigger cut in at once, even while another clip is
        // playing. No transition leads back to Idle, so the box keeps its state until the next
        // trigger.
        c.AddAnyStateTransition(land).If("Land");
        c.AddAnyStateTransition(open).If("Open");
        c.AddAnyStateTransition(close).If("Close");
        return m_BoxController = c;
    }

    // ---- sell board ----

    public GameObject BoardTemplate => m_Lib.Template("Line/SellBoard", root => BuildBoard(root));

    public SellBoardRig SpawnBoard(Transform? i_Parent = null) => GameObject.Instantiate(BoardTemplate, i_Parent).GetComponent<SellBoardRig>()!;

    public SellBoardRig BuildBoard(GameObject i_Root)
    {
        var rig = i_Root.AddComponent<SellBoardRig>();
        var t = i_Root.Transform;
        var holder = Nodes.Node(t, "Holder");
        rig.Holder = holder;
        var board = m_Kit.Part("Line/Board/Body", b =>
        {
            foreach (float x in new[] { -1.0f, 1.0f })
            {
                Box(b, new Vector3(x, 0.95f, 0.1f), new Vector3(0.16f, 1.9f, 0.16f), Palette.WoodDark, 0.05f);
                Box(b, new Vector3(x, 0.05f, 0.1f), new Vector3(0.3f, 0.1f, 0.3f), Palette.MachineDark, 0.03f);
            }
            // Leans the board's top back, away from the front. Sign, face plate and header share
            // this turn so that they stay parallel.
            var tilt = Turn(35, 0, 0);
            Box(b, new Vector3(0, 1.6f, 0.1f), new Vector3(2.6f, 1.5f, 0.12f), Palette.Wood, 0.1f, Paint, tilt);
            Box(b, new Vector3(0, 1.6f, 0.05f), new Vector3(2.4f, 1.3f, 0.06f), Palette.MachineTrim, 0.06f, Paint, tilt);
            // One unit up the tilted board from its centre: 1.6 + cos 35 gives y = 2.42 and 0.1 +
            // sin 35 gives z = 0.67. A new tilt needs a new position here.
            Box(b, new Vector3(0, 2.42f, 0.68f), new Vector3(1.5f, 0.24f, 0.1f), Palette.Gold, 0.06f, Paint, tilt);
            // The plinth the little machine stands on.
            Drum(b, new Vector3(-0.5f, 0.1f, -1.0f), 0.72f, 0.2f, Palette.MachineTrim);
            Ring(b, new Vector3(-0.5f, 0.2f, -1.0f), 0.72f, 0.04f, Palette.Gold);
        });
        Nodes.Mesh(holder.Transform, "Board", board.Mesh, board.Materials);
        // The name fills the sign's upper half, the price its lower half in front of it; the little machine stands
        // low on its plinth in front, below both as the camera sees them.
        rig.NameText = Nodes.Text(holder.Transform, "Name", "MACHINE", 0.4f, Palette.TextOutline, new Vector3(0, 1.98f, -0.1f));
        rig.NameText.OutlineWidth = 0;
        // The name keeps to the sign's own size (its lines are fitted to the face): a least height on the screen would
        // carry it past the sign and onto the price in a small window. The price keeps its least height.
        rig.PriceText = Nodes.Text(holder.Transform, "Price", "0$", 0.56f, Palette.Money, new Vector3(0, 1.3f, -0.4f));
        rig.PriceText.MinPixelHeight = Palette.LeastPricePixels;
        rig.PriceText.OutlineColor = Palette.MoneyDark;
        // Stands on the plinth's top, at y = 0.2. With the scale of 0.45 a miniature at the height
        // limit of 2.4 reaches 0.2 + 1.08 = 1.28, just under the price text at 1.3.
        rig.MachineImage = Nodes.Node(holder.Transform, "MachineImage", new Vector3(-0.5f, 0.2f, -1.0f), new Vector3(0, -25f, 0), new Vector3(0.45f)).Transform;
        rig.Button = AddButton(holder.Transform, "BuyButton", new Vector3(0.85f, 0, -1.05f), Palette.ButtonGreen, 0.36f, 0.35f);
        // Hangs under the root and not under the holder, so hiding the holder does not hide the
        // highlight. It starts off and is switched on through the rig.
        var fx = Nodes.Node(t, "AvailableFx", i_Active: false);
        var glow = m_Lib.Glow("BoardHighlight", Palette.Highlight.WithAlpha(0.55f), i_Transparent: true);
        var ring = m_Lib.Mesh("Line/Board/Highlight", () => Primitives.Torus(1.55f, 0.08f, 48, 8));
        Nodes.Mesh(fx.Transform, "Ring", ring, new[] { glow }, new Vector3(0, 0.04f, -0.4f), i_Scale: new Vector3(1.12f, 0.4f, 1.12f));
        var star = m_Lib.Products.SparkleMesh;
        // The stars are 0.85 apart from x = -1.3 to 1.25, and every second one is raised by 0.25.
        for (int i = 0; i < 4; i++)
            Nodes.Mesh(fx.Transform, "Star" + i, star, new[] { m_Lib.Glow("Sparkle", Palette.Highlight) }, new Vector3(-1.3f + 0.85f * i, 2.6f + 0.25f * (i % 2), -0.2f), new Vector3(-50f, 0, 25f * i), new Vector3(0.14f));
        rig.AvailableFx = fx;
        return rig;
    }

    /// <summary>Puts a small copy of <paramref name="i_Kind"/>'s machine on the board's plinth (replacing the one there).</summary>
    public void ShowMachine(SellBoardRig i_Board, eMachine i_Kind)
    {
        // The children are copied to an array first, because destroying them while walking the
        // live collection could change it under the loop.
        foreach (var child in i_Board.MachineImage.Children.ToArray()) GameObject.Destroy(child.GameObject);
        AddMiniature(i_Board.MachineImage, i_Kind);
    }

    /// <summary>The tallest a machine's model stands under a board's miniature node, before the node's own scale.</summary>
    public const float MiniatureHeight = 2.4f;

    /// <summary>
    /// The machine's look without its behaviour, as it stands on a belt in play: its renderers copied under
    /// <paramref name="i_Parent"/>. The furnace burns with its magic fire from the moment it is switched on, so its
    /// miniature shows that look, not the plain oven the model is built with.
    /// </summary>
    public GameObject AddMiniature(Transform i_Parent, eMachine i_Kind)
    {
        var go = Nodes.Node(i_Parent, i_Kind.ToString());
        // Reads the template itself without instantiating it, so no machine component ever comes
        // alive for a display model.
        var template = m_Lib.Machines.Template(i_Kind);
        var rig = template.GetComponentInChildren<MachineRig>();
        // Overrides for nodes whose state in play differs from the template's: only machines that
        // have such nodes add entries. It must be complete before Copy runs, which looks up every
        // node in it.
        var inPlay = new Dictionary<GameObject, bool>();
        if (rig?.MagicFurnace != null) inPlay[rig.MagicFurnace] = true;
        if (rig?.NormalFurnace != null) inPlay[rig.NormalFurnace] = false;
        if (rig?.HoldToMove != null) inPlay[rig.HoldToMove] = false;
        Copy(template.Transform, go.Transform, inPlay);
        // A tall machine is shown smaller, so it never reaches up to the price above it.
        float height = rig?.ColliderSize.Y ?? 0f;
        // Only shrinks, never enlarges: a machine 3.0 high gets 2.4 / 3.0 = 0.8. Without a rig the
        // height counts as 0 and the scale stays at one.
        if (height > MiniatureHeight) go.Transform.LocalScale = Vector3.One * (MiniatureHeight / height);
        return go;
    }

    private static void Copy(Transform i_From, Transform i_To, Dictionary<GameObject, bool> i_InPlay)
    {
        // Only the children are copied, not the node passed in, so the template root's own
        // placement and components are left out.
        foreach (var child in i_From.Children)
        {
            // An override wins over the node's own active flag. Skipping a hidden node skips
            // everything below it too, so an unused furnace and its parts never reach the
            // miniature.
            if (!(i_InPlay.TryGetValue(child.GameObject, out bool shown) ? shown : child.GameObject.ActiveSelf)) continue;
            var copy = Nodes.Node(i_To, child.Name, child.LocalPosition, i_Scale: child.LocalScale);
            copy.Transform.LocalRotation = child.LocalRotation;
            // The copy uses the template's own mesh and shared materials, so changing either on a
            // miniature would show on the machines as well.
            if (child.GameObject.GetComponent<MeshRenderer>() is { } r) Nodes.Attach(copy, r.Mesh!, r.SharedMaterials!);
            Copy(child, copy.Transform, i_InPlay);
        }
    }

    // ---- sale pop-up ----

    public GameObject SellFxTemplate => m_Lib.Template("Line/SellFx", root => BuildSellFx(root));

    /// <summary>
    /// PriceText holds a sample text, to be replaced for each sale. Price, poof spot and rise all
    /// begin at the root's origin, so placing the root at the sale places them together.
    /// </summary>
    public SellFxRig BuildSellFx(GameObject i_Root)
    {
        var rig = i_Root.AddComponent<SellFxRig>();
        rig.PriceText = Nodes.Text(i_Root.Transform, "Price", "+0$", 0.55f, Palette.Money, Vector3.Zero);
        rig.PriceText.OutlineColor = Palette.MoneyDark;
        rig.PriceText.OutlineWidth = 0.16f;
        rig.PoofSpot = Nodes.Node(i_Root.Transform, "Poof").Transform;
        // Begins at zero, where the price text is built, so nothing jumps on the first frame. The
        // easing slows the climb towards 1.4.
        rig.RisePose = LayerPose.Move(Vector3.Zero, new Vector3(0, 1.4f, 0), Ease.OutQuad);
        return rig;
    }
}
