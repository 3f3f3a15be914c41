/*
 * Lists the alignments for TextMesh, which starts at Center though the enum's zero value is Left.
 */
namespace Doughworks.Platform;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
