/*
 * Reflects over the built assemblies and collects all offenders in a list before asserting, so
 * that one failing run names them together. OurTypes leaves out what the compiler and generators
 * add, and Fits judges a single parameter name. Fits has a table test of its own, since a mistake
 * in it would let the assembly-wide check pass or fail for the wrong reason.
 */
using System.CodeDom.Compiler;
using System.Reflection;
using System.Runtime.CompilerServices;
using Doughworks.Game;
using Doughworks.Platform;

namespace Doughworks.Tests.Game;

/// <summary>
/// The naming rule of the README's code section, checked on the built assemblies: in the game, a type is in
/// HollowpineSDK, or a scene component with no namespace, or in Doughworks.Game; its parameters are i_ and PascalCase.
/// Everywhere else parameters are camelCase.
/// </summary>
public sealed class NamingTests
{
    private static readonly Assembly Game = typeof(GameBootstrap).Assembly;

    /// <summary>
    /// DeclaredOnly has a method judged at the type that declares it, so parameters inherited from
    /// library base classes are not held against our types.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;

    [Fact]
    public void Every_game_type_is_in_the_framework_or_is_a_component_without_a_namespace_or_is_in_Doughworks_Game()
    {
        // Nested types are skipped because they share the namespace of the type around them. Of
        // the rest, whatever is outside HollowpineSDK must have no namespace if it is a Component
        // and Doughworks.Game if not: a component placed in Doughworks.Game is listed. The dot in
        // "HollowpineSDK." keeps a namespace that merely starts with the same letters from being
        // exempt.
        var wrong = OurTypes(Game).Where(t => t.DeclaringType == null)
            .Where(t => t.Namespace is not { } ns || !(ns == "HollowpineSDK" || ns.StartsWith("HollowpineSDK.")))
            .Where(t => t.Namespace != (typeof(Component).IsAssignableFrom(t) ? null : "Doughworks.Game"))
            .Select(t => $"{t.FullName} (a {(typeof(Component).IsAssignableFrom(t) ? "component: no namespace" : "supporting type: Doughworks.Game")})")
            .ToList();
        Assert.True(wrong.Count == 0, "types off the rule:\n" + string.Join("\n", wrong));
    }

    [Theory]
    [InlineData("HollowpineSDK.GameManager")]
    [InlineData("HollowpineSDK.StorageManager")]
    [InlineData("HollowpineSDK.CameraBehaviour")]
    [InlineData("HollowpineSDK.InputManager")]
    [InlineData("HollowpineSDK.PoolManager")]
    [InlineData("HollowpineSDK.JuiceManager")]
    [InlineData("HollowpineSDK.SoundManager")]
    [InlineData("HollowpineSDK.HapticsManager")]
    [InlineData("HollowpineSDK.UserInterfaceManager")]
    [InlineData("HollowpineSDK.HUD_Manager")]
    [InlineData("HollowpineSDK.GameConfig")]
    [InlineData("HollowpineSDK.GDPR.GDPR_Manager")]
    [InlineData("AdsManager")]
    [InlineData("AnalyticsManager")]
    [InlineData("BoostManager")]
    [InlineData("RemoteConfig")]
    [InlineData("FeedbackManager")]
    public void The_managers_keep_the_names_their_log_lines_print(string fullName)
    {
        // The singleton lines print a manager's namespace-qualified name; log readers look for these.
        Assert.NotNull(Game.GetType(fullName));
    }

    /// <summary>
    /// These are assembly names for Assembly.Load, not namespaces. The test assembly is listed too,
    /// so the tests' own parameters must be camelCase.
    /// </summary>
    public static TheoryData<string> Assemblies => new()
    {
        "Doughworks.Game", "Doughworks.Platform", "Doughworks.Autoplay", "Doughworks.Backends.Raylib", "doughworks",
        "Doughworks.Tests",
    };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Parameters_are_i_and_PascalCase_in_the_game_and_camelCase_elsewhere(string assembly)
    {
        bool game = assembly == "Doughworks.Game";
        var wrong = new List<string>();
        foreach (var type in OurTypes(Assembly.Load(assembly)))
        {
            // Reflection has no flag for records, but the compiler gives each one a PrintMembers
            // method marked as generated, unless the source writes its own.
            bool record = type.GetMethod("PrintMembers", Declared) is { } pm && pm.IsDefined(typeof(CompilerGeneratedAttribute));
            bool isDelegate = typeof(Delegate).IsAssignableFrom(type);
            foreach (MethodBase method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                // Passes over auto-property accessors and the members a record is given, whose
                // parameter names nobody typed.
                if (method.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
                // A delegate's constructor, BeginInvoke and EndInvoke have parameter names fixed
                // by the compiler; only Invoke carries those of the declaration.
                if (isDelegate && method.Name != "Invoke") continue;
                // Lambdas compile to <Outer>b__ methods and are not held to the rule; local functions (g__) are.
                if (method.Name.Contains('<') && !method.Name.Contains(">g__")) continue;
                foreach (var p in method.GetParameters())
                {
                    var name = p.Name;
                    // Skips unnamed parameters, compiler-made names with '<', and discards such as
                    // _ or __, which are empty once trimmed.
                    if (string.IsNullOrEmpty(name) || name.Contains('<') || name.Trim('_').Length == 0) continue;
                    // Setters and event accessors receive an implicit parameter called value.
                    if (method.IsSpecialName && name == "value") continue;
                    // A record's positional parameters are its properties.
                    if (record && method is ConstructorInfo && type.GetProperty(name, Declared) != null) continue;
                    if (!Fits(name, game)) wrong.Add($"{type.FullName}.{method.Name}({name})");
                }
            }
        }
        // The text holds no parameter types, so two overloads with the same bad name give equal
        // lines; Distinct merges them.
        Assert.True(wrong.Count == 0, $"parameters off the rule in {assembly}:\n" + string.Join("\n", wrong.Distinct()));
    }

    [Theory]
    [InlineData("i_Index", true, true)]
    [InlineData("i_index", true, false)]
    [InlineData("index", true, false)]
    [InlineData("index", false, true)]
    [InlineData("i_Index", false, false)]
    [InlineData("Index", false, false)]
    [InlineData("o_Index", true, false)]
    [InlineData("o_index", false, false)]
    public void The_parameter_rule_reads_names_as_the_README_says(string name, bool game, bool fits) =>
        Assert.Equal(fits, Fits(name, game));

    /// <summary>
    /// The length test comes first so that "i_" alone fails before name[2] is read. Outside the
    /// game, i_ and o_ are refused by name, because their lower-case first letter would otherwise
    /// pass. The name must not be empty there, as name[0] is read; the caller has already skipped
    /// such names.
    /// </summary>
    private static bool Fits(string name, bool game) => game
        ? name.Length > 2 && name.StartsWith("i_") && char.IsUpper(name[2])
        : !name.StartsWith("i_") && !name.StartsWith("o_") && (char.IsLower(name[0]) || name[0] == '_');

    /// <summary>The assembly's own types, without what the compiler (and its nested types) and source generators add.</summary>
    private static IEnumerable<Type> OurTypes(Assembly assembly) => assembly.GetTypes()
        .Where(t => !(t.FullName ?? t.Name).Contains('<') && !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.IsDefined(typeof(GeneratedCodeAttribute)))
        .Where(t => t.Namespace is not { } ns || !(ns.StartsWith("System") || ns.StartsWith("Microsoft")));
}
