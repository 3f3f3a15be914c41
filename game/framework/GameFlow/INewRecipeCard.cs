namespace HollowpineSDK
{
    /// <summary>The card that greets a product state sold for the first time.</summary>
    public interface INewRecipeCard
    {
        void ShowNewRecepie(eDoughState i_State);
    }
}
