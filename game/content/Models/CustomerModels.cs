/*
 * Builds jointed customer figures and the animator that moves them. Build creates empty joints,
 * one hidden node per look and two product holders, and returns them in a CustomerRig. Enabling a
 * look node makes the rig ask Torso, Head, Arm, Thigh and Shin for that look's pieces and put them
 * on the joints. The clips address joints by node path and set absolute positions, so the names in
 * Build, the length constants and the clips must change together. Pieces are modelled around their
 * joint's pivot, and the figures share one controller.
 */
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static Doughworks.Game.MachineKit;

namespace Doughworks.Game;

/// <summary>
/// The bakery's customers: round, toy-like figures in the factories' style, with a jointed body the walk, sit and
/// idle clips move. Each look is a set of pieces (torso with its clothes, head with its hair, arm, thigh, shin)
/// built the first time a figure wears it; every figure wearing it shares them.
/// </summary>
public sealed class CustomerModels
{
    /// <summary>Height of the hips over the feet, and of the hips when seated (a chair's seat).</summary>
    public const float HipHeight = 0.86f;
    /// <summary>
    /// SitClip puts the body node at this height, 0.36 below standing.
    /// </summary>
    public const float SeatHeight = 0.5f;
    /// <summary>
    /// Places the knee, and sizes the thigh piece as well. Standing straight, the knee is at 0.86 -
    /// 0.4 = 0.46 and the end of the shin at 0.46 - 0.44 = 0.02 above the origin.
    /// </summary>
    public const float ThighLength = 0.4f;
    public const float ShinLength = 0.44f;
    /// <summary>
    /// Measured from the hips, not the floor, since the arms are children of the body: standing,
    /// the shoulders are at 0.86 + 0.56 = 1.42.
    /// </summary>
    public const float ShoulderHeight = 0.56f;
    public const float ShoulderX = 0.3f;
    public const float HipX = 0.12f;
    /// <summary>
    /// Also from the hips. The neck ball in BuildTorso reaches just this far, 0.58 + 0.08, so the
    /// head sits on it without a gap.
    /// </summary>
    public const float NeckHeight = 0.66f;

    /// <summary>Stride of one walk cycle at the clip's own pace, and that pace: the cycle runs at speed times their ratio.</summary>
    public const float StrideLength = 1.5f;
    /// <summary>
    /// Seconds per cycle, and the length of the walk clip. The clip's own pace is 1.5 / 0.8 = 1.875
    /// units a second; at speed 2.5 it plays 2.5 * 0.8 / 1.5 = 1.33 times as fast, one cycle in 0.6
    /// seconds.
    /// </summary>
    public const float CycleLength = 0.8f;

    /// <summary>
    /// Chooses the extra shapes on the torso and also colours the limbs: Dress leaves arms and legs
    /// in the skin colour. A new value needs its case in BuildTorso, which has no default.
    /// </summary>
    private enum Outfit { Apron, Coat, Dress, Sweater, Overalls, Hoodie }

    /// <summary>
    /// Bald still uses the look's hair colour, for the beard.
    /// </summary>
    private enum Hair { Short, Bun, Long, Cap, Curly, Bald }

    /// <summary>
    /// Accent colours the trims, and for Overalls the lower torso too, so there it should match
    /// Legs. With Dress, Legs is not read: thighs and shins take Skin.
    /// </summary>
    private readonly record struct Look(Color Skin, Color Hair, Hair Style, Color Top, Color Accent, Outfit Outfit, Color Legs, Color Shoes);

    /// <summary>
    /// Expects 0 to 255. In an unchecked context the cast keeps only the low eight bits, so 256
    /// would turn into 0.
    /// </summary>
    private static Color Rgb(int i_R, int i_G, int i_B) => Color.FromBytes((byte)i_R, (byte)i_G, (byte)i_B);

    /// <summary>
    /// The position in this array is the look's identity: it goes into the part keys, the "Look"
    /// node names and CustomerLook.Index. Inserting in the middle renumbers the looks after it;
    /// appending only adds one, and Build's loop picks it up.
    /// </summary>
    private static readonly Look[] s_Looks =
    {
        new(Rgb(255, 214, 176), Rgb(120, 72, 36), Hair.Short, Rgb(90, 150, 230), Rgb(255, 250, 240), Outfit.Apron, Rgb(70, 80, 110), Rgb(110, 64, 40)),
        new(Rgb(236, 180, 140), Rgb(40, 30, 28), Hair.Bun, Rgb(236, 96, 120), Rgb(255, 214, 226), Outfit.Dress, Rgb(236, 180, 140), Rgb(200, 60, 80)),
        new(Rgb(196, 132, 92), Rgb(30, 24, 22), Hair.Curly, Rgb(250, 196, 60), Rgb(255, 255, 255), Outfit.Sweater, Rgb(60, 110, 90), Rgb(60, 50, 48)),
        new(Rgb(255, 222, 196), Rgb(240, 196, 96), Hair.Long, Rgb(130, 200, 120), Rgb(250, 240, 200), Outfit.Coat, Rgb(90, 70, 60), Rgb(140, 90, 60)),
        new(Rgb(150, 98, 66), Rgb(26, 22, 20), Hair.Cap, Rgb(240, 120, 60), Rgb(60, 80, 140), Outfit.Overalls, Rgb(60, 80, 140), Rgb(240, 240, 240)),
        new(Rgb(246, 200, 164), Rgb(180, 70, 40), Hair.Bald, Rgb(150, 110, 220), Rgb(255, 255, 255), Outfit.Hoodie, Rgb(50, 56, 70), Rgb(230, 80, 60)),
    };

    private readonly ModelLibrary m_Lib;
    private readonly MachineKit m_Kit;
    /// <summary>
    /// Stays null until Controller is first read, then is reused for later figures.
    /// </summary>
    private AnimatorController? m_Controller;

    internal CustomerModels(ModelLibrary i_Lib)
    {
        m_Lib = i_Lib;
        m_Kit = new MachineKit(i_Lib);
    }

    /// <summary>
    /// Valid look indices run from 0 to LookCount - 1.
    /// </summary>
    public static int LookCount => s_Looks.Length;

    /// <summary>
    /// The look's number is part of the key, so looks don't share a torso while figures in the same
    /// look do. The builder only runs when the key has no part yet.
    /// </summary>
    public ModelPart Torso(int i_Look) => m_Kit.Part("Customer/Torso" + i_Look, b => BuildTorso(b, s_Looks[i_Look]));
    public ModelPart Head(int i_Look) => m_Kit.Part("Customer/Head" + i_Look, b => BuildHead(b, s_Looks[i_Look]));
    /// <summary>
    /// CustomerRig.Dress puts this same piece on both arms without mirroring it, so it has to look
    /// right on either side; the same goes for Thigh and Shin.
    /// </summary>
    public ModelPart Arm(int i_Look) => m_Kit.Part("Customer/Arm" + i_Look, b => BuildArm(b, s_Looks[i_Look]));
    public ModelPart Thigh(int i_Look) => m_Kit.Part("Customer/Thigh" + i_Look, b => BuildThigh(b, s_Looks[i_Look]));
    public ModelPart Shin(int i_Look) => m_Kit.Part("Customer/Shin" + i_Look, b => BuildShin(b, s_Looks[i_Look]));

    /// <summary>
    /// Lays out a figure under <paramref name="i_Root"/>: the joints (their pieces drawn by the look shown), the looks,
    /// the two product holders with the bread, pizza, donut and cake in them. The figure stands on its origin
    /// facing +Z. The products' meshes are put in the holders through <paramref name="i_Dress"/> when given (the
    /// shop's dressing on first view), else at once; the holders and their four places are there either way.
    /// </summary>
    public CustomerRig Build(GameObject i_Root, Action<Action>? i_Dress = null)
    {
        var rig = i_Root.AddComponent<CustomerRig>();
        var t = i_Root.Transform;
        var empty = Array.Empty<Material>();
        // A joint begins with no mesh and no materials: it is a pivot the clips can already move,
        // and it draws nothing until a look is put on.
        MeshRenderer Joint(Transform i_Parent, string i_Name, Vector3 i_At) => Nodes.Mesh(i_Parent, i_Name, null!, empty, i_At);
        // The name matters: the clips reach the joints by paths such as "Body/LegL/ShinL", so
        // renaming or reparenting a node here cuts it off from its curves.
        rig.Torso = Joint(t, "Body", new Vector3(0, HipHeight, 0));
        var body = rig.Torso.Transform;
        rig.Head = Joint(body, "Head", new Vector3(0, NeckHeight, 0));
        rig.ArmL = Joint(body, "ArmL", new Vector3(-ShoulderX, ShoulderHeight, 0));
        rig.ArmR = Joint(body, "ArmR", new Vector3(ShoulderX, ShoulderHeight, 0));
        // The legs hang from the body's own origin, the hips, so a clip that lowers the body takes
        // the legs along.
        rig.ThighL = Joint(body, "LegL", new Vector3(-HipX, 0, 0));
        rig.ThighR = Joint(body, "LegR", new Vector3(HipX, 0, 0));
        // A child of the thigh, placed at its lower end: turning the thigh carries the shin, and
        // the shin's own turn is the bend of the knee.
        rig.ShinL = Joint(rig.ThighL.Transform, "ShinL", new Vector3(0, -ThighLength, 0));
        rig.ShinR = Joint(rig.ThighR.Transform, "ShinR", new Vector3(0, -ThighLength, 0));

        rig.Skins = Nodes.Node(t, "Skins");
        for (int i = 0; i < s_Looks.Length; i++)
        {
            // Created inactive, so that OnEnable doesn't run before Index and Rig are set below.
            // Enabling the node later dresses the figure. Disabling it takes nothing off; the
            // pieces stay until another look is enabled.
            var look = Nodes.Node(rig.Skins.Transform, "Look" + i, i_Active: false).AddComponent<CustomerLook>();
            look.Index = i;
            look.Rig = rig;
        }

        // In the right hand, held out a little in front; on the table, an arm's length ahead of the seat.
        rig.ProductInHand = Nodes.Node(rig.ArmR.Transform, "ProductA", new Vector3(0, -0.5f, 0.14f), i_Active: false);
        // Hangs from the root rather than the body, so the product stays still on the table while
        // the seated body bobs. The one in the hand follows the right arm.
        rig.ProductOnTable = Nodes.Node(t, "ProductB", new Vector3(0, BakeryModels.TableTop + 0.02f, 0.58f), i_Active: false);
        // The places are made now, even if their meshes come later, so that callers can find and
        // switch them in the meantime.
        var inHand = AddProducts(rig.ProductInHand.Transform);
        var onTable = AddProducts(rig.ProductOnTable.Transform);
        // Keeps hold of both arrays, so it can run long after Build has returned. It adds new mesh
        // nodes on each run, so it is to be run once per figure.
        void Dress()
        {
            DressProducts(inHand, 0.42f);
            DressProducts(onTable, 0.5f);
        }
        // With a callback, the caller decides when the meshes are made; without one they are ready
        // on return.
        if (i_Dress != null) i_Dress(Dress);
        else Dress();
        rig.Controller = Controller;
        return rig;
    }

    /// <summary>The places of the four counters' products, in the order bread, pizza, donut, cake, each hidden.</summary>
    private static Transform[] AddProducts(Transform i_Holder)
    {
        var places = new List<Transform>();
        // DressProducts walks the same list and pairs by position, so the order here must not be
        // changed on its own.
        foreach (var state in BakeryModels.CounterProducts) places.Add(Nodes.Node(i_Holder, state.ToString(), i_Active: false).Transform);
        return places.ToArray();
    }

    /// <summary>Puts each counter product's look in its place.</summary>
    private void DressProducts(Transform[] i_Places, float i_Scale)
    {
        // Counts along with the loop: the first product goes to the first place, and so on. The
        // places must come from AddProducts.
        int i = 0;
        foreach (var state in BakeryModels.CounterProducts)
        {
            var part = m_Lib.Products.Finished(state);
            var node = i_Places[i++].GameObject;
            // The pizza is carried flat on a plate, the others as they are.
            if (state is eDoughState.Cheese_Pizza)
            {
                // One plate part serves all figures; only the node's scale differs between hand
                // and table.
                var plate = m_Kit.Part("Customer/Plate", b => Drum(b, new Vector3(0, 0.02f, 0), 0.5f, 0.04f, Palette.White));
                Nodes.Mesh(node.Transform, "Plate", plate.Mesh, plate.Materials, Vector3.Zero, i_Scale: new Vector3(i_Scale));
                // The plate is 0.04 thick before scaling, so the food is lifted by 0.04 * i_Scale
                // to rest on top: 0.0168 in the hand, at scale 0.42. The factor 0.75 leaves a rim
                // of plate showing.
                Nodes.Mesh(node.Transform, "Food", part.Mesh, part.Materials, new Vector3(0, 0.04f * i_Scale, 0), i_Scale: new Vector3(i_Scale * 0.75f));
            }
            else Nodes.Mesh(node.Transform, "Food", part.Mesh, part.Materials, Vector3.Zero, i_Scale: new Vector3(i_Scale));
        }
    }

    /// <summary>Idle, walk and sit, on the bools "Walk" and "Sit" and the walking speed "Speed".</summary>
    public AnimatorController Controller => m_Controller ??= MakeController();

    /// <summary>
    /// Idle is the hub: walking and sitting both return to it. Sit outranks Walk, as it can be
    /// entered from any state and blocks the way from idle to walking.
    /// </summary>
    private static AnimatorController MakeController()
    {
        // Taken from the enum, so that renaming a member there renames the animator's parameter
        // with it.
        string walk = nameof(eAnimatorCharacter.Walk), sit = nameof(eAnimatorCharacter.Sit), speed = nameof(eAnimatorCharacter.Speed);
        var c = new AnimatorController("Customer").AddBool(walk).AddBool(sit).AddFloat(speed, 2.5f);
        var idle = c.AddState("Idle", IdleClip());
        // The cycle's pace follows the speed, so the feet keep to the floor at any walking speed.
        var walking = c.AddState("Walk", WalkClip(), CycleLength / StrideLength, speed);
        var seated = c.AddState("Sit", SitClip());
        // Needs Walk on and Sit off. Without the second condition a customer with both set would
        // be pulled toward walking while it should be seated.
        idle.AddTransition(walking).If(walk).IfNot(sit).Fade(0.15f);
        walking.AddTransition(idle).IfNot(walk).Fade(0.2f);
        // Covers idle and walking with one rule, so a customer can sit straight out of a walk.
        c.AddAnyStateTransition(seated).If(sit).Fade(0.25f);
        // There is no direct way from sitting to walking. If Walk is already on when Sit goes off,
        // the figure passes through idle first.
        seated.AddTransition(idle).IfNot(sit).Fade(0.25f);
        return c;
    }

    /// <summary>
    /// First and last keys are equal on each curve, here and in the other two clips, so the loop
    /// restarts without a jerk.
    /// </summary>
    private static AnimationClip IdleClip()
    {
        // Position keys replace the node's local position rather than add to it, so the clip has
        // to repeat the hip height given in Build.
        var hips = new Vector3(0, HipHeight, 0);
        return new AnimationClip("Customer Idle", 2.4f, loop: true)
            .Position("Body", CurveInterpolation.Smooth, (0f, hips), (1.2f, hips + new Vector3(0, 0.012f, 0)), (2.4f, hips))
            .Euler("Body/ArmL", CurveInterpolation.Smooth, (0f, new Vector3(0, 0, -4)), (1.2f, new Vector3(2, 0, -6)), (2.4f, new Vector3(0, 0, -4)))
            .Euler("Body/ArmR", CurveInterpolation.Smooth, (0f, new Vector3(0, 0, 4)), (1.2f, new Vector3(2, 0, 6)), (2.4f, new Vector3(0, 0, 4)))
            .Euler("Body/Head", CurveInterpolation.Smooth, (0f, Vector3.Zero), (1.2f, new Vector3(3, 6, 0)), (2.4f, Vector3.Zero));
    }

    private static AnimationClip WalkClip()
    {
        // With a cycle of 0.8, h is 0.4 and q is 0.2. The right leg runs the left leg's keys half
        // a cycle later, so a change to one side's timing must be made on the other too.
        float T = CycleLength, h = T / 2f, q = T / 4f;
        var hips = new Vector3(0, HipHeight, 0);
        var up = hips + new Vector3(0, 0.04f, 0);
        // Degrees to either side of hanging straight; negative X swings a limb forward. Each arm
        // goes against the leg on its own side: at time 0 the left leg is at -28 and the left arm
        // at +24.
        const float swing = 28f, arm = 24f;
        return new AnimationClip("Customer Walk", T, loop: true)
            // Highest when a leg passes under the body, lowest at the long stride.
            .Position("Body", CurveInterpolation.Smooth, (0f, hips), (q, up), (h, hips), (h + q, up), (T, hips))
            .Euler("Body", CurveInterpolation.Smooth, (0f, new Vector3(4, -5, 0)), (h, new Vector3(4, 5, 0)), (T, new Vector3(4, -5, 0)))
            .Euler("Body/LegL", CurveInterpolation.Smooth, (0f, new Vector3(-swing, 0, 0)), (h, new Vector3(swing, 0, 0)), (T, new Vector3(-swing, 0, 0)))
            .Euler("Body/LegR", CurveInterpolation.Smooth, (0f, new Vector3(swing, 0, 0)), (h, new Vector3(-swing, 0, 0)), (T, new Vector3(swing, 0, 0)))
            // The knee bends as the foot swings forward off the floor.
            .Euler("Body/LegL/ShinL", CurveInterpolation.Smooth, (0f, new Vector3(8, 0, 0)), (q, new Vector3(5, 0, 0)), (h, new Vector3(20, 0, 0)), (h + q, new Vector3(45, 0, 0)), (T, new Vector3(8, 0, 0)))
            .Euler("Body/LegR/ShinR", CurveInterpolation.Smooth, (0f, new Vector3(20, 0, 0)), (q, new Vector3(45, 0, 0)), (h, new Vector3(8, 0, 0)), (h + q, new Vector3(5, 0, 0)), (T, new Vector3(20, 0, 0)))
            .Euler("Body/ArmL", CurveInterpolation.Smooth, (0f, new Vector3(arm, 0, -5)), (h, new Vector3(-arm, 0, -5)), (T, new Vector3(arm, 0, -5)))
            .Euler("Body/ArmR", CurveInterpolation.Smooth, (0f, new Vector3(-arm, 0, 5)), (h, new Vector3(arm, 0, 5)), (T, new Vector3(-arm, 0, 5)));
    }

    private static AnimationClip SitClip()
    {
        // A little behind the root, so the figure settles back into the chair. The thighs at -88
        // and shins at +86 nearly cancel, leaving the shins close to upright. Curves with two
        // equal keys hold their joint still for the whole clip.
        var seat = new Vector3(0, SeatHeight, -0.05f);
        return new AnimationClip("Customer Sit", 3f, loop: true)
            .Position("Body", CurveInterpolation.Smooth, (0f, seat), (1.5f, seat + new Vector3(0, 0.01f, 0)), (3f, seat))
            .Euler("Body", (0f, new Vector3(-3, 0, 0)), (3f, new Vector3(-3, 0, 0)))
            .Euler("Body/LegL", (0f, new Vector3(-88, 0, -4)), (3f, new Vector3(-88, 0, -4)))
            .Euler("Body/LegR", (0f, new Vector3(-88, 0, 4)), (3f, new Vector3(-88, 0, 4)))
            .Euler("Body/LegL/ShinL", (0f, new Vector3(86, 0, 0)), (3f, new Vector3(86, 0, 0)))
            .Euler("Body/LegR/ShinR", (0f, new Vector3(86, 0, 0)), (3f, new Vector3(86, 0, 0)))
            // Elbows on the table, the head nodding along to the chat.
            .Euler("Body/ArmL", CurveInterpolation.Smooth, (0f, new Vector3(-62, 0, -8)), (1.5f, new Vector3(-58, 0, -8)), (3f, new Vector3(-62, 0, -8)))
            .Euler("Body/ArmR", CurveInterpolation.Smooth, (0f, new Vector3(-66, 0, 8)), (1.5f, new Vector3(-70, 0, 8)), (3f, new Vector3(-66, 0, 8)))
            .Euler("Body/Head", CurveInterpolation.Smooth, (0f, new Vector3(4, 0, 0)), (0.8f, new Vector3(10, -8, 0)), (2.2f, new Vector3(2, 10, 0)), (3f, new Vector3(4, 0, 0)));
    }

    // ---- the pieces; each joint's pivot is at its top ----

    private static void BuildTorso(PartBuilder i_B, Look i_L)
    {
        // A rounded, slightly pear-shaped body from the hips to the shoulders, the clothes painted on.
        Color lower = i_L.Outfit switch { Outfit.Dress => i_L.Top, Outfit.Overalls => i_L.Accent, _ => i_L.Legs };
        // The body is three overlapping balls: hips, chest and neck. This lowest one takes the
        // colour that passes for the trousers or skirt.
        Sphere(i_B, new Vector3(0, 0.05f, 0), new Vector3(0.26f, 0.16f, 0.2f), lower);
        Sphere(i_B, new Vector3(0, 0.34f, 0), new Vector3(0.3f, 0.32f, 0.23f), i_L.Top);
        Sphere(i_B, new Vector3(0, 0.58f, 0), new Vector3(0.1f, 0.08f, 0.1f), i_L.Skin);
        switch (i_L.Outfit)
        {
            case Outfit.Apron:
                Box(i_B, new Vector3(0, 0.22f, 0.2f), new Vector3(0.36f, 0.5f, 0.06f), i_L.Accent, 0.03f);
                Box(i_B, new Vector3(0, 0.24f, 0.235f), new Vector3(0.16f, 0.1f, 0.02f), Palette.Shade(i_L.Accent, -0.12f), 0.01f);
                // Squeezed to 0.8 in depth because the torso is flatter than it is wide (0.23
                // against 0.3); a round ring would stand off in front and behind.
                Ring(i_B, new Vector3(0, 0.2f, 0), 0.26f, 0.018f, i_L.Accent, Paint, Matrix4x4.CreateScale(1f, 1f, 0.8f));
                break;
            case Outfit.Coat:
                // Larger than the hip ball on all three axes, so it hides it and the coat hangs
                // over the trousers.
                Sphere(i_B, new Vector3(0, 0.06f, 0), new Vector3(0.31f, 0.22f, 0.25f), i_L.Top);
                foreach (float y in new[] { 0.16f, 0.3f, 0.44f }) Sphere(i_B, new Vector3(0.04f, y, 0.225f), 0.025f, i_L.Accent);
                Box(i_B, new Vector3(0, 0.55f, 0.1f), new Vector3(0.3f, 0.06f, 0.14f), i_L.Accent, 0.03f);
                break;
            case Outfit.Dress:
                // A flared skirt over the hips.
                i_B.Add(Primitives.Frustum("Skirt", 0.34f, 0.24f, 0.3f, 24), At(new Vector3(0, -0.05f, 0)), i_L.Top);
                Ring(i_B, new Vector3(0, 0.14f, 0), 0.27f, 0.025f, i_L.Accent, Paint, Matrix4x4.CreateScale(1f, 1f, 0.8f));
                Sphere(i_B, new Vector3(0, 0.48f, 0.2f), 0.05f, i_L.Accent);
                break;
            case Outfit.Sweater:
                foreach (float y in new[] { 0.24f, 0.38f }) Ring(i_B, new Vector3(0, y, 0), 0.3f, 0.025f, i_L.Accent, Paint, Matrix4x4.CreateScale(1f, 1f, 0.78f));
                break;
            case Outfit.Overalls:
                Box(i_B, new Vector3(0, 0.28f, 0.2f), new Vector3(0.3f, 0.26f, 0.06f), i_L.Accent, 0.04f);
                foreach (float x in new[] { -0.12f, 0.12f })
                {
                    // Tilted 20 degrees to lie along the curve of the chest.
                    Box(i_B, new Vector3(x, 0.46f, 0.16f), new Vector3(0.05f, 0.22f, 0.04f), i_L.Accent, 0.015f, Paint, Turn(-20, 0, 0));
                    Sphere(i_B, new Vector3(x, 0.38f, 0.235f), 0.022f, Palette.Gold, Shine);
                }
                break;
            case Outfit.Hoodie:
                // The figure faces +Z, so negative Z puts the lowered hood behind the neck.
                Sphere(i_B, new Vector3(0, 0.56f, -0.13f), new Vector3(0.2f, 0.1f, 0.1f), i_L.Top);
                Box(i_B, new Vector3(0, 0.18f, 0.2f), new Vector3(0.26f, 0.12f, 0.05f), Palette.Shade(i_L.Top, -0.15f), 0.03f);
                foreach (float x in new[] { -0.05f, 0.05f }) Cylinder(i_B, new Vector3(x, 0.44f, 0.22f), 0.01f, 0.12f, i_L.Accent, Paint, null, 6);
                break;
        }
    }

    private static void BuildHead(PartBuilder i_B, Look i_L)
    {
        // Centre of the head, 0.26 above the joint and 0.26 in half height, so the chin meets the
        // pivot. Face and hair are placed relative to it.
        var c = new Vector3(0, 0.26f, 0);
        Sphere(i_B, c, new Vector3(0.25f, 0.26f, 0.24f), i_L.Skin, Paint, 24, 16);
        // Eyes, cheeks, a small smile and a nose: readable from far above.
        foreach (float x in new[] { -0.085f, 0.085f })
        {
            Sphere(i_B, c + new Vector3(x, 0.03f, 0.215f), new Vector3(0.032f, 0.042f, 0.02f), Palette.TextOutline);
            Sphere(i_B, c + new Vector3(x * 1.5f, -0.06f, 0.19f), new Vector3(0.045f, 0.028f, 0.02f), Rgb(255, 150, 150));
            // The ears reuse the eye offset: 0.085 * 3 = 0.255, just past the head's half width of
            // 0.25, so they stick out at the sides.
            Sphere(i_B, c + new Vector3(x * 3.0f, 0f, 0f), new Vector3(0.04f, 0.06f, 0.05f), i_L.Skin);
        }
        Sphere(i_B, c + new Vector3(0, -0.03f, 0.24f), 0.03f, Palette.Shade(i_L.Skin, -0.08f));
        Box(i_B, c + new Vector3(0, -0.1f, 0.215f), new Vector3(0.08f, 0.018f, 0.02f), Rgb(190, 70, 70), 0.008f);
        switch (i_L.Style)
        {
            case Hair.Short:
                // A shell slightly larger than the head, moved up and back: it covers the crown
                // and leaves the face free.
                Sphere(i_B, c + new Vector3(0, 0.07f, -0.02f), new Vector3(0.265f, 0.22f, 0.26f), i_L.Hair);
                Sphere(i_B, c + new Vector3(0.06f, 0.17f, 0.16f), new Vector3(0.14f, 0.06f, 0.08f), i_L.Hair);
                break;
            case Hair.Bun:
                Sphere(i_B, c + new Vector3(0, 0.07f, -0.02f), new Vector3(0.265f, 0.22f, 0.26f), i_L.Hair);
                Sphere(i_B, c + new Vector3(0, 0.28f, -0.08f), 0.12f, i_L.Hair);
                Ring(i_B, c + new Vector3(0, 0.2f, -0.06f), 0.09f, 0.022f, Rgb(255, 120, 150), Paint, Turn(-20, 0, 0));
                break;
            case Hair.Long:
                Sphere(i_B, c + new Vector3(0, 0.07f, -0.02f), new Vector3(0.27f, 0.23f, 0.27f), i_L.Hair);
                Sphere(i_B, c + new Vector3(0, -0.12f, -0.12f), new Vector3(0.26f, 0.28f, 0.15f), i_L.Hair);
                break;
            case Hair.Cap:
                Sphere(i_B, c + new Vector3(0, 0.06f, -0.02f), new Vector3(0.26f, 0.2f, 0.26f), i_L.Hair);
                Sphere(i_B, c + new Vector3(0, 0.12f, 0), new Vector3(0.265f, 0.18f, 0.265f), Rgb(230, 60, 60));
                Box(i_B, c + new Vector3(0, 0.1f, 0.27f), new Vector3(0.3f, 0.03f, 0.18f), Rgb(230, 60, 60), 0.015f);
                break;
            case Hair.Curly:
                for (int i = 0; i < 11; i++)
                {
                    // Eleven balls in a circle, about 33 degrees apart. The sine of the doubled
                    // angle lifts and lowers them twice per round, between 0.09 and 0.19 over the
                    // head's centre, so the curls look uneven.
                    float a = Param.Tau * i / 11f;
                    var at = c + new Vector3(0.19f * MathF.Cos(a), 0.14f + 0.05f * MathF.Sin(a * 2f), 0.19f * MathF.Sin(a) - 0.03f);
                    Sphere(i_B, at, 0.1f, i_L.Hair);
                }
                Sphere(i_B, c + new Vector3(0, 0.2f, -0.02f), 0.16f, i_L.Hair);
                break;
            case Hair.Bald:
                // A neat beard and round glasses instead.
                Sphere(i_B, c + new Vector3(0, -0.13f, 0.1f), new Vector3(0.2f, 0.13f, 0.15f), i_L.Hair);
                // Rings lie flat by default; a quarter turn about X stands them up to face
                // forward. They use the same x as the eyes, and sit slightly further out.
                foreach (float x in new[] { -0.085f, 0.085f }) Ring(i_B, c + new Vector3(x, 0.03f, 0.225f), 0.055f, 0.012f, Palette.MachineDark, Paint, Turn(90, 0, 0));
                break;
        }
    }

    private static void BuildArm(PartBuilder i_B, Look i_L)
    {
        Color sleeve = i_L.Outfit == Outfit.Dress ? i_L.Skin : i_L.Top;
        Sphere(i_B, new Vector3(0, -0.02f, 0), 0.085f, sleeve);
        i_B.Add(Primitives.Capsule(0.075f, 0.46f, 12, 4), At(new Vector3(0, -0.22f, 0)), sleeve);
        // The hand. The holder for the carried product hangs just below and in front of it, at
        // -0.5, so move both together.
        Sphere(i_B, new Vector3(0, -0.46f, 0.01f), 0.07f, i_L.Skin);
    }

    private static void BuildThigh(PartBuilder i_B, Look i_L)
    {
        Color c = i_L.Outfit == Outfit.Dress ? i_L.Skin : i_L.Legs;
        // Made 0.12 longer than the bone and centred on it, so both ends run into their neighbours
        // and no gap opens when hip or knee bends.
        i_B.Add(Primitives.Capsule(0.1f, ThighLength + 0.12f, 12, 4), At(new Vector3(0, -ThighLength * 0.5f, 0)), c);
    }

    private static void BuildShin(PartBuilder i_B, Look i_L)
    {
        Color c = i_L.Outfit == Outfit.Dress ? i_L.Skin : i_L.Legs;
        // Centred at 0.42 of the length instead of half, which pushes the top up into the knee and
        // leaves the bottom to the shoe.
        i_B.Add(Primitives.Capsule(0.085f, ShinLength - 0.02f, 12, 4), At(new Vector3(0, -ShinLength * 0.42f, 0)), c);
        // The shoe: toes forward.
        Sphere(i_B, new Vector3(0, -ShinLength + 0.04f, 0.05f), new Vector3(0.095f, 0.065f, 0.15f), i_L.Shoes);
    }
}
