namespace HollowpineSDK;

/// <summary>The recipe table: which process lists make which product.</summary>
public sealed class PlayerVariablesEditor : PlayerVariablesEditorBase
{
    public List<ProductProcessResult> ProductProcessResult = new();

    /// <summary>The product made by <paramref name="i_Process"/>: the first matching recipe's, else raw dough.</summary>
    public eDoughState GetResult(IReadOnlyList<eProcesses> i_Process)
    {
        foreach (var recipe in ProductProcessResult)
            if (recipe.DoesMatch(i_Process)) return recipe.Result;
        return eDoughState.Dough;
    }
}
