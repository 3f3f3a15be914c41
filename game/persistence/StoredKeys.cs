using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text.RegularExpressions;
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>
    /// Every key the game keeps in the preference store, with the kind of value it holds: the one place that says
    /// how a key is written, so that writing values from outside (the command line, an import) and checking what
    /// was read agree with the game. A feature that stores a new key adds its row here.
    ///
    /// Families of keys name their variable parts in braces:
    /// {factory} a factory index in decimal (−1 where the key follows the view, which is −1 for the bakery),
    /// {index} a number, {machine} an <see cref="eMachine"/> name, {upgrade} an <see cref="eUpgrades"/> name,
    /// {state} an <see cref="eDoughState"/> name, {date} a day as "yyyy/MM/dd", {name} a scene object's name,
    /// {key} any key, {copy} nothing or the number of a second, third... kept copy.
    /// </summary>
    public static class StoredKeys
    {
        /// <summary>Suffix of the copy a value is kept under when it could not be read as its key's kind.</summary>
        public const string DamagedSuffix = "_Damaged";

        public static readonly IReadOnlyList<StoredKey> Table = new StoredKey[]
        {
            // First, so that a kept copy is never taken for a row of the family its key begins like.
            new("{key}" + DamagedSuffix + "{copy}", StoredKind.Text, "", "a stored value that could not be read, kept aside as text"),

            new("CurrentLevel", StoredKind.Int, "0", "framework level counter; +1 on each completed level"),
            new("PlayerMoney", StoredKind.Money, "0", "the player's money; never negative"),
            new("Playtime", StoredKind.Int, "0", "minutes played, all sessions"),
            new("IsVibrationOn", StoredKind.Bool, "1", "haptics enabled"),
            new("IsSFXOn", StoredKind.Bool, "1", "sound effects enabled"),
            new("IsMusicOn", StoredKind.Bool, "1", "music enabled"),
            new("CurrentFactory", StoredKind.Int, "0", "index of the factory on screen; -1 means the bakery"),
            new("SessionCount", StoredKind.Int, "0", "number of app starts"),
            new("DoughCoins", StoredKind.Int, "0", "the second currency"),
            new("IsFirstSession", StoredKind.Bool, "1", "true until the player first places a furnace"),
            new("TotalEarning", StoredKind.Money, "0", "all money ever earned"),
            new("LastProduct{factory}", StoredKind.Int, "0", "product state of the last product sold"),
            new("LastDateTimeEarned{factory}", StoredKind.DateTime, "now", "when the factory last earned"),
            new("{upgrade}{factory}", StoredKind.Int, "0", "factory upgrade level"),
            new("Factory_{factory}", StoredKind.Bool, "1 for factory 0, else 0", "factory unlocked"),
            new("IsPurchased{machine}{factory}", StoredKind.Bool, "0", "machine bought in that factory"),
            new("Position{machine}{factory}", StoredKind.Position, "(0.00, 0.00, 0.00)", "placed machine's local position"),
            new("Position{machine}{factory}_x", StoredKind.Float, "from the text form", "placed machine's local x"),
            new("Position{machine}{factory}_y", StoredKind.Float, "from the text form", "placed machine's local y"),
            new("Position{machine}{factory}_z", StoredKind.Float, "from the text form", "placed machine's local z"),
            new("CountProcessed_{machine}{factory}", StoredKind.Int, "0", "products processed by that furnace"),
            new("{state}", StoredKind.Int, "0", "products of that kind ever sold, all factories together"),
            new("SpeedBoostTime{factory}", StoredKind.Float, "0", "speed-boost time left, seconds"),
            new("MoneyBoostTime{factory}", StoredKind.Float, "0", "money-boost time left, seconds"),
            new("TimeSuitcase", StoredKind.Float, "0", "app clock when the last suitcase was spawned, seconds"),
            new("CountIndex", StoredKind.Int, "1", "position in the generator's suitcase cycle"),
            new("IsEverClicked", StoredKind.Bool, "0", "a suitcase was ever opened"),
            new("Buisness", StoredKind.Int, "1", "bakery shop level"),
            new("BreadUpgrade", StoredKind.Int, "0", "bakery bread department level"),
            new("PizzaUpgrade", StoredKind.Int, "0", "bakery pizza department level"),
            new("DonutUpgrade", StoredKind.Int, "0", "bakery donut department level"),
            new("CakeUpgrade", StoredKind.Int, "0", "bakery cake department level"),
            new("IsUnlocked{name}", StoredKind.Bool, "0", "bakery unlockable bought"),
            new("IsTapTutorialShown", StoredKind.Bool, "0", "tap tutorial shown"),
            new("m_CurrentTutorial", StoredKind.Int, "0", "index of the current guided tutorial step"),
            new("TutorialIsShown{index}", StoredKind.Bool, "0", "tutorial step shown"),
            new("LastSpinTime", StoredKind.DateTime, "2022/11/20 00:00:00", "last wheel spin"),
            new("NumSpinsToday{date}", StoredKind.Int, "0", "wheel spins on that day"),
            new("MissionClaimed_{index}", StoredKind.Bool, "0", "mission reward claimed"),
            new("GDPR", StoredKind.Bool, "0", "user gave consent"),
            new("InterestialsDelay", StoredKind.Int, "120", "remote-configured delay for full-screen adverts, seconds"),
            new("InterestialsInterval", StoredKind.Int, "70", "remote-configured interval between full-screen adverts, seconds"),
        };

        private static readonly Dictionary<string, string> s_Parts = new()
        {
            ["factory"] = "-?(?:0|[1-9][0-9]*)",
            ["index"] = "(?:0|[1-9][0-9]*)",
            ["machine"] = Names<eMachine>(),
            ["upgrade"] = Names<eUpgrades>(),
            ["state"] = Names<eDoughState>(),
            ["date"] = "[0-9]{4}/[0-9]{2}/[0-9]{2}",
            ["name"] = ".+",
            ["key"] = ".+",
            ["copy"] = "(?:[2-9]|[1-9][0-9]+)?",
        };

        private static readonly Regex s_Part = new(@"\{([a-z]+)\}", RegexOptions.CultureInvariant);
        private static readonly Regex s_Position = new(
            @"^\((-?[0-9]+(?:\.[0-9]+)?), (-?[0-9]+(?:\.[0-9]+)?), (-?[0-9]+(?:\.[0-9]+)?)\)$", RegexOptions.CultureInvariant);

        /// <summary>The table's row for the key, or null for a key the game does not keep.</summary>
        public static StoredKey? Find(string i_Key)
        {
            foreach (var row in Table)
                if (row.Matches(i_Key)) return row;
            return null;
        }

        /// <summary>How a value of the kind is held by the store.</summary>
        public static PreferenceKind StoreKindOf(StoredKind i_Kind) => i_Kind switch
        {
            StoredKind.Int or StoredKind.Bool => PreferenceKind.Int,
            StoredKind.Float => PreferenceKind.Float,
            _ => PreferenceKind.Text,
        };

        /// <summary>
        /// Reads a value given as text (the command line, an import) as the kind: an int, a float or a string, as
        /// the store is to hold it. False, with what is wrong in <paramref name="i_Problem"/>, when it does not fit.
        /// </summary>
        public static bool TryParse(StoredKind i_Kind, string i_Text, out object i_Value, out string i_Problem)
        {
            i_Value = i_Text;
            i_Problem = "";
            switch (i_Kind)
            {
                case StoredKind.Int:
                    if (int.TryParse(i_Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)) { i_Value = i; return true; }
                    i_Problem = "a whole number from -2147483648 to 2147483647";
                    return false;
                case StoredKind.Bool:
                    if (i_Text is "1" or "true") { i_Value = 1; return true; }
                    if (i_Text is "0" or "false") { i_Value = 0; return true; }
                    i_Problem = "1 or 0 (true or false)";
                    return false;
                case StoredKind.Float:
                    if (float.TryParse(i_Text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f)) { i_Value = f; return true; }
                    i_Problem = "a finite number such as 12.5";
                    return false;
                case StoredKind.Money:
                    if (IsMoneyText(i_Text)) return true;
                    i_Problem = "a whole number of money from -9223372036854775808 to 9223372036854775807, in digits";
                    return false;
                case StoredKind.DateTime:
                    if (System.DateTime.TryParseExact(i_Text, StorageManager.DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _)) return true;
                    i_Problem = "a date and time as yyyy/MM/dd HH:mm:ss";
                    return false;
                case StoredKind.Position:
                    if (IsPositionText(i_Text)) return true;
                    i_Problem = "a position as (x, y, z), for example (1.50, 0.00, -3.25)";
                    return false;
                default:
                    return true;
            }
        }

        /// <summary>
        /// Whether what the store holds under the key can be read as the key's kind. Money also reads from an
        /// integer row, which older stores wrote.
        /// </summary>
        public static bool Fits(StoredKey i_Row, PreferenceStore i_Store, string i_Key)
        {
            var held = i_Store.KindOf(i_Key);
            if (held == PreferenceKind.None) return true;
            if (i_Row.Kind == StoredKind.Money && held == PreferenceKind.Int) return true;
            if (held != StoreKindOf(i_Row.Kind)) return false;
            return held != PreferenceKind.Text || TryParse(i_Row.Kind, i_Store.GetString(i_Key), out _, out _);
        }

        /// <summary>What the store holds under the key, as text for a message or a kept copy.</summary>
        public static string HeldAsText(PreferenceStore i_Store, string i_Key) => i_Store.KindOf(i_Key) switch
        {
            PreferenceKind.Int => i_Store.GetInt(i_Key).ToString(CultureInfo.InvariantCulture),
            PreferenceKind.Float => i_Store.GetFloat(i_Key).ToString("R", CultureInfo.InvariantCulture),
            PreferenceKind.Text => i_Store.GetString(i_Key),
            _ => "",
        };

        public static string Describe(StoredKind i_Kind) => i_Kind switch
        {
            StoredKind.Int => "a whole number",
            StoredKind.Bool => "1 or 0",
            StoredKind.Float => "a number",
            StoredKind.Text => "text",
            StoredKind.Money => "money as decimal text",
            StoredKind.DateTime => "a date and time",
            StoredKind.Position => "a position",
            _ => i_Kind.ToString(),
        };

        internal static Regex PatternToRegex(string i_Pattern)
        {
            var body = new System.Text.StringBuilder("^");
            int at = 0;
            foreach (Match m in s_Part.Matches(i_Pattern))
            {
                body.Append(Regex.Escape(i_Pattern[at..m.Index]));
                body.Append('(').Append(s_Parts[m.Groups[1].Value]).Append(')');
                at = m.Index + m.Length;
            }
            body.Append(Regex.Escape(i_Pattern[at..])).Append('$');
            return new Regex(body.ToString(), RegexOptions.CultureInvariant);
        }

        private static bool IsMoneyText(string i_Text) =>
            i_Text.Length > 0 && (char.IsAsciiDigit(i_Text[0]) || (i_Text[0] == '-' && i_Text.Length > 1))
            && i_Text.Skip(1).All(char.IsAsciiDigit)
            && long.TryParse(i_Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);

        private static bool IsPositionText(string i_Text) => s_Position.IsMatch(i_Text);

        private static string Names<T>() where T : struct, System.Enum =>
            "(?:" + string.Join("|", System.Enum.GetNames<T>().OrderByDescending(n => n.Length).Select(Regex.Escape)) + ")";
    }
}
