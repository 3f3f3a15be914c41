using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>One page of the paged tutorial: its title, what it teaches and the product or icon its picture shows.</summary>
    public sealed record TutorialPage(string Title, string Body, TutorialPicture Picture, eDoughState Product = eDoughState.Dough);

    /// <summary>What a page's small picture shows.</summary>
    public enum TutorialPicture
    {
        Product,
        SellButton,
        Store,
        Machine,
        Cookbook,
        Suitcase,
        Factories,
        Bakery,
    }
}
