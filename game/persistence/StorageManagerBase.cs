using System.Globalization;
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>
    /// The framework's typed view of the preference store: level counter, money, play time and settings.
    /// Nothing is cached: every read goes to the store, every write straight to it.
    /// </summary>
    public class StorageManagerBase : Singleton<StorageManager>
    {
        // Class-level events: each engine keeps its own handler lists, raised through the s_ fields.
        private static readonly EngineEvent<StorageEvent> s_OnMoneyAmountChanged = new(delegate { });
        public static event StorageEvent OnMoneyAmountChanged { add => s_OnMoneyAmountChanged.Add(value); remove => s_OnMoneyAmountChanged.Remove(value); }
        private static readonly EngineEvent<StorageEvent> s_OnMusicToggle = new(delegate { });
        public static event StorageEvent OnMusicToggle { add => s_OnMusicToggle.Add(value); remove => s_OnMusicToggle.Remove(value); }

        public int CurrentLevel
        {
            get => PlayerPrefs.GetInt("CurrentLevel", 0);
            set => PlayerPrefs.SetInt("CurrentLevel", value);
        }

        public long PlayerMoney
        {
            get => ReadMoney("PlayerMoney");
            set
            {
                PlayerPrefs.SetString("PlayerMoney", Math.Max(0L, value).ToString(CultureInfo.InvariantCulture));
                MoneyAmountChanged();
            }
        }

        public int PlayerMoneyInt => (int)PlayerMoney;

        public int Playtime
        {
            get => PlayerPrefs.GetInt("Playtime", 0);
            set => PlayerPrefs.SetInt("Playtime", value);
        }

        public bool IsVibrationOn
        {
            get => PlayerPrefs.GetInt("IsVibrationOn", 1) == 1;
            set => PlayerPrefs.SetInt("IsVibrationOn", value ? 1 : 0);
        }

        public bool IsSFXOn
        {
            get => PlayerPrefs.GetInt("IsSFXOn", 1) == 1;
            set => PlayerPrefs.SetInt("IsSFXOn", value ? 1 : 0);
        }

        public bool IsMusicOn
        {
            get => PlayerPrefs.GetInt("IsMusicOn", 1) == 1;
            set
            {
                PlayerPrefs.SetInt("IsMusicOn", value ? 1 : 0);
                s_OnMusicToggle.Raise();
            }
        }

        public void MoneyAmountChanged() => s_OnMoneyAmountChanged.Raise();

        /// <summary>
        /// A money key holds decimal text; an older store may hold an integer, which reads as that integer.
        /// Text that is no number (edited outside the game) reads as 0 and is kept under KEY_Damaged.
        /// </summary>
        protected static long ReadMoney(string i_Key)
        {
            string asInt = PlayerPrefs.GetInt(i_Key, 0).ToString(CultureInfo.InvariantCulture);
            string text = PlayerPrefs.GetString(i_Key, asInt);
            if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)) return value;
            string backup = i_Key + "_Damaged";
            if (!PlayerPrefs.HasKey(backup))
            {
                PlayerPrefs.SetString(backup, text);
                Log.Error($"Stored value '{i_Key}' holds '{text}', which is not a whole number: reading 0; the text is kept under '{backup}'.");
            }
            return 0;
        }
    }
}
