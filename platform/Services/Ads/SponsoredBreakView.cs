/*
 * Builds the break's picture once in Awake, then keeps copying the break's progress into it. Awake
 * finds the SponsoredBreak, prepares the canvas and has Build create the child objects through
 * Rect and Label. Build leaves the ring, the countdown and the close button in members that are
 * null until then. Refresh, called at the end of Awake and from LateUpdate, reads the break and
 * updates the ring and the text. Control goes back to the break only through the close button.
 */
using System.Globalization;
using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// The picture of a <see cref="SponsoredBreak"/> on the same object: a canvas over everything with a backdrop that
/// catches every press (the game underneath gets none while the break is up), a card with the countdown in a
/// filling ring, and a close button that ends the break early, without the reward.
/// </summary>
public sealed class SponsoredBreakView : Component
{
    public const int SortingOrder = 30000;
    public const string TitleText = "Sponsored break";
    public const string RunningMessage = "Your reward is on its way: stay until the countdown ends.";
    public const string CloseLabel = "Close (no reward)";

    private static readonly Color Backdrop = new(0.13f, 0.07f, 0.04f, 0.93f);
    private static Color Cream => SponsoredBreakArt.Cream;
    private static Color Crust => SponsoredBreakArt.Crust;

    private SponsoredBreak? m_Break;
    private Text? m_Countdown;
    private Image? m_Ring;
    /// <summary>
    /// The seconds now in the countdown text. Starting at -1 makes a first reading of 0 or more
    /// count as a change, so it replaces the empty text from Build.
    /// </summary>
    private int m_ShownSeconds = -1;

    public Button? CloseButton { get; private set; }
    public Text? Countdown => m_Countdown;
    public Image? Ring => m_Ring;

    protected internal override void Awake()
    {
        // Looked up only here, so the break must be on the object before this runs; without one,
        // Refresh returns early and the close button does nothing.
        m_Break = GetComponent<SponsoredBreak>();
        var canvas = GameObject.GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var scaler = GameObject.GetComponent<CanvasScaler>() ?? GameObject.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = 0.5f;
        // Must come before Refresh, which does nothing while the ring or the countdown is null.
        Build(Transform);
        // Without an event system the close button could not be pressed; one that is already there is used.
        if (EventSystem.Current == null) new GameObject("EventSystem", Transform).AddComponent<EventSystem>();
        Refresh();
    }

    protected internal override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (m_Break == null || m_Countdown == null || m_Ring == null) return;
        m_Ring.FillAmount = m_Break.Progress;
        int seconds = m_Break.SecondsLeft;
        // The ring moves on every call, the text only when the whole second changes: with 5 shown,
        // another 5 stops here and a 4 is written.
        if (seconds == m_ShownSeconds) return;
        m_ShownSeconds = seconds;
        m_Countdown.Value = seconds.ToString(CultureInfo.InvariantCulture);
    }

    private void Build(Transform root)
    {
        var art = SponsoredBreakArt.Of(Engine.Current);
        var backdrop = Rect("Backdrop", root, Vector2.Zero, Vector2.Zero, stretch: true).GameObject.AddComponent<Image>();
        backdrop.Color = Backdrop;
        backdrop.RaycastTarget = true;

        // Children are placed from the card's centre, so its height of 1000 reaches from -500 to
        // 500; the title at 390, 110 high, takes 335 to 445.
        var cardImage = Rect("Card", root, new Vector2(0, 40), new Vector2(860, 1000)).GameObject.AddComponent<Image>();
        cardImage.Sprite = art.Card;
        cardImage.Type = ImageType.Sliced;
        var card = cardImage.Transform;

        Label("Title", card, new Vector2(0, 390), new Vector2(760, 110), TitleText, 68, Crust, FontStyle.Bold);
        Label("Message", card, new Vector2(0, 270), new Vector2(720, 120), RunningMessage, 34, Crust, FontStyle.Normal);

        var track = Rect("RingTrack", card, new Vector2(0, 0), new Vector2(380, 380)).GameObject.AddComponent<Image>();
        track.Sprite = art.Track;
        track.RaycastTarget = false;
        m_Ring = Rect("Ring", card, new Vector2(0, 0), new Vector2(380, 380)).GameObject.AddComponent<Image>();
        m_Ring.Sprite = art.Ring;
        // Clockwise from the top, a fill of 0.25 covers the quarter from twelve to three o'clock,
        // over the track of the same size and place.
        m_Ring.Type = ImageType.Filled;
        m_Ring.FillMethod = FillMethod.Radial360;
        m_Ring.FillOrigin = (int)Origin360.Top;
        m_Ring.FillClockwise = true;
        m_Ring.RaycastTarget = false;
        m_Countdown = Label("Countdown", card, new Vector2(0, 0), new Vector2(300, 200), "", 150, Crust, FontStyle.Bold);

        var buttonImage = Rect("CloseButton", card, new Vector2(0, -360), new Vector2(620, 130)).GameObject.AddComponent<Image>();
        buttonImage.Sprite = art.Button;
        buttonImage.Type = ImageType.Sliced;
        CloseButton = buttonImage.GameObject.AddComponent<Button>();
        CloseButton.OnClick.AddListener(() => m_Break?.Close());
        Label("Label", buttonImage.Transform, Vector2.Zero, new Vector2(580, 110), CloseLabel, 44, Cream, FontStyle.Bold);
    }

    private static Text Label(string name, Transform parent, Vector2 position, Vector2 size, string value, int fontSize, Color color, FontStyle style)
    {
        var text = Rect(name, parent, position, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.FontStyle = style;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        // Text takes no presses, so one on the close button's label reaches the button's image.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// With stretch set, position and size are ignored.
    /// </summary>
    private static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size, bool stretch = false)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        if (stretch)
        {
            rt.StretchToParent();
            return rt;
        }
        // Anchors that meet in one point make SizeDelta the actual size, and the centred pivot
        // makes the position an offset between centres.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }
}
