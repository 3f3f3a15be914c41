/*
 * Projects world points of a freshly loaded main scene through the live camera and checks where
 * they land in the window. Load starts the scene at a given window size and view and runs it until
 * the camera is at rest; the tests then either hand points to the checker that InsideFreeArea
 * builds, or raycast the UI through PressReachesTheFloor. The last three tests instead compare the
 * view before and after a HUD piece or the store appears. The camera and the game manager are
 * reached through static instances, so they must be read after Load, not before it.
 */
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Interaction;

/// <summary>
/// "MainScene" in windows of three shapes: every factory's line and pit, and in the two larger windows its sell boards
/// and delivery spots too, stand inside the part of the window the HUD leaves free, and a press on any 3D button
/// there reaches the floor, not a HUD control. The bakery's offers, register and door too, in all three.
/// </summary>
public sealed class CameraFloorFramingTests
{
    public static TheoryData<int, int, int> Views()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (490, 870), (1920, 1080), (360, 640) })
            for (int f = 0; f < 4; f++) data.Add(w, h, f);
        return data;
    }

    /// <summary>
    /// The factory index is 0 to 3, or -1 for the bakery view. The caller owns the returned fixture
    /// and has to dispose it.
    /// </summary>
    private static GameSceneFixture Load(int width, int height, int factory)
    {
        var game = new GameSceneFixture();
        // Window size and saved values go in before the scene loads, so that it starts with them;
        // setting them later would test a resize or a switch of view.
        game.Engine.Screen.Width = width;
        game.Engine.Screen.Height = height;
        for (int f = 1; f < 4; f++) game.Prefs.SetInt("Factory_" + f, 1);
        game.Prefs.SetInt("CurrentFactory", factory);
        game.LoadMainScene();
        // Past the glide from the idle pose and the framing's own glide.
        game.Fx.Run(2f);
        return game;
    }

    /// <summary>Asserts a point of <paramref name="view"/> shows in the window and under no HUD control.</summary>
    private static Action<string, Vector3> InsideFreeArea(GameSceneFixture game, int width, int height, string view)
    {
        var camera = CameraBehaviour.Instance.MainCamera!;
        var hud = new List<Rect>();
        // The obstacles are collected once, here, and the returned check keeps using that list.
        // Call this after the HUD has settled; a piece added later isn't seen by it.
        HudFreeArea.CollectObstacles(game.Engine, width, height, hud);
        Assert.NotEmpty(hud);
        return (what, world) =>
        {
            var p = camera.WorldToScreenPoint(world);
            // Z is the depth in front of the camera. Without that part, a point behind the camera
            // could project to coordinates inside the window and pass.
            Assert.True(p.Z > 0f && p.X >= 0f && p.X <= width && p.Y >= 0f && p.Y <= height,
                $"{what} of {view} at {world} is off the {width}x{height} window, at {p}");
            foreach (var r in hud)
                Assert.False(r.Contains(new Vector2(p.X, p.Y)), $"{what} of {view} is under the HUD's {r} at {p}");
        };
    }

    /// <summary>Asserts a press where <paramref name="button"/>'s cap shows reaches the input button, not a HUD control.</summary>
    private static void PressReachesTheFloor(Camera camera, Button3D button, string view)
    {
        // Only the cap's position is used, so this works for an inactive button too. The raycast
        // goes through the UI and must find the InputButton, which takes presses for the floor,
        // rather than the 3D button itself.
        var p = camera.WorldToScreenPoint(button.m_ButtonMesh!.Transform.Position);
        var hit = EventSystem.Current!.Raycast(new Vector2(p.X, p.Y));
        Assert.True(hit.GameObject?.GetComponent<InputButton>() != null,
            $"a press on {button.GameObject.Name} of {view} at {p} in {camera.PixelWidth}x{camera.PixelHeight} lands on {hit.GameObject?.Name ?? "nothing"}");
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Each_factory_stands_inside_the_part_of_the_window_the_HUD_leaves_free(int width, int height, int factoryIndex)
    {
        using var game = Load(width, height, factoryIndex);
        var factory = GameManager.Instance.Factories[factoryIndex];
        var inside = InsideFreeArea(game, width, height, "factory " + factoryIndex);
        void Box(string what, Transform node, Vector3 centre, Vector3 size)
        {
            // The three low bits of i pick the sign on each axis. For a belt, i = 5 (binary 101)
            // gives (1, -1, 1), times the half size (1, 0.5, 1), plus the centre (0, 0.5, 0): the
            // corner (1, 0, 1) in the belt's own space.
            for (int i = 0; i < 8; i++)
            {
                var corner = centre + size * 0.5f * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
                inside(what, node.TransformPoint(corner));
            }
        }

        foreach (var belt in factory.m_ConveyerBeltsSorted)
            Box(belt.GameObject.Name, belt.Transform, new Vector3(0, 0.5f, 0), new Vector3(2f, 1f, 2f));
        var pit = factory.GetComponentInChildren<DeliveryPit>()!;
        // The height is 0, so the eight corners fall together in pairs and leave the four corners
        // of the pit's square.
        Box("the pit", pit.Transform, Vector3.Zero, new Vector3(2f * DeliveryPitBuilder.OuterHalfSize, 0f, 2f * DeliveryPitBuilder.OuterHalfSize));
        inside("the SELL button", pit.m_Button!.m_ButtonMesh!.Transform.Position);
        // The narrowest window is excused from the checks below only; whatever must hold in all
        // three windows belongs above this line.
        if (width == 360) return;
        foreach (var board in factory.GetComponentsInChildren<MachineSellBoard>())
        {
            inside(board.GameObject.Name + "'s buy button", board.m_Button!.m_ButtonMesh!.Transform.Position);
            inside(board.GameObject.Name + "'s name", board.m_NameText!.Transform.Position);
            inside(board.GameObject.Name + "'s price", board.m_PriceText!.Transform.Position);
            // The box that a purchase drops where the board stands.
            Box(board.GameObject.Name + "'s delivery spot", board.Transform, new Vector3(0, 1f, 0), new Vector3(3f, 2f, 3f));
        }
    }

    [Theory]
    [InlineData(490, 870)]
    [InlineData(1920, 1080)]
    [InlineData(360, 640)]
    public void A_press_on_any_3D_button_of_the_floor_reaches_the_floor(int width, int height)
    {
        for (int f = 0; f < 4; f++)
        {
            // Disposed at the end of each pass, before the next scene loads, so one scene at a
            // time stands behind the static instances.
            using var game = Load(width, height, f);
            var factory = GameManager.Instance.Factories[f];
            var camera = CameraBehaviour.Instance.MainCamera!;
            foreach (var button in factory.GetComponentsInChildren<Button3D>())
                if (button.GameObject.ActiveInHierarchy) PressReachesTheFloor(camera, button, "factory " + f);
        }
    }

    public static TheoryData<int, int> Windows() => new() { { 490, 870 }, { 1920, 1080 }, { 360, 640 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_bakerys_bubbles_register_and_door_stand_inside_the_part_of_the_window_the_HUD_leaves_free(int width, int height)
    {
        using var game = Load(width, height, -1);
        var store = GameManager.Instance.BakeryStore!;
        var inside = InsideFreeArea(game, width, height, "the bakery");
        // Every bubble, shown now or later (a table's shows once the one before is bought): its body's corners,
        // the "OPEN" over it, its coin and price.
        void Bubble(string what, GameObject bubble, TextMesh price)
        {
            // The corners are given in the space of the "Face" child: 1.6 wide and 1.5 high, from
            // 0.2 below its origin to 1.3 above.
            var face = bubble.Transform.Find("Face")!;
            foreach (var corner in new[] { new Vector3(-0.8f, -0.2f, 0f), new Vector3(0.8f, -0.2f, 0f), new Vector3(-0.8f, 1.3f, 0f), new Vector3(0.8f, 1.3f, 0f) })
                inside(what + "'s bubble", face.TransformPoint(corner));
            inside(what + "'s price", price.Transform.Position);
        }

        foreach (var counter in store.m_Departements)
        {
            Bubble(counter.GameObject.Name, counter.m_UnlockBubble!, counter.m_PriceText!);
            // Two floor-level corners at the counter's local -Z edge stand for its full width; the
            // +Z edge isn't checked.
            inside(counter.GameObject.Name, counter.Transform.TransformPoint(new Vector3(-0.5f * BakeryModels.CounterWidth, 0f, -0.5f * BakeryModels.CounterDepth)));
            inside(counter.GameObject.Name, counter.Transform.TransformPoint(new Vector3(0.5f * BakeryModels.CounterWidth, 0f, -0.5f * BakeryModels.CounterDepth)));
        }
        foreach (var item in store.m_Unlockables)
        {
            Bubble(item.UnlockableId, item.m_UnlockBubble!, item.m_PriceText!);
            inside(item.UnlockableId, item.Transform.Position);
        }
        // The minute's "+N$" shows at the register; customers come and go by the door.
        inside("the cash register", store.m_CashRegestryPosition!.Position);
        var door = store.Transform.TransformPoint(new Vector3(-BakeryPlan.RoomHalfWidth, 0f, BakeryPlan.DoorZ));
        inside("the door", door);
        inside("the door's top", door + new Vector3(0f, BakeryModels.DoorHeight, 0f));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_press_on_any_offer_in_the_bakery_reaches_the_floor(int width, int height)
    {
        using var game = Load(width, height, -1);
        var camera = CameraBehaviour.Instance.MainCamera!;
        // Passing true brings in the inactive buttons too, so an offer that appears only after a
        // purchase is tested now. An empty result would let the loop pass without checking
        // anything, hence the assertion.
        var offers = GameManager.Instance.BakeryStore!.GetComponentsInChildren<Button3D>(true);
        Assert.NotEmpty(offers);
        foreach (var button in offers) PressReachesTheFloor(camera, button, "the bakery");
    }

    [Fact]
    public void A_new_HUD_piece_pushes_the_floor_clear_of_it()
    {
        using var game = Load(490, 870, 0);
        var camera = CameraBehaviour.Instance.MainCamera!;
        var pit = GameManager.Instance.Factories[0].GetComponentInChildren<DeliveryPit>()!;
        var before = camera.WorldToScreenPoint(pit.m_Button!.m_ButtonMesh!.Transform.Position);

        // A button of some later feature, put right where the SELL button shows now.
        var canvas = UiBuild.ScreenCanvas("LaterCanvas", new GameObject("Later").Transform, 1);
        var piece = UiBuild.Rect("LaterButton", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(before.X, before.Y), new Vector2(160, 160));
        piece.GameObject.AddComponent<Image>();
        // Gives the framing time to notice the piece and glide. The button has to be projected
        // again afterwards, as the earlier screen point belongs to the old view.
        game.Fx.Run(2f);

        var after = camera.WorldToScreenPoint(pit.m_Button.m_ButtonMesh.Transform.Position);
        Assert.False(piece.WorldRect.Contains(new Vector2(after.X, after.Y)), $"the SELL button is still under the new piece {piece.WorldRect}, at {after}");
    }

    [Fact]
    public void A_HUD_piece_that_comes_and_goes_moves_the_floor_once()
    {
        using var game = Load(490, 870, 0);
        var camera = CameraBehaviour.Instance.MainCamera!;
        var sell = GameManager.Instance.Factories[0].GetComponentInChildren<DeliveryPit>()!.m_Button!.m_ButtonMesh!.Transform;
        var before = camera.WorldToScreenPoint(sell.Position);
        var canvas = UiBuild.ScreenCanvas("LaterCanvas", new GameObject("Later").Transform, 1);
        var piece = UiBuild.Rect("LaterButton", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(before.X, before.Y), new Vector2(120, 120));
        piece.GameObject.AddComponent<Image>();
        game.Fx.Run(2f);
        // A copy of the position after the first shift, for the loop to compare with. The position
        // is a value, so later camera moves don't change it.
        var moved = camera.Transform.Position;

        // Hidden and shown again, as a boost button does: the camera stays where it went the first time.
        for (int i = 0; i < 3; i++)
        {
            piece.GameObject.SetActive(false);
            // One second after each switch leaves room for a late glide to show up. The check runs
            // in both states, because moving back and giving way again would each make the floor
            // jump.
            game.Fx.Run(1f);
            Assert.True(Vector3.Distance(moved, camera.Transform.Position) < 1e-3f, "the camera moved back when the piece hid");
            piece.GameObject.SetActive(true);
            game.Fx.Run(1f);
            Assert.True(Vector3.Distance(moved, camera.Transform.Position) < 1e-3f, "the camera moved again when the piece showed");
        }
    }

    [Theory]
    [InlineData(490, 870)]
    [InlineData(1920, 1080)]
    public void Opening_and_closing_the_store_leaves_the_framing_as_it_was(int width, int height)
    {
        using var game = Load(width, height, 1);
        var camera = CameraBehaviour.Instance.MainCamera!;
        var rest = camera.Transform.Position;
        var store = GameObject.FindFirstObjectOfType<StoreUI>()!;

        store.Show();
        // Ten samples 0.15 s apart cover 1.5 s of the opening. A single check at the end would
        // miss a camera that drifts away and comes back.
        for (int i = 0; i < 10; i++)
        {
            game.Fx.Run(0.15f);
            Assert.True(Vector3.Distance(rest, camera.Transform.Position) < 1e-3f, $"the camera moved while the store opened, to {camera.Transform.Position}");
        }
        store.Hide();
        game.Fx.Run(2f);
        Assert.True(Vector3.Distance(rest, camera.Transform.Position) < 1e-3f, $"the camera stands at {camera.Transform.Position} after the store closed, not {rest}");
    }
}
