using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The crate a bought machine arrives in: it drops in, lands, waits to be tapped, opens and leaves the machine
/// standing on the floor. Used once, then destroyed.
/// </summary>
public class DeliveryBox : Component
{
    public Factory? ParentFactory;
    public bool IsOpened;
    public bool IsReady;
    public Animator? m_Animator;
    public ParticleSystem? m_LandFX;
    public ParticleSystem? m_OpenFX;
    public float m_LandDurration = 0.5f;
    public Transform? m_Holder;
    public Machine? m_Content;
    public GameObject? m_Canvas;

    /// <summary>Height the box falls from.</summary>
    public const float DropHeight = 20f;

    /// <summary>The machine waiting inside, if any.</summary>
    public Machine? Content => m_Content;

    public void Pack(Machine i_Machine)
    {
        if (m_Animator != null)
        {
            m_Animator.Enabled = true;
            m_Animator.ResetTrigger(nameof(eAnimator.Close));
            m_Animator.ResetTrigger(nameof(eAnimator.Open));
            m_Animator.ResetTrigger(nameof(eAnimator.Land));
        }
        m_Canvas?.SetActive(false);
        m_Content = i_Machine;
        IsOpened = false;
        IsReady = false;
        var t = i_Machine.Transform;
        t.SetParent(m_Holder ?? Transform, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        Spawn();
    }

    private void Spawn()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, DropHeight, p.Z);
        Transform.DOMoveY(0f, m_LandDurration).SetEase(Ease.InQuad).OnComplete(Land);
    }

    public void Land()
    {
        m_Animator?.SetTrigger(nameof(eAnimator.Land));
        JuiceManager.Instance.JuiceIt(eJuice.BoxSpawn);
        m_Canvas?.SetActive(true);
    }

    /// <summary>Animation event at the impact.</summary>
    public void OnLand()
    {
        m_LandFX?.Play();
        IsReady = true;
    }

    /// <summary>The player's tap on a box that is ready.</summary>
    public void Open()
    {
        m_Animator?.SetTrigger(nameof(eAnimator.Open));
        IsOpened = true;
        JuiceManager.Instance.JuiceIt(eJuice.PackageOpen);
        m_Canvas?.SetActive(false);
    }

    /// <summary>Animation event at the end of the opening.</summary>
    public void Opened()
    {
        m_OpenFX?.Play();
        Invoke(nameof(DisableAndComplete), 1f);
        m_Content?.Unpacked();
    }

    public void Close()
    {
        m_Animator?.SetTrigger(nameof(eAnimator.Close));
        IsOpened = false;
    }

    public void DisableAndComplete()
    {
        if (m_Content != null) m_Content.Transform.SetParent(ParentFactory?.Transform, true);
        Close();
        if (m_Animator != null) m_Animator.Enabled = false;
        GameObject.Destroy(GameObject);
    }
}
