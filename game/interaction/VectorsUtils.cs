using System.Globalization;
using System.Numerics;

namespace HollowpineSDK
{
    /// <summary>Reads back the position text the store keeps: "(x, y, z)".</summary>
    public static class VectorsUtils
    {
        public static Vector3 FromString(string i_String) => FromString(i_String, Vector3.Zero);

        /// <summary>The text form that <see cref="FromString(string)"/> reads back: "(1.50, 0.00, -3.25)".</summary>
        public static string ToText(Vector3 i_Value) =>
            string.Create(CultureInfo.InvariantCulture, $"({i_Value.X:F2}, {i_Value.Y:F2}, {i_Value.Z:F2})");

        /// <summary>
        /// The vector the text holds, or <paramref name="i_Default"/> when it is not a parenthesised list of at least
        /// three parts; a part that is not a number keeps the default's coordinate.
        /// </summary>
        public static Vector3 FromString(string i_String, Vector3 i_Default)
        {
            if (string.IsNullOrEmpty(i_String) || !i_String.StartsWith('(') || !i_String.EndsWith(')') || i_String.Length < 2)
                return i_Default;
            var parts = i_String.Substring(1, i_String.Length - 2).Split(',');
            if (parts.Length < 3) return i_Default;
            return new Vector3(
                Parse(parts[0], i_Default.X),
                Parse(parts[1], i_Default.Y),
                Parse(parts[2], i_Default.Z));
        }

        private static float Parse(string i_Part, float i_Default) =>
            float.TryParse(i_Part.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : i_Default;
    }
}
