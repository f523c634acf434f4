/*
 * Works out which game folders the project file removes from a player's build, then parses the
 * remaining game sources and all desktop sources without the developer symbol. A store type or
 * member therefore stays out of the result either because its folder is removed or because an #if
 * hides it. Matching is by identifier text, and each hit is recorded with its file so that a
 * failure lists them all at once.
 */
using System.Xml.Linq;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Corvanta.Larkmoor.Tests.Architecture;

/// <summary>
/// A player's build (Release, without the developer symbol) has no store that grants without paying: the game's
/// sources as that build compiles them declare neither the editor store, its switch nor the store log, and the
/// desktop names none of them.
/// </summary>
public sealed class PlayerBuildStoreTests
{
    private static readonly string[] _developerTypes = ["EditorMarketModule", "NativeOnGUILogger", "StoreDebugTools", "StoreToolsSection"];
    /// <summary>
    /// Matching is case-sensitive, so nativeLogger and NativeLogger are separate entries.
    /// </summary>
    private static readonly string[] _developerMembers = ["_amazonStore", "useNativeLog", "nativeLogger", "NativeLogger"];

    [Fact]
    public void A_player_build_compiles_no_editor_store_no_store_log_and_no_switch_to_them()
    {
        var root = GameSourceReferences.RepositoryRoot();
        var game = Path.Combine(root, "src", "game");
        var removed = PlayerBuildRemovals(Path.Combine(game, "Corvanta.Larkmoor.csproj"));
        Assert.Contains("meta/shop/store/Editor/", removed);

        var parse = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Preview);
        var found = new List<string>();
        // The removals are relative to the game project, so the desktop gets an empty list and is
        // checked whole.
        foreach (var (folder, skipped) in new[] { (game, removed), (Path.Combine(root, "src", "desktop"), []) })
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(folder, file).Replace('\\', '/');
                // Paths are relative to the scanned folder here, so they line up with the removal
                // prefixes, and obj/ and bin/ match only at its top.
                if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)
                    || skipped.Any(r => relative.StartsWith(r, StringComparison.Ordinal)))
                {
                    continue;
                }

                var tree = CSharpSyntaxTree.ParseText(File.ReadAllText(file), parse);
                var nodes = tree.GetRoot().DescendantNodes();
                found.AddRange(nodes.OfType<BaseTypeDeclarationSyntax>().Select(t => t.Identifier.Text).Where(_developerTypes.Contains).Select(n => relative + ": declares " + n));
                found.AddRange(nodes.OfType<IdentifierNameSyntax>().Select(i => i.Identifier.Text).Where(n => _developerTypes.Contains(n) || _developerMembers.Contains(n)).Select(n => relative + ": names " + n));
                // A declared name is a token of its declaration and not an identifier node, so the
                // search for uses above misses it. Fields and locals are caught here, properties
                // on the next line.
                found.AddRange(nodes.OfType<VariableDeclaratorSyntax>().Select(v => v.Identifier.Text).Where(_developerMembers.Contains).Select(n => relative + ": declares " + n));
                found.AddRange(nodes.OfType<PropertyDeclarationSyntax>().Select(p => p.Identifier.Text).Where(_developerMembers.Contains).Select(n => relative + ": declares " + n));
            }
        }

        Assert.Empty(found);
    }

    /// <summary>The folders the project leaves out when it is not a developer build, as "folder/".</summary>
    private static List<string> PlayerBuildRemovals(string project) =>
        XDocument.Load(project).Descendants("ItemGroup")
            .Where(g => ((string?)g.Attribute("Condition"))?.Contains("!= 'true'", StringComparison.Ordinal) == true)
            .SelectMany(g => g.Elements("Compile"))
            .Select(c => ((string?)c.Attribute("Remove") ?? string.Empty).Replace('\\', '/'))
            .Where(r => r.EndsWith("**/*.cs", StringComparison.Ordinal))
            .Select(r => r[..^"**/*.cs".Length])
            .ToList();
}
