/*
 * Checks the models along the delivery line (pit, buttons, box, suitcases, generator, sell board
 * and floor) by measuring their geometry and playing their poses and clips. Most tests read
 * templates from the fixture's shared library; a test that moves a part builds its own root
 * through Copy, so the shared template stays at rest. Points are mostly carried into the model's
 * own space, by a local-to-world matrix times a world-to-local one, before they are compared with
 * constants such as LineModels.DoorTop. The two sell-board tests need a running engine and create
 * their own.
 */
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Content.Models;

public sealed class LineModelTests : IClassFixture<ModelLibraryFixture>
{
    /// <summary>
    /// xUnit makes one fixture for the class and hands it to each test's new instance, so a change
    /// to a template would carry over into later tests.
    /// </summary>
    private readonly ModelLibraryFixture m_Fx;

    public LineModelTests(ModelLibraryFixture fx) => m_Fx = fx;

    private LineModels Line => m_Fx.Library.Line;

    /// <summary>
    /// The component that build returns is dropped; callers fetch the rig from the root instead.
    /// </summary>
    private static GameObject Copy(Func<GameObject, Component> build)
    {
        var root = GameObject.CreateTemplate("Copy");
        build(root);
        return root;
    }

    /// <summary>
    /// Poses the hinge at t (0 closed, 1 open) and returns the door's free edge in the space of the
    /// hinge's parent. That edge lies half a width beyond the collider's centre, on the side the
    /// centre is already on: a centre at X = -1 with a width of 2 gives X = -2 before the hinge
    /// turns. The hinge keeps the pose after the call.
    /// </summary>
    private static Vector3 FarEdge(Transform hinge, Vector3 center, Vector3 size, LayerPose pose, float t)
    {
        pose.Apply(hinge, t);
        var tip = center + new Vector3(MathF.Sign(center.X) * size.X * 0.5f, 0, 0);
        return Vector3.Transform(tip, hinge.LocalToWorldMatrix * hinge.Parent!.WorldToLocalMatrix);
    }

    [Fact]
    public void Closed_doors_make_a_floor_at_door_height_and_open_ones_hang_into_the_pit_above_the_sell_area()
    {
        var root = Copy(r => Line.BuildPit(r));
        var rig = root.GetComponent<DeliveryPitRig>()!;
        foreach (var (door, center, pose) in new[] { (rig.DoorA, rig.DoorColliderCenterA, rig.DoorAPose), (rig.DoorB, rig.DoorColliderCenterB, rig.DoorBPose) })
        {
            var closed = FarEdge(door, center, rig.DoorColliderSize, pose, 0f);
            Assert.InRange(closed.Y, LineModels.DoorTop - 0.1f, LineModels.DoorTop);
            // Each free edge has to end within 0.05 of the middle, which is what makes the two
            // closed doors meet as one floor.
            Assert.InRange(MathF.Abs(closed.X), 0f, 0.05f);
            var open = FarEdge(door, center, rig.DoorColliderSize, pose, 1f);
            Assert.True(open.Y < LineModels.DoorTop - 1.5f, $"{door.Name} hangs down, at {open}");
            Assert.True(open.Y > rig.SellArea.Transform.LocalPosition.Y + 0.1f, "it does not reach the sell area");
            Assert.Equal(LayerChannel.Rotation, pose.Channel);
        }
        Assert.True(rig.SellArea.Transform.LocalPosition.Y > LineModels.PitBottom - 0.01f);
        // PitHalf is counted twice because the sell area must reach from wall to wall; a narrower
        // one would let things land beside it.
        Assert.True(rig.SellAreaSize.X >= 2 * LineModels.PitHalf - 0.01f);
        Assert.False(rig.AutoSellBubble.ActiveSelf);
        Assert.False(rig.AutoHand.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_auto_hand_comes_down_onto_the_trap_buttons_cap()
    {
        var rig = Line.PitTemplate.GetComponent<DeliveryPitRig>()!;
        var cap = rig.TrapButton.Cap;
        // The cap's highest point is known in mesh space only, so it goes through the cap's world
        // matrix into the rig's space, which counts the button's own place in the pit.
        var capTop = Vector3.Transform(new Vector3(0, cap.Mesh!.Bounds.Max.Y, 0), cap.Transform.LocalToWorldMatrix * rig.Transform.WorldToLocalMatrix);
        Assert.True(Vector3.Distance(capTop, rig.AutoHandPose.TargetPosition) < 0.1f, $"{capTop} vs {rig.AutoHandPose.TargetPosition}");
        Assert.True(rig.AutoHandPose.InitialPosition.Y > capTop.Y + 0.5f);
    }

    [Fact]
    public void A_buttons_cap_stands_on_its_pivot_so_pressing_squashes_it_onto_its_base_and_its_colour_is_the_materials()
    {
        var root = GameObject.CreateTemplate("Buttons");
        var red = Line.AddButton(root.Transform, "A", Vector3.Zero, Palette.ButtonRed);
        var red2 = Line.AddButton(root.Transform, "B", Vector3.One, Palette.ButtonRed);
        // With its lowest point at Y = 0, scaling the cap by PushScale keeps the bottom still: a
        // cap 0.5 high shrinks to 0.1 and its top drops by 0.4. A centred mesh would lift off the
        // base instead.
        Assert.Equal(0f, red.Cap.Mesh!.Bounds.Min.Y, 3);
        Assert.Equal(Palette.ButtonRed, red.Cap.SharedMaterial!.GetColor("_BaseColor"));
        Assert.Equal(red.EnabledColor, red.Cap.SharedMaterial.Color);
        // Buttons of one colour share a material instance, so recolouring it through one button
        // changes the other too.
        Assert.Same(red.Cap.SharedMaterial, red2.Cap.SharedMaterial);
        Assert.Equal(new Vector3(1f, 0.2f, 1f), red.PushScale);
        Assert.True(red.ColliderSize.Y > 0.5f);
    }

    [Fact]
    public void The_box_lands_and_opens_by_its_clips_and_its_sides_fold_out_flat()
    {
        var root = Copy(r => Line.BuildBox(r));
        var rig = root.GetComponent<DeliveryBoxRig>()!;
        Assert.Contains(rig.LandClip.Events, e => e.FunctionName == "OnLand");
        Assert.Equal("Opened", rig.OpenClip.Events[^1].FunctionName);
        // "Opened" has to be the last event and sit on the clip's end, so that listeners hear it
        // only once the sides have finished moving.
        Assert.Equal(rig.OpenClip.Length, rig.OpenClip.Events[^1].Time, 4);
        foreach (var trigger in new[] { "Land", "Open", "Close" })
            Assert.True(rig.Controller.ParameterIndex(trigger) >= 0, trigger);
        Assert.False(rig.Canvas.ActiveSelf);
        // Sampling writes the end pose straight into the copy's transforms; no engine or
        // controller has to run.
        rig.OpenClip.SampleAnimation(root, rig.OpenClip.Length);
        foreach (var side in rig.Sides)
        {
            // The side itself is the hinge, and the visible panel is its first child.
            var panel = side.GetChild(0).GameObject.GetComponent<MeshRenderer>()!;
            var bounds = panel.Mesh!.Bounds.Transform(panel.Transform.LocalToWorldMatrix * root.Transform.WorldToLocalMatrix);
            Assert.True(bounds.Max.Y < 0.3f, $"{side.Name} lies flat: {bounds}");
            // Sides fold along either X or Z, so the larger of the two offsets counts. With a box
            // 2 wide, a panel centred at (0, 0.1, -1.8) gives 1.8, which is beyond the wall at 1.
            Assert.True(MathF.Max(MathF.Abs(bounds.Center.X), MathF.Abs(bounds.Center.Z)) > LineModels.BoxWidth * 0.5f, $"{side.Name} falls outward: {bounds}");
        }
        // Sampled after the open clip on the same copy, so the identity rotations prove that the
        // close clip undoes the fold and not merely that the sides were never moved.
        rig.CloseClip.SampleAnimation(root, rig.CloseClip.Length);
        Assert.All(rig.Sides, s => Assert.Equal(Quaternion.Identity, s.LocalRotation));
    }

    /// <summary>A bought machine arrives packed: the box must hide it whole.</summary>
    [Theory]
    [MemberData(nameof(MachineModelTests.Kinds), MemberType = typeof(MachineModelTests))]
    public void Every_machine_fits_in_its_delivery_box(eMachine kind)
    {
        var box = Line.BoxTemplate.GetComponent<DeliveryBoxRig>()!;
        var machine = m_Fx.Library.Machines.Template(kind).GetComponent<MachineRig>()!;
        // Builds the collider's corners from centre and size, then shifts them by the holder's
        // offset, where the machine sits in the box. A centre at Y = 1 with height 2 spans 0 to 2;
        // a holder at 0.1 makes that 0.1 to 2.1, and 2.1 must stay under BoxHeight.
        var inBox = new MeshBounds(machine.ColliderCenter - machine.ColliderSize * 0.5f, machine.ColliderCenter + machine.ColliderSize * 0.5f)
            .Transform(Matrix4x4.CreateTranslation(box.Holder.LocalPosition));
        float half = LineModels.BoxWidth * 0.5f;
        Assert.True(inBox.Min.X > -half && inBox.Max.X < half && inBox.Min.Z > -half && inBox.Max.Z < half, $"{kind}: {inBox}");
        Assert.True(inBox.Max.Y < LineModels.BoxHeight, $"{kind}: {inBox}");
    }

    [Theory]
    [InlineData(SuitcaseKind.Cash)]
    [InlineData(SuitcaseKind.DoughCoins)]
    public void A_case_rides_the_belt_like_a_product_and_its_lid_swings_up_and_back(SuitcaseKind kind)
    {
        var root = Copy(r => m_Fx.Library.Suitcases.Build(r, kind));
        var rig = root.GetComponent<SuitcaseRig>()!;
        Assert.Equal(kind, rig.Kind);
        var body = root.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        Assert.Equal(0f, body.Min.Y, 3);
        Assert.True(rig.ColliderSize.X <= 2 * BeltModels.SurfaceHalfWidth, "it fits between the rails");
        var lid = rig.Lid.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        // The lid's smallest Z is the edge that travels furthest when the lid turns about its far
        // side.
        var front = new Vector3(0, 0, lid.Bounds.Min.Z);
        // Reads the lid's matrix anew on each call, so it must be called after the pose is
        // applied.
        Vector3 FrontEdge() => Vector3.Transform(front, rig.Lid.LocalToWorldMatrix * root.Transform.WorldToLocalMatrix);
        rig.OpenPose.Apply(rig.Lid, 0f);
        var closed = FrontEdge();
        rig.OpenPose.Apply(rig.Lid, 1f);
        var open = FrontEdge();
        Assert.True(open.Y > closed.Y + 0.4f && open.Z > closed.Z, $"closed {closed}, open {open}");
        Assert.False(rig.TapToClaim.ActiveSelf);
    }

    [Fact]
    public void The_generators_spout_leaves_room_for_a_ball_under_it()
    {
        var rig = Line.GeneratorTemplate.GetComponent<GeneratorRig>()!;
        var spout = rig.Spout.GameObject.GetComponent<MeshRenderer>()!;
        // The spout's height plus its mesh's lowest Y is the height of the opening; a ball must
        // fit below it with 0.1 to spare.
        Assert.True(rig.Spout.LocalPosition.Y + spout.Mesh!.Bounds.Min.Y > FoodShapes.BallHeight + 0.1f);
        Assert.True(MathF.Abs(rig.Spout.LocalPosition.X) < 0.01f && MathF.Abs(rig.Spout.LocalPosition.Z) < 0.01f, "the spout is over the spawn point");
    }

    [Fact]
    public void A_sell_board_shows_a_miniature_of_the_machine_it_sells_and_swaps_it()
    {
        using var engine = new EngineFixture();
        var lib = ModelLibrary.Of(engine.Engine);
        SellBoardRig? board = null;
        engine.Load(_ => board = lib.Line.SpawnBoard());
        lib.Line.ShowMachine(board!, eMachine.Saucer);
        // A frame runs after each swap, so the child count below is taken once the engine has had
        // its chance to remove the earlier miniature.
        engine.Step();
        lib.Line.ShowMachine(board!, eMachine.DonutDrill);
        engine.Step();
        Assert.Equal(1, board!.MachineImage.ChildCount);
        Assert.Equal(nameof(eMachine.DonutDrill), board.MachineImage.GetChild(0).Name);
        // The miniature is for show: it must hold no MachineRig, not even on an inactive node.
        Assert.Empty(board.MachineImage.GameObject.GetComponentsInChildren<MachineRig>(true));
        Assert.NotEmpty(board.MachineImage.GameObject.GetComponentsInChildren<MeshRenderer>());
        Assert.True(board.Button.Transform.IsChildOf(board.Holder.Transform), "the button goes when the board is bought");
        Assert.False(board.AvailableFx.Transform.IsChildOf(board.Holder.Transform));
    }

    [Fact]
    public void A_boards_miniature_looks_like_the_machine_standing_on_a_belt_in_play()
    {
        using var game = new GameSceneFixture();
        var config = GameBootstrap.LoadContent(game.Engine, i_Cheat: false);
        // Every machine of every factory bought and standing on its default belt.
        for (int f = 0; f < config.Levels.Factories.Count; f++)
        {
            // These keys are the saved game that the scene reads, so they must be written before
            // LoadMainScene. They join name, kind and factory index, as in "IsPurchasedSaucer0"
            // and "PositionSaucer0_x".
            game.Prefs.SetInt("Factory_" + f, 1);
            var cells = LineLayout.ForFactory(f).Cells;
            var machines = config.Levels.Factories[f].Machines;
            for (int m = 0; m < machines.Count; m++)
            {
                string kind = machines[m].Machine.ToString();
                // Machine m goes on cell m + 1, held to the last cell: with 5 cells, machine 0
                // stands on cell 1, and machines 3 and 4 both on cell 4.
                var at = cells[Math.Min(m + 1, cells.Count - 1)];
                game.Prefs.SetInt("IsPurchased" + kind + f, 1);
                game.Prefs.SetFloat("Position" + kind + f + "_x", at.X);
                game.Prefs.SetFloat("Position" + kind + f + "_y", at.Y);
                game.Prefs.SetFloat("Position" + kind + f + "_z", at.Z);
            }
        }
        game.LoadMainScene();
        game.Fx.Run(1f);

        // Sorted mesh names of the visible renderers. Sorting makes hierarchy order irrelevant,
        // while repeats stay in, so a missing second wheel would still show.
        static string[] Looks(GameObject root) => root.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.GameObject.ActiveInHierarchy && r.Mesh != null).Select(r => r.Mesh!.Name).Order().ToArray();
        var lib = ModelLibrary.Of(game.Engine);
        var seen = new HashSet<eMachine>();
        foreach (var machine in GameObject.FindObjectsOfType<Machine>())
        {
            if (!seen.Add(machine.MachineType)) continue;
            var model = machine.GetComponentInChildren<MachineRig>()!.GameObject;
            var miniature = lib.Line.AddMiniature(new GameObject("Shelf").Transform, machine.MachineType);
            Assert.Equal(Looks(model), Looks(miniature));
        }
        // Without this the loop could pass by finding no machines at all.
        Assert.Equal(Enum.GetValues<eMachine>().Length, seen.Count);
    }

    [Fact]
    public void A_floor_leaves_out_the_tiles_in_its_holes_and_is_made_once_per_layout()
    {
        var floor = m_Fx.Library.Floor;
        var whole = floor.Floor(4, 4);
        var holed = floor.Floor(4, 4, new FloorHole(0, 0, LineModels.PitFootprint.X, LineModels.PitFootprint.Y));
        // The 4 by 4 floor has 16 tiles and the pit's footprint takes out 4, leaving 12.
        // Multiplying before dividing keeps the integer arithmetic exact.
        Assert.Equal(whole.Mesh.VertexCount * 12 / 16, holed.Mesh.VertexCount);
        // The second call passes a newly made but equal hole, so the floor must be looked up by
        // the layout's values.
        Assert.Same(holed, floor.Floor(4, 4, new FloorHole(0, 0, LineModels.PitFootprint.X, LineModels.PitFootprint.Y)));
        Assert.Equal(0f, whole.Mesh.Bounds.Max.Y, 3);
        Assert.Equal(4 * FloorModels.TileSize, whole.Mesh.Bounds.Size.X, 2);
    }
}
