/*
 * Builds one ModelLibrary and collects its templates and loose parts under readable names, so that
 * tests can walk through them and report which one failed. The constructor fills Templates and
 * Parts once; Meshes then goes through both lists lazily and yields a mesh the first time it is
 * met. The tests of a class share these objects, so a test that changes a template changes it for
 * the tests that run after it.
 */
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Content.Models;

/// <summary>One library with every template built, shared by a test class (building it takes a moment).</summary>
public sealed class ModelLibraryFixture
{
    public ModelLibraryFixture()
    {
        Library = new ModelLibrary();
        var templates = new List<(string, GameObject)>
        {
            ("Product", Library.Products.Template),
            ("Generator", Library.Line.GeneratorTemplate),
            ("DeliveryPit", Library.Line.PitTemplate),
            ("DeliveryBox", Library.Line.BoxTemplate),
            ("SellBoard", Library.Line.BoardTemplate),
            ("SellFx", Library.Line.SellFxTemplate),
        };
        foreach (var kind in Enum.GetValues<eMachine>()) templates.Add(("Machine " + kind, Library.Machines.Template(kind)));
        foreach (var shape in Enum.GetValues<BeltShape>()) templates.Add(("Belt " + shape, Library.Belts.Template(shape)));
        foreach (var kind in Enum.GetValues<SuitcaseKind>()) templates.Add(("Suitcase " + kind, Library.Suitcases.Template(kind)));
        Templates = templates;

        var parts = new List<(string, ModelPart)>
        {
            ("Floor", Library.Floor.Floor(6, 4)),
            ("Wall", Library.Floor.Wall(3)),
        };
        foreach (var kind in Enum.GetValues<PropKind>()) parts.Add(("Prop " + kind, Library.Props.Part(kind)));
        Parts = parts;
    }

    public ModelLibrary Library { get; }
    public IReadOnlyList<(string Name, GameObject Template)> Templates { get; }
    public IReadOnlyList<(string Name, ModelPart Part)> Parts { get; }

    /// <summary>Every distinct mesh drawn by the templates and parts, with where it was found.</summary>
    public IEnumerable<(string Where, Mesh Mesh)> Meshes()
    {
        var seen = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        foreach (var (name, template) in Templates)
            foreach (var r in template.GetComponentsInChildren<Renderer>(true))
            {
                // The two renderer kinds keep their mesh in different properties. Anything that is
                // neither kind makes the cast throw, so a new renderer type needs its own case
                // here.
                var mesh = r is SkinnedMeshRenderer s ? s.SharedMesh : ((MeshRenderer)r).Mesh;
                // A renderer without a mesh is passed over, and a mesh drawn in several places is
                // reported only under the first name that reached it.
                if (mesh != null && seen.Add(mesh)) yield return (name + "/" + r.Name, mesh);
            }
        foreach (var (name, part) in Parts)
            if (seen.Add(part.Mesh)) yield return (name, part.Mesh);
    }
}
