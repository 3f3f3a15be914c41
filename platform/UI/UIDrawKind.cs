namespace Doughworks.Platform;

public enum UIDrawKind
{
    /// <summary>The graphic's triangles (<see cref="Graphic.GetMesh"/>) with its texture.</summary>
    Mesh,

    /// <summary>A <see cref="Text"/>'s glyphs along its layout's lines.</summary>
    Text,

    /// <summary>A solid rectangle (an input field's caret) given in the graphic's space.</summary>
    Rectangle,
}
