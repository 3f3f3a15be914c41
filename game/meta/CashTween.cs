using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// Pays a reward out on screen: a handful of money or dough-coin icons bursts out of the reward's spot, then flies
/// into the matching HUD counter, and the callers' callbacks run when they arrive. Money and dough-coin flights
/// share one list of callbacks, which the first flight to land runs and empties.
/// </summary>
public class CashTween : Component
{
    /// <summary>Spread of the first burst, in units of the icons' canvas.</summary>
    public float m_OffsetMultip = 5f;
    public Transform[] m_CashIcons = System.Array.Empty<Transform>();
    public Transform[] m_DoughIcons = System.Array.Empty<Transform>();
    public Transform? m_End;
    public Transform? m_EndDough;
    public Action? m_Callback;

    public void TweenCash(RectTransform i_Start, Action? i_Callback) => Fly(m_CashIcons, m_End, i_Start, i_Callback);

    public void TweenDough(RectTransform i_Start, Action? i_Callback) => Fly(m_DoughIcons, m_EndDough, i_Start, i_Callback);

    /// <summary>Whether any icon of either set is on its way.</summary>
    public bool IsFlying => AnyActive(m_CashIcons) || AnyActive(m_DoughIcons);

    private void Fly(Transform[] i_Icons, Transform? i_End, RectTransform i_Start, Action? i_Callback)
    {
        m_Callback += i_Callback;
        if (i_Icons.Length == 0) { Finish(i_Icons); return; }
        var start = i_Start.Transform.Position;
        // A screen-space canvas measures the world in pixels: the spread follows the canvas scale so the burst
        // covers the same share of the screen in any window.
        float spread = m_OffsetMultip * SpreadScale();
        var random = GameObject.World?.Random;
        for (int k = 0; k < i_Icons.Length; k++)
        {
            var icon = i_Icons[k];
            icon.GameObject.SetActive(true);
            icon.DOKill();
            icon.Position = start;
            float x = Range(random), y = Range(random);
            var tween = icon.DOMove(start + new Vector3(x * spread, y * spread, 0f), 0.1f + 0.05f * k);
            if (k == i_Icons.Length - 1) tween.OnComplete(() => FlyHome(i_Icons, i_End));
        }
        JuiceManager.Instance.JuiceIt(eJuice.ClaimMoney);
    }

    private void FlyHome(Transform[] i_Icons, Transform? i_End)
    {
        var end = i_End != null ? i_End.Position : Transform.Position;
        for (int k = 0; k < i_Icons.Length; k++)
        {
            var icon = i_Icons[k];
            icon.DOKill();
            bool last = k == i_Icons.Length - 1;
            icon.DOMove(end, 0.1f + 0.05f * k).OnComplete(() =>
            {
                JuiceManager.Instance.JuiceIt(eJuice.MoneyCollected);
                if (last) Finish(i_Icons);
            });
        }
    }

    private void Finish(Transform[] i_Icons)
    {
        foreach (var icon in i_Icons) icon.GameObject.SetActive(false);
        var callbacks = m_Callback;
        m_Callback = null;
        callbacks?.Invoke();
    }

    private float SpreadScale()
    {
        var canvas = GetComponentInParent<Canvas>();
        return canvas != null ? canvas.RootCanvas.ScaleFactor : 1f;
    }

    private static float Range(Random? i_Random) => i_Random != null ? (float)(i_Random.NextDouble() * 2.0 - 1.0) : Randomness.Range(-1f, 1f);

    private static bool AnyActive(Transform[] i_Icons)
    {
        foreach (var icon in i_Icons)
            if (icon.GameObject.ActiveSelf) return true;
        return false;
    }
}
