using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Interaction;

/// <summary>
/// "MainScene" in windows of three shapes: every factory's line and pit, and in the two larger windows its sell boards
/// and delivery spots too, stand inside the part of the window the HUD leaves free, and a press on any 3D button
/// there reaches the floor, not a HUD control.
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

    private static GameSceneFixture Load(int i_Width, int i_Height, int i_Factory)
    {
        var game = new GameSceneFixture();
        game.Engine.Screen.Width = i_Width;
        game.Engine.Screen.Height = i_Height;
        for (int f = 1; f < 4; f++) game.Prefs.SetInt("Factory_" + f, 1);
        game.Prefs.SetInt("CurrentFactory", i_Factory);
        game.LoadMainScene();
        // Past the glide from the idle pose and the framing's own glide.
        game.Fx.Run(2f);
        return game;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Each_factory_stands_inside_the_part_of_the_window_the_HUD_leaves_free(int i_Width, int i_Height, int i_Factory)
    {
        using var game = Load(i_Width, i_Height, i_Factory);
        var factory = GameManager.Instance.Factories[i_Factory];
        var camera = CameraBehaviour.Instance.MainCamera!;
        var hud = new List<Rect>();
        HudFreeArea.CollectObstacles(game.Engine, i_Width, i_Height, hud);
        Assert.NotEmpty(hud);

        void Inside(string i_What, Vector3 i_World)
        {
            var p = camera.WorldToScreenPoint(i_World);
            Assert.True(p.Z > 0f && p.X >= 0f && p.X <= i_Width && p.Y >= 0f && p.Y <= i_Height,
                $"{i_What} of factory {i_Factory} at {i_World} is off the {i_Width}x{i_Height} window, at {p}");
            foreach (var r in hud)
                Assert.False(r.Contains(new Vector2(p.X, p.Y)), $"{i_What} of factory {i_Factory} is under the HUD's {r} at {p}");
        }
        void Box(string i_What, Transform i_Node, Vector3 i_Centre, Vector3 i_Size)
        {
            for (int i = 0; i < 8; i++)
            {
                var corner = i_Centre + i_Size * 0.5f * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
                Inside(i_What, i_Node.TransformPoint(corner));
            }
        }

        foreach (var belt in factory.m_ConveyerBeltsSorted)
            Box(belt.GameObject.Name, belt.Transform, new Vector3(0, 0.5f, 0), new Vector3(2f, 1f, 2f));
        var pit = factory.GetComponentInChildren<DeliveryPit>()!;
        Box("the pit", pit.Transform, Vector3.Zero, new Vector3(2f * DeliveryPitBuilder.OuterHalfSize, 0f, 2f * DeliveryPitBuilder.OuterHalfSize));
        Inside("the SELL button", pit.m_Button!.m_ButtonMesh!.Transform.Position);
        if (i_Width == 360) return;
        foreach (var board in factory.GetComponentsInChildren<MachineSellBoard>())
        {
            Inside(board.GameObject.Name + "'s buy button", board.m_Button!.m_ButtonMesh!.Transform.Position);
            Inside(board.GameObject.Name + "'s name", board.m_NameText!.Transform.Position);
            Inside(board.GameObject.Name + "'s price", board.m_PriceText!.Transform.Position);
            // The box that a purchase drops where the board stands.
            Box(board.GameObject.Name + "'s delivery spot", board.Transform, new Vector3(0, 1f, 0), new Vector3(3f, 2f, 3f));
        }
    }

    [Theory]
    [InlineData(490, 870)]
    [InlineData(1920, 1080)]
    [InlineData(360, 640)]
    public void A_press_on_any_3D_button_of_the_floor_reaches_the_floor(int i_Width, int i_Height)
    {
        for (int f = 0; f < 4; f++)
        {
            using var game = Load(i_Width, i_Height, f);
            var factory = GameManager.Instance.Factories[f];
            var camera = CameraBehaviour.Instance.MainCamera!;
            foreach (var button in factory.GetComponentsInChildren<Button3D>())
            {
                if (!button.GameObject.ActiveInHierarchy) continue;
                var p = camera.WorldToScreenPoint(button.m_ButtonMesh!.Transform.Position);
                var hit = EventSystem.Current!.Raycast(new Vector2(p.X, p.Y));
                Assert.True(hit.GameObject?.GetComponent<InputButton>() != null,
                    $"a press on {button.GameObject.Name} of factory {f} at {p} in {i_Width}x{i_Height} lands on {hit.GameObject?.Name ?? "nothing"}");
            }
        }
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
        var moved = camera.Transform.Position;

        // Hidden and shown again, as a boost button does: the camera stays where it went the first time.
        for (int i = 0; i < 3; i++)
        {
            piece.GameObject.SetActive(false);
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
    public void Opening_and_closing_the_store_leaves_the_framing_as_it_was(int i_Width, int i_Height)
    {
        using var game = Load(i_Width, i_Height, 1);
        var camera = CameraBehaviour.Instance.MainCamera!;
        var rest = camera.Transform.Position;
        var store = GameObject.FindFirstObjectOfType<StoreUI>()!;

        store.Show();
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
