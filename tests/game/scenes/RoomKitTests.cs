using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Scenes;

/// <summary>The room round each floor of "MainScene".</summary>
public sealed class RoomKitTests
{
    [Fact]
    public void Every_factory_stands_in_a_room_of_one_mesh_in_its_colour_that_takes_no_tap()
    {
        using var game = new GameSceneFixture();
        game.LoadMainScene();
        game.Fx.StepUntilDeferredDone();
        foreach (var factory in GameManager.Instance.Factories)
        {
            var room = factory.Transform.Find("Room")!;
            Assert.NotNull(room);
            Assert.Single(room.GameObject.GetComponentsInChildren<MeshRenderer>());
            Assert.Empty(room.GameObject.GetComponentsInChildren<Collider>());
            var mesh = room.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
            // The walls reach above the floor all round but the camera's side, and the factory's colour is on them.
            Assert.True(mesh.Bounds.Max.Y >= RoomKit.WallHeight - 0.01f);
            var accent = factory.FactoryData.FactoryColor;
            Assert.Contains(mesh.Colors!, c => MathF.Abs(c.R - accent.R) + MathF.Abs(c.G - accent.G) + MathF.Abs(c.B - accent.B) < 0.01f);
        }
    }
}
