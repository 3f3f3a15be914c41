/*
 * Tests how the main scene splits its building work between loading and the frames that follow.
 * Loading makes what the saved view shows, and the rest is queued as deferred pieces. A view
 * opened before its piece has run is completed inside FactoryChange, and the piece must not build
 * it a second time. View numbers from 0 up are factories, and -1 is the bakery.
 */
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Scenes;

/// <summary>What "MainScene" builds before its first frame, and what it leaves for the frames after.</summary>
public sealed class MainSceneBuilderTests
{
    /// <summary>
    /// Rooms are told by the name of a direct child, so renaming that object breaks these tests.
    /// </summary>
    private static bool HasRoom(Factory factory) => factory.Transform.Find("Room") != null;

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Only_the_room_in_view_is_up_at_the_first_frame_and_the_others_follow_after_it(int view)
    {
        using var game = new GameSceneFixture();
        // The view has to be saved before the scene loads, because loading decides from it which
        // room to build.
        game.Prefs.SetInt(StorageManager.CurrentFactoryKey, view);
        game.LoadMainScene();
        var factories = GameManager.Instance.Factories;
        for (int f = 0; f < factories.Length; f++) Assert.Equal(f == view, HasRoom(factories[f]));

        game.Fx.StepUntilDeferredDone();
        Assert.All(factories, f => Assert.True(HasRoom(f), f.Name));
        // One room each, however the pieces met.
        Assert.All(factories, f => Assert.Single(f.Transform.Children, c => c.Name == "Room"));
    }

    [Fact]
    public void A_factory_coming_into_view_gets_its_room_at_once_and_only_one()
    {
        using var game = new GameSceneFixture();
        game.LoadMainScene();
        var far = GameManager.Instance.Factories[3];
        Assert.False(HasRoom(far));

        // No frame is stepped between this call and the check, so the room must be built inside
        // FactoryChange. Running the deferred work afterwards shows that the piece for factory 3
        // leaves the existing room alone.
        game.GameManager.FactoryChange(3);
        Assert.True(HasRoom(far));
        game.Fx.StepUntilDeferredDone();
        Assert.Single(far.Transform.Children, c => c.Name == "Room");
    }

    [Fact]
    public void The_bakery_customers_carry_their_products_only_once_the_bakery_is_dressed()
    {
        using var game = new GameSceneFixture();
        game.LoadMainScene();
        var bakery = game.GameManager.BakeryStore!;
        // Counts the mesh renderers below both product holders of each customer. Empty places have
        // no renderer, so the sum is 0 until products are put in them.
        static int Foods(BakeryStore store) => store.m_Characters.Sum(c => c.m_ProductA!.GetComponentsInChildren<MeshRenderer>(true).Length + c.m_ProductB!.GetComponentsInChildren<MeshRenderer>(true).Length);
        // The four places are there from the start, so a customer can be given one before anyone looks.
        Assert.All(bakery.m_Characters, c => Assert.Equal(BakeryModels.CounterProducts.Length, c.m_ProductA!.Transform.ChildCount));
        Assert.Equal(0, Foods(bakery));
        // The products are made on workers after the first frame, before the bakery is opened.
        Assert.True(game.Engine.Deferred.IsQueued(GameBootstrap.BakeryProductsPiece));

        // Opening the bakery while its products are still queued must finish them within the call,
        // since no frame runs before the next check.
        game.GameManager.FactoryChange(-1);
        Assert.All(bakery.m_Characters, c =>
        {
            for (int i = 0; i < BakeryModels.CounterProducts.Length; i++)
            {
                var food = c.m_ProductA!.Transform.GetChild(i).Find("Food")!.GameObject.GetComponent<MeshRenderer>()!;
                // Place i holds product i of CounterProducts, and Same shows that the customers
                // share the library's mesh instead of having their own.
                Assert.Same(ModelLibrary.Of(game.Engine).Products.Finished(BakeryModels.CounterProducts[i]).Mesh, food.Mesh);
            }
        });
    }

    [Fact]
    public void A_start_in_the_bakery_has_its_customers_products_at_the_first_frame()
    {
        using var game = new GameSceneFixture();
        // With the bakery as the saved view its products are made during loading, so their piece
        // must not be waiting in the queue.
        game.Prefs.SetInt(StorageManager.CurrentFactoryKey, -1);
        game.LoadMainScene();
        Assert.False(game.Engine.Deferred.IsQueued(GameBootstrap.BakeryProductsPiece));
        Assert.All(game.GameManager.BakeryStore!.m_Characters, c => Assert.NotNull(c.m_ProductB!.Transform.GetChild(0).Find("Food")));
    }
}
