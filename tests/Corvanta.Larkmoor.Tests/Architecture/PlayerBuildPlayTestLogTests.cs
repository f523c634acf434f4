/*
 * Parses every source file of the game and the desktop twice, without and with the developer
 * symbol. The first parse must neither declare nor name a listed type; the second proves that each
 * listed type is still declared somewhere. Only syntax is read, so a name counts by its text,
 * whatever it would resolve to.
 */
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Corvanta.Larkmoor.Tests.Architecture;

/// <summary>A player's build (without the developer symbol) compiles none of the play-test log: no log, no document on the disk, no replay, no attempt log.</summary>
public sealed class PlayerBuildPlayTestLogTests
{
    private static readonly string[] _logTypes =
    [
        "LogSystem", "LogSelector", "LogRowSelectorButton", "LogLocationSelectorButton", "LoadFromGeneratorLogAdapter",
        "ReplayLoggedLevelButton", "FileSpreadsheetReceiver", "PlayTestLogSettings", "PlayTestLogContent", "PlayTestLogWindowContent",
        "PlayTestLogReceiver", "Attempt", "AttemptLogger", "LogAttemptsSwitch",
    ];

    [Fact]
    public void A_player_build_declares_and_names_none_of_the_play_test_log()
    {
        var root = GameSourceReferences.RepositoryRoot();
        // With no symbols defined, code under an #if for the developer symbol becomes skipped text
        // and yields no nodes.
        var parse = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Preview);
        var found = new List<string>();
        var declared = new List<string>();
        foreach (var folder in new[] { Path.Combine(root, "src", "game"), Path.Combine(root, "src", "desktop") })
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
                // The path starts at the repository root, so this leaves out obj and bin folders
                // at any depth below src/game and src/desktop.
                if (relative.Contains("/obj/", StringComparison.Ordinal) || relative.Contains("/bin/", StringComparison.Ordinal))
                {
                    continue;
                }

                var nodes = CSharpSyntaxTree.ParseText(File.ReadAllText(file), parse).GetRoot().DescendantNodes();
                found.AddRange(nodes.OfType<BaseTypeDeclarationSyntax>().Select(t => t.Identifier.Text).Where(_logTypes.Contains).Select(n => relative + ": declares " + n));
                found.AddRange(nodes.OfType<IdentifierNameSyntax>().Select(i => i.Identifier.Text).Where(_logTypes.Contains).Select(n => relative + ": names " + n));
                // Here the symbol is defined, so the developer branches become real declarations;
                // only these feed the check on the list itself.
                declared.AddRange(CSharpSyntaxTree.ParseText(File.ReadAllText(file), parse.WithPreprocessorSymbols("LARKMOOR_DEVELOPER")).GetRoot()
                    .DescendantNodes().OfType<BaseTypeDeclarationSyntax>().Select(t => t.Identifier.Text).Where(_logTypes.Contains));
            }
        }

        // Every name is a real type of a developer build, so the check can't pass by a name gone stale.
        Assert.Equal(_logTypes.Order(), declared.Distinct().Order());
        Assert.Empty(found);
    }
}
