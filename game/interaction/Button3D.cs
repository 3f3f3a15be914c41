using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;

/// <summary>
/// A push button standing in the scene. A click squashes its cap down, fires the listeners once the cap is down,
/// and lets it spring back; the cap's colour shows whether the button can be used.
/// </summary>
public class Button3D : Component
{
    public event ButtonEvent? OnClick = delegate { };
    public bool IsInteractable = true;
    public MeshRenderer? m_ButtonMesh;
    public Color m_EnabledColor = new(1f, 0f, 0f, 1f);
    public Color m_DisabledColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Vector3 m_PushScale = new(1f, 0.2f, 1f);
    public float m_DownTime = 0.25f;
    public float m_UpTime = 0.25f;
    public Ease m_EaseIn = Ease.Unset;
    public Ease m_EaseOut = Ease.Unset;
    public string m_ColorId = Material.BaseColorProperty;
    public bool m_IsPressed;

    /// <summary>Seconds of the cap's colour change.</summary>
    public const float ColorTime = 0.2f;

    /// <summary>The cap is down or going down.</summary>
    public bool IsPressed => m_IsPressed;

    protected override void OnEnable() => SetInteractible(IsInteractable, true);

    public void AddListener(ButtonEvent i_Listener) => OnClick += i_Listener;

    public void RemoveListener(ButtonEvent i_Listener) => OnClick -= i_Listener;

    /// <summary>Drops every listener, the empty default one too.</summary>
    public void RemoveAllListeners() => OnClick = null;

    public void SetInteractible(bool i_Interactable, bool i_IgnoreCheck)
    {
        if (!i_IgnoreCheck && i_Interactable == IsInteractable) return;
        IsInteractable = i_Interactable;
        if (m_ButtonMesh == null) return;
        var material = m_ButtonMesh.Material;
        material.DOKill();
        material.DOColor(i_Interactable ? m_EnabledColor : m_DisabledColor, m_ColorId, ColorTime);
    }

    /// <summary>The player's tap: press down, then fire the listeners and spring back.</summary>
    public void Click()
    {
        if (!IsInteractable || m_IsPressed) return;
        PressDown()?.OnComplete(ResetScale);
        m_IsPressed = true;
    }

    /// <summary>The press-down alone: the button stays down until <see cref="ResetScale"/>.</summary>
    public void Press()
    {
        if (!IsInteractable || m_IsPressed) return;
        PressDown();
        m_IsPressed = true;
    }

    /// <summary>Fires the listeners and lets the cap spring back.</summary>
    public void ResetScale()
    {
        OnClick?.Invoke();
        if (m_ButtonMesh != null)
        {
            var cap = m_ButtonMesh.Transform;
            cap.DOKill();
            cap.DOScale(Vector3.One, m_UpTime).SetEase(m_EaseOut);
        }
        m_IsPressed = false;
    }

    private Tween? PressDown()
    {
        if (m_ButtonMesh == null) return Tweens.DelayedCall(m_DownTime, () => { });
        var cap = m_ButtonMesh.Transform;
        cap.LocalScale = Vector3.One;
        cap.DOKill();
        return cap.DOScale(m_PushScale, m_DownTime).SetEase(m_EaseIn);
    }
}
