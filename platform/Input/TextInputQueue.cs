namespace Doughworks.Platform;

/// <summary>
/// Characters typed on the keyboard since the event system last looked, for the focused input field. Editing keys
/// come as control characters: <see cref="Backspace"/>, <see cref="Enter"/> and <see cref="Escape"/>. The window writes
/// it before each frame (a test may too); the event system empties it every frame, focused field or not.
/// </summary>
public sealed class TextInputQueue
{
    public const char Backspace = '\b';
    public const char Enter = '\n';
    public const char Escape = '\u001b';

    private readonly Queue<char> m_Chars = new();

    public int Count => m_Chars.Count;

    /// <summary>The queue of <paramref name="engine"/>, made on first use.</summary>
    public static TextInputQueue Of(Engine engine)
    {
        var queue = engine.Services.Get<TextInputQueue>();
        if (queue == null)
        {
            queue = new TextInputQueue();
            engine.Services.Set(queue);
        }
        return queue;
    }

    public void Enqueue(char c) => m_Chars.Enqueue(c);

    public void Enqueue(string text)
    {
        foreach (var c in text) m_Chars.Enqueue(c);
    }

    public bool TryDequeue(out char c) => m_Chars.TryDequeue(out c);

    public void Clear() => m_Chars.Clear();
}
