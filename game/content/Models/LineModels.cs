using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game.Models;

/// <summary>The pieces around the line: generator, delivery pit, boxes, sell boards, buttons, pop-ups and hints.</summary>
public sealed class LineModels
{
    private readonly ModelLibrary m_Lib;

    internal LineModels(ModelLibrary lib) => m_Lib = lib;

    /// <summary>A cartoon hand pointing down with its index finger; the fingertip is the node's origin.</summary>
    public ModelPart PointingHand => m_Lib.Part("Line/Hand", () =>
    {
        var b = new PartBuilder();
        var skin = Palette.Skin;
        // Palm above the finger, thumb to the side, a sleeve cuff on top.
        b.Add(Primitives.RoundedBox(new Vector3(0.5f, 0.46f, 0.26f), 0.12f, 3), new Vector3(0, 0.72f, 0), skin);
        b.Add(Primitives.Capsule(0.085f, 0.56f, 12, 4), new Vector3(-0.14f, 0.28f, 0), skin);
        b.Add(Primitives.Capsule(0.075f, 0.3f, 10, 3), Matrix4x4.CreateRotationZ(0.2f) * Matrix4x4.CreateTranslation(-0.02f, 0.5f, 0.06f), Palette.Shade(skin, -0.05f));
        b.Add(Primitives.Capsule(0.075f, 0.28f, 10, 3), Matrix4x4.CreateRotationZ(-0.1f) * Matrix4x4.CreateTranslation(0.1f, 0.52f, 0.06f), Palette.Shade(skin, -0.05f));
        b.Add(Primitives.Capsule(0.07f, 0.3f, 10, 3), Matrix4x4.CreateRotationZ(-0.9f) * Matrix4x4.CreateTranslation(0.3f, 0.66f, 0f), skin);
        b.Add(Primitives.Cylinder(0.27f, 0.2f, 20), Matrix4x4.CreateScale(1f, 1f, 0.7f) * Matrix4x4.CreateTranslation(0, 1.02f, 0), Palette.White);
        b.Add(Primitives.Cylinder(0.25f, 0.4f, 20), Matrix4x4.CreateScale(1f, 1f, 0.7f) * Matrix4x4.CreateTranslation(0, 1.3f, 0), Palette.Sleeve);
        return b.Build("Hand", m_Lib.Painted);
    });

    /// <summary>Adds the pointing hand under <paramref name="parent"/>, fingertip at the parent's origin.</summary>
    public MeshRenderer AddPointingHand(Transform parent, float size)
    {
        var hand = PointingHand;
        return Nodes.Mesh(parent, "Hand", hand.Mesh, hand.Materials, euler: new Vector3(20f, 0, -15f), scale: new Vector3(size));
    }
}
