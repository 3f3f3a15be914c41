using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// Hands the input button's presses and releases to the input manager, the HUD's wiring for a scene that has no
/// HUD of its own. When the scene brings another input button (the HUD's), this one steps aside so that exactly
/// one button relays and no second full-screen button covers the HUD.
/// </summary>
public class InputButtonRelay : Component
{
    public InputButton? m_InputButton;

    /// <summary>What to switch off when another input button takes over (this button's canvas).</summary>
    public GameObject? m_Holder;

    protected override void OnEnable()
    {
        if (m_InputButton == null) return;
        m_InputButton.OnDownEvent += OnInputDown;
        m_InputButton.OnUpEvent += OnInputUp;
    }

    protected override void OnDisable()
    {
        if (m_InputButton == null) return;
        m_InputButton.OnDownEvent -= OnInputDown;
        m_InputButton.OnUpEvent -= OnInputUp;
    }

    protected override void Start()
    {
        // By now every object of the scene is built and enabled.
        foreach (var button in GameObject.FindObjectsOfType<InputButton>())
        {
            if (ReferenceEquals(button, m_InputButton)) continue;
            Log.Info($"The scene's own input button '{button.GameObject.Name}' takes the game view's presses; the stand-in steps aside.");
            (m_Holder ?? GameObject).SetActive(false);
            return;
        }
    }

    private static void OnInputDown(PointerEventData i_Data) => InputManager.Instance.InputDown();

    private static void OnInputUp(PointerEventData i_Data) => InputManager.Instance.InputUp();
}
