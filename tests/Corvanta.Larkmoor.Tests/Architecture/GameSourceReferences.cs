using System.Collections.Concurrent;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Corvanta.Larkmoor.Tests.Architecture;

/// <summary>
/// Which source files of src/game name a symbol declared in which other file: the game's sources compiled again
/// (against the same libraries the game builds on) so every name is resolved as the compiler resolves it.
/// </summary>
internal sealed class GameSourceReferences
{
    private static readonly Lazy<GameSourceReferences> _shared = new(Scan);

    private GameSourceReferences(
        string gameRoot,
        IReadOnlyDictionary<string, IReadOnlySet<string>> referencedFiles,
        IReadOnlyDictionary<string, IReadOnlyList<ServerUse>> serverUses,
        IReadOnlyList<string> errors)
    {
        GameRoot = gameRoot;
        ReferencedFiles = referencedFiles;
        ServerUses = serverUses;
        Errors = errors;
    }

    /// <summary>The game's source folder.</summary>
    public string GameRoot { get; }

    /// <summary>For each file (relative to <see cref="GameRoot"/>, with '/'), the other game files it names symbols of.</summary>
    public IReadOnlyDictionary<string, IReadOnlySet<string>> ReferencedFiles { get; }

    /// <summary>
    /// For each file, where it names a symbol of the cloud library or sends a command itself (calls a
    /// <c>SendCommand</c> or <c>SendAgain</c> declared in server/): the two things only server/ may do.
    /// </summary>
    public IReadOnlyDictionary<string, IReadOnlyList<ServerUse>> ServerUses { get; }

    /// <summary>What the compiler reported against the sources: a scan that resolves names wrongly would miss references.</summary>
    public IReadOnlyList<string> Errors { get; }

    /// <summary>The scan is a few seconds of compiling; every test shares one.</summary>
    public static GameSourceReferences Current => _shared.Value;

    private static GameSourceReferences Scan()
    {
        var root = Path.Combine(RepositoryRoot(), "src", "game");
        var parse = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Preview).WithPreprocessorSymbols("LARKMOOR_DEVELOPER");
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(root, f)))
            .ToList();
        var trees = files.AsParallel()
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), parse, Relative(root, f)))
            .ToList();
        trees.Add(CSharpSyntaxTree.ParseText(ImplicitUsings, parse, "<implicit usings>"));
        var compilation = CSharpCompilation.Create(
            "GameSourceScan",
            trees,
            LibraryReferences(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));

        var result = new ConcurrentDictionary<string, IReadOnlySet<string>>();
        var uses = new ConcurrentDictionary<string, IReadOnlyList<ServerUse>>();
        Parallel.ForEach(trees.Where(t => t.FilePath != "<implicit usings>"), tree =>
        {
            var model = compilation.GetSemanticModel(tree);
            var named = new HashSet<string>(StringComparer.Ordinal);
            var used = new List<ServerUse>();
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var info = model.GetSymbolInfo(name);
                var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                AddDeclaringFiles(symbol, named);
                if (ServerUseOf(symbol, name) is { } use)
                {
                    used.Add(use);
                }
            }

            named.Remove(tree.FilePath);
            result[tree.FilePath] = named;
            uses[tree.FilePath] = used;
        });
        var errors = compilation.GetDiagnostics()
            .Where(d => d.Severity == DiagnosticSeverity.Error && d.Id != GeneratedPartMissing)
            .Take(20)
            .Select(d => d.ToString())
            .ToList();
        return new GameSourceReferences(root, result, uses, errors);
    }

    private static ServerUse? ServerUseOf(ISymbol? symbol, SimpleNameSyntax name)
    {
        if (symbol is null or INamespaceSymbol)
        {
            // A using of the library's namespace names nothing yet; what the file takes from it is found at its use.
            return null;
        }

        var line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
        if (symbol.ContainingAssembly?.Name == LibraryAssembly)
        {
            return new ServerUse(line, ServerUseKind.NamesLibrary, symbol.ToDisplayString());
        }

        if (symbol is IMethodSymbol { Name: "SendCommand" or "SendAgain" } method
            && method.OriginalDefinition.Locations.Any(l => l.IsInSource && l.SourceTree?.FilePath.StartsWith("server/", StringComparison.Ordinal) == true))
        {
            return new ServerUse(line, ServerUseKind.SendsCommand, method.ContainingType.Name + "." + method.Name);
        }

        return null;
    }

    private static void AddDeclaringFiles(ISymbol? symbol, HashSet<string> into)
    {
        if (symbol is null or INamespaceSymbol or ILocalSymbol or IParameterSymbol or IRangeVariableSymbol or ILabelSymbol or IDiscardSymbol)
        {
            return;
        }

        symbol = symbol is IMethodSymbol { ReducedFrom: { } extension } ? extension : symbol.OriginalDefinition;
        foreach (var location in symbol.Locations)
        {
            if (location.IsInSource && location.SourceTree is { FilePath: var path } && path != "<implicit usings>")
            {
                into.Add(path);
            }
        }
    }

    private static IEnumerable<MetadataReference> LibraryReferences()
    {
        // The running test already loaded everything the game builds on; the game itself (and what builds on it)
        // is left out, its sources stand in for it.
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        return platform
            .Where(p => Path.GetFileName(p) is var n && !n.StartsWith("Corvanta.Larkmoor", StringComparison.Ordinal) && !n.StartsWith("Larkmoor", StringComparison.Ordinal))
            .Concat(Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll").Where(p => Path.GetFileName(p) is "Corvanta.Engine.dll" or "Corvanta.Framework.dll" or "Telvar.dll" or "Newtonsoft.Json.dll"
                || Path.GetFileName(p).StartsWith("Google.Apis", StringComparison.Ordinal)))
            .Distinct(StringComparer.Ordinal)
            .Where(File.Exists)
            .Select(p => MetadataReference.CreateFromFile(p));
    }

    private static bool IsBuildOutput(string relative) =>
        relative.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal) || relative.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    private static string Relative(string root, string file) => Path.GetRelativePath(root, file).Replace('\\', '/');

    internal static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Larkmoor.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("The tests run outside the repository: no Larkmoor.slnx above " + AppContext.BaseDirectory);
    }

    // The cloud-services library as the game builds on it (src/sdk).
    private const string LibraryAssembly = "Telvar";

    // The scan runs no source generators, so the generated halves of partial methods ([GeneratedRegex]) are missing.
    private const string GeneratedPartMissing = "CS8795";

    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;
}

/// <summary>What a file does that only server/ may do.</summary>
public enum ServerUseKind
{
    NamesLibrary,
    SendsCommand,
}

/// <summary>One place where a file names the cloud library or sends a command, with what it named.</summary>
internal readonly record struct ServerUse(int Line, ServerUseKind Kind, string Name);
