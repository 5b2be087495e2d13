/*
 * Guards the layering of the game by looking at it in two ways: compiled assemblies go through
 * reflection and NetArchTest, while project files and sources are read as text from the repository
 * root. The text pass covers what the assemblies can't show, namely projects that aren't loaded
 * here and constants copied into their users. For the loop check, both views are merged into one
 * graph of folder namespaces, which a depth-first search then walks. Several tests also assert
 * that a known use is detected, so a check that matches nothing can't pass unnoticed.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using NetArchTest.Rules;
using Wordbound.Backend;
using Wordbound.Engine;
using Wordbound.Scenes;

namespace Wordbound.Tests;

/// <summary>The layers as the build sees them: game on engine, Raylib-cs only in the backend, no loops between the game's folders.</summary>
public sealed class ArchitectureTests
{
    /// <summary>
    /// Serves both as a namespace for the compiled check and as plain text to search for in
    /// sources. Because this file holds that text itself, the source search has to exempt it by
    /// name.
    /// </summary>
    private const string RaylibNamespace = "Raylib_cs";
    private const string BackendNamespace = "Wordbound.Backend";

    /// <summary>
    /// Each assembly is found through one type that lives in it, so moving that type to another
    /// project changes which assembly the tests examine.
    /// </summary>
    private static readonly Assembly Engine = typeof(GameHost).Assembly;
    private static readonly Assembly Backend = typeof(GameWindow).Assembly;
    private static readonly Assembly Game = typeof(GameScenes).Assembly;

    [Fact]
    public void The_engine_and_the_backend_never_refer_to_the_game()
    {
        // Types directly in Wordbound are listed by full name, because the bare namespace is also
        // the prefix of Wordbound.Engine and Wordbound.Backend and would match the lower layers'
        // uses of themselves.
        var gameNames = GameFolders().Select(f => f.Namespace)
            .Concat(Game.GetTypes().Where(t => t.Namespace == "Wordbound").Select(t => t.FullName!))
            .ToArray();

        foreach (var lower in new[] { Engine, Backend })
        {
            // The reference list tells whether the assembly is bound to the game at all; the type
            // check after it can name the offending types in the failure message.
            Assert.DoesNotContain(lower.GetReferencedAssemblies(), a => a.Name == Game.GetName().Name);
            var result = Types.InAssembly(lower).ShouldNot().HaveDependencyOnAny(gameNames).GetResult();
            Assert.True(result.IsSuccessful, $"{lower.GetName().Name} uses the game: {Failing(result)}");
        }

        // This rule runs one way: the engine may not know the backend, while nothing here forbids
        // the backend to refer to the engine.
        Assert.DoesNotContain(Engine.GetReferencedAssemblies(), a => a.Name == Backend.GetName().Name);
    }

    /// <summary>The backend's types are in its own namespace, so a file's usings show that it reaches the window; in the game only the launcher does.</summary>
    [Fact]
    public void The_game_reaches_the_backend_only_in_the_launcher()
    {
        // The next checks search for the backend by namespace, so a backend type declared
        // elsewhere could be used by the game without being noticed. This assertion has to hold
        // for them to mean anything.
        var outside = Backend.GetTypes().Where(t => t.Namespace != BackendNamespace && !IsCompilerMade(t)).Select(t => t.FullName).ToList();
        Assert.True(outside.Count == 0, $"backend types outside {BackendNamespace}: {string.Join(", ", outside)}");

        // The launcher opens the window, which also shows the check can see a use.
        Assert.False(Types.InAssembly(Game).That().HaveName(nameof(GameLauncher)).ShouldNot().HaveDependencyOnAny(BackendNamespace).GetResult().IsSuccessful);
        var result = Types.InAssembly(Game).That().DoNotHaveName(nameof(GameLauncher)).ShouldNot().HaveDependencyOnAny(BackendNamespace).GetResult();
        Assert.True(result.IsSuccessful, $"the game uses the backend outside {nameof(GameLauncher)}: {Failing(result)}");
    }

    [Fact]
    public void Only_the_backend_touches_Raylib()
    {
        // The backend is the one place that must, which also shows the check can see a use.
        Assert.False(Types.InAssembly(Backend).Should().NotHaveDependencyOnAny(RaylibNamespace).GetResult().IsSuccessful);

        foreach (var assembly in new[] { Engine, Game, typeof(ArchitectureTests).Assembly })
        {
            var result = Types.InAssembly(assembly).ShouldNot().HaveDependencyOnAny(RaylibNamespace).GetResult();
            Assert.True(result.IsSuccessful, $"{assembly.GetName().Name} uses Raylib-cs: {Failing(result)}");
        }

        // Tools and benchmarks are not loaded here, so their project files and sources are read instead.
        var root = RepositoryRoot();
        // The closing separator keeps the prefix test to this one folder. Without it, a sibling
        // such as src/Wordbound.BackendTools would be skipped too.
        var backendFolder = Path.Combine(root, "src", "Wordbound.Backend") + Path.DirectorySeparatorChar;
        // A project file counts when it has a PackageReference to Raylib-cs, a source file when
        // its text holds the namespace anywhere, comments and strings included. The exemption for
        // this test's own source belongs to the second branch alone.
        var outside = Directory.EnumerateFiles(root, "*.*", SearchOption.AllDirectories)
            .Where(p => p.EndsWith(".csproj", StringComparison.Ordinal) || p.EndsWith(".cs", StringComparison.Ordinal))
            .Where(p => !p.StartsWith(backendFolder, StringComparison.Ordinal) && !IsBuildOutput(p))
            .Where(p => p.EndsWith(".csproj", StringComparison.Ordinal)
                ? XDocument.Load(p).Descendants("PackageReference").Any(r => (string?)r.Attribute("Include") == "Raylib-cs")
                : File.ReadAllText(p).Contains(RaylibNamespace, StringComparison.Ordinal) && !p.EndsWith(nameof(ArchitectureTests) + ".cs", StringComparison.Ordinal))
            .Select(p => Path.GetRelativePath(root, p))
            .ToList();
        Assert.Empty(outside);
    }

    [Fact]
    public void The_game_folders_form_no_loop()
    {
        var folders = GameFolders();
        var inSources = SourceUses(folders.Select(f => f.Namespace).ToList());
        // An edge exists when either the sources or the compiled types show a use. A folder is
        // left out of its own list, since an edge to itself would be reported as a loop.
        var uses = folders.ToDictionary(f => f.Namespace, f => folders
            .Where(other => other.Namespace != f.Namespace)
            .Where(other => inSources[f.Namespace].Contains(other.Namespace)
                || Types.InAssembly(Game).That().ResideInNamespace(f.Namespace).And().HaveDependencyOnAny(other.Namespace).GetTypes().Any())
            .Select(other => other.Namespace)
            .ToList());

        // An empty or tiny graph has no loop either, so the minimum size keeps the test from
        // passing when the folder lookup breaks.
        Assert.True(uses.Count >= 6, "the game's folders were not found");
        var loop = FindLoop(uses);
        Assert.True(loop is null, "the game's folders use each other in a loop: " + loop);
    }

    /// <summary>A loop in the graph as "A -> B -> A", or null when there is none.</summary>
    internal static string? FindLoop(IReadOnlyDictionary<string, List<string>> uses)
    {
        // Holds each node once it has been entered, whereas path holds just the chain from the
        // start to the current node.
        var done = new HashSet<string>();
        var path = new List<string>();

        string? Visit(string node)
        {
            // The path has to be asked before done: a node on the current path is in done as well,
            // so the other order would return null for a real loop.
            var at = path.IndexOf(node);
            if (at >= 0)
            {
                // Skipping to the first occurrence drops the nodes that merely lead into the loop.
                // With the path Quiz, Core, Scenes and a step back to Core, the result is "Core ->
                // Scenes -> Core".
                return string.Join(" -> ", path.Skip(at).Append(node));
            }

            // A node met earlier and no longer on the path was searched to its end without a loop,
            // so it needs no second visit.
            if (!done.Add(node))
            {
                return null;
            }

            path.Add(node);
            // A node that is used but has no entry of its own counts as using nothing.
            foreach (var next in uses.GetValueOrDefault(node) ?? [])
            {
                if (Visit(next) is { } loop)
                {
                    return loop;
                }
            }

            path.RemoveAt(path.Count - 1);
            return null;
        }

        // Select is lazy, so the search stops at the first loop found. That matters because a
        // found loop leaves path unwound, and a further Visit would start from stale nodes.
        return uses.Keys.Select(Visit).FirstOrDefault(l => l is not null);
    }

    [Fact]
    public void The_loop_finder_names_a_loop_and_passes_a_tree()
    {
        // Core is reached both from Scenes and through Quiz, which proves that a shared folder
        // isn't mistaken for a loop.
        var tree = new Dictionary<string, List<string>> { ["Scenes"] = ["Quiz", "Core"], ["Quiz"] = ["Core"], ["Core"] = [] };
        Assert.Null(FindLoop(tree));

        tree["Core"].Add("Scenes");
        Assert.Equal("Scenes -> Quiz -> Core -> Scenes", FindLoop(tree));
    }

    /// <summary>
    /// The folders each folder's sources name, by a using directive or a type name: a constant is
    /// compiled into its user, so the assembly alone shows no reference to the folder it came from.
    /// </summary>
    private static Dictionary<string, HashSet<string>> SourceUses(List<string> folders)
    {
        // Generic names lose their arity mark, so Table`1 is stored as Table, the way a source
        // file writes it.
        var typesOf = folders.ToDictionary(ns => ns, ns => Game.GetTypes().Where(t => t.Namespace == ns && !t.IsNested && !t.Name.Contains('<')).Select(t => t.Name.Split('`')[0]).ToHashSet());
        var uses = folders.ToDictionary(ns => ns, _ => new HashSet<string>());
        var sources = Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), "src", "Wordbound"), "*.cs", SearchOption.AllDirectories).Where(p => !IsBuildOutput(p));
        // Comments are left out: a folder a comment names is not a folder the code uses.
        foreach (var text in sources.Select(p => Regex.Replace(File.ReadAllText(p), @"//.*$", "", RegexOptions.Multiline)))
        {
            // Files whose namespace isn't exactly Wordbound plus one part, or isn't a known
            // folder, are passed over.
            var declared = Regex.Match(text, @"^namespace (Wordbound\.\w+);", RegexOptions.Multiline);
            if (!declared.Success || !uses.TryGetValue(declared.Groups[1].Value, out var used))
            {
                continue;
            }

            foreach (var other in folders.Where(o => o != declared.Groups[1].Value))
            {
                var folder = other["Wordbound.".Length..];
                // The lookbehind rejects a folder name that ends a longer word or follows a dot,
                // as in def.Quiz.Records. The word after the folder must also be one of its types,
                // so a property that shares the folder's name isn't taken for a use.
                var named = Regex.Matches(text, $@"(?<![\w.])(?:Wordbound\.)?{folder}\.(\w+)").Any(m => typesOf[other].Contains(m.Groups[1].Value));
                if (named || Regex.IsMatch(text, $@"^using (static )?{Regex.Escape(other)}(\.\w+)?;", RegexOptions.Multiline))
                {
                    used.Add(other);
                }
            }
        }

        return uses;
    }

    /// <summary>
    /// The dot in the prefix leaves out types directly in Wordbound, which belong to no folder.
    /// </summary>
    private static List<(string Namespace, int Types)> GameFolders() => Game.GetTypes()
        .Where(t => t.Namespace is { } ns && ns.StartsWith("Wordbound.", StringComparison.Ordinal))
        .GroupBy(t => t.Namespace!)
        .Select(g => (g.Key, g.Count()))
        .ToList();

    private static bool IsCompilerMade(Type t) => t.Namespace is null && (t.Name.StartsWith('<') || t.Name.Contains("__", StringComparison.Ordinal));

    /// <summary>
    /// Messages are built before the assertion runs, even when it passes, so a null list of failing
    /// types must yield an empty text.
    /// </summary>
    private static string Failing(TestResult result) => string.Join(", ", result.FailingTypes?.Select(t => t.FullName) ?? []);

    /// <summary>
    /// Separators on both sides match whole folder names, so a folder called binary isn't taken for
    /// bin.
    /// </summary>
    private static bool IsBuildOutput(string path) =>
        path.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
        || path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal);

    /// <summary>
    /// Climbs from the test's output folder until a parent holds the solution file, and throws when
    /// it runs out of parents.
    /// </summary>
    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Wordbound.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("Wordbound.slnx was not found above " + AppContext.BaseDirectory);
    }
}
