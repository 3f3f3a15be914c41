using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>The price that pops up where something was sold: "+", the amount and "$", rising, then shrinking away.</summary>
public class SellFx : Component
{
    public TextMesh? m_PriceText;
    public ParticleSystem? m_PoofFx;
    public TweenPRS? m_Tween;

    /// <summary>Seconds of the final shrink.</summary>
    public const float HideTime = 0.5f;

    protected override void OnEnable() => m_PoofFx?.Play();

    public void SetText(float i_Price)
    {
        Transform.LocalScale = Vector3.One;
        var position = Transform.Position;
        position.Y = MathF.Max(position.Y, 0f);
        position += new Vector3(Randomness.Range(-1f, 1f), Randomness.Range(0f, 1f), Randomness.Range(-1f, 1f));
        Transform.Position = position;
        if (m_PriceText != null) m_PriceText.Text = PriceText(i_Price);
        if (m_Tween != null) m_Tween.TweenIt(Hide);
        else Hide();
    }

    /// <summary>"+12.5$" for 12.5: the amount in full, at most two decimals ("+8.4$", not "+8.400001$").</summary>
    public static string PriceText(float i_Price) => "+" + MoneyShortify.Plain(i_Price) + "$";

    public void Hide()
    {
        Transform.DOKill();
        Transform.DOScale(Vector3.Zero, HideTime).OnComplete(ReturnToPool);
    }

    private void ReturnToPool() => PoolManager.Instance.Queue(ePool.TextPopFx, GameObject);
}
