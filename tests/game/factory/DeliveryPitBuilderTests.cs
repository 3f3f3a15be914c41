/*
 * Loads the main scene once per factory, shows the auto-sell offer at that factory's pit and
 * measures whether the bubble faces the camera. The prefs are written before loading, so that the
 * scene starts at the factory under test.
 */
using System.Numerics;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Floor;

/// <summary>The pits of "MainScene" as the camera sees them.</summary>
public sealed class DeliveryPitBuilderTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_auto_sell_offer_turns_its_face_to_the_camera(int factory)
    {
        using var game = new GameSceneFixture();
        for (int f = 1; f < 4; f++) game.Prefs.SetInt("Factory_" + f, 1);
        game.Prefs.SetInt("CurrentFactory", factory);
        game.LoadMainScene();
        game.Fx.Run(2f);
        var pit = GameManager.Instance.Factories[factory].GetComponentInChildren<DeliveryPit>()!;
        pit.ShowRvAutoSell();
        game.Fx.Step(2);

        var bubble = pit.m_AutoSellBubble!.Transform;
        var camera = CameraBehaviour.Instance.MainCamera!.Transform.Position;
        // The face with the words looks along the bubble's -Z.
        var face = Vector3.Transform(-Vector3.UnitZ, bubble.WorldRotation) with { Y = 0f };
        var toCamera = (camera - bubble.Position) with { Y = 0f };
        float cos = Vector3.Dot(Vector3.Normalize(face), Vector3.Normalize(toCamera));
        // A cosine of 0.95 allows about 18 degrees of deviation to either side.
        Assert.True(cos > 0.95f, $"the offer of factory {factory} faces {cos:0.00} of the way to the camera");
    }
}
