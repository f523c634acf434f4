/*
 * Checks when the professor's list comes up without a tap and what the professor's button does on
 * another island. An opener is started with Activate or Resume, waits for the HQ window queue, and
 * then either queues the list or leaves it. Each test prepares stars, windows and the queue's
 * block first, because the opener decides from them as the frames pass. The results are read from
 * the windows that opened.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Professor;

/// <summary>
/// The list by itself: queued in Special mode once the HQ queue is free, when the stars cover the list and no
/// choice window of the professor is up, at most once; and the professor's button on another island asks first.
/// </summary>
public sealed class ProfessorWindowActivatorTests
{
    /// <summary>
    /// A single list at price 5, with both its objects on the map, so the stars passed in decide
    /// whether it is covered.
    /// </summary>
    private static ProfessorWorld World(int stars)
    {
        var w = new ProfessorWorld(
            [new TaskList { price = 5, taskIDs = ["reception_hall", "decor_plants"] }], "reception_hall", "decor_plants");
        w.User.SetCurrency(CurrencyType.Stars, stars);
        return w;
    }

    /// <summary>
    /// 5 stars meet the price of 5 exactly and are enough, while 4 are not. The last two cases have
    /// enough stars, so only the open choice window can hold the list back.
    /// </summary>
    [Theory]
    [InlineData(5, null, true)]
    [InlineData(4, null, false)]
    [InlineData(5, WindowIds.SELECT_SKIN, false)]
    [InlineData(5, WindowIds.DOCTOR_SELECT, false)]
    public void The_list_opens_by_itself_without_its_close_button_only_when_the_stars_cover_it_and_no_choice_window_shows(int stars, string? shown, bool opens)
    {
        using var w = World(stars);
        // The choice window gets two frames to open before the opener exists, so it is already
        // showing when the opener checks.
        if (shown is not null)
        {
            w.Queues.Control.Open(shown);
            w.Tick(2);
        }

        var activator = new SceneObject("Activator").AddComponent<ProfessorWindowActivator>();
        w.Tick();
        activator.Activate();
        w.Tick(10);

        Assert.Equal(opens, w.Queues.IsOpen(WindowIds.PROFESSOR_TASK));
        if (opens)
        {
            // A hidden close button shows that the list was queued in Special mode.
            Assert.False(w.List.closeButton!.ActiveSelf);
        }
    }

    [Fact]
    public void The_opener_waits_while_the_queue_is_blocked_and_two_openers_queue_one_list()
    {
        using var w = World(5);
        var first = new SceneObject("First").AddComponent<ProfessorWindowActivator>();
        var second = new SceneObject("Second").AddComponent<ProfessorWindowActivator>();
        w.Tick();
        w.Queues.Queue.Block();
        first.Activate();
        // The second opener starts through Resume instead of Activate, so both ways in are covered
        // by the rule of one list.
        second.Resume();
        w.Tick(20);
        Assert.False(w.Queues.IsOpen(WindowIds.PROFESSOR_TASK));

        w.Queues.Queue.Unblock();
        w.Tick(10);
        Assert.True(w.Queues.IsOpen(WindowIds.PROFESSOR_TASK));
        // A second list would wait in the queue behind the open one. Closing the first gives it
        // the chance to appear, so that the count below means something.
        w.Close();
        w.Tick(10);

        Assert.Equal(1, w.Queues.Opened.Count(id => id == WindowIds.PROFESSOR_TASK));
    }

    [Fact]
    public void The_opener_stopped_before_its_check_queues_nothing()
    {
        using var w = World(5);
        var activator = new SceneObject("Activator").AddComponent<ProfessorWindowActivator>();
        w.Tick();
        // The block keeps the opener waiting, so Hold reaches it before its check. The stars would
        // cover the list, so only Hold can explain that nothing opens after the unblock.
        w.Queues.Queue.Block();
        activator.Activate();
        w.Tick(3);
        activator.Hold();
        w.Queues.Queue.Unblock();
        w.Tick(10);

        Assert.False(w.Queues.IsOpen(WindowIds.PROFESSOR_TASK));
    }

    /// <summary>
    /// The user has reached only the first location, island 0. A loader at 0 opens the list
    /// directly; at 1 the question comes up and the list does not.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_professors_button_on_another_island_than_the_furthest_reached_asks_to_go_there_first(int current, bool asks)
    {
        using var w = World(0);
        new WindowTemplate(ProfessorIslandSwitch.QuestionWindowId).With<FreeOpenCloseStrategy>().Instantiate();
        var loader = new SceneObject("Loader").AddComponent<Loader>();
        loader.At(current);
        ServiceLocator.RegisterService(loader);
        var button = new SceneObject("Button").AddComponent<CheckIslandAndOpenProfessorWindow>();
        w.Tick();

        button.Open();
        w.Tick(5);

        Assert.Equal(asks, w.Queues.IsOpen(ProfessorIslandSwitch.QuestionWindowId));
        Assert.Equal(!asks, w.Queues.IsOpen(WindowIds.PROFESSOR_TASK));
    }

    /// <summary>
    /// Puts the loader on an island by assigning CurrentIsland from a subclass, with no map load
    /// requested.
    /// </summary>
    private sealed class Loader : HQWindowLoader
    {
        public void At(int island) => CurrentIsland = island;
    }
}
