using System.Text.Json.Serialization;

namespace HollowpineSDK;

/// <summary>One recipe: the processes a product must have undergone to be <see cref="Result"/>.</summary>
public sealed class ProductProcessResult
{
    [JsonRequired] public eDoughState Result;
    [JsonRequired] public List<eProcesses> Process = new();
    public bool IsOrderDependant = true;

    /// <summary>
    /// Same length, and then either the same processes in the same order, or (order not mattering) every process of
    /// the recipe somewhere in the list; repeats are not counted.
    /// </summary>
    public bool DoesMatch(IReadOnlyList<eProcesses> i_Data)
    {
        if (i_Data.Count != Process.Count) return false;
        if (IsOrderDependant)
        {
            for (int i = 0; i < Process.Count; i++)
                if (i_Data[i] != Process[i]) return false;
            return true;
        }
        foreach (var step in Process)
            if (!i_Data.Contains(step)) return false;
        return true;
    }
}
