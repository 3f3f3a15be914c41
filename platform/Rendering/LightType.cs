/*
 * Gives a Light its kind; Directional, being zero, is also the default value.
 */
namespace Doughworks.Platform;

public enum LightType
{
    Directional,
}
