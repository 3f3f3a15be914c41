/*
 * Names the style that IFontMeasurer takes along with font and size.
 */
namespace Doughworks.Platform;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
