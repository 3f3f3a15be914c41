/*
 * Chooses the side where RadialFill starts its sweep; Bottom is default.
 */
namespace Doughworks.Platform;

public enum Origin360
{
    Bottom,
    Right,
    Top,
    Left,
}
