/*
 * Compares product looks prepared by ModelLibrary.BuildAhead with looks made by a library that has
 * a cache of its own, for each state in BakeryModels.CounterProducts.
 */
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Content.Models;

public sealed class ModelLibraryTests
{
    [Fact]
    public async Task Products_built_ahead_on_workers_are_what_the_engine_library_draws_and_look_as_if_it_had_made_them()
    {
        // Tints of this test alone: the process's cache for them starts empty.
        var tints = new ProductTints(new Color(0.31f, 0.52f, 0.73f), new Color(0.7f, 0.3f, 0.2f), new Color(0.2f, 0.6f, 0.4f));
        await ModelLibrary.BuildAhead(tints, BakeryModels.CounterProducts);

        var engines = new ModelLibrary(tints);
        // The fresh ModelCache keeps this library away from what was built ahead, which makes it
        // an independent reference for the comparison.
        var alone = new ModelLibrary(tints, new ModelCache());
        foreach (var state in BakeryModels.CounterProducts)
        {
            var ahead = engines.Products.Finished(state);
            var made = alone.Products.Finished(state);
            Assert.True(ahead.Mesh.IsReadOnly);
            // A third library with the same tints must return the very same mesh object, which
            // shows that the mesh comes from a cache shared between libraries.
            Assert.Same(ahead.Mesh, new ModelLibrary(tints).Products.Finished(state).Mesh);
            Assert.Equal(made.Mesh.Vertices, ahead.Mesh.Vertices);
            Assert.Equal(made.Materials.Select(m => (m.Name, m.Color, m.EmissionColor, m.Smoothness, m.Transparent)),
                ahead.Materials.Select(m => (m.Name, m.Color, m.EmissionColor, m.Smoothness, m.Transparent)));
        }
    }
}
