namespace HollowpineSDK
{
    /// <summary>
    /// What a stored key holds, and so how its value is written: <see cref="Int"/> and <see cref="Bool"/> (1 or 0)
    /// as 32-bit integers, <see cref="Float"/> as a 32-bit float, the others as text in their own form.
    /// </summary>
    public enum StoredKind
    {
        Int,
        Bool,
        Float,
        Text,
        /// <summary>A 64-bit whole number as decimal text; an integer row from an older store also reads.</summary>
        Money,
        /// <summary>Local date and time as "yyyy/MM/dd HH:mm:ss".</summary>
        DateTime,
        /// <summary>A position as "(x, y, z)", each part with two decimals.</summary>
        Position,
    }
}
