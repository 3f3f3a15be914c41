/*
 * Builds the two bonus cases and hands out copies of them. Spawn copies the template for a kind,
 * and the template is filled by Build, which puts a rig on the root and hangs body, contents and
 * lid below it. The lid is a separate node placed on the hinge line, so that opening it is a
 * single rotation. Both kinds share the same outer dimensions and differ in colours, contents and
 * the shape of the lid.
 */
using System.Numerics;
using Doughworks.Platform;
using static Doughworks.Game.MachineKit;

namespace Doughworks.Game;

/// <summary>The bonus cases: a green briefcase full of banknotes and a gold-banded chest of dough coins.</summary>
public sealed class SuitcaseModels
{
    /// <summary>
    /// The outer size of the case without its lid, in the root's space with the floor at y = 0. The
    /// lid, hinge, clasp and collider are derived from these, but the contents and straps also use
    /// literal positions that would need adjusting.
    /// </summary>
    private const float Width = 0.9f;
    private const float Depth = 0.62f;
    private const float BaseHeight = 0.34f;

    private readonly ModelLibrary m_Lib;
    private readonly MachineKit m_Kit;

    internal SuitcaseModels(ModelLibrary i_Lib)
    {
        m_Lib = i_Lib;
        m_Kit = new MachineKit(i_Lib);
    }

    public GameObject Template(SuitcaseKind i_Kind) => m_Lib.Template("Suitcase/" + i_Kind, root => Build(root, i_Kind));

    /// <summary>
    /// GetComponent looks on the copy's root, so Build must keep adding the rig to the root itself
    /// and not to a child.
    /// </summary>
    public SuitcaseRig Spawn(SuitcaseKind i_Kind, Transform? i_Parent = null) => GameObject.Instantiate(Template(i_Kind), i_Parent).GetComponent<SuitcaseRig>()!;

    /// <summary>
    /// Expects a root without a rig, since it adds one, and fills in the handles as the nodes are
    /// made.
    /// </summary>
    public SuitcaseRig Build(GameObject i_Root, SuitcaseKind i_Kind)
    {
        var rig = i_Root.AddComponent<SuitcaseRig>();
        rig.Kind = i_Kind;
        var t = i_Root.Transform;
        bool cash = i_Kind == SuitcaseKind.Cash;
        var shell = cash ? Palette.Money : Palette.Wood;
        var trim = cash ? Palette.MoneyDark : Palette.Gold;
        var body = m_Kit.Part("Suitcase/" + i_Kind + "/Body", b =>
        {
            Box(b, new Vector3(0, BaseHeight * 0.5f, 0), new Vector3(Width, BaseHeight, Depth), shell, 0.08f);
            Box(b, new Vector3(0, BaseHeight - 0.03f, 0), new Vector3(Width + 0.03f, 0.06f, Depth + 0.03f), trim, 0.03f);
            foreach (float x in new[] { -0.3f, 0.3f })
                Box(b, new Vector3(x, BaseHeight * 0.5f + 0.005f, 0), new Vector3(0.08f, BaseHeight, Depth + 0.02f), trim, 0.03f);
            Box(b, new Vector3(0, BaseHeight - 0.06f, -Depth * 0.5f - 0.02f), new Vector3(0.14f, 0.1f, 0.04f), Palette.Gold, 0.02f, Shine);
            if (cash)
            {
                // The carrying handle on the front.
                Ring(b, new Vector3(0, BaseHeight + 0.02f, -Depth * 0.5f - 0.06f), 0.1f, 0.025f, Palette.MachineDark, Paint, Turn(90, 0, 0));
            }
        });
        Nodes.Mesh(t, "Body", body.Mesh, body.Materials);

        var contents = m_Kit.Part("Suitcase/" + i_Kind + "/Contents", b =>
        {
            // Six bundles in two rows of three: the front row at y 0.32 and z -0.1, the back row
            // 0.06 higher at z 0.1. The gold band is 0.005 larger than the bundle in height and
            // depth, so its faces stand just outside the paper and do not coincide with it.
            if (cash)
                for (int i = 0; i < 6; i++)
                {
                    var at = new Vector3(-0.26f + 0.26f * (i % 3), BaseHeight - 0.02f + 0.06f * (i / 3), -0.1f + 0.2f * ((i / 3) % 2));
                    Box(b, at, new Vector3(0.24f, 0.08f, 0.14f), Palette.Shade(Palette.Money, 0.35f), 0.01f);
                    Box(b, at, new Vector3(0.06f, 0.085f, 0.145f), Palette.Gold, 0.005f);
                }
            else
                for (int i = 0; i < 14; i++)
                {
                    // Hashes of fixed numbers scatter the coins within 0.32 of the middle in x and
                    // 0.2 in z, each tilted up to 10 degrees, so the pile is the same at every
                    // build.
                    var at = new Vector3(-0.32f + 0.64f * Param.Hash(1401 + i), BaseHeight + 0.02f * Param.Hash(1403 + i), -0.2f + 0.4f * Param.Hash(1407 + i));
                    Drum(b, at, 0.085f, 0.03f, Palette.Gold, Shine, Turn(20 * (Param.Hash(1409 + i) - 0.5f), 0, 20 * (Param.Hash(1411 + i) - 0.5f)));
                    Sphere(b, at + new Vector3(0, 0.018f, 0), new Vector3(0.035f, 0.012f, 0.035f), Palette.Dough);
                }
        });
        rig.Contents = Nodes.Mesh(t, "Contents", contents.Mesh, contents.Materials).GameObject;

        // The lid: its node is the hinge along the back edge; the shell hangs forward of it.
        var lid = m_Kit.Part("Suitcase/" + i_Kind + "/Lid", b =>
        {
            // Drawn in the hinge's space. Centring the shell half a depth in front of the hinge
            // brings it back over the middle of the case when closed.
            if (cash) Box(b, new Vector3(0, 0.11f, -Depth * 0.5f), new Vector3(Width, 0.22f, Depth), shell, 0.08f);
            else b.Add(new MorphPatch(24, 8, Param.SweepLine(Param.Section(Depth * 0.5f, 0.2f, 2.4f), new Vector3(-Width * 0.5f, 0.02f, -Depth * 0.5f), new Vector3(Width * 0.5f, 0.02f, -Depth * 0.5f)))
                { Shade = (_, _, _) => shell });
            foreach (float x in new[] { -0.3f, 0.3f })
                Box(b, new Vector3(x, 0.12f, -Depth * 0.5f), new Vector3(0.08f, cash ? 0.23f : 0.42f, Depth + 0.02f), trim, 0.03f);
            // With the hinge at z 0.31 this plate lands at z -0.33, directly above the clasp on
            // the body.
            Box(b, new Vector3(0, 0.06f, -Depth - 0.02f), new Vector3(0.14f, 0.1f, 0.04f), Palette.Gold, 0.02f, Shine);
            if (cash) Dollar(b, new Vector3(0, 0.225f, -Depth * 0.5f), 0.32f);
            else
            {
                Drum(b, new Vector3(0, 0.23f, -Depth * 0.5f), 0.11f, 0.03f, Palette.Gold, Shine);
                Sphere(b, new Vector3(0, 0.25f, -Depth * 0.5f), new Vector3(0.05f, 0.02f, 0.05f), Palette.Dough);
            }
        });
        var hinge = new Vector3(0, BaseHeight, Depth * 0.5f);
        rig.Lid = Node(t, "Lid", lid, hinge);
        // The pose turns the lid 105 degrees about the hinge, past upright. OutBack overshoots the
        // end angle before it settles.
        rig.OpenPose = LayerPose.Turn(hinge, Vector3.Zero, new Vector3(105f, 0, 0), Ease.OutBack);
        // Starts inactive; the hand is its child and therefore hidden until this node is switched
        // on.
        var hint = Nodes.Node(t, "TapToClaim", new Vector3(0.1f, 0.85f, -0.1f), i_Active: false);
        m_Lib.Line.AddPointingHand(hint.Transform, 0.8f);
        rig.TapToClaim = hint;
        rig.OpenSpot = Nodes.Node(t, "OpenSpot", new Vector3(0, BaseHeight + 0.2f, 0)).Transform;
        // The box runs from the floor to 0.58, just over the closed briefcase lid at 0.56. Centre
        // and size share the 0.24, so change it in both or the box leaves the floor.
        rig.ColliderCenter = new Vector3(0, (BaseHeight + 0.24f) * 0.5f, 0);
        rig.ColliderSize = new Vector3(Width, BaseHeight + 0.24f, Depth);
        return rig;
    }

    // A dollar sign of bars on the lid, facing up.
    private static void Dollar(PartBuilder i_B, Vector3 i_At, float i_Size)
    {
        // Three cross bars and two side bars form the S: the side bars sit at the left of the far
        // half and the right of the near half. The last bar is the upright stroke, half as wide
        // and 0.005 thicker, so it shows above the others where they cross.
        float w = i_Size * 0.14f;
        foreach (float z in new[] { -0.36f, 0f, 0.36f }) Box(i_B, i_At + new Vector3(0, 0, z * i_Size), new Vector3(i_Size * 0.5f, 0.02f, w), Palette.Gold, 0.005f);
        Box(i_B, i_At + new Vector3(-i_Size * 0.22f, 0, i_Size * 0.18f), new Vector3(w, 0.02f, i_Size * 0.4f), Palette.Gold, 0.005f);
        Box(i_B, i_At + new Vector3(i_Size * 0.22f, 0, -i_Size * 0.18f), new Vector3(w, 0.02f, i_Size * 0.4f), Palette.Gold, 0.005f);
        Box(i_B, i_At, new Vector3(w * 0.5f, 0.025f, i_Size * 0.95f), Palette.Gold, 0.005f);
    }
}
