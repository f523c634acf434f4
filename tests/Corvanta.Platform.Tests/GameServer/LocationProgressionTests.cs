/*
 * Runs a small table of location states through LocationProgression.Pass, then drives the same
 * step through a real server command. The table rows seed a PlayerState directly, with one
 * character per location, and compare the whole row afterwards, so a change to a neighbouring
 * location shows up too. The server test writes its own rules with an unlock task, stores a
 * profile that stands at that task's list, sends the command and reads the resulting state. Both
 * server profiles live in temporary folders that Dispose removes after the test.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// Passing a location on the server: it becomes passed, the next one within the location limit opens (fresh when the
/// player has none) and the one after it is built; no record steps back, and "complete-professor-task" does this for
/// the task "unlock_location".
/// </summary>
public sealed class LocationProgressionTests : IDisposable
{
    /// <summary>
    /// The position in this array ties everything together: character i of a state string,
    /// rules.Locations[i] and _names[i] mean the same location. The table's strings must therefore
    /// stay four characters long.
    /// </summary>
    private static readonly string[] _names = ["a", "b", "c", "d"];

    private readonly TempFolder _folder = new();

    /// <summary>
    /// The buying test has two servers alive at once, and each stores its profile under the folder
    /// it is given, so the second needs a folder of its own.
    /// </summary>
    private readonly TempFolder _otherFolder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _otherFolder.Dispose();
    }

    // States of a, b, c, d before and after, one character each: the state number, or '-' for no record.
    public static TheoryData<string, string, string, int, string> Passes => new()
    {
        { "the next opens and the one after is built", "42--", "a", 9, "542-" },
        { "records the player lacks are made", "54--", "b", 9, "5542" },
        { "the last location passes alone", "5554", "d", 9, "5555" },
        { "a next at the limit stays as it is", "542-", "b", 2, "552-" },
        { "nothing steps back", "4540", "a", 9, "5540" },
        { "a location the player lacks changes nothing", "4---", "b", 9, "4---" },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void Passing_a_location_opens_the_next_within_the_limit_and_builds_the_one_after(string row, string before, string passed, int limit, string after)
    {
        // A single active HQ object is enough to tell a properly opened record from a bare one:
        // the check on location c below looks for it.
        var rules = new ServerRules { Locations = [.. _names.Select(n => new LocationRules { Name = n, LevelCount = 5, HqObjects = new() { ["reception"] = true } })], LocationsLimitCount = limit };
        var state = PlayerState.New("p", rules, 0);
        for (var i = 0; i < _names.Length; i++)
        {
            // A '-' leaves the location without any record, which is a different case from a
            // record with state 0, as location d has in the row where nothing steps back.
            if (before[i] != '-')
            {
                state.Locations[_names[i]] = LocationOpener.Open(rules.Locations[i], 0);
                // Open makes a complete record with a state of its own, so the row's state is
                // written over it afterwards. Subtracting '0' turns the character into its number:
                // '4' - '0' is 4.
                state.Locations[_names[i]]!["state"] = before[i] - '0';
            }
        }

        LocationProgression.Pass(state, rules, passed, 7);

        // Turns the records back into the table's notation, so one comparison covers all four
        // locations. With "42--" and a passed, the expected result is 5 for a, 4 for b, 2 for c
        // and still no record for d.
        var states = string.Concat(_names.Select(n => state.Location(n)?["state"] is { } s ? ((int)s).ToString(System.Globalization.CultureInfo.InvariantCulture) : "-"));
        Assert.True(after == states, $"{row}: {states}");
        // Holds only for the rows where Pass had to make c itself: "42--" to "542-", where it is
        // built, and "54--" to "5542", where it is opened. In both the new record must start at
        // level 1 with its HQ objects.
        if (before[2] == '-' && after[2] != '-')
        {
            Assert.Equal(1, (int)state.Location("c")!["levelNumber"]!);
            Assert.True((bool)state.Location("c")!.SelectToken("hqObjects.reception.isActive")!, $"{row}: a fresh record is an opened location's");
        }
    }

    [Fact]
    public void Buying_unlock_location_passes_the_location_and_opens_the_next_and_the_other_tasks_do_not()
    {
        var rules = RulesWithUnlockList();
        using var server = ServerUnderTest.WithStoredProfile(_folder.Path, validated =>
        {
            // Index 2 is the third task list, the unlock list that RulesWithUnlockList adds. With
            // 20 stars and no gold at the start, the price and the reward can be read straight
            // from the final balances.
            validated["stars"] = 20;
            validated["gold"] = 0;
            validated[ProfessorTaskCommands.IndexKey] = 2;
        }, rules);
        // Hilltop must be only built before the purchase; otherwise finding it opened afterwards
        // would prove nothing.
        Assert.Equal(2, (int)server.State.SelectToken("locations.hilltop.state")!);

        Assert.True(server.Ask(ProfessorTaskCommands.CompleteTask, Body("unlock_location")).IsSuccess);

        var state = server.State;
        Assert.Equal(LocationOpener.Passed, (int)state.SelectToken("locations.riverside.state")!);
        Assert.Equal("", (string?)state.SelectToken("locations.riverside.lastActivatedHQObjectID"));
        Assert.True((bool)state.SelectToken("locations.riverside.hqObjects.unlock_location.isActive")!);
        Assert.Equal(LocationOpener.Opened, (int)state.SelectToken("locations.hilltop.state")!);
        Assert.Equal(LocationOpener.Building, (int)state.SelectToken("locations.lakeside.state")!);
        // 20 stars less the price of 5 leave 15, the list's reward brings 50 gold, and the task
        // index starts again at 0 for the newly opened location.
        Assert.Equal((15, 50, 0), ((int)state["stars"]!, (int)state["gold"]!, (int)state[ProfessorTaskCommands.IndexKey]!));

        // Any other task leaves the locations as they are.
        using var other = ServerUnderTest.WithStoredProfile(_otherFolder.Path, validated => validated["stars"] = 40, rules);
        Assert.True(other.Ask(ProfessorTaskCommands.CompleteTask, new JObject { ["location"] = "riverside", ["taskID"] = "waiting_bench", ["stars"] = 30 }.ToString()).IsSuccess);
        Assert.Equal((LocationOpener.Opened, LocationOpener.Building), ((int)other.State.SelectToken("locations.riverside.state")!, (int)other.State.SelectToken("locations.hilltop.state")!));
        // Lakeside is built only as the location after the next one, so a purchase that passes
        // nothing must leave it without a record.
        Assert.Null(other.State.SelectToken("locations.lakeside"));
    }

    /// <summary>
    /// The 5 stars equal the price of the added unlock list; the other task in the test costs more
    /// and builds its own body.
    /// </summary>
    private static string Body(string task) => new JObject { ["location"] = "riverside", ["taskID"] = task, ["stars"] = 5 }.ToString();

    // The fixture's rules with a third list, the unlock, for the first location and a third location after the two.
    private ServerRules RulesWithUnlockList()
    {
        var rules = JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "GameServer", "Fixtures", ServerRulesFile.FileName)));
        var locations = (JArray)rules["locations"]!;
        ((JArray)locations[0]["taskLists"]!).Add(JObject.Parse("""{ "price": 5, "taskIDs": ["unlock_location"], "rewards": [{ "Type": "Gold", "Quantity": 50 }] }"""));
        locations.Add(JObject.Parse("""{ "name": "lakeside", "prefix": "ls", "levelCount": 30, "hqObjects": { "reception": true } }"""));
        // The changed rules are saved and loaded back through ServerRulesFile, so they take the
        // same path as a rules file on disk. The "rules" subfolder has to be created before the
        // file can be written.
        var path = Path.Combine(_folder.Path, "rules", ServerRulesFile.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, rules.ToString());
        return ServerRulesFile.Load(path);
    }
}
