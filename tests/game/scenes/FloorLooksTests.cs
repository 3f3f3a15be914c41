/*
 * Walks the sorted conveyor belts of each factory in the main scene and checks that a belt has a
 * mesh other than the shared straight one exactly where the line turns, and that such a mesh has a
 * rounded outer corner.
 */
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Scenes;

/// <summary>The belts of "MainScene"'s lines where they turn.</summary>
public sealed class FloorLooksTests
{
    [Fact]
    public void Where_a_line_turns_its_belt_rounds_the_outer_corner_and_nowhere_else()
    {
        using var game = new GameSceneFixture();
        game.LoadMainScene();
        var looks = FloorLooks.Of(game.Engine);
        int turns = 0;
        foreach (var factory in GameManager.Instance.Factories)
        {
            var belts = factory.m_ConveyerBeltsSorted;
            for (int i = 0; i < belts.Length; i++)
            {
                var mesh = belts[i].GetComponent<MeshRenderer>()!.Mesh!;
                // A straight step gives a dot product of 1 and a right-angled turn gives 0, so 0.5
                // separates them. The first belt has no belt before it and counts as straight;
                // testing i > 0 first also keeps i - 1 in range.
                bool turn = i > 0 && Vector3.Dot(Vector3.Normalize(belts[i].Position - belts[i - 1].Position), belts[i].Direction) < 0.5f;
                Assert.Equal(turn, mesh != looks.Belt);
                if (!turn) continue;
                turns++;
                // The outer corner is where neither the way in nor the way out reaches: the frame stays round there.
                var from = belts[i].Transform.InverseTransformDirection(belts[i - 1].Position - belts[i].Position);
                foreach (var v in mesh.Vertices)
                {
                    // Picks the vertices with negative local X that lie on the other side from the
                    // previous belt; the 0.01 margin leaves out those on the centre lines.
                    bool outer = v.X < -0.01f && v.Z * MathF.Sign(from.Z) < -0.01f;
                    // A square corner would lie about 0.71 belt widths from the centre, well past
                    // the half width allowed here.
                    if (outer) Assert.True(new Vector2(v.X, v.Z).Length() <= FloorLooks.BeltWidth / 2f + 1e-3f, $"belt {i} of factory {factory.FactoryIndex} has a square corner at {v}");
                }
            }
        }
        // Without a minimum the loop would pass even if it had found no turn to check.
        Assert.True(turns >= 6, $"the four lines turn more often than {turns} times");
    }
}
