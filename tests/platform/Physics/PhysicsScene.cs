/*
 * Creates the boxes and floors that the physics tests drop, push and cast rays at, with Floor
 * built through Box.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Simulation;

/// <summary>Builds the small physics set-ups the tests share.</summary>
internal static class PhysicsScene
{
    public static GameObject Box(string name, Vector3 position, Vector3 size, bool dynamic = false, bool kinematic = false, bool trigger = false, string tag = "Untagged", int layer = 0)
    {
        var go = new GameObject(name) { Tag = tag, Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        // Kinematic wins if both flags are set. With neither there is no Rigidbody, so Body has
        // nothing to return.
        if (dynamic || kinematic) go.AddComponent<Rigidbody>().IsKinematic = kinematic;
        return go;
    }

    /// <summary>
    /// The given y is the top surface: Floor(-8f) fills -9 to -8.
    /// </summary>
    public static GameObject Floor(float y = 0f, float size = 40f) =>
        Box("Floor", new Vector3(0f, y - 0.5f, 0f), new Vector3(size, 1f, size), tag: "Ground");

    public static Rigidbody Body(this GameObject go) => go.GetComponent<Rigidbody>()!;
}
