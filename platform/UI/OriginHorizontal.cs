/*
 * Names a left or right origin; Left is the default.
 */
namespace Doughworks.Platform;

public enum OriginHorizontal
{
    Left,
    Right,
}
