/*
 * Names a bottom or top origin; Bottom is the default.
 */
namespace Doughworks.Platform;

public enum OriginVertical
{
    Bottom,
    Top,
}
