namespace Doughworks.Platform;

/// <summary>The selected object receives typed characters: '\b' is backspace, '\n' enter and '\u001b' escape.</summary>
public interface ITextInputHandler : IEventSystemHandler
{
    void OnTextInput(char character);
}
