using Doughworks.Platform;

/// <summary>
/// Fades the factory header and the map strip out while the open store reaches up over the strip, as it does in a
/// short landscape window, and back in when the store closes; in a tall window the two stand side by side and nothing
/// changes. Faded out, they let presses through, so the store's own tab and rows get them.
/// </summary>
public class MakeWayForStore : Component
{
    public StoreUI? m_Store;
    public CanvasGroup? m_Group;

    /// <summary>The band the store must keep clear of to leave the header showing: the map strip.</summary>
    public RectTransform? m_Band;

    public float m_FadeDurration = 0.2f;

    /// <summary>The open store lies over the band.</summary>
    public bool IsCovered
    {
        get
        {
            if (m_Store == null || !m_Store.IsShown || m_Band == null) return false;
            var store = RectTransform.Of(m_Store.GameObject);
            return store != null && store.WorldRect.Overlaps(m_Band.WorldRect);
        }
    }

    protected override void OnEnable() => Apply(i_Instantly: true);

    protected override void LateUpdate() => Apply(i_Instantly: false);

    private void Apply(bool i_Instantly)
    {
        if (m_Group == null) return;
        bool covered = IsCovered;
        m_Group.BlocksRaycasts = !covered;
        m_Group.Interactable = !covered;
        float target = covered ? 0f : 1f;
        if (m_Group.Alpha == target) return;
        float step = i_Instantly || m_FadeDurration <= 0f ? 1f : Time.unscaledDeltaTime / m_FadeDurration;
        m_Group.Alpha = Mathf.MoveTowards(m_Group.Alpha, target, step);
    }
}
