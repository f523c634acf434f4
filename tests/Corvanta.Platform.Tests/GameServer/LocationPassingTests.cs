using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// The road through the packaged locations on the emulated server: the professor's last task in a location passes it
/// and opens the next one in the rules' order at its first level, on that location's own upgrades and HQ objects.
/// </summary>
public sealed class LocationPassingTests : IDisposable
{
    private static readonly ServerRules _rules = ServerRulesFile.Load(Path.Combine(AppContext.BaseDirectory, "content", "server", ServerRulesFile.FileName));

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Every location with the one after it.</summary>
    public static TheoryData<string, string> Road()
    {
        var road = new TheoryData<string, string>();
        for (var i = 0; i + 1 < _rules.Locations.Count; i++)
        {
            road.Add(_rules.Locations[i].Name, _rules.Locations[i + 1].Name);
        }

        return road;
    }

    [Theory]
    [MemberData(nameof(Road))]
    public void The_last_task_of_a_location_passes_it_and_opens_the_next_at_its_first_level(string passed, string next)
    {
        var location = _rules.Location(passed)!;
        var last = location.TaskLists[^1];
        using var server = ServerUnderTest.WithStoredProfile(_folder.Path, validated =>
        {
            validated["stars"] = last.Price;
            validated[ProfessorTaskCommands.IndexKey] = location.TaskLists.Count - 1;
            validated["locations"]![passed] = LocationOpener.Open(location, 0);
        }, _rules);

        var result = server.Ask(ProfessorTaskCommands.CompleteTask, new JObject { ["location"] = passed, ["taskID"] = LocationProgression.UnlockTaskId, ["stars"] = last.Price }.ToString());

        Assert.True(result.IsSuccess, result.ToString());
        Assert.Equal(LocationOpener.Passed, (int)server.State.SelectToken("locations." + passed + ".state")!);
        var opened = (JObject)server.State.SelectToken("locations." + next)!;
        Assert.Equal((LocationOpener.Opened, 1), ((int)opened["state"]!, (int)opened["levelNumber"]!));
        var rules = _rules.Location(next)!;
        Assert.Equal(rules.Upgrades.Keys.Order(StringComparer.Ordinal), ((JObject)opened["upgrades"]!).Properties().Select(static p => p.Name).Order(StringComparer.Ordinal));
        var objects = ((JObject)opened["hqObjects"]!).Properties().Select(static p => p.Name).ToList();
        Assert.All(rules.TaskLists.SelectMany(static l => l.TaskIds), id => Assert.Contains(id, objects));
    }
}
