using ArchUnitNET.Domain;
using ArchUnitNET.Fluent.Syntax.Elements.Types;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using Stitchery.Platform;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace Stitchery.Tests;

/// <summary>
/// The arrows of docs/architecture.md, checked on the built assemblies: the engine names no game and no drawing
/// library; inside the game the floors Kit, Arts and Core lie under every wing, each using only what lies below
/// it; no wing names the composition root; the wings use each other without a cycle; only the composition root
/// and other builders call a builder; no namespace shares its name with a type in it; only the desktop program
/// starts processes; and the desktop program's drawing runs one way, from the window down to the shaders. A dependency these rules do not allow goes into
/// <see cref="Allowed"/> with the reason, or the code changes.
/// </summary>
public sealed class ArchitectureTests
{
    const string Engine = "Stitchery.Platform";
    const string Game = "Stitchery.Game";
    const string Scenes = Game + ".Scenes";
    const string Core = Game + ".Core";
    const string Arts = Game + ".Arts";
    const string Kit = Game + ".Kit";

    /// <summary>The wings, one per thing a player names; each may hold namespaces of its own below it.</summary>
    public static readonly string[] Wings =
        ["Flow", "Table", "Wall", "MyArts", "Shop", "Rewards", "Share", "Adverts", "Settings", "Charts"];

    /// <summary>The desktop program's layers, each using only those after it.</summary>
    public static readonly string[] DesktopLayers =
        ["Stitchery.Commands", "Stitchery.Window", "Stitchery.Frames", "Stitchery.Interface", "Stitchery.Drawing", "Stitchery.Baking", "Stitchery.Shading"];

    /// <summary>Types exempted from the rules, by full name, each with the reason it is kept. None today.</summary>
    static readonly (string type, string why)[] Allowed = [];

    static readonly Architecture Architecture = new ArchLoader()
        .LoadAssemblies(typeof(Host).Assembly, typeof(GameCore).Assembly, typeof(GameWindow).Assembly)
        .Build();

    static IObjectProvider<IType> InNamespace(string name) => Types().That().ResideInNamespaceOrBelow(name).As(name);

    /// <summary>The types of a namespace and those below it that a rule is about, the allowed exceptions left out.</summary>
    static GivenTypesConjunction Subject(string name)
    {
        var types = Types().That().ResideInNamespaceOrBelow(name);
        foreach (var (type, _) in Allowed) types = types.And().DoNotHaveFullName(type);
        return types;
    }

    static IObjectProvider<IType> GameOutside(params string[] allowed)
    {
        var types = Types().That().ResideInNamespaceOrBelow(Game);
        foreach (var name in allowed) types = types.And().DoNotResideInNamespaceOrBelow(name);
        return types.As($"the game outside {string.Join(", ", allowed)}");
    }

    [Fact]
    public void The_engine_names_neither_the_game_nor_the_desktop_program_nor_the_drawing_library()
    {
        Subject(Engine).Should()
            .NotDependOnAny(Types().That().ResideInAssembly(typeof(GameCore).Assembly).Or().ResideInAssembly(typeof(GameWindow).Assembly))
            .AndShould().NotDependOnAny(Types().That().ResideInNamespaceOrBelow("Raylib_cs"))
            .Check(Architecture);
    }

    [Fact]
    public void The_game_names_neither_the_desktop_program_nor_the_drawing_library()
    {
        Subject(Game).Should()
            .NotDependOnAny(Types().That().ResideInAssembly(typeof(GameWindow).Assembly))
            .AndShould().NotDependOnAny(Types().That().ResideInNamespaceOrBelow("Raylib_cs"))
            .Check(Architecture);
    }

    [Fact]
    public void Only_the_desktop_program_starts_processes()
    {
        var starters = from type in Architecture.Types
                       where type.Namespace.FullName.StartsWith(Engine, StringComparison.Ordinal) || type.Namespace.FullName.StartsWith(Game, StringComparison.Ordinal)
                       from dependency in type.Dependencies
                       where dependency.Target.FullName is "System.Diagnostics.Process" or "System.Diagnostics.ProcessStartInfo"
                       select $"{type.FullName} names {dependency.Target.FullName}";
        Assert.Empty(starters.Distinct());
    }

    [Fact]
    public void No_namespace_shares_its_name_with_a_type_in_it()
    {
        var clashes = Architecture.Types
            .Where(t => t.Namespace.FullName.StartsWith("Stitchery", StringComparison.Ordinal))
            .Where(t => t.Namespace.FullName.Split('.')[^1] == t.Name)
            .Select(t => t.FullName).ToList();
        Assert.Empty(clashes);
    }

    [Fact]
    public void Kit_uses_nothing_of_the_game_above_it()
    {
        Subject(Kit).Should().NotDependOnAny(GameOutside(Kit)).Check(Architecture);
    }

    [Fact]
    public void Arts_uses_only_the_kit_and_names_no_scene_object()
    {
        Subject(Arts).Should().NotDependOnAny(GameOutside(Arts, Kit))
            .AndShould().NotDependOnAny(typeof(SceneObject), typeof(Behaviour), typeof(Component), typeof(Transform), typeof(Host))
            .Check(Architecture);
    }

    [Fact]
    public void Core_uses_only_arts_and_the_kit()
    {
        Subject(Core).Should().NotDependOnAny(GameOutside(Core, Arts, Kit)).Check(Architecture);
    }

    [Fact]
    public void No_wing_names_the_composition_root()
    {
        Subject(Game).And().DoNotResideInNamespaceOrBelow(Scenes).Should()
            .NotDependOnAny(InNamespace(Scenes)).Check(Architecture);
    }

    [Fact]
    public void The_wings_use_each_other_without_a_cycle()
    {
        var uses = PartUses();
        var knots = Knots(uses).Select(knot => string.Join(", ", knot) + " use each other:\n" + string.Join("\n",
            from part in knot from used in uses[part] where knot.Contains(used.Key) select $"  {part} -> {used.Key}: {used.Value}"));
        Assert.True(!knots.Any(), "the game's parts use each other in a cycle:\n" + string.Join("\n", knots));
    }

    /// <summary>Which part of the game (a wing, a floor, the composition root) names which, with one example each.</summary>
    static Dictionary<string, Dictionary<string, string>> PartUses()
    {
        var uses = new Dictionary<string, Dictionary<string, string>>();
        foreach (var type in Architecture.Types)
        {
            if (PartOf(type) is not string from || Allowed.Any(a => a.type == type.FullName)) continue;
            foreach (var dependency in type.Dependencies)
            {
                if (PartOf(dependency.Target) is not string to || to == from) continue;
                if (!uses.TryGetValue(from, out var targets)) uses[from] = targets = [];
                targets.TryAdd(to, $"{type.FullName} names {dependency.Target.FullName}");
            }
        }
        return uses;
    }

    /// <summary>The wing or floor a type of the game belongs to: the namespace part after the game's.</summary>
    static string? PartOf(IType type)
    {
        string name = type.Namespace.FullName;
        if (!name.StartsWith(Game + ".", StringComparison.Ordinal)) return null;
        return name[(Game.Length + 1)..].Split('.')[0];
    }

    /// <summary>The groups of parts that reach each other, each in name order (Tarjan's strongly connected components).</summary>
    static List<List<string>> Knots(Dictionary<string, Dictionary<string, string>> uses)
    {
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var knots = new List<List<string>>();
        void Visit(string part)
        {
            index[part] = low[part] = index.Count;
            stack.Push(part);
            foreach (var next in uses.GetValueOrDefault(part, []).Keys)
            {
                if (!index.ContainsKey(next))
                {
                    Visit(next);
                    low[part] = Math.Min(low[part], low[next]);
                }
                else if (stack.Contains(next)) low[part] = Math.Min(low[part], index[next]);
            }
            if (low[part] != index[part]) return;
            var knot = new List<string>();
            string member;
            do knot.Add(member = stack.Pop()); while (member != part);
            if (knot.Count > 1) knots.Add([.. knot.Order()]);
        }
        foreach (var part in uses.Keys.Order()) if (!index.ContainsKey(part)) Visit(part);
        return knots;
    }

    [Fact]
    public void Only_the_composition_root_and_builders_call_a_builder()
    {
        Subject(Game).And().DoNotResideInNamespaceOrBelow(Scenes)
            .And().DoNotHaveNameEndingWith("Builder").Should()
            .NotDependOnAny(Types().That().ResideInNamespaceOrBelow(Game).And().HaveNameEndingWith("Builder").As("builders")).Check(Architecture);
    }

    [Fact]
    public void The_desktop_drawing_runs_one_way_from_the_window_to_the_shaders()
    {
        for (int i = 1; i < DesktopLayers.Length; i++)
        {
            var above = Types().That().ResideInNamespaceOrBelow(DesktopLayers[0]);
            for (int j = 1; j < i; j++) above = above.Or().ResideInNamespaceOrBelow(DesktopLayers[j]);
            Types().That().ResideInNamespaceOrBelow(DesktopLayers[i]).Should().NotDependOnAny(above.As("the layers above")).Check(Architecture);
        }
    }
}
