namespace Doughworks.Platform;

/// <summary>
/// The keyboard as the host last read it: which keys are held, which went down or up since the frame before, and
/// the text typed since then. The window host writes it before each frame; a headless run leaves it empty.
/// </summary>
public sealed class KeyboardState
{
    private static readonly int s_KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] m_Down = new bool[s_KeyCount];
    private readonly bool[] m_Pressed = new bool[s_KeyCount];
    private readonly bool[] m_Released = new bool[s_KeyCount];

    /// <summary>The keyboard of <paramref name="engine"/>, made on first use.</summary>
    public static KeyboardState Of(Engine engine)
    {
        var keyboard = engine.Services.Get<KeyboardState>();
        if (keyboard == null)
        {
            keyboard = new KeyboardState();
            engine.Services.Set(keyboard);
        }
        return keyboard;
    }

    /// <summary>Characters typed since the last frame, in order.</summary>
    public string TypedText { get; set; } = "";

    public bool IsDown(Key key) => m_Down[(int)key];

    /// <summary>Went down since the frame before.</summary>
    public bool WasPressed(Key key) => m_Pressed[(int)key];

    public bool WasReleased(Key key) => m_Released[(int)key];

    /// <summary>Sets a key's state for the coming frame; presses and releases are edges against the last call.</summary>
    public void SetKey(Key key, bool down)
    {
        int i = (int)key;
        m_Pressed[i] = down && !m_Down[i];
        m_Released[i] = !down && m_Down[i];
        m_Down[i] = down;
    }
}
