/*
 * Checks the shipped society tasks for consistency across places that nothing else ties together
 * at compile time. The task list comes from the balance file, and each test holds it against
 * another source: its own rules, the game's source text, the language files or the server's rules.
 * A task added to the balance therefore also needs a raised event, a title in each language and a
 * matching server entry.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Corvanta.Platform.GameServer;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Tasks;

/// <summary>The society tasks the game ships: counted from events the game raises, named in every language, and the same on the server.</summary>
public sealed partial class CoopTaskContentTests
{
    private static readonly string _content = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly BalanceData _balance = BalanceJson.Parse(File.ReadAllText(Path.Combine(_content, "data", "BalanceData.json")));

    private static Dictionary<CooperativeTaskCathegory, List<CooperativeTaskConfig>> Tasks => _balance.socialsSocietyConfigs.tasks;

    [Fact]
    public void Both_categories_have_tasks_with_a_target_rating_points_and_rewards()
    {
        Assert.Equal([CooperativeTaskCathegory.Small, CooperativeTaskCathegory.Big], Tasks.Keys);
        var all = Tasks.Values.SelectMany(c => c).ToList();
        // Ids must be unique across both categories together, not just within one.
        Assert.Equal(all.Count, all.Select(c => c.id).Distinct().Count());
        Assert.All(all, c =>
        {
            Assert.False(string.IsNullOrEmpty(c.type), c.id);
            Assert.True(c.targetProgress > 0 && c.rating > 0 && c.rewards is { Count: > 0 } && c.rewards.Values.All(v => v > 0), c.id);
        });
    }

    /// <summary>A task counts the integer of its event, so each type must be raised by the game itself, by name or by a constant of that value.</summary>
    [Fact]
    public void Every_task_type_is_an_event_the_game_raises()
    {
        // This reads the C# sources themselves, so the test has to run from somewhere below the
        // repository root.
        var sources = Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), "src", "game"), "*.cs", SearchOption.AllDirectories)
            .Select(File.ReadAllText).ToList();
        // Maps a constant's value to the names declared with it: const string FOO = "bar" is found
        // under "bar" as FOO. Several constants may share a value.
        var constants = sources.SelectMany(s => Constant().Matches(s)).ToLookup(m => m.Groups[2].Value, m => m.Groups[1].Value);
        // Works line by line, so a call counts only if the event's name stands on the same line as
        // "Notify".
        var raising = sources.SelectMany(s => s.Split('\n')).Where(l => l.Contains("Notify", StringComparison.Ordinal)).ToList();

        Assert.All(Tasks.Values.SelectMany(c => c).Select(c => c.type!).Distinct(), type =>
        {
            // For the type "bar" with the constant FOO, the pattern accepts FOO as a whole word or
            // the quoted literal "bar". A type without a constant gives an empty lookup, which
            // leaves just the literal.
            var names = constants[type].Select(n => @"\b" + n + @"\b").Append(Regex.Escape("\"" + type + "\""));
            var pattern = new Regex(string.Join("|", names));
            Assert.True(raising.Exists(l => pattern.IsMatch(l)), type + " is raised nowhere in the game");
        });
    }

    [Fact]
    public void Every_task_type_has_its_title_in_every_language()
    {
        var folder = Path.Combine(_content, "StreamingAssets", "Localization");
        var files = Directory.GetFiles(folder, "Language_*.xml");
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            // Building the dictionary throws on a repeated word id, so a duplicate in a language
            // file fails here too.
            var words = XDocument.Load(file).Descendants("word").ToDictionary(w => (string)w.Attribute("id")!, w => (string?)w.Attribute("text"));
            // The title's id is "soc_" plus the task type, and its text must contain {0}. A
            // missing word or a word without text gives null, which does not equal true and so
            // fails with the file and id named.
            Assert.All(Tasks.Values.SelectMany(c => c), c =>
                Assert.True(words.GetValueOrDefault("soc_" + c.type)?.Contains("{0}", StringComparison.Ordinal) == true, Path.GetFileName(file) + ": soc_" + c.type));
        }
    }

    [Fact]
    public void The_server_draws_the_balance_tasks_with_their_targets_ratings_durations_and_rewards()
    {
        var rules = ServerRulesFile.Load().Society.Tasks;

        // Both sides are flattened to one line per category, so the order of categories, tasks and
        // rewards has to agree as well as the values, and a failure shows the differing text.
        Assert.Equal(
            Tasks.Select(c => c.Key + ": " + string.Join(", ", c.Value.Select(t => $"{t.id} {t.targetProgress} {t.rating} {t.duration} {string.Join('+', t.rewards!.Select(r => r.Key + "=" + r.Value))}"))),
            rules.Select(c => c.Key + ": " + string.Join(", ", c.Value.Select(t => $"{t.Id} {t.TargetProgress} {t.Rating} {t.Duration} {string.Join('+', t.Rewards.Select(r => r.Key + "=" + r.Value))}"))));
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder until a folder holds the solution file; running out
        // of parents gives null and fails the assertion below.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Larkmoor.slnx")))
        {
            dir = dir.Parent;
        }

        Assert.NotNull(dir);
        return dir.FullName;
    }

    /// <summary>
    /// Matches only declarations spaced exactly like this with a non-empty literal; group 1 is the
    /// name and group 2 the value.
    /// </summary>
    [GeneratedRegex("""const string (\w+) = "([^"]+)";""")]
    private static partial Regex Constant();
}
