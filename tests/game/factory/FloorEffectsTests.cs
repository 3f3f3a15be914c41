/*
 * Turns the floor's particle effects into text and compares it with a stored record, so that a
 * change to a recorded setting fails a test. DescribeAll builds the effects in a fixed order
 * inside its own engine. Describe writes the settings of a particle system and DescribeBranch
 * handles the objects below it, each calling the other down the tree. The comparing test and the
 * one that rewrites the record both use DescribeAll, so they work on the same text.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Game.Floor;

/// <summary>
/// The floor's effects look as they were tuned: every setting of every layer, as built from the shipped presets,
/// matches the record taken when the effects were tuned (FloorEffects.golden.txt beside this file).
/// </summary>
public sealed class FloorEffectsTests
{
    /// <summary>
    /// The compiler fills in the path of the calling source file, so the record is read and
    /// rewritten beside the source and not in the build output. Callers must leave the argument
    /// out.
    /// </summary>
    private static string Golden([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "FloorEffects.golden.txt");

    /// <summary>Each effect built as the templates build it, with sizes of their own so that sized parts show.</summary>
    private static string DescribeAll()
    {
        using var engine = new EngineFixture();
        var text = new StringBuilder();
        var root = new GameObject("Root");
        var chimney = new GameObject("ChimneySpot", root.Transform);
        chimney.Transform.Position = new Vector3(0.3f, 2.5f, -0.4f);
        Describe(text, FloorEffects.Fire(root.Transform, -0.7f, new Vector3(2f, 0.05f, 1.6f), chimney.Transform), 0);
        // The chimney is optional, so Fire is recorded once with one and once with null; Confetti
        // is likewise recorded with its default second argument and with 0.35.
        Describe(text, FloorEffects.Fire(root.Transform, -0.5f, new Vector3(1f, 0.1f, 1.2f), null), 0);
        Describe(text, FloorEffects.Sizzle(root.Transform, new Vector2(1.3f, 0.55f)), 0);
        var spill = new GameObject("Spill", root.Transform).AddComponent<ParticleSystem>();
        FloorEffects.SauceSplash(spill, 0.6f);
        Describe(text, spill, 0);
        Describe(text, FloorEffects.Glitter(root.Transform, new Vector3(0f, 0.4f, 0f), 0.35f), 0);
        Describe(text, FloorEffects.MagicBurst(root.Transform), 0);
        Describe(text, FloorEffects.Poof(root.Transform), 0);
        Describe(text, FloorEffects.LandingDust(root.Transform, 1.1f), 0);
        Describe(text, FloorEffects.Confetti(root.Transform), 0);
        Describe(text, FloorEffects.Confetti(root.Transform, 0.35f), 0);
        return text.ToString();
    }

    [Fact]
    public void Every_effect_is_built_as_it_was_tuned()
    {
        // Describe ends its lines with a bare line feed, so a record checked out with other line
        // endings has to be normalised before the comparison.
        string expected = File.ReadAllText(Golden()).ReplaceLineEndings("\n");
        string actual = DescribeAll();
        if (expected != actual)
        {
            var e = expected.Split('\n');
            var a = actual.Split('\n');
            // Counts up to the first line that differs, stopping at the end of the shorter text.
            // If one text merely goes on longer, the other side is reported as (end).
            int line = 0;
            while (line < Math.Min(e.Length, a.Length) && e[line] == a[line]) line++;
            Assert.Fail($"line {line + 1} differs:\n expected: {(line < e.Length ? e[line] : "(end)")}\n actual:   {(line < a.Length ? a[line] : "(end)")}");
        }
    }

    /// <summary>
    /// A setting is compared only through its Line call here. Adding, renaming or reordering one
    /// changes the text, so the record must then be written again.
    /// </summary>
    private static void Describe(StringBuilder text, ParticleSystem fx, int depth)
    {
        string pad = new(' ', depth * 2);
        void Line(string name, object value) => text.Append(pad).Append("  ").Append(name).Append(" = ").Append(value).Append('\n');

        text.Append(pad).Append(fx.GameObject.Name).Append(" at ").Append(V(fx.Transform.LocalPosition)).Append('\n');
        Line("Duration", F(fx.Duration));
        Line("Loop", fx.Loop);
        Line("PlayOnEnable", fx.PlayOnEnable);
        Line("MaxParticles", fx.MaxParticles);
        Line("EmissionRate", F(fx.EmissionRate));
        Line("Bursts", string.Join(" ", fx.Bursts.Select(b => F(b.Time) + "x" + b.Count)));
        Line("StartLifetime", R(fx.StartLifetime));
        Line("StartSpeed", R(fx.StartSpeed));
        Line("StartSize", R(fx.StartSize));
        // A palette shows in what it picks across the whole range; a blend in its two ends.
        Line("StartColor", string.Join(" ", Enumerable.Range(0, 17).Select(i => C(fx.StartColor.Pick(i / 16f)))));
        Line("StartRotation", R(fx.StartRotation));
        Line("AngularVelocity", R(fx.AngularVelocity));
        var s = fx.Shape;
        Line("Shape", $"{s.Kind} r {F(s.Radius)} angle {F(s.Angle)} size {V(s.Size)} edge {s.FromEdge} spread {F(s.Spread)} offset {V(s.Offset)}");
        Line("SimulationSpace", fx.SimulationSpace);
        Line("Gravity", V(fx.Gravity));
        Line("Drag", F(fx.Drag));
        Line("Turbulence", F(fx.Turbulence) + " at " + F(fx.TurbulenceFrequency));
        // A missing curve is written as none, which keeps it apart from a curve with keys; a key
        // is written as its time, a colon and its value.
        Line("SizeOverLifetime", fx.SizeOverLifetime is { } size
            ? size.Interpolation + " " + string.Join(" ", Enumerable.Range(0, size.KeyCount).Select(i => F(size.TimeAt(i)) + ":" + F(size.ValueAt(i))))
            : "none");
        Line("ColorOverLifetime", fx.ColorOverLifetime is { } color
            ? string.Join(" ", Enumerable.Range(0, color.KeyCount).Select(i => F(color.TimeAt(i)) + ":" + C(color.ValueAt(i))))
            : "none");
        Line("Sprite", fx.Sprite);
        Line("Blend", fx.Blend);
        foreach (var child in fx.Transform.Children)
            DescribeBranch(text, child, depth + 1);
    }

    private static void DescribeBranch(StringBuilder text, Transform branch, int depth)
    {
        // Describe walks the children of a particle system itself, so returning here keeps them
        // from being written twice. A plain object adds just its name and place before its
        // children.
        if (branch.GameObject.GetComponent<ParticleSystem>() is { } fx)
        {
            Describe(text, fx, depth);
            return;
        }
        text.Append(new string(' ', depth * 2)).Append(branch.GameObject.Name).Append(" at ").Append(V(branch.LocalPosition)).Append('\n');
        foreach (var child in branch.Children) DescribeBranch(text, child, depth + 1);
    }

    /// <summary>
    /// The R format writes a float so that it reads back as the same value, so even the smallest
    /// change shows, and the invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);
    private static string V(Vector3 v) => $"({F(v.X)}, {F(v.Y)}, {F(v.Z)})";
    private static string R(FloatRange r) => F(r.Min) + ".." + F(r.Max);
    private static string C(Color c) => $"[{F(c.R)} {F(c.G)} {F(c.B)} {F(c.A)}]";

    /// <summary>Writes the record anew from the effects as they are built now; run by hand after tuning an effect.</summary>
    [Fact(Skip = "writes the record of the tuned effects; run by hand after tuning one")]
    public void Write_the_record()
    {
        // Replaces what the comparison expects, so the effects as they are now become the correct
        // ones. The skip matters: in an ordinary run this could overwrite the record before the
        // comparison reads it.
        File.WriteAllText(Golden(), DescribeAll());
    }
}
