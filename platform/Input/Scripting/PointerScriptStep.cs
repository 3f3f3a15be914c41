namespace Doughworks.Platform;

/// <summary>
/// One parsed line. Screen points are fractions of the window from its top-left corner, so a script works at any
/// window size; <see cref="Target"/> names a UI control or a scene object, <see cref="Path"/> a screenshot file.
/// </summary>
public sealed record PointerScriptStep(
    PointerScriptAction Action,
    int Line,
    float X = 0f,
    float Y = 0f,
    float ToX = 0f,
    float ToY = 0f,
    float Seconds = 0f,
    string Target = "",
    Key Key = default);
