/*
 * Edits one line of text kept in m_Text, with focus following the event system's selection. Typed
 * characters and values set from code both end in SetText, which filters them, redraws the label
 * and placeholder, and raises OnValueChanged if asked. OnSelect leads to Focus and OnDeselect to
 * EndEdit; OnTextInput does nothing outside that span.
 */
namespace Doughworks.Platform;

/// <summary>
/// A one-line text field. A press gives it the keyboard (it becomes the event system's selected object); typed
/// characters are checked against <see cref="ContentType"/> and <see cref="CharacterLimit"/> and each accepted change
/// tells <see cref="OnValueChanged"/>. Enter, a press elsewhere or losing the selection ends the edit and tells
/// <see cref="OnEndEdit"/>; escape first puts back the text the edit started with.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler, ITextInputHandler
{
    private string m_Text = "";
    /// <summary>
    /// Snapshot taken by Focus, which Escape restores.
    /// </summary>
    private string m_TextAtFocus = "";
    private int m_CharacterLimit;
    private ContentType m_ContentType;
    private UIEvent<string> m_OnValueChanged = new();
    private UIEvent<string> m_OnEndEdit = new();
    private Text? m_TextComponent;
    private Graphic? m_Placeholder;
    /// <summary>
    /// Start of the current blink cycle; Focus and handled characters reset it, so the caret shows
    /// right after typing.
    /// </summary>
    private float m_BlinkStart;

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent { get => m_TextComponent; set { m_TextComponent = value; UpdateLabel(); } }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get => m_Placeholder; set { m_Placeholder = value; UpdateLabel(); } }

    public UIEvent<string> OnValueChanged => m_OnValueChanged;
    public UIEvent<string> OnEndEdit => m_OnEndEdit;

    /// <summary>The text; setting it keeps only what the content type and the limit allow, and tells the listeners.</summary>
    public string Text
    {
        get => m_Text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Most characters accepted; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => m_CharacterLimit;
        // Negative limits become 0. The text is refiltered at once without OnValueChanged: a limit
        // of 4 cuts "abcdef" to "abcd".
        set { m_CharacterLimit = Math.Max(0, value); SetText(m_Text, false); }
    }

    public ContentType ContentType
    {
        get => m_ContentType;
        // Existing text is refiltered silently; switching to IntegerNumber turns "a1b2" into "12".
        set { m_ContentType = value; SetText(m_Text, false); }
    }

    public bool ReadOnly { get; set; }
    public bool IsFocused { get; private set; }

    /// <summary>Caret blinks per second.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>Caret width in canvas units.</summary>
    public float CaretWidth { get; set; } = 3f;

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>Whether the caret is showing at this moment (focused and in the visible half of its blink).</summary>
    public bool CaretVisible
    {
        get
        {
            if (!IsFocused || ReadOnly) return false;
            // A rate of zero or less gives a steady caret.
            if (CaretBlinkRate <= 0) return true;
            // Only the fraction of t matters: at 0.85 blinks per second a cycle lasts about 1.18
            // s, and the caret shows for the first half.
            float t = (Now - m_BlinkStart) * CaretBlinkRate;
            return t - MathF.Floor(t) < 0.5f;
        }
    }

    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        var es = UIWorld.Of(GameObject.World!).EventSystem;
        // Selecting the object reaches Focus through OnSelect; without an event system, or when
        // already selected, Focus is called directly.
        if (es != null && es.CurrentSelectedGameObject != GameObject) es.SetSelectedGameObject(GameObject);
        else Focus();
    }

    public void DeactivateInputField()
    {
        var es = GameObject.World is { } w ? UIWorld.Of(w).EventSystem : null;
        // Clearing the selection ends the edit through OnDeselect, which keeps selection and focus
        // in step.
        if (es != null && es.CurrentSelectedGameObject == GameObject) es.SetSelectedGameObject(null);
        else EndEdit();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) ActivateInputField();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
    }

    public virtual void OnSelect(PointerEventData? eventData) => Focus();

    public virtual void OnDeselect(PointerEventData? eventData) => EndEdit();

    public virtual void OnTextInput(char character)
    {
        if (!IsFocused || ReadOnly) return;
        m_BlinkStart = Now;
        switch (character)
        {
            case ITextInputHandler.Backspace:
                // The length check matters because slicing an empty string with ^1 would throw.
                if (m_Text.Length > 0) SetText(m_Text[..^1], true);
                return;
            case ITextInputHandler.Enter or '\r':
                DeactivateInputField();
                return;
            case ITextInputHandler.Escape:
                // Restoring comes before deactivating, so OnEndEdit receives the starting text;
                // OnValueChanged is raised only if the text had changed.
                SetText(m_TextAtFocus, true);
                DeactivateInputField();
                return;
        }
        // Control keys were handled above, so a full field still takes backspace, enter and
        // escape.
        if (m_CharacterLimit > 0 && m_Text.Length >= m_CharacterLimit) return;
        if (!Accepts(m_Text, character)) return;
        SetText(m_Text + character, true);
    }

    private void Focus()
    {
        // A repeated call must not overwrite m_TextAtFocus, or Escape would restore half-edited
        // text.
        if (IsFocused) return;
        IsFocused = true;
        HasSelection = true;
        m_TextAtFocus = m_Text;
        m_BlinkStart = Now;
        Refresh(false);
    }

    private void EndEdit()
    {
        // Together with clearing IsFocused before the event, this raises OnEndEdit once per edit,
        // even if a listener deactivates the field again.
        if (!IsFocused) return;
        IsFocused = false;
        HasSelection = false;
        Refresh(false);
        m_OnEndEdit.Invoke(m_Text);
    }

    private void SetText(string? value, bool notify)
    {
        var filtered = Filter(value ?? "");
        // Compared after filtering, so rejected input raises no event. The label is still redrawn,
        // since a new content type may change the masking.
        if (filtered == m_Text) { UpdateLabel(); return; }
        m_Text = filtered;
        UpdateLabel();
        if (notify) m_OnValueChanged.Invoke(m_Text);
    }

    private string Filter(string value)
    {
        // Unrestricted types within the limit and free of control characters skip the
        // character-by-character pass.
        if (m_ContentType is ContentType.Standard or ContentType.Password && (m_CharacterLimit == 0 || value.Length <= m_CharacterLimit) && !HasControl(value))
            return value;
        var kept = new System.Text.StringBuilder(value.Length);
        foreach (var c in value)
        {
            if (m_CharacterLimit > 0 && kept.Length >= m_CharacterLimit) break;
            // Each character is judged against what was kept, not the raw input: as DecimalNumber,
            // "a-1.2.3" becomes "-1.23", because "a" is dropped before the minus and the second
            // point is refused.
            if (Accepts(kept.ToString(), c)) kept.Append(c);
        }
        return kept.ToString();
    }

    private static bool HasControl(string value)
    {
        foreach (var c in value)
            if (char.IsControl(c)) return true;
        return false;
    }

    /// <summary>Whether <paramref name="c"/> may follow <paramref name="before"/>.</summary>
    private bool Accepts(string before, char c)
    {
        if (char.IsControl(c)) return false;
        switch (m_ContentType)
        {
            case ContentType.IntegerNumber:
            case ContentType.Pin:
                // A minus is accepted only as the first character of an IntegerNumber; a Pin takes
                // digits alone.
                return char.IsAsciiDigit(c) || (c == '-' && before.Length == 0 && m_ContentType == ContentType.IntegerNumber);
            case ContentType.DecimalNumber:
                if (char.IsAsciiDigit(c)) return true;
                if (c == '-') return before.Length == 0;
                if (c == '.') return !before.Contains('.');
                return false;
            case ContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c);
            default:
                return true;
        }
    }

    private void UpdateLabel()
    {
        if (m_TextComponent != null)
            m_TextComponent.Value = m_ContentType is ContentType.Password or ContentType.Pin ? new string('*', m_Text.Length) : m_Text;
        if (m_Placeholder != null) m_Placeholder.Enabled = m_Text.Length == 0;
    }

    private float Now => GameObject?.World?.Time.UnscaledTime ?? 0f;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    protected internal override void OnDisable()
    {
        // The edit ends before the base class disables the component, so listeners get the final
        // text.
        if (IsFocused) DeactivateInputField();
        base.OnDisable();
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // Fresh events keep the source's listeners from hearing the copy, which also starts
        // unfocused.
        m_OnValueChanged = new UIEvent<string>();
        m_OnEndEdit = new UIEvent<string>();
        IsFocused = false;
    }
}
