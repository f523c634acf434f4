/*
 * Sends professor's tasks to a server and checks what they cost, activate, pay and unlock. The
 * first tests use a small riverside location with two task lists; the later ones load the packaged
 * rules and walk through the real cities. A stored profile first sets the stars, the index of the
 * current list and the objects already active, because these decide whether a task can be bought.
 * Buying the last open task of a list moves the index on, and in the packaged cities the final
 * task also passes the city and opens the next one. Helpers build the request body and the
 * prepared servers.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// A professor's task: paid its list's price in stars when it is in the current list and its object not yet
/// active; the task that finishes the list pays the list's rewards and moves on to the next list.
/// </summary>
public sealed class ProfessorTaskCommandTests : IDisposable
{
    /// <summary>
    /// Holds the stored profile of a single test case, since xUnit makes a new instance of the
    /// class for each one.
    /// </summary>
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Each row breaks one condition and keeps the others good. List 0 holds waiting_bench at 30
    /// stars, so 29 is one short; coffee_machine belongs to list 1, and index 2 lies past both
    /// lists.
    /// </summary>
    public static TheoryData<string, string, int, int, bool, string> Refusals => new()
    {
        // row, task, list index, stars held, object active already, location
        { "not in the current list", "coffee_machine", 0, 50, false, "riverside" },
        { "object active already", "waiting_bench", 0, 50, true, "riverside" },
        { "stars short", "waiting_bench", 0, 29, false, "riverside" },
        { "list index past the lists", "waiting_bench", 2, 50, false, "riverside" },
        { "location the player lacks", "waiting_bench", 0, 50, false, "nowhere" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_task_that_cannot_be_bought_is_refused_and_changes_nothing(string row, string task, int index, int stars, bool active, string location)
    {
        using var server = Prepared(index, stars, active ? ["waiting_bench"] : []);
        var before = server.State;

        var result = server.Ask(ProfessorTaskCommands.CompleteTask, Body(location, task, 30));

        // The same code is expected for each reason, so the row name is what tells a failing case
        // apart.
        Assert.True(("validation", 1005) == (result.Domain, result.Code), $"{row}: answered {result}");
        // Since the whole state is compared, a refusal that took stars or activated the object
        // would be caught here.
        Assert.True(JToken.DeepEquals(before, server.State), $"{row}: a refusal changed the state");
    }

    [Fact]
    public void The_first_task_of_a_list_is_charged_the_lists_price_whatever_the_game_says_and_activates_its_object_pending_a_skin()
    {
        using var server = Prepared(0, 45, []);

        // The request claims a price of 1 star, yet the list's 30 is charged: 45 - 30 = 15.
        var result = server.Ask(ProfessorTaskCommands.CompleteTask, Body("riverside", "waiting_bench", 1));

        Assert.True(result.IsSuccess, result.ToString());
        var state = server.State;
        Assert.Equal(15, (int)state["stars"]!);
        var record = state.SelectToken("locations.riverside.hqObjects.waiting_bench")!;
        Assert.True((bool)record["isActive"]!);
        // The object is active at once, but its skin index stays at -1 until a skin is chosen.
        Assert.Equal(-1, (int)record["skinIndex"]!);
        Assert.Equal("waiting_bench", (string?)state.SelectToken("locations.riverside.lastActivatedHQObjectID"));
        // fern_pot is still open in list 0, so the index does not move and, as the zero gold
        // shows, the list's reward is not paid yet.
        Assert.Equal(0, (int)state[ProfessorTaskCommands.IndexKey]!);
        Assert.Equal(0, (int)state["gold"]!);
    }

    [Fact]
    public void A_tester_s_task_needs_the_developer_setting_takes_no_stars_and_keeps_to_the_current_list()
    {
        using var server = Prepared(0, 5, []);
        // Without developer mode the request is refused under its own code, before the mode is
        // switched on below.
        var refused = server.Ask(ProfessorTaskCommands.CompleteTaskCheat, Body("riverside", "waiting_bench", 0));
        Assert.Equal(("basic", 1022), (refused.Domain, refused.Code));

        server.Server.DeveloperMode = true;
        // Developer mode lifts the price but not the order of the lists: coffee_machine belongs to
        // list 1 while list 0 is current.
        Assert.False(server.Ask(ProfessorTaskCommands.CompleteTaskCheat, Body("riverside", "coffee_machine", 0)).IsSuccess);
        var result = server.Ask(ProfessorTaskCommands.CompleteTaskCheat, Body("riverside", "waiting_bench", 0));

        Assert.True(result.IsSuccess, result.ToString());
        var state = server.State;
        // The 5 stars held are below the list's price of 30 and stay untouched, so the task was
        // neither checked against the balance nor charged.
        Assert.Equal(5, (int)state["stars"]!);
        Assert.True((bool)state.SelectToken("locations.riverside.hqObjects.waiting_bench.isActive")!);
    }

    [Fact]
    public void The_task_that_finishes_a_list_pays_its_rewards_and_makes_the_next_list_current_and_the_last_list_leads_back_to_0()
    {
        // With waiting_bench active, fern_pot is the only open task of list 0 and buying it
        // finishes the list. The 70 stars cover both purchases, 30 here and 10 for the last list.
        using var server = Prepared(0, 70, ["waiting_bench"]);
        var memories = (int)server.State["memCount"]!;
        var stamina = (int)server.State["stamina"]!;
        // Moving the clock on by an hour, in milliseconds, separates the time of purchase from the
        // time the location was opened. Without it the decor check below could not tell the two
        // apart.
        server.Clock.Now += 3_600_000;

        Assert.True(server.Ask(ProfessorTaskCommands.CompleteTask, Body("riverside", "fern_pot", 30)).IsSuccess);

        var state = server.State;
        Assert.Equal(40, (int)state["stars"]!);
        Assert.Equal(100, (int)state["gold"]!);
        Assert.Equal(memories + 1, (int)state["memCount"]!);
        Assert.Equal(stamina, (int)state["stamina"]!);
        // A decor is noted under a key of its own, apart from the one that holds the last
        // activated object.
        Assert.Equal("fern_pot", (string?)state.SelectToken("locations.riverside.lastActivatedHQDecorID"));

        // A bought decor produces from its purchase, not from the location's opening.
        Assert.Equal((long)server.Clock.Now, (long)state.SelectToken("locations.riverside.decorLastCollected.fern_pot")!);
        Assert.Equal(1, (int)state[ProfessorTaskCommands.IndexKey]!);

        // The one task of the last list opens its upgrades at level 0, keeping one already open.
        Assert.True(server.Ask(ProfessorTaskCommands.CompleteTask, Body("riverside", "coffee_machine", 10)).IsSuccess);

        state = server.State;
        // List 1 is the last, so finishing it brings the index back to 0 and not to 2.
        Assert.Equal(0, (int)state[ProfessorTaskCommands.IndexKey]!);
        Assert.Equal(5, (int)state["diamonds"]!);
        Assert.Equal(0, (int)state.SelectToken("locations.riverside.upgrades.espresso")!);
        Assert.Equal(0, (int)state.SelectToken("locations.riverside.upgrades.coffee_machine")!);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Goes through the packaged rules location by location, then buys one task in Oslo to show
    /// that a city after the first works on a server too.
    /// </summary>
    [Fact]
    public void Every_packaged_location_takes_its_tasks_and_ids_from_the_config_it_serves_and_a_later_location_s_task_is_bought()
    {
        // These rules come from the content folder beside the test assembly, so the copy that is
        // packaged with the build is the one tested.
        var rules = ServerRulesFile.Load(Path.Combine(AppContext.BaseDirectory, "content", "server", ServerRulesFile.FileName));
        Assert.All(rules.Locations, location =>
        {
            Assert.NotEmpty(location.TaskLists);
            // A task activates the HQ object of the same id, so an id missing from the objects
            // would be a task with nothing to activate.
            Assert.All(location.TaskLists.SelectMany(list => list.TaskIds), id => Assert.Contains(id, location.HqObjects.Keys));
            // The cities after the first have HQs of their own, but those still to come serve copies of the first city's.
            Assert.Contains(location.Name switch
            {
                "Oslo" => "decor_pines",
                "London" => "decor_phone_box",
                "Dubai" => "decor_date_palms",
                "Tokyo" => "decor_bonsai",
                "Sydney" => "decor_gums",
                "Toronto" => "decor_maples",
                "Marrakesh" => "decor_palms",
                "Vienna" => "decor_topiary",
                _ => "decor_plants",
            }, location.Decors);
            Assert.DoesNotContain("reception", location.HqObjects.Keys);
        });

        // The loaded rules are passed to the server as well, so its prices and lists are the ones
        // the test reads from.
        using var server = ServerUnderTest.WithStoredProfile(_folder.Path, validated =>
        {
            // These 5 stars have to cover the price of Oslo's first list; a dearer list in the
            // rules would make this purchase fail.
            validated["stars"] = 5;
            validated["locations"]!["Oslo"] = LocationOpener.Open(rules.Location("Oslo")!, 0);
        }, rules);
        var first = rules.Location("Oslo")!.TaskLists[0];

        var result = server.Ask(ProfessorTaskCommands.CompleteTask, Body("Oslo", first.TaskIds[0], first.Price));

        Assert.True(result.IsSuccess, result.ToString());
        Assert.True((bool)server.State.SelectToken("locations.Oslo.hqObjects." + first.TaskIds[0] + ".isActive")!);
    }

    [Fact]
    public void Oslos_last_task_passes_it_and_opens_london_with_its_own_upgrades_objects_and_lists()
    {
        // Reads the real rules, so the ids below have to follow the packaged content when it
        // changes.
        var rules = ServerRulesFile.Load(Path.Combine(AppContext.BaseDirectory, "content", "server", ServerRulesFile.FileName));
        var oslo = rules.Location("Oslo")!;
        var last = oslo.TaskLists[^1];
        using var server = ServerUnderTest.WithStoredProfile(_folder.Path, validated =>
        {
            // Holding exactly the list's price is enough, as a purchase is refused only when the
            // stars fall short.
            validated["stars"] = last.Price;
            // Indices count from 0, so the last list is at Count - 1.
            validated[ProfessorTaskCommands.IndexKey] = oslo.TaskLists.Count - 1;
            validated["locations"]!["Oslo"] = LocationOpener.Open(oslo, 0);
        }, rules);

        // The task that unlocks the next city has the same id in the cities played here, so the
        // location in the body says which city is passed.
        var result = server.Ask(ProfessorTaskCommands.CompleteTask, Body("Oslo", LocationProgression.UnlockTaskId, last.Price));

        Assert.True(result.IsSuccess, result.ToString());
        Assert.Equal(LocationOpener.Passed, (int)server.State.SelectToken("locations.Oslo.state")!);
        // London was not in the stored profile, so finding it here shows that the purchase created
        // it.
        var london = (JObject)server.State.SelectToken("locations.London")!;
        Assert.Equal((LocationOpener.Opened, 1), ((int)london["state"]!, (int)london["levelNumber"]!));
        // Its first supplies are there from the start; the later ones and the laboratory wait for their HQ objects.
        Assert.Equal((0, 0, 0, -1, -1), ((int)london["upgrades"]!["ln_patch"]!, (int)london["upgrades"]!["ln_bandage"]!, (int)london["upgrades"]!["ln_water"]!, (int)london["upgrades"]!["ln_blister"]!, (int)london["upgrades"]!["ln_lab"]!));
        // Upgrade ids carry their city's prefix, so one starting with os_ would mean that Oslo's
        // upgrades had been copied into London.
        Assert.DoesNotContain(((JObject)london["upgrades"]!).Properties(), p => p.Name.StartsWith("os_", StringComparison.Ordinal));
        var objects = ((JObject)london["hqObjects"]!).Properties().Select(p => p.Name).ToList();
        Assert.Contains("embankment_hall", objects);
        // An object missing here would leave one of London's own tasks impossible to buy.
        Assert.All(rules.Location("London")!.TaskLists.SelectMany(l => l.TaskIds), id => Assert.Contains(id, objects));
        Assert.Equal(["ln_green_flask", "ln_rose_flask", "ln_blue_flask"], rules.Location("London")!.HqUnlocks["apothecary"]);
    }

    /// <summary>A later city and the one before it, the city's first supply, a supply its HQ opens later, and its first HQ object.</summary>
    public static TheoryData<string, string, string, string, string> Openings => new()
    {
        { "London", "Dubai", "db_eye_drops", "db_sun_cream", "marina_hall" },
        { "Dubai", "Tokyo", "tk_pill", "tk_eye_drops", "tower_lobby" },
        { "Tokyo", "Sydney", "sy_sun_cream", "sy_vinegar", "harbour_hall" },
        { "Sydney", "Toronto", "to_pill", "to_ointment", "lakeshore_hall" },
        { "Toronto", "Marrakesh", "mk_pills", "mk_ointment", "riad_hall" },
        { "Marrakesh", "Vienna", "vi_pill", "vi_salve", "ring_hall" },
    };

    /// <summary>
    /// Runs the same check for each neighbouring pair of cities, so a new city needs only a row in
    /// the table above.
    /// </summary>
    [Theory]
    [MemberData(nameof(Openings))]
    public void The_last_task_of_the_city_before_passes_it_and_opens_the_city_on_its_own_upgrades_objects_and_lists(string before, string city, string first, string later, string hqObject)
    {
        var rules = ServerRulesFile.Load(Path.Combine(AppContext.BaseDirectory, "content", "server", ServerRulesFile.FileName));
        // The helper has already bought the task and asserted that the earlier city is passed;
        // only the newly opened city is left to check.
        using var server = PassedByItsLastTask(rules, before);

        var opened = (JObject)server.State.SelectToken("locations." + city)!;
        Assert.Equal((LocationOpener.Opened, 1), ((int)opened["state"]!, (int)opened["levelNumber"]!));
        // An upgrade at 0 is open but not yet bought, while -1 marks one that waits for its HQ
        // object.
        Assert.Equal((0, -1), ((int)opened["upgrades"]![first]!, (int)opened["upgrades"]![later]!));
        // Takes the text up to and including the first underscore, so db_eye_drops gives db_. The
        // 1 added keeps the underscore, which stops a longer prefix with the same letters from
        // matching.
        var prefix = first[..(first.IndexOf('_', StringComparison.Ordinal) + 1)];
        // Boosters are shared between cities and carry no city prefix, so they are let through
        // beside the city's own ids.
        Assert.All(((JObject)opened["upgrades"]!).Properties(), p => Assert.True(p.Name.StartsWith(prefix, StringComparison.Ordinal) || p.Name.StartsWith("booster_", StringComparison.Ordinal), p.Name));
        var objects = ((JObject)opened["hqObjects"]!).Properties().Select(p => p.Name).ToList();
        Assert.Contains(hqObject, objects);
        Assert.All(rules.Location(city)!.TaskLists.SelectMany(l => l.TaskIds), id => Assert.Contains(id, objects));
    }

    [Fact]
    public void Dubais_last_task_passes_it_opens_tokyo_and_starts_building_sydney()
    {
        var rules = ServerRulesFile.Load(Path.Combine(AppContext.BaseDirectory, "content", "server", ServerRulesFile.FileName));
        // The helper buys a single task, so it can finish the list only if the unlock task is the
        // one task in it. Checking that first makes a change in the content fail here with a clear
        // cause.
        Assert.Equal([LocationProgression.UnlockTaskId], rules.Location("Dubai")!.TaskLists[^1].TaskIds);

        using var server = PassedByItsLastTask(rules, "Dubai");

        // Passing one city touches two others: the next is opened for play, and the one after it
        // enters the building state.
        Assert.Equal(
            (LocationOpener.Opened, LocationOpener.Building),
            ((int)server.State.SelectToken("locations.Tokyo.state")!, (int)server.State.SelectToken("locations.Sydney.state")!));
    }

    // A stored player on the city's last list with its price in stars buys its one task, which passes the city.
    private ServerUnderTest PassedByItsLastTask(ServerRules rules, string city)
    {
        var location = rules.Location(city)!;
        var last = location.TaskLists[^1];
        // No using here, because the server is returned open for the test to read; the caller
        // disposes it.
        var server = ServerUnderTest.WithStoredProfile(_folder.Path, validated =>
        {
            validated["stars"] = last.Price;
            validated[ProfessorTaskCommands.IndexKey] = location.TaskLists.Count - 1;
            validated["locations"]![city] = LocationOpener.Open(location, 0);
        }, rules);

        var result = server.Ask(ProfessorTaskCommands.CompleteTask, Body(city, LocationProgression.UnlockTaskId, last.Price));

        // Asserting inside the helper stops a test at the purchase when it fails, before the
        // missing next city causes a less telling error.
        Assert.True(result.IsSuccess, result.ToString());
        Assert.Equal(LocationOpener.Passed, (int)server.State.SelectToken("locations." + city + ".state")!);
        return server;
    }

    /// <summary>
    /// The stars field is only the price the game claims. Tests send a wrong one to show that the
    /// server charges its own.
    /// </summary>
    private static string Body(string location, string task, int stars) =>
        new JObject { ["location"] = location, ["taskID"] = task, ["stars"] = stars }.ToString();

    // A stored player at list index, with the stars, and the objects named active in the first location.
    private ServerUnderTest Prepared(int index, int stars, string[] active) =>
        ServerUnderTest.WithStoredProfile(_folder.Path, validated =>
        {
            validated["stars"] = stars;
            // Gold and diamonds start at zero, so a balance read later is exactly the reward paid
            // by the finished lists.
            validated["gold"] = 0;
            validated["diamonds"] = 0;
            validated[ProfessorTaskCommands.IndexKey] = index;
            // Works on the riverside objects already in the stored profile, and ids not named in
            // active keep the record they have.
            var objects = (JObject)validated["locations"]!["riverside"]!["hqObjects"]!;
            foreach (var id in active)
            {
                // The record is that of a finished purchase, with skin 0 bought and chosen, so the
                // task counts as done when the server looks for open tasks in the list.
                objects[id] = new JObject { ["isActive"] = true, ["skinIndex"] = 0, ["skinsBoughtIndices"] = new JArray(0), ["openingLevel"] = 1 };
            }
        });
}
