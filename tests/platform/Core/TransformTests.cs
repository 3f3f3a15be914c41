/*
 * Changes a parent and its child in turn and converts points between world and local space after
 * each change, so that a transform still using an old world placement gives a wrong result. Near
 * allows a distance of 1e-4 for rounding.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Core;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_point_taken_into_an_object_s_frame_follows_every_change_of_the_object_and_of_those_above_it()
    {
        using var engine = new Engine();
        var floor = new GameObject("Floor").Transform;
        var pit = new GameObject("Pit", floor).Transform;
        pit.LocalPosition = new Vector3(2, 0, 0);
        var point = new Vector3(3, 1, 0);
        // The pit stands at (2, 0, 0), so (3, 1, 0) becomes (1, 1, 0).
        Near(new Vector3(1, 1, 0), pit.InverseTransformPoint(point));

        floor.Position = new Vector3(0, 0, 5); // the one above moves
        Near(new Vector3(1, 1, -5), pit.InverseTransformPoint(point));

        pit.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // the object itself turns
        // The expected value is the point relative to the pit, as before the turn, rotated back by
        // the pit's world rotation.
        Near(Vector3.Transform(new Vector3(1, 1, -5), Quaternion.Inverse(pit.WorldRotation)), pit.InverseTransformPoint(point));

        floor.LocalScale = new Vector3(2, 2, 2);
        Near(point, pit.TransformPoint(pit.InverseTransformPoint(point)));

        // A child placed in world space lands where it was asked to, under a parent that moved meanwhile.
        var product = new GameObject("Product", pit).Transform;
        // The floor moves after the product was made and before it is placed, so a parent
        // placement remembered from its creation would put it elsewhere.
        floor.Position = new Vector3(-1, 0, 0);
        product.Position = new Vector3(4, 2, 1);
        Near(new Vector3(4, 2, 1), product.Position);
    }
}
