using System.Reflection;
using System.Text.RegularExpressions;
using Corvanta.Larkmoor.Tests.Gameplay.Results;
using Corvanta.Larkmoor.Tests.Server.Startup;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// Every window id the game's code names is a window of the scenes a player is in when the code runs: the main scene
/// with the HQ, and a level over it. A window opened by id and placed nowhere is found here, not by a player.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed partial class WindowIdsPlacedTests : IDisposable
{
    // Windows whose screens are not built yet; the list may only shrink.
    private static readonly Dictionary<string, string> _notBuiltYet = new(StringComparer.Ordinal)
    {
        [WindowIds.ATT_PRE_POP_UP] = "the tracking question of a phone's store, which the desktop never asks",
    };

    private readonly SessionGame _game = new(withLibrary: true);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_window_id_the_game_names_is_placed_in_the_main_scene_or_in_the_level_over_it()
    {
        var placed = new HashSet<string>(_game.Windows.Register.Select(w => w.ID), StringComparer.Ordinal);
        _game.PlayLevelOne();
        placed.UnionWith(_game.Windows.Register.Select(w => w.ID));

        var missing = NamedIds().Where(n => !placed.Contains(n.Value) && !_notBuiltYet.ContainsKey(n.Value))
            .Select(n => n.Name + " (\"" + n.Value + "\") in " + string.Join(", ", n.Files)).ToList();

        Assert.True(missing.Count == 0, "window ids the game opens that no scene holds:\n" + string.Join("\n", missing));
        Assert.All(_notBuiltYet.Keys, id => Assert.DoesNotContain(id, placed));
    }

    // The WindowIds constants the game's own code names (the demo screens live in their own project), with the files naming them.
    private static IEnumerable<(string Name, string Value, IEnumerable<string> Files)> NamedIds()
    {
        var values = typeof(WindowIds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).ToDictionary(f => f.Name, f => (string)f.GetValue(null)!, StringComparer.Ordinal);
        var root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "game"));
        var uses = new Dictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file);
            if (relative.StartsWith("data", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (Match m in NamedId().Matches(File.ReadAllText(file)))
            {
                if (values.ContainsKey(m.Groups[1].Value))
                {
                    (uses.TryGetValue(m.Groups[1].Value, out var files) ? files : uses[m.Groups[1].Value] = new SortedSet<string>(StringComparer.Ordinal)).Add(relative);
                }
            }
        }

        Assert.NotEmpty(uses);
        return uses.Select(u => (u.Key, values[u.Key], (IEnumerable<string>)u.Value));
    }

    [GeneratedRegex(@"\bWindowIds\.([A-Za-z_0-9]+)\b")]
    private static partial Regex NamedId();
}
