/*
 * Drives the HQ window queue frame by frame inside a HqQueuesWorld and checks which queued records
 * open, in what order, and when the professor comes and goes. A test hands records to Queue.Open,
 * which only files them; stepping frames with Tick makes one current and shows its window, and
 * closing that window lets the next one through. ServeAll runs that loop for tests that care only
 * about the final order, while the others step and close by hand to catch states in between.
 * Results are read from the world's journal of window events, from the queue's own properties and
 * from log messages.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Queues;

/// <summary>
/// Events and services go through the static EventManager and ServiceLocator, so each test builds
/// its own world and disposes it at the end.
/// </summary>
public sealed class HQWindowControlTests
{
    [Fact]
    public void Zero_windows_go_before_prime_before_the_rest_and_the_professor_spans_the_run_of_prime_windows()
    {
        // The world has already opened "hq" and then cleared its journal, so Opened starts empty
        // and "hq" does not show up in the expected lists.
        using var w = new HqQueuesWorld();
        var first = new WindowData("shop");
        // The order is mixed on purpose: "shop" comes in first yet must show fifth, and
        // "deep_link" comes in before "privacy_policy" yet must show after it. Within the prime
        // group and within the rest, arrival order is kept.
        foreach (var record in new[] { first, new WindowData("select_skin"), new WindowData("deep_link"), new DoctorSelectWindowData(new CharacterSaveData()), new WindowData("privacy_policy"), new WindowData("rewards") })
        {
            w.Queue.Open(record);
        }

        // No frame has run since the records were handed over, so filing alone must not open a
        // window.
        Assert.Empty(w.Opened);
        Assert.Equal(["privacy_policy", "deep_link", "select_skin", "doctor_select", "shop", "rewards"], w.ServeAll());

        // One professor, opened just before the first prime window and asked to go when the last one starts closing.
        Assert.Single(w.Journal, "open professor");
        var journal = w.Journal;
        // A difference of one means no other window event lies between the professor opening and
        // the first prime window opening.
        Assert.Equal(journal.IndexOf("open select_skin") - 1, journal.IndexOf("open professor"));
        AssertProfessorLeavesWith(journal, "doctor_select");
        Assert.False(w.Queue.IsProfessorOpened);
        Assert.False(w.IsOpen("professor"));
    }

    [Fact]
    public void A_skin_choice_and_a_deep_link_of_one_frame_show_the_deep_link_first_then_the_skin_choice_with_the_professor()
    {
        using var w = new HqQueuesWorld();
        w.Queue.Open(new SkinSelectWindowData((_, _) => { }));
        w.Queue.Open(new WindowData("deep_link"));

        // The first frame makes the deep link current although it was queued second. The next
        // frame passes before its window is closed, and the three after that bring the professor
        // and then the skin choice.
        w.Tick();
        Assert.Equal("deep_link", w.Queue.CurrentWindowData?.ID);
        w.Tick();
        w.Control.Close("deep_link");
        w.Tick(3);
        Assert.Equal(["deep_link", "professor", "select_skin"], w.Opened);
        Assert.True(w.Queue.IsProfessorOpened);
    }

    /// <summary>
    /// The last value is how often the id must open in total. Records come from a factory, so they
    /// are built when the test asks for them; the doctor, the picker and the shared record are
    /// captured and stay the same object across a row.
    /// </summary>
    public static TheoryData<string, Func<WindowData[]>, int> Duplicates()
    {
        var doctor = new CharacterSaveData();
        // Two delegates made from the same method on the same object are equal though they are
        // separate objects, while the same method on another picker gives an unequal one. That is
        // why the rows with skin callbacks expect 1 and 2.
        var picker = new SkinPicker();
        // For "shop" only the very same object counts as a duplicate: this record queued twice
        // shows once, two new records with the same id show twice.
        var record = new WindowData("shop");
        return new()
        {
            { "the same doctor twice", () => [new DoctorSelectWindowData(doctor), new DoctorSelectWindowData(doctor)], 1 },
            { "two doctors", () => [new DoctorSelectWindowData(doctor), new DoctorSelectWindowData(new CharacterSaveData())], 2 },
            { "illness twice", () => [new WindowData("select_illness"), new WindowData("select_illness")], 1 },
            { "to-do twice", () => [new WindowData("professor_task"), new WindowData("professor_task")], 1 },
            { "one skin callback made twice", () => [new SkinSelectWindowData(picker.Pick), new SkinSelectWindowData(picker.Pick)], 1 },
            { "skin callbacks of two pickers", () => [new SkinSelectWindowData(picker.Pick), new SkinSelectWindowData(new SkinPicker().Pick)], 2 },
            { "one record object twice", () => [record, record], 1 },
            { "two records with one id", () => [new WindowData("shop"), new WindowData("shop")], 2 },
        };
    }

    [Theory]
    [MemberData(nameof(Duplicates))]
    public void A_duplicate_request_is_shown_once_and_distinct_ones_each(string name, Func<WindowData[]> records, int shown)
    {
        using var w = new HqQueuesWorld();
        var batch = records();
        foreach (var record in batch)
        {
            w.Queue.Open(record);
        }

        // Both records of a row share an id, so counting the first one's id covers the pair. The
        // row name is passed as the failure message.
        Assert.True(w.ServeAll().Count(id => id == batch[0].ID) == shown, name);
    }

    [Theory]
    [InlineData("select_illness", 1)]
    [InlineData("professor_task", 1)]
    [InlineData("doctor_select", 2)]
    public void A_second_single_window_is_refused_while_the_first_is_current(string id, int shown)
    {
        using var w = new HqQueuesWorld();
        var doctor = new CharacterSaveData();
        // Each call gives a new record, but both doctor records carry the same save data, so they
        // would count as duplicates if both were still waiting.
        WindowData Make() => id == "doctor_select" ? new DoctorSelectWindowData(doctor) : new WindowData(id);
        w.Queue.Open(Make());
        // One frame moves the first record from waiting to current, which is the state in which
        // the second request must be judged.
        w.Tick();
        Assert.Equal(id, w.Queue.CurrentWindowData?.ID);

        // The doctor test looks only at the waiting records, so the same doctor may come again after the current one.
        w.Queue.Open(Make());
        Assert.Equal(shown, w.ServeAll().Count(opened => opened == id));
    }

    [Fact]
    public void Each_blocker_holds_the_queue_until_it_is_released_and_an_extra_unblock_stays_at_zero()
    {
        using var w = new HqQueuesWorld();
        // Two blockers are set, one by a direct call and one by an event. The single Unblock below
        // leaves a count of 1, so three frames pass without a window.
        w.Queue.Block();
        EventManager.Notify(UserEvents.BLOCK_HQ_WINDOWS_QUEUE);
        w.Queue.Open(new WindowData("shop"));
        w.Queue.Unblock();
        w.Tick(3);
        Assert.True(w.Logged("[HQWindowControl] Unblock: blockers[1]"));
        Assert.True(w.Logged("[HQWindowControl] Cancel ProcessQueue() because of blockers[1]"));
        Assert.Empty(w.Opened);

        EventManager.Notify(UserEvents.UNBLOCK_HQ_WINDOWS_QUEUE);
        // Releasing the last blocker does not open anything within the same call; the record
        // becomes current on the next frame.
        Assert.Null(w.Queue.CurrentWindowData);
        w.Tick();
        Assert.Equal("shop", w.Queue.CurrentWindowData?.ID);
        w.Tick();
        w.Control.Close("shop");
        w.Tick(2);

        // No blocker is left here, so the count must stay at 0. At -1, the next Block would only
        // bring it back to 0.
        w.Queue.Unblock();
        Assert.Equal(0, w.Queue.Blockers);
        Assert.False(w.Queue.IsBlocked);
        w.Queue.Open(new WindowData("rewards"));
        w.Tick(3);
        Assert.Equal(["shop", "rewards"], w.Opened);
    }

    [Fact]
    public void Nothing_opens_while_the_hq_is_inactive_or_held_and_resuming_processes_or_reports_the_empty_queue()
    {
        using var w = new HqQueuesWorld(openHq: false);
        w.Queue.Open(new WindowData("shop"));
        w.Tick(3);
        Assert.True(w.Logged("[HQWindowControl] Cancel ProcessQueue() because HQ is inactive"));
        Assert.Empty(w.Opened);

        // The linker activates the queue when "hq" has opened; one frame later the waiting record shows.
        w.Control.Open("hq");
        w.Tick(5);
        Assert.Equal(["hq", "shop"], w.Opened);
        w.Control.Close("shop");
        w.Tick(2);

        // Hold stops the queue although "hq" is still open, and the record queued meanwhile must
        // survive until Resume.
        w.Queue.Hold();
        w.Queue.Open(new WindowData("rewards"));
        w.Tick(3);
        Assert.DoesNotContain("rewards", w.Opened);
        w.Queue.Resume();
        w.Tick(3);
        Assert.Contains("rewards", w.Opened);
        w.Control.Close("rewards");
        w.Tick();

        // Subscribing only now keeps earlier notifications out of the count. Both records have
        // been shown and closed, so Resume finds nothing waiting and reports that once, a frame
        // later and not inside the call.
        var empty = 0;
        EventManager.Subscribe(UserEvents.PROFESSOR_WINDOW_QUEUE_IS_EMPTY, _ => empty++);
        w.Queue.Hold();
        w.Queue.Resume();
        Assert.Equal(0, empty);
        w.Tick();
        Assert.Equal(1, empty);
    }

    [Fact]
    public void A_tutorial_that_starts_on_the_illness_prompt_holds_the_illness_choice_until_its_step_ends()
    {
        using var w = new HqQueuesWorld();
        var tutorialRunning = false;
        var prompts = 0;
        // The queue raises this event before it opens the illness choice, and the tutorial starts
        // from inside the handler. The queue must therefore look at the tutorial state after
        // notifying, or the choice would open over the tutorial.
        EventManager.Subscribe(UserEvents.PREPARE_TO_OPEN_ILLNESS_SELECT, _ =>
        {
            prompts++;
            // Only the first prompt starts the tutorial. Starting it on each prompt would hold the
            // illness choice again after the tutorial ended.
            if (prompts == 1)
            {
                tutorialRunning = true;
                EventManager.Notify(UserEvents.ILLNESS_TUTORIAL_STARTED);
            }
        });

        // The skin choice brings the professor; the tutorial then takes him away before the illness choice.
        w.Queue.Open(new SkinSelectWindowData((_, _) => { }));
        w.Queue.Open(new WindowData("select_illness"));
        w.Tick(2);
        w.Control.Close("select_skin");
        w.Tick(3);
        Assert.True(tutorialRunning);
        Assert.DoesNotContain("select_illness", w.Opened);
        Assert.False(w.IsOpen("professor"));
        Assert.Null(w.Queue.CurrentWindowData);

        // Whatever asks for processing meanwhile, the queue waits for the tutorial.
        w.Queue.Open(new WindowData("shop"));
        w.Tick(2);
        Assert.True(w.Logged("[HQWindowControl] Cancel ProcessQueue() because Illness Tutorial is Started"));

        // The end of another tutorial step must not release the queue; only "hq_illness_1" below
        // does.
        EventManager.Notify(new GameEvent(TutorialEvents.TUTORIAL_ENDED, "hq_start", null));
        w.Tick(3);
        Assert.DoesNotContain("select_illness", w.Opened);

        EventManager.Notify(new GameEvent(TutorialEvents.TUTORIAL_ENDED, "hq_illness_1", null));
        w.Tick(3);
        Assert.True(w.IsOpen("professor"));
        // The prompt is raised again once the tutorial is over, so its subscribers must expect it
        // more than once for a single illness choice.
        Assert.Equal(2, prompts);
        Assert.Equal("select_illness", w.Opened[^1]);
        // "shop" is still waiting because the illness choice is current and has not been closed.
        Assert.DoesNotContain("shop", w.Opened);
    }

    [Fact]
    public void Doctor_selectors_may_queue_another_prime_window_while_one_closes_and_the_professor_stays_for_it()
    {
        using var w = new HqQueuesWorld();
        // The balance has to be registered before the selector is added, since the selector's
        // set-up asks for it.
        w.UseFirstLocationBalance();
        var selector = new SceneObject("Selector").AddComponent<QueueingSelector>(s => s.locationID = HQEventControl.FirstLocationID);
        w.Tick();
        Assert.True(w.Selectors.Contains(selector));

        w.Queue.Open(new WindowData("select_skin"));
        // Only "select_skin" is queued here; "doctor_select" comes from the selector's Check while
        // the skin choice closes. The professor must not be sent away before the selectors have
        // been asked, or he would have to open a second time.
        Assert.Equal(["select_skin", "doctor_select"], w.ServeAll());
        Assert.Single(w.Journal, "open professor");
        AssertProfessorLeavesWith(w.Journal, "doctor_select");
    }

    [Fact]
    public void A_record_the_window_manager_cannot_show_is_let_go_and_the_next_one_shows()
    {
        using var w = new HqQueuesWorld();
        // No window with this id exists in the world. Its record must be dropped, because a
        // current record that can never close would keep "shop" waiting.
        w.Queue.Open(new WindowData("no_such_window"));
        w.Queue.Open(new WindowData("shop"));
        w.Tick(3);
        Assert.True(w.Logged("[HQWindowControl] Released no_such_window: there is no such window"));
        Assert.Equal(["shop"], w.Opened);
        w.Control.Close("shop");
        w.Tick();

        // The block holds "hq" and with it the queue; a record handed over in the same frame must not wait for ever.
        w.Control.BlockByExclusiveWindow("rewards");
        // Resume lifts the hold that came with the block, so the queue really tries the record and
        // runs into the exclusive window.
        w.Queue.Resume();
        w.Queue.Open(new WindowData("info_window"));
        w.Tick(3);
        Assert.True(w.Logged("[HQWindowControl] Released info_window: an exclusive window blocks every other"));
        Assert.Null(w.Queue.CurrentWindowData);
    }

    [Fact]
    public void A_current_record_whose_window_never_shows_is_let_go_after_the_watchdog_time()
    {
        using var w = new HqQueuesWorld();
        w.Control.Add(new SilentWindow("stuck"));
        w.Queue.Open(new WindowData("stuck"));
        w.Queue.Open(new WindowData("shop"));
        w.Tick(2);
        Assert.Equal("stuck", w.Queue.CurrentWindowData?.ID);

        // One second short of the limit the record must still be current; the two seconds after
        // that cross it. "stuck" never appears in Opened because its window raises no event.
        w.T.Seconds(w.Queue.watchdogSeconds - 1f);
        Assert.Equal("stuck", w.Queue.CurrentWindowData?.ID);
        w.T.Seconds(2f);
        Assert.True(w.Logged("[HQWindowControl] Released stuck: its window neither opened nor closed in time"));
        Assert.Equal(["shop"], w.Opened);
    }

    [Fact]
    public void A_shown_window_is_never_let_go_by_the_watchdog()
    {
        using var w = new HqQueuesWorld();
        w.Queue.Open(new WindowData("shop"));
        w.Queue.Open(new WindowData("rewards"));
        w.Tick(2);
        // Twice the limit passes with the window open. The watchdog covers only windows that fail
        // to show, so "shop" stays current and "rewards" keeps waiting.
        w.T.Seconds(w.Queue.watchdogSeconds * 2);
        Assert.Equal("shop", w.Queue.CurrentWindowData?.ID);
        Assert.Equal(["shop"], w.Opened);
    }

    [Fact]
    public void A_player_data_reset_drops_every_record_and_blocker_but_keeps_the_hq_state()
    {
        using var w = new HqQueuesWorld();
        w.Queue.Block();
        w.Queue.Open(new WindowData("shop"));
        w.Queue.Open(new WindowData("deep_link"));
        w.Queue.Open(new WindowData("professor_task"));
        EventManager.Notify(UserEvents.USERDATA_PRE_RESET);
        Assert.Equal(0, w.Queue.Blockers);
        Assert.True(w.Queue.IsQueueEmpty);

        // "hq" is not opened again and Resume is not called, so this record can show only if the
        // queue stayed active through the reset. The three dropped records must not reappear in
        // the result.
        w.Queue.Open(new WindowData("rewards"));
        Assert.Equal(["rewards"], w.ServeAll());
    }

    /// <summary>The professor is asked to go inside the closing of the last prime window, so before it has closed.</summary>
    private static void AssertProfessorLeavesWith(List<string> journal, string last)
    {
        // IndexOf gives -1 when the professor was never asked to go, which is below the lower
        // bound and fails. The bounds are inclusive, hence the +1 and -1 to stay strictly between
        // opening and closed.
        var closing = journal.IndexOf("closing professor");
        Assert.InRange(closing, journal.IndexOf("open " + last) + 1, journal.IndexOf("closed " + last) - 1);
    }

    /// <summary>
    /// Pick is an instance method so that its delegate carries the picker as target, which is what
    /// tells two pickers apart.
    /// </summary>
    private sealed class SkinPicker
    {
        public void Pick(int index, List<CurrencyValue>? cost)
        {
        }
    }

    private sealed class QueueingSelector : HQDoctorSelector
    {
        /// <summary>
        /// Limits the selector to one request. Each request has new save data and so counts as
        /// another doctor; without the flag every check could queue one more.
        /// </summary>
        private bool _asked;

        public override void Check()
        {
            if (!_asked)
            {
                _asked = true;
                ServiceLocator.GetService<HQWindowControl>()!.Open(new DoctorSelectWindowData(new CharacterSaveData()));
            }
        }
    }

    /// <summary>A window that takes every request and never leaves Inactive, like one whose opening was swallowed.</summary>
    private sealed class SilentWindow(string id) : IWindow
    {
        public string ID { get; } = id;

        /// <summary>
        /// The state never changes and no window event is raised, so the queue can learn of neither
        /// an opening nor a closing and only the watchdog can free it.
        /// </summary>
        public WindowState State => WindowState.Inactive;

        public void Open(WindowData windowData)
        {
        }

        public void Close(WindowData windowData)
        {
        }

        public void Hold()
        {
        }

        public void Resume()
        {
        }
    }
}
