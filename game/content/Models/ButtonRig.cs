using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;

/// <summary>
/// A push button standing in the scene: a base and a coloured cap that squashes down when pressed. The cap's
/// pivot is its bottom, so a pressed scale of (1, 0.2, 1) keeps it on its base; its material's colour is the one
/// the button tints ("_BaseColor").
/// </summary>
public sealed class ButtonRig : Component
{
    public MeshRenderer Cap = null!;
    public Color EnabledColor;
    public Color DisabledColor = Palette.ButtonDisabled;
    public Vector3 PushScale = new(1f, 0.2f, 1f);

    /// <summary>A box around the button, relative to the rig's node, for its "Button" collider.</summary>
    public Vector3 ColliderCenter;
    public Vector3 ColliderSize;

    public TextMesh? Label;
}
