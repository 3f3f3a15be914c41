namespace Doughworks.Platform;

/// <summary>What one line of a pointer script does.</summary>
public enum PointerScriptAction
{
    Wait,
    Tap,
    Hold,
    Drag,
    Scroll,
    TapUi,
    TapObject,
    Key,
    Screenshot,
}
