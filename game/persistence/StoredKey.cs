using System.Text.RegularExpressions;

namespace HollowpineSDK
{
    /// <summary>
    /// One row of the store's key table. <see cref="Pattern"/> is the key itself, or for a family of keys the
    /// key with its variable parts in braces (see <see cref="StoredKeys"/> for the parts).
    /// </summary>
    public sealed record StoredKey(string Pattern, StoredKind Kind, string Default, string Meaning)
    {
        private Regex? m_Regex;

        /// <summary>True for a key of a single name, false for a family of keys such as "Speed{factory}".</summary>
        public bool IsFixed => !Pattern.Contains('{');

        public bool Matches(string i_Key) =>
            IsFixed ? i_Key == Pattern : (m_Regex ??= StoredKeys.PatternToRegex(Pattern)).IsMatch(i_Key);
    }
}
