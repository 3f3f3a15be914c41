/*
 * Tests what ModelLibrary instances share through a ModelCache and what each keeps for itself.
 * TwoLibraries puts two libraries on one fresh cache, Templates lists their models in the same
 * order, and the tests compare them pair by pair or change one and look at the other. The last two
 * tests call the cache directly, to cover simultaneous requests for one key and a builder that
 * throws.
 */
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Content.Models;

/// <summary>Libraries of different engines share the built meshes and keep their own materials and templates.</summary>
public sealed class ModelCacheTests
{
    private static (ModelLibrary A, ModelLibrary B) TwoLibraries()
    {
        // A cache of the test's own, so that what it sees built is not what another test built before.
        var cache = new ModelCache();
        // Both libraries get the same tints because finished products are cached per tint;
        // different ones would give different meshes.
        return (new ModelLibrary(ProductTints.Default, cache), new ModelLibrary(ProductTints.Default, cache));
    }

    /// <summary>
    /// The order is the same for any library, which lets two lists be paired by position. Templates
    /// are fetched only as the list is enumerated, so zipping a with b asks a for each model first.
    /// </summary>
    private static IEnumerable<(string Name, GameObject Template)> Templates(ModelLibrary lib)
    {
        yield return ("Product", lib.Products.Template);
        yield return ("Generator", lib.Line.GeneratorTemplate);
        yield return ("DeliveryPit", lib.Line.PitTemplate);
        yield return ("DeliveryBox", lib.Line.BoxTemplate);
        yield return ("SellBoard", lib.Line.BoardTemplate);
        foreach (var kind in Enum.GetValues<eMachine>()) yield return ("Machine " + kind, lib.Machines.Template(kind));
        foreach (var shape in Enum.GetValues<BeltShape>()) yield return ("Belt " + shape, lib.Belts.Template(shape));
        foreach (var kind in Enum.GetValues<SuitcaseKind>()) yield return ("Suitcase " + kind, lib.Suitcases.Template(kind));
    }

    /// <summary>
    /// Skinned and plain renderers keep their mesh in different properties. Another kind of
    /// renderer would fail at the cast.
    /// </summary>
    private static Mesh? MeshOf(Renderer r) => r is SkinnedMeshRenderer s ? s.SharedMesh : ((MeshRenderer)r).Mesh;

    [Fact]
    public void Every_template_of_a_second_library_draws_the_first_ones_meshes_with_materials_of_its_own_that_look_the_same()
    {
        var (a, b) = TwoLibraries();
        var problems = new List<string>();
        foreach (var ((name, ta), (_, tb)) in Templates(a).Zip(Templates(b)))
        {
            if (ReferenceEquals(ta, tb)) problems.Add($"{name}: one template for both libraries");
            var ra = ta.GetComponentsInChildren<Renderer>(true);
            var rb = tb.GetComponentsInChildren<Renderer>(true);
            // Renderers are matched by index below, so with unequal counts the pairs would mean
            // nothing and the model is skipped after one report.
            if (ra.Length != rb.Length) { problems.Add($"{name}: {ra.Length} renderers against {rb.Length}"); continue; }
            for (int i = 0; i < ra.Length; i++)
            {
                string where = name + "/" + ra[i].Name;
                if (!ReferenceEquals(MeshOf(ra[i]), MeshOf(rb[i]))) problems.Add($"{where}: the mesh was built again");
                // The pattern doesn't match null, so a renderer without a mesh is not reported
                // here.
                if (MeshOf(ra[i]) is { IsReadOnly: false }) problems.Add($"{where}: the shared mesh can still be changed");
                for (int m = 0; m < ra[i].MaterialCount; m++)
                {
                    var ma = ra[i].GetSharedMaterial(m);
                    var mb = rb[i].GetSharedMaterial(m);
                    if (ma == null || mb == null) continue;
                    // Sharing one instance is the graver finding and ends the comparison;
                    // otherwise the visible properties are compared as a tuple, since two separate
                    // materials are expected to be equal in look only.
                    if (ReferenceEquals(ma, mb)) problems.Add($"{where}: material {m} '{ma.Name}' is shared across the libraries");
                    else if ((ma.Name, ma.Color, ma.EmissionColor, ma.Smoothness, ma.Transparent, ma.MainTexture) != (mb.Name, mb.Color, mb.EmissionColor, mb.Smoothness, mb.Transparent, mb.MainTexture))
                        problems.Add($"{where}: material {m} '{ma.Name}' looks different in the second library");
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Changing_one_librarys_materials_leaves_the_others_alone()
    {
        var (a, b) = TwoLibraries();
        var partA = a.Props.Part(PropKind.Crate);
        // The first library tints its shared paint at run time; the second then meets the part for the first time.
        a.Painted.Color = Color.Red;
        a.Belts.SurfaceMaterial.MainTextureOffset = new Vector2(0, 0.5f);
        // Requested after a has changed its materials, so a cached part that carried a's materials
        // along with the mesh would show up here as red paint or a shifted belt.
        var partB = b.Props.Part(PropKind.Crate);
        var beltB = b.Belts.Part(BeltShape.Straight);

        Assert.Same(partA.Mesh, partB.Mesh);
        Assert.Same(b.Painted, partB.Materials[0]);
        Assert.Equal(Color.White, b.Painted.Color);
        Assert.Same(b.Belts.SurfaceMaterial, beltB.Materials[BeltRig.SurfaceMaterialIndex]);
        Assert.Equal(Vector2.Zero, b.Belts.SurfaceMaterial.MainTextureOffset);
        // And the other way round.
        b.Metal.Smoothness = 0f;
        // The metal's smoothness must still be 0.75 in a, although b has just set its own to 0.
        Assert.Equal(0.75f, a.Metal.Smoothness);
    }

    [Fact]
    public void The_finished_products_of_other_tints_are_built_apart()
    {
        var blue = new Color(0, 0, 1);
        // These libraries are made without a cache argument, yet the last assertion expects a
        // third one to return this same mesh, so such libraries share their meshes.
        var plain = new ModelLibrary().Products.Finished(eDoughState.Flat_Bread).Mesh;
        var tinted = new ModelLibrary(new ProductTints(blue, blue, blue)).Products.Finished(eDoughState.Flat_Bread).Mesh;
        Assert.NotSame(plain, tinted);
        // The tints are baked into the vertex colours: the default bread has clearly red vertices,
        // while pure blue tints must leave red near 0.
        Assert.Contains(plain.Colors!, c => c.R > 0.5f);
        Assert.All(tinted.Colors!, c => Assert.True(c.R < 0.01f, $"a blue-baked vertex is {c}"));
        Assert.Same(plain, new ModelLibrary().Products.Finished(eDoughState.Flat_Bread).Mesh);
    }

    [Fact]
    public void Threads_asking_for_one_mesh_at_once_build_it_once_and_all_get_it()
    {
        var cache = new ModelCache();
        const int threads = 8;
        int builds = 0;
        // Holds each thread until all eight have arrived, so that their requests fall together.
        using var start = new Barrier(threads);
        var got = new Mesh[threads];
        // ToList matters: enumerating the bare query again would create new threads, and Join
        // would be called on ones never started. Each thread writes only its own slot of got, so
        // the array needs no lock.
        var workers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            got[i] = cache.Mesh("Ball", () =>
            {
                // Counted atomically because, if the cache did let two builders run at once, a
                // plain increment could lose one and hide it.
                Interlocked.Increment(ref builds);
                // Slow enough that every thread asks while the first is still building.
                Thread.Sleep(50);
                return Primitives.Sphere(1f, 12, 8);
            });
        })).ToList();
        workers.ForEach(t => t.Start());
        // Joining begins only after every thread was started; joining each in turn would hang, as
        // the first waits at the barrier for the others.
        workers.ForEach(t => t.Join());
        Assert.Equal(1, builds);
        Assert.All(got, m => Assert.Same(got[0], m));
        // The mesh carries the key it was requested by as its name, and it is read-only by the
        // time callers receive it.
        Assert.Equal("Ball", got[0].Name);
        Assert.True(got[0].IsReadOnly);
    }

    [Fact]
    public void A_build_that_fails_is_tried_again_by_the_next_caller()
    {
        var cache = new ModelCache();
        // Assert.Throws wants exactly this type, so the builder's exception must reach the caller
        // unwrapped. The second request uses the same key and succeeds only if the failure was not
        // remembered.
        Assert.Throws<InvalidOperationException>(() => cache.Mesh("Broken", () => throw new InvalidOperationException("no shape")));
        var mesh = cache.Mesh("Broken", () => Primitives.Sphere(1f, 6, 4));
        Assert.True(mesh.VertexCount > 0);
    }
}
