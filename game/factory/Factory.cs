using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// One production floor: its speed multiplier, its persisted per-factory values, and its offline earnings.
/// </summary>
public class Factory : Component
{
    public Bounds m_Bounds;
    public int FactoryIndex;
    public int m_TaskCount;
    public float m_ExtraPurcentage;
    public float MaxSpeed = 1f;
    public float m_SpeedUpTime;

    public bool IsUnlocked
    {
        get => PlayerPrefs.GetInt("Factory_" + FactoryIndex, FactoryIndex == 0 ? 1 : 0) == 1;
        set => PlayerPrefs.SetInt("Factory_" + FactoryIndex, value ? 1 : 0);
    }

    public float SpeedBoostTime
    {
        get => PlayerPrefs.GetFloat("SpeedBoostTime" + FactoryIndex, 0f);
        set => PlayerPrefs.SetFloat("SpeedBoostTime" + FactoryIndex, value);
    }

    public float MoneyBoostTime
    {
        get => PlayerPrefs.GetFloat("MoneyBoostTime" + FactoryIndex, 0f);
        set => PlayerPrefs.SetFloat("MoneyBoostTime" + FactoryIndex, value);
    }

    public string LastDateTimeEarned
    {
        get => PlayerPrefs.GetString("LastDateTimeEarned" + FactoryIndex, StorageManager.FormatDateTime(StorageManager.Now));
        set => PlayerPrefs.SetString("LastDateTimeEarned" + FactoryIndex, value);
    }

    public int SpeedLevel => PlayerPrefs.GetInt(nameof(eUpgrades.Speed) + FactoryIndex, 0);
    public int RevenueLevel => PlayerPrefs.GetInt(nameof(eUpgrades.Revenue) + FactoryIndex, 0);
    public int OfflineStorageLevel => PlayerPrefs.GetInt(nameof(eUpgrades.OfflineStorage) + FactoryIndex, 0);

    public float SpeedAfterUpgrade => 1f + 0.05f * SpeedLevel;
    public float RevenueAfterUpgrade => 1f + 0.2f * RevenueLevel;
    public int StorageAfterUpgrade => 200 + 100 * OfflineStorageLevel;
    public int TotalUpgrades => SpeedLevel + RevenueLevel + OfflineStorageLevel;

    public Bounds Bounds => new(m_Bounds.Center + Transform.Position, m_Bounds.Size);

    protected override void Update()
    {
        float dt = Time.deltaTime;
        bool unlocked = IsUnlocked;
        float baseSpeed;
        if (m_SpeedUpTime > 0f)
        {
            m_SpeedUpTime -= dt;
            baseSpeed = unlocked ? 2f * SpeedAfterUpgrade : 0f;
        }
        else
        {
            baseSpeed = unlocked ? SpeedAfterUpgrade : 0f;
        }
        float speedBoost = SpeedBoostTime;
        MaxSpeed = baseSpeed * (speedBoost > 0f ? 2f : 1f);
        if (speedBoost > 0f) SpeedBoostTime = speedBoost - dt;
        float moneyBoost = MoneyBoostTime;
        if (moneyBoost > 0f) MoneyBoostTime = moneyBoost - dt;
    }

    public void TapSpeedUp() => m_SpeedUpTime = Math.Clamp(m_SpeedUpTime + 0.25f, 0f, 2f);

    /// <summary>Offline earnings since the last earning moment; moves that moment to now.</summary>
    public int GetFactoryEarnings()
    {
        DateTime now = StorageManager.Now;
        DateTime last;
        string stamp = LastDateTimeEarned;
        try
        {
            last = StorageManager.ParseDateTime(stamp);
        }
        catch (FormatException)
        {
            // A damaged stamp must not block the game; it counts as "just now", and the old text is logged.
            Log.Error($"Stored value 'LastDateTimeEarned{FactoryIndex}' holds '{stamp}', not a date in the form {StorageManager.DateTimeFormat}: no offline earnings for factory {FactoryIndex}.");
            last = now;
        }
        float minutes = (float)(now - last).TotalMinutes;
        float speed = IsUnlocked ? SpeedAfterUpgrade : 0f;
        float revenue = RevenueAfterUpgrade;
        LastDateTimeEarned = StorageManager.FormatDateTime(now);
        int cap = StorageAfterUpgrade;
        float value = Math.Clamp(speed * revenue * 10f * minutes, -1f, cap + 1f);
        int result = Mathf.RoundToInt(value);
        return result < 0 ? 0 : Math.Min(result, cap);
    }
}
