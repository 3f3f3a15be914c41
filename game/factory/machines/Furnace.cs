using System.Globalization;
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// Bakes the product while its fire burns; no animation drives it, only the product's cooking time. It always runs
/// in its magic mode: everything it bakes grows, sparkles and splits in two at the end of the line.
/// </summary>
public class Furnace : Machine
{
    public ParticleSystem? m_FireFx;
    public GameObject? m_HoldToMove;
    public GameObject? m_NormalFurnace;
    public GameObject? m_MagicFurnace;
    public bool m_IsMagicFurnaceActive;

    /// <summary>The cooking time is this share of the machine's work time.</summary>
    public const float CookShare = 0.2f;
    public const float MagicScale = 1.25f;

    protected override void OnEnable()
    {
        base.OnEnable();
        m_MagicFurnace?.SetActive(true);
        m_NormalFurnace?.SetActive(false);
        m_IsMagicFurnaceActive = true;
    }

    /// <summary>Products this furnace has baked, over every session.</summary>
    public int CountProcessed
    {
        get => PlayerPrefs.GetInt(CountKey, 0);
        set => PlayerPrefs.SetInt(CountKey, value);
    }

    private string CountKey => "CountProcessed_" + MachineType + (ParentFactory?.FactoryIndex ?? 0).ToString(CultureInfo.InvariantCulture);

    public override void Process(Dough i_Dough)
    {
        base.Process(i_Dough);
        m_FireFx?.Play();
        float c = Durration / (ParentFactory != null ? ParentFactory.MaxSpeed : 1f) * CookShare;
        i_Dough.Cook(c, 0f, NotifyFactory, true);
        i_Dough.Transform.DOKill();
        i_Dough.Transform.DOScale(Vector3.One * MagicScale, c);
        CountProcessed += 1;
        m_MagicFurnace?.SetActive(true);
    }

    public override void NotifyFactory()
    {
        base.NotifyFactory();
        m_FireFx?.Stop();
    }

    public override void FirstTweenComplete() { }

    public override void Revert() { }

    public override void Place()
    {
        base.Place();
        m_HoldToMove?.SetActive(false);
        StorageManager.Instance.IsFirstSession = false;
    }

    public override void Unpacked()
    {
        if (StorageManager.Instance.IsFirstSession) m_HoldToMove?.SetActive(true);
    }
}
