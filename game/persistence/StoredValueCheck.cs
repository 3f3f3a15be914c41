using System.Collections.Generic;
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>
    /// Looks over the store before the game reads it. A row the game would read as its default because it holds
    /// the wrong kind of value (money written as a float, a level written as text) is kept aside as text under
    /// KEY_Damaged and removed, with an error line naming it, so that the next write of the key cannot lose it.
    /// </summary>
    public static class StoredValueCheck
    {
        /// <summary>Sets aside every misfit row; returns the keys set aside.</summary>
        public static IReadOnlyList<string> SetAsideMisfits(PreferenceStore i_Store, Logger? i_Log = null)
        {
            var setAside = new List<string>();
            foreach (var key in i_Store.Keys)
            {
                var row = StoredKeys.Find(key);
                if (row == null || StoredKeys.Fits(row, i_Store, key)) continue;
                string held = StoredKeys.HeldAsText(i_Store, key);
                string kind = i_Store.KindOf(key) switch
                {
                    PreferenceKind.Int => "a whole number",
                    PreferenceKind.Float => "a number",
                    _ => "text",
                };
                string copy = FreeCopyKey(i_Store, key);
                i_Store.SetString(copy, held);
                i_Store.DeleteKey(key);
                setAside.Add(key);
                (i_Log ?? Log.Current).Write(LogLevel.Error,
                    $"Stored value '{key}' holds {kind} '{held}', which is not {StoredKeys.Describe(row.Kind)}: " +
                    $"it is kept under '{copy}' and the game starts this value afresh.");
            }
            return setAside;
        }

        // An earlier copy is never written over: a second one gets a number.
        private static string FreeCopyKey(PreferenceStore i_Store, string i_Key)
        {
            string copy = i_Key + StoredKeys.DamagedSuffix;
            for (int n = 2; i_Store.HasKey(copy); n++) copy = i_Key + StoredKeys.DamagedSuffix + n;
            return copy;
        }
    }
}
