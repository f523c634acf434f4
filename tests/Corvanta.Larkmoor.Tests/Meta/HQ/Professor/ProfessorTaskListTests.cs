/*
 * Runs the professor's window against a new ProfessorWorld in each test: the world takes the task
 * lists and the ids of the objects on the map, the test sets the stars and the finished objects,
 * then opens the window and reads its rows, texts and balances. Opening is when rows are worked
 * out and when a finished list gives way, so the save data must be ready before Open, and a second
 * Open shows what a purchase changed. Buy also ends with the window closed. ProfessorWorld gathers
 * the events, flights and contracts that the assertions compare.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Professor;

/// <summary>
/// The professor's list: rows by the stars and the objects done, the purchase of a task, the list's rewards and
/// the next list when the last task is bought, the solo row, the to-be-continued view and the professor's lines.
/// </summary>
public sealed class ProfessorTaskListTests
{
    /// <summary>
    /// Leaving out the rewards gives null, not an empty array, so such a list counts as one without
    /// rewards when it is finished.
    /// </summary>
    private static TaskList List(int price, string[] ids, params RewardData[] rewards) =>
        new() { price = price, taskIDs = [.. ids], rewards = rewards.Length == 0 ? null : rewards };

    [Fact]
    public void Buying_one_of_two_tasks_takes_the_price_activates_it_confirms_it_and_the_next_opening_shows_it_done()
    {
        // The second list keeps the first from being the last one, but it is not reached here: one
        // task of the first stays open.
        using var w = new ProfessorWorld([List(30, ["reception_hall", "decor_plants"]), List(40, ["garage"])], "reception_hall", "decor_plants");
        // 45 stars cover either task at 30, so both rows start InProgress. One purchase leaves 15,
        // which is below 30, so the other row turns Inactive at the next opening.
        w.User.SetCurrency(CurrencyType.Stars, 45);
        var activated = new List<(string? Location, object? Task)>();
        // The event carries the location in its text and the task id in its object, so both are
        // kept for the comparison.
        EventManager.Subscribe(UserEvents.HQ_OBJECT_ACTIVATE, e => activated.Add((e.textParam, e.objectParam)));

        w.Open();
        Assert.Equal([ProfessorTaskState.InProgress, ProfessorTaskState.InProgress], w.List.tasks.Select(t => t!.TaskState));
        Assert.Equal("sf_todo_list_1_start", w.List.GetProfessorTextLocID());
        Assert.False(w.List.soloTask!.SceneObject.ActiveSelf);

        w.Buy(w.List.tasks[0]!);

        Assert.Equal(15, w.User.GetCurrency(CurrencyType.Stars));
        Assert.Equal(1, w.Activators["reception_hall"].Activations);
        Assert.Equal([new ProfessorWorld.CompleteProfessorTaskContractView(ProfessorWorld.Location, "reception_hall", 30)], w.Completed);
        Assert.Equal([((string?)ProfessorWorld.Location, (object?)"reception_hall")], activated);
        Assert.False(w.Queues.IsOpen(WindowIds.PROFESSOR_TASK));
        // The index stays at 0 because decor_plants is still open; a list gives way only when all
        // its tasks are done.
        Assert.Equal(0, w.User.hqData.taskListIndex);

        w.Open();
        Assert.Equal([ProfessorTaskState.Completed, ProfessorTaskState.Inactive], w.List.tasks.Select(t => t!.TaskState));
        Assert.Equal("sf_todo_list_1_first_obj", w.List.GetProfessorTextLocID());
        Assert.True(w.List.tasks[1]!.visual!.inactiveButton!.ActiveSelf);
        Assert.False(w.List.tasks[1]!.visual!.buyButton!.SceneObject.ActiveSelf);
        Assert.True(w.List.tasks[0]!.visual!.completed!.ActiveSelf);
    }

    [Fact]
    public void The_last_open_task_pays_the_lists_rewards_on_closing_and_moves_on_to_the_next_list_saved()
    {
        using var w = new ProfessorWorld(
            [List(10, ["reception_hall", "decor_plants"], new RewardData(RewardType.Gold, 100), new RewardData(RewardType.NurseMemory, 1), new RewardData(RewardType.Stamina, 3)), List(40, ["garage"])],
            "reception_hall", "decor_plants", "garage");
        // With reception_hall already done, decor_plants is the last open task, and buying it must
        // finish the list.
        w.Place.ActivateHQObject("reception_hall", 0);
        w.User.SetCurrency(CurrencyType.Stars, 10);
        // Memories and stamina are read before the purchase because the test does not set them; it
        // can then compare the change instead of a fixed total.
        var memories = w.User.memories.count;
        var stamina = w.User.GetCurrency(CurrencyType.Stamina);
        w.Open();

        w.Buy(w.List.tasks[1]!);

        Assert.Equal(100, w.User.GetCurrency(CurrencyType.Gold));
        // Gold is checked in three places: the balance, the flight to the HUD and the earning
        // event with its source.
        Assert.Contains((CurrencyType.Gold, 100), w.Flown);
        Assert.Equal([(ProfessorWindowComponent.RewardSource, CurrencyType.Gold, 100)], w.Earned);
        Assert.Equal(memories + 1, w.User.memories.count);
        Assert.True(w.Queues.Logged("MEMORY"), "the memory is reported to analytics");
        // The list names 3 stamina, yet the balance is expected to stay as it was.
        Assert.Equal(stamina, w.User.GetCurrency(CurrencyType.Stamina));
        Assert.Equal(1, w.User.hqData.taskListIndex);
        Assert.Contains(UserDataBlobs.MISCELLANEOUS, w.Queues.Player.Saved);

        // The next list has one task: it takes the solo row.
        w.Open();
        Assert.True(w.List.soloTask!.SceneObject.ActiveSelf);
        // The purchase took 10 of 10 stars, so garage at 40 cannot be afforded and its row is
        // Inactive.
        Assert.Equal(("garage", ProfessorTaskState.Inactive), (w.List.soloTask.taskID, w.List.soloTask.TaskState));
        Assert.All(w.List.tasks, t => Assert.False(t!.SceneObject.ActiveSelf));
        Assert.Equal("sf_todo_list_2_start", w.List.GetProfessorTextLocID());
    }

    [Fact]
    public void A_finished_list_without_rewards_is_logged_and_still_gives_way_and_the_last_list_leaves_none()
    {
        using var w = new ProfessorWorld([List(1, ["garage"])], "garage");
        // The only task is done before the window opens, so opening the list, not a purchase, has
        // to finish it.
        w.Place.ActivateHQObject("garage", 0);

        w.Open();

        Assert.True(w.Queues.Logged("No rewards for tasklist[0]"));
        Assert.Null(w.List.taskList);
        // There is no list after this one, so the index stays at 0 and the missing list shows as a
        // null taskList.
        Assert.Equal(0, w.User.hqData.taskListIndex);
        Assert.True(w.List.toBeContinued!.ActiveSelf);
        Assert.Equal("prof_to_be_cont", w.List.GetProfessorTextLocID());
    }

    /// <summary>
    /// Five lists make 4 the last valid index. A passed location shows no list even at 4, and 9
    /// lies past the end; only the first case still has a list, whose text number is the index plus
    /// one, 5.
    /// </summary>
    [Theory]
    [InlineData(false, 4, false)]
    [InlineData(true, 4, true)]
    [InlineData(false, 9, true)]
    public void A_passed_location_or_a_saved_index_past_the_lists_shows_the_to_be_continued_view_and_no_rows(bool passed, int index, bool none)
    {
        using var w = new ProfessorWorld([List(1, ["reception_hall", "decor_plants"]), List(1, ["garage"]), List(1, ["a"]), List(1, ["b"]), List(1, ["c"])], "reception_hall", "decor_plants", "garage");
        w.User.hqData.taskListIndex = index;
        w.User.SetCurrency(CurrencyType.Stars, 10);
        if (passed)
        {
            w.Place.State = LocationSaveData.LocationState.Passed;
        }

        w.Open();

        Assert.Equal(none, w.List.toBeContinued!.ActiveSelf);
        Assert.Equal(none ? "prof_to_be_cont" : "sf_todo_list_5_start", w.List.GetProfessorTextLocID());
        Assert.Equal(!none, w.List.soloTask!.SceneObject.ActiveSelf);
        // These rows are hidden in all three cases: either there is no list, or the fifth list has
        // one task and uses the solo row.
        Assert.All(w.List.tasks, t => Assert.False(t!.SceneObject.ActiveSelf));
        // The 10 stars cover the price of 1, so the answer depends only on whether a list is left.
        Assert.Equal(!none, ProfessorTask.IsEnoughStarsToCompleteAnyProfessorTask());
    }

    [Fact]
    public void A_task_whose_object_is_not_on_the_map_costs_nothing_sends_nothing_and_is_logged()
    {
        using var w = new ProfessorWorld([List(5, ["reception_hall", "garage"])], "reception_hall");
        // Garage gets a save record but no activator, since it was not among the constructor's
        // objects. That is the state of an object missing from the loaded map.
        w.Record("garage", false);
        w.User.SetCurrency(CurrencyType.Stars, 20);
        w.Open();

        // 20 stars cover the price of 5, so the missing activator, not the balance, must stop the
        // purchase before anything is paid or sent.
        w.Buy(w.List.tasks[1]!);

        Assert.Equal(20, w.User.GetCurrency(CurrencyType.Stars));
        Assert.Empty(w.Completed);
        Assert.False(w.Place.GetHQObject("garage")!.isActive);
        Assert.True(w.Queues.Logged("The professor's task garage of SanFrancisco is not on the loaded map"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_close_button_shows_unless_the_list_opened_by_itself(bool special, bool shown)
    {
        using var w = new ProfessorWorld([List(5, ["reception_hall", "decor_plants"])], "reception_hall", "decor_plants");

        w.Open(special);

        Assert.Equal(shown, w.List.closeButton!.ActiveSelf);
    }

    /// <summary>
    /// The suffix follows the position of the finished task in taskIDs. The case with both done is
    /// left out because it would finish the list and move on to the next.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, false }, "start")]
    [InlineData(new[] { true, false }, "first_obj")]
    [InlineData(new[] { false, true }, "second_obj")]
    public void The_professors_line_follows_the_tasks_done(bool[] done, string suffix)
    {
        using var w = new ProfessorWorld([List(5, ["reception_hall", "decor_plants"]), List(5, ["garage"])], "reception_hall", "decor_plants");
        if (done[0])
        {
            w.Place.ActivateHQObject("reception_hall", 0);
        }

        if (done[1])
        {
            w.Place.ActivateHQObject("decor_plants", 0);
        }

        w.Open();

        Assert.Equal("sf_todo_list_1_" + suffix, w.List.GetProfessorTextLocID());
    }

    /// <summary>
    /// The first two cases join the location's prefix, "sf_task_", and the id. In the third the
    /// current location is L8, where unlock_location gives the end-of-game text instead of
    /// "l8_task_unlock_location".
    /// </summary>
    [Theory]
    [InlineData("garage", 0, "sf_task_garage")]
    [InlineData("unlock_location", 0, "sf_task_unlock_location")]
    [InlineData("unlock_location", 8, "l8_task_end_game")]
    public void A_rows_description_is_the_prefix_and_the_task_and_the_last_locations_next_hospital_is_the_end_of_the_game(string id, int current, string expected)
    {
        using var w = new ProfessorWorld([List(5, [id])], id);
        // The world's balance knows one location, so it is replaced by a full set: index 0 keeps
        // the real name and prefix, and index 8 becomes L8 with prefix l8.
        var locations = Enumerable.Range(0, BalanceData.LocationsLimit).Select(i => new LocationData { name = i == 0 ? ProfessorWorld.Location : "L" + i, prefix = i == 0 ? "sf" : "l" + i }).ToArray();
        ServiceLocator.GetService<BalanceDataProvider>()!.Balance!.Locations = locations;
        // At 0 the loop adds nothing and the first location stays current; at 8 it adds L1 to L8,
        // and L8 becomes the current one.
        for (var i = 1; i <= current; i++)
        {
            w.User.AddLocation(new LocationSaveData("L" + i, LocationSaveData.LocationState.Opened));
        }

        Assert.Equal(expected, ProfessorTaskVisual.DescriptionId(w.User.GetCurrentLocationSaveData()!.name, id));
    }
}
