using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy.CookBook;

public sealed class ProductPicturesTests
{
    /// <summary>A product's picture is drawn from its close look, where the floor's is made coarse for its size.</summary>
    [Theory]
    [InlineData(eDoughState.Bread_Crumbs)]
    [InlineData(eDoughState.Bread)]
    public void A_picture_is_drawn_from_the_products_close_look(eDoughState state)
    {
        using var engine = new Engine();
        engine.MakeCurrent();
        var studio = PictureStudio.Install(engine);

        Assert.NotNull(ProductPictures.Get(state));
        Assert.True(studio.TryTake(out var request));
        Assert.Same(ModelLibrary.Of(engine).Products.Picture(state).Mesh, request.Mesh);
        // Asked again, the picture is the one already made.
        Assert.Same(ProductPictures.Get(state), ProductPictures.Get(state));
        Assert.Equal(0, studio.Pending);
    }
}
