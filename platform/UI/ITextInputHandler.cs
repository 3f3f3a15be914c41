namespace Doughworks.Platform;

/// <summary>The selected object receives typed characters, and the editing keys as control characters.</summary>
public interface ITextInputHandler : IEventSystemHandler
{
    public const char Backspace = '\b';
    public const char Enter = '\n';
    public const char Escape = '\u001b';

    void OnTextInput(char character);
}
