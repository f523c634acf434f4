/*
 * Checks from source text that a player build contains none of the cheat panel's types. It first
 * confirms that the project file removes the cheat folder under a condition, then parses the
 * game's sources with Roslyn, collecting panel types with the developer symbol defined and player
 * types without it. The two sets of names must not overlap.
 */
using System.Xml.Linq;
using Corvanta.Larkmoor.Tests.Architecture;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Corvanta.Larkmoor.Tests.Tools.Cheats;

/// <summary>The cheat panel is a developer build's alone: a player build compiles none of its types, wherever they live.</summary>
public sealed class CheatBuildTests
{
    private static readonly string _game = Path.Combine(GameSourceReferences.RepositoryRoot(), "src", "game");

    [Fact]
    public void A_player_build_compiles_none_of_the_panels_types()
    {
        var project = XDocument.Load(Path.Combine(_game, "Corvanta.Larkmoor.csproj"));
        // An ItemGroup without a Condition yields null and is passed over. The Remove value must
        // equal the pattern exactly to satisfy the check below.
        var removed = project.Descendants("ItemGroup")
            .Where(g => ((string?)g.Attribute("Condition"))?.Contains("!= 'true'", StringComparison.Ordinal) == true)
            .SelectMany(g => g.Elements("Compile"))
            .Select(c => (string?)c.Attribute("Remove"))
            .ToList();
        Assert.Contains("tools/cheats/**/*.cs", removed);

        var developer = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Preview).WithPreprocessorSymbols("LARKMOOR_DEVELOPER");
        // Without the symbol, code inside #if LARKMOOR_DEVELOPER is skipped by the parser, so its
        // types do not show up in the tree.
        var player = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Preview);
        var panelTypes = new HashSet<string>(StringComparer.Ordinal);
        var playerTypes = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(_game, "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes let the same prefix checks work on Windows and elsewhere.
            var relative = Path.GetRelativePath(_game, file).Replace('\\', '/');
            if (relative.Contains("/obj/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal))
            {
                continue;
            }

            var text = File.ReadAllText(file);
            // A file in a Cheats folder outside tools/cheats is parsed twice: here for its panel
            // types, and again below for what a player build would still see.
            if (relative.StartsWith("tools/cheats/", StringComparison.Ordinal) || relative.Contains("/Cheats/", StringComparison.Ordinal))
            {
                panelTypes.UnionWith(TypesOf(CSharpSyntaxTree.ParseText(text, developer)));
            }

            if (relative.StartsWith("tools/cheats/", StringComparison.Ordinal) || relative.StartsWith("tools/sheets/", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (var type in TypesOf(CSharpSyntaxTree.ParseText(text, player)))
            {
                // The path serves only the failure message; if a name occurs twice, the later file
                // replaces the earlier one.
                playerTypes[type] = relative;
            }
        }

        // Two known names prove the scan found the panel, since an empty set would pass the last
        // check unnoticed.
        Assert.Contains("BasicUICheat", panelTypes);
        Assert.Contains("LevelsChecker", panelTypes);
        Assert.Empty(panelTypes.Where(playerTypes.ContainsKey).Select(t => t + " in " + playerTypes[t]));
    }

    /// <summary>
    /// Yields simple names without namespaces, so equal names in different namespaces count as a
    /// match. Nested types are left out, as they go with their outer type.
    /// </summary>
    private static IEnumerable<string> TypesOf(SyntaxTree tree) =>
        tree.GetRoot().DescendantNodes().OfType<BaseTypeDeclarationSyntax>().Where(t => t.Parent is not BaseTypeDeclarationSyntax).Select(t => t.Identifier.Text);
}
