/*
 * Gives the game typed properties over PlayerPrefs, with total earnings and times kept as
 * culture-independent text. Currency setters write first and then raise a change event.
 * LastProduct and LastDateTimeEarned build their key from CurrentFactory, so switching factory
 * redirects them to other stored values, while GetFactoryEarnings takes the index as an argument
 * and combines the stored time with the FactoryUpgrades figures. The key names have to agree with
 * the rows in StoredKeys, which exports and imports go by.
 */
using System.Globalization;
using Doughworks.Game;
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>The game's keys over the preference store: currencies, the current factory, start counters and factory factors.</summary>
    public class StorageManager : StorageManagerBase
    {
        /// <summary>
        /// StoredKeys checks imported times against this same format, and times already stored
        /// parse only while it stays unchanged. It keeps whole seconds.
        /// </summary>
        public const string DateTimeFormat = "yyyy/MM/dd HH:mm:ss";

        // Class-level events: each engine keeps its own handler lists, raised through the s_ fields.
        private static readonly EngineEvent<StorageEvent> s_OnDoughCoinChange = new(delegate { });
        public static event StorageEvent OnDoughCoinChange { add => s_OnDoughCoinChange.Add(value); remove => s_OnDoughCoinChange.Remove(value); }

        /// <summary>The stored key of <see cref="CurrentFactory"/>.</summary>
        public const string CurrentFactoryKey = "CurrentFactory";

        public int CurrentFactory
        {
            get => PlayerPrefs.GetInt(CurrentFactoryKey, 0);
            set => PlayerPrefs.SetInt(CurrentFactoryKey, value);
        }

        public int SessionCount
        {
            get => PlayerPrefs.GetInt("SessionCount", 0);
            set => PlayerPrefs.SetInt("SessionCount", value);
        }

        public bool IsFirstSession
        {
            // A store without the key reads as true, so a new player counts as being in the first
            // session until false is written.
            get => PlayerPrefs.GetInt("IsFirstSession", 1) == 1;
            set => PlayerPrefs.SetInt("IsFirstSession", value ? 1 : 0);
        }

        public int DoughCoins
        {
            get => PlayerPrefs.GetInt("DoughCoins", 0);
            set
            {
                // Written before the event is raised, so a handler that reads DoughCoins sees the
                // new amount.
                PlayerPrefs.SetInt("DoughCoins", value);
                DoughCoinChange();
            }
        }

        public void DoughCoinChange() => s_OnDoughCoinChange.Raise();

        public long TotalEarning
        {
            get => ReadMoney("TotalEarning");
            set
            {
                PlayerPrefs.SetString("TotalEarning", value.ToString(CultureInfo.InvariantCulture));
                // Raises the same event as a change of PlayerMoney, so a handler must read the
                // amounts to learn which one moved.
                MoneyAmountChanged();
            }
        }

        public int TotalEarningInt => (int)TotalEarning;

        public int LastProduct
        {
            get => PlayerPrefs.GetInt("LastProduct" + CurrentFactory, 0);
            set => PlayerPrefs.SetInt("LastProduct" + CurrentFactory, value);
        }

        public DateTime LastDateTimeEarned
        {
            // With nothing stored this yields the present time cut to the second, and stores
            // nothing. Text in another format throws FormatException.
            get => ParseDateTime(PlayerPrefs.GetString("LastDateTimeEarned" + CurrentFactory, FormatDateTime(Now)));
            set => PlayerPrefs.SetString("LastDateTimeEarned" + CurrentFactory, FormatDateTime(value));
        }

        public float GetFactorySpeed(int i_FactoryIndex) => FactoryUpgrades.Speed(i_FactoryIndex);

        public float GetFactoryRevenue(int i_FactoryIndex) => FactoryUpgrades.Revenue(i_FactoryIndex);

        public int GetFactoryStorageCapacity(int i_FactoryIndex) => FactoryUpgrades.StorageCapacity(i_FactoryIndex);

        /// <summary>Pending offline money of a factory, without collecting it.</summary>
        public int GetFactoryEarnings(int i_FactoryIndex)
        {
            try
            {
                // Read once, so that a factory without a stored time measures less than a second
                // against its own default.
                DateTime now = Now;
                DateTime last = ParseDateTime(PlayerPrefs.GetString("LastDateTimeEarned" + i_FactoryIndex, FormatDateTime(now)));
                float minutes = (float)(now - last).TotalMinutes;
                // Speed 2, revenue 3 and 30 minutes give 2 * 3 * 10 * 30 = 1800; with a capacity
                // of 1000 that is clamped to 1001, then to 1000. A last time in the future gives a
                // negative amount, which ends as 0.
                float e = GetFactorySpeed(i_FactoryIndex) * GetFactoryRevenue(i_FactoryIndex) * 10f * minutes;
                int capacity = GetFactoryStorageCapacity(i_FactoryIndex);
                // Clamping before rounding gives the same result and keeps years away from int overflow.
                return Math.Clamp(Mathf.RoundToInt(Math.Clamp(e, -1f, capacity + 1f)), 0, capacity);
            }
            catch (Exception e)
            {
                // A stored time that does not parse ends here, so the factory shows no pending
                // money instead of stopping the caller.
                Log.Info("Exception :" + e.Message);
                return 0;
            }
        }

        /// <summary>The local wall clock, which tests can move.</summary>
        public static DateTime Now => Engine.Current?.Application.Now ?? DateTime.Now;

        /// <summary>
        /// The invariant culture keeps "/" and ":" literal; another culture may put its own
        /// separators there, which ParseDateTime would reject.
        /// </summary>
        public static string FormatDateTime(DateTime i_Value) => i_Value.ToString(DateTimeFormat, CultureInfo.InvariantCulture);

        public static DateTime ParseDateTime(string i_Text) => DateTime.ParseExact(i_Text, DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None);
    }
}
