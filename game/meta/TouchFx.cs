using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>One touch effect of the in-game menu's ring: a ring that widens and fades where the finger landed, then switches itself off.</summary>
public class TouchFx : Component
{
    public float m_Durration = 0.45f;
    public float m_StartScale = 0.35f;
    public float m_EndScale = 1.25f;
    public CanvasGroup? m_Group;

    protected override void OnEnable()
    {
        Transform.DOKill();
        m_Group?.DOKill();
        Transform.LocalScale = new Vector3(m_StartScale);
        Transform.DOScale(m_EndScale, m_Durration).SetEase(Ease.OutCubic).SetUpdate(true)
            .OnComplete(() => GameObject.SetActive(false));
        if (m_Group == null) return;
        m_Group.Alpha = 1f;
        m_Group.DOFade(0f, m_Durration).SetEase(Ease.InQuad).SetUpdate(true);
    }

    protected override void OnDisable()
    {
        Transform.DOKill();
        m_Group?.DOKill();
    }
}
