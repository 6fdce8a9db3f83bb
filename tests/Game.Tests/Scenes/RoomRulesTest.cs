/*
 * Keeps the rooms of the game's source apart by reading the source itself; a room is the first
 * folder below src/Game. Both tests walk the same list of files. One searches the lines outside
 * the scenes for the names of the scene files; the other compiles the whole tree in memory with
 * Roslyn, resolves each name to the file that declares it, and compares the resulting pairs of
 * rooms with the table in docs/ARCHITECTURE.md. No game is started, but the source and the docs
 * must be on disk where the tests run.
 */
using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Vantrel.Game.Tests.Scenes;

public class RoomRulesTest
{
    private static readonly string Game = Path.Combine(RepositoryFolder.Root(), "src", "Game");

    [Fact]
    public void NoRoomOutsideTheScenesNamesATypeOfTheScenes()
    {
        // The scene builds and wires everything and hands the values in; a room that reads the scene's
        // tuning or builders directly can no longer be built or tested without it.
        string scenes = Path.Combine(Game, "scenes");
        var names = Directory.GetFiles(scenes, "*.cs").Select(Path.GetFileNameWithoutExtension);
        // A file Foo.cs puts Foo into one alternation between word boundaries, so Foo is found and
        // FooBar is not. This is a text search: a mention in a comment or a string counts too, and
        // a type is known only by the name of its file.
        var sceneType = new Regex($@"\b({string.Join('|', names)})\b");

        var found = new List<string>();
        foreach (string file in GameFiles())
        {
            string relative = Path.GetRelativePath(Game, file);
            if (RoomOf(file) == "scenes") continue;
            string[] lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
                if (sceneType.Match(lines[i]) is { Success: true } m) found.Add($"{relative}:{i + 1} names {m.Value}");
        }
        Assert.True(found.Count == 0, string.Join('\n', found));
    }

    [Fact]
    public void EveryRoomNamesOnlyTheRoomsTheMapAllowsIt()
    {
        // A room reaches another when its code names a type or member declared there. The map's table is
        // the one list of those edges: a new one is a decision, written there first.
        var allowed = AllowedEdges();
        var rooms = GameFiles().Select(RoomOf).Distinct().ToList();
        // A room without a row in the table fails here, with its name shown; past this point the
        // lookup by room would throw instead.
        Assert.Empty(rooms.Except(allowed.Keys));

        var found = new List<string>();
        foreach (var (from, to, where) in Edges())
            if (!allowed[from].Contains(to)) found.Add($"{where}: {from} names {to}, which the map does not allow");
        // The same name used twice on one line gives two equal entries, hence the Distinct.
        Assert.True(found.Count == 0, string.Join('\n', found.Distinct()));
    }

    private static IEnumerable<string> GameFiles()
    {
        foreach (string file in Directory.EnumerateFiles(Game, "*.cs", SearchOption.AllDirectories))
        {
            // Build output holds .cs files too. Only the first folder is compared, so an obj
            // folder deeper down would still be read.
            string room = RoomOf(file);
            if (room is not ("obj" or "bin")) yield return file;
        }
    }

    /// <summary>
    /// For src/Game/shop/Item.cs this gives "shop". A file lying directly in src/Game gives its own
    /// file name, and so counts as a room that needs a row.
    /// </summary>
    private static string RoomOf(string file) => Path.GetRelativePath(Game, file).Split(Path.DirectorySeparatorChar)[0];

    private static IEnumerable<(string From, string To, string Where)> Edges()
    {
        var trees = GameFiles().Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), path: f)).ToList();
        // Stands in for the usings the build supplies, without which many names would not bind and
        // their edges would go unseen. The tree has no path, which is how the loop below knows to
        // skip it.
        trees.Add(CSharpSyntaxTree.ParseText(
            "global using System; global using System.IO; global using System.Linq; global using System.Collections.Generic;"
            + " global using System.Net.Http; global using System.Threading; global using System.Threading.Tasks; global using System.Numerics;"));
        // The runtime's own list of assemblies serves as the references. The two appended ones may
        // already be on it, so equal paths are dropped.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Append(typeof(Vantrel.Engine.World).Assembly.Location)
            .Append(typeof(System.Formats.Nrbf.NrbfDecoder).Assembly.Location)
            .Distinct()
            .Select(path => MetadataReference.CreateFromFile(path));
        // Nothing is emitted and no diagnostics are read: a name that fails to bind raises no
        // error, it just yields no edge.
        var compilation = CSharpCompilation.Create("Rooms", trees, references, new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        foreach (var tree in trees)
        {
            if (tree.FilePath.Length == 0) continue;
            string from = RoomOf(tree.FilePath);
            var model = compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var info = model.GetSymbolInfo(name);
                // When a call does not resolve to one overload, the first candidate is taken, so
                // the edge is still found.
                var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                var declared = DeclaringFile(symbol);
                if (declared == null) continue;
                string to = RoomOf(declared);
                if (to != from)
                {
                    int line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                    yield return (from, to, $"{Path.GetRelativePath(Game, tree.FilePath)}:{line} ({name.Identifier.Text})");
                }
            }
        }
    }

    /// <summary>The file of the game that declares the type the symbol is, or is a member of.</summary>
    private static string? DeclaringFile(ISymbol? symbol)
    {
        // A local or a parameter would otherwise lead to the type around it, which is not
        // something the code reaches for.
        if (symbol is null or INamespaceSymbol or ILocalSymbol or IParameterSymbol or IRangeVariableSymbol or ILabelSymbol) return null;
        var type = symbol as INamedTypeSymbol ?? symbol.ContainingType;
        if (type == null) return null;
        // A constructed generic goes back to its definition and a nested type to its outermost
        // one.
        type = type.OriginalDefinition;
        while (type.ContainingType != null) type = type.ContainingType;
        // A type from a referenced assembly has no syntax here and gives null. A partial type
        // counts for the file of its first declaration only.
        string? path = type.DeclaringSyntaxReferences.FirstOrDefault()?.SyntaxTree.FilePath;
        return string.IsNullOrEmpty(path) ? null : path;
    }

    /// <summary>The map's table of rooms: each row a room and the rooms its code may name.</summary>
    private static Dictionary<string, HashSet<string>> AllowedEdges()
    {
        string map = File.ReadAllText(Path.Combine(RepositoryFolder.Root(), "docs", "ARCHITECTURE.md"));
        int start = map.IndexOf("| room | may name |", StringComparison.Ordinal);
        Assert.True(start >= 0, "docs/ARCHITECTURE.md has no table of the rooms' edges (| room | may name |)");
        var edges = new Dictionary<string, HashSet<string>>();
        // Skips the heading and the dashes below it, then reads rows until the first line that
        // does not start with a bar.
        foreach (string line in map[start..].Split('\n').Skip(2).TakeWhile(l => l.StartsWith('|')))
        {
            // The row "| `shop` | `data`, `ui` |" splits into an empty cell, the room, its list
            // and an empty cell, so the room is cell 1. Trimming also removes a carriage return.
            string[] cells = line.Split('|', StringSplitOptions.TrimEntries);
            string room = cells[1].Trim('`');
            // Outside "every room" only lower-case words in backticks count; a cell without one
            // allows nothing.
            var to = cells[2] == "every room" ? Directory.GetDirectories(Game).Select(Path.GetFileName).OfType<string>()
                : Regex.Matches(cells[2], "`([a-z]+)`").Select(m => m.Groups[1].Value);
            edges[room] = [.. to];
        }
        return edges;
    }
}
