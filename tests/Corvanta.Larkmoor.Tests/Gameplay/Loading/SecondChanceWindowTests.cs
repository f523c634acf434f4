/*
 * Runs the second-chance offers and the leave and restart questions inside a test runtime and
 * reads the resulting texts, positions and counts from their components. The constructor loads the
 * Main scene, whose startup component registers the services, then instantiates the windows and
 * steps the runtime; the window lookups rely on that order. Window tests go through the Open
 * helper, which opens by window data, steps again and returns the window. The wave count and the
 * warning choice are checked directly, without opening a window.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading;

/// <summary>
/// Where the patience offer puts its hole and its sentence, what the time offer says per game mode and how many
/// patients and orders its wave reports, and which warning the leave and restart questions give.
/// </summary>
public sealed class SecondChanceWindowTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public SecondChanceWindowTests()
    {
        _t.Runtime.Scenes.Register("Main", _ => new SceneObject("Startup").AddComponent<StartupServiceRegistrator>());
        _t.Runtime.Scenes.LoadScene("Main");
        foreach (var window in SecondChanceWindows.All)
        {
            window.Instantiate();
        }

        _t.Step(2);
    }

    public void Dispose() => _t.Dispose();

    private WindowControl Windows => ServiceLocator.GetService<WindowControl>()!;

    /// <summary>
    /// In Regular mode a patient at y -200 gets the sentence above and one at y 300 gets it below.
    /// TowerOfFortune keeps it above even at 300, so the mode overrides the height.
    /// </summary>
    [Theory]
    [InlineData(-700f, -200f, GameplayMode.Regular, true)]
    [InlineData(-700f, 300f, GameplayMode.Regular, false)]
    [InlineData(-700f, 300f, GameplayMode.TowerOfFortune, true)]
    public void The_hole_stands_over_the_patient_and_the_sentence_goes_above_unless_the_patient_stands_high(float x, float y, GameplayMode mode, bool above)
    {
        var patient = new SceneObject("Patient");
        patient.Transform.Position = new Vector3(x, y, 5f);
        var window = Open(new PreventLosePatientWindowData(WindowIds.YOU_CAN_LOSE_PATIENT, 10, patient.Transform, _ => { }, mode));
        var c = window.GetComponent<PreventLosePatientWindowComponent>()!;

        // The mask takes the patient's x and y. The patient's depth of 5 is left out of the
        // comparison.
        Assert.Equal((x, y), (c.darkMask!.Position.X, c.darkMask.Position.Y));
        Assert.Equal((above, !above), (c.UpperText!.ActiveSelf, c.LowerText!.ActiveSelf));

        // Near the left edge the sentence slides in so it stays on screen.
        var shown = (above ? c.UpperText : c.LowerText).Transform.Find("Text")!;
        // All rows put the patient at x -700. The left end of the sentence, its centre minus half
        // its width, may not pass the left screen edge at -screenHalfWidth, with 0.01 allowed for
        // float rounding.
        Assert.True(shown.Position.X - c.sentenceHalfWidth >= -c.screenHalfWidth - 0.01f, $"the sentence starts at {shown.Position.X - c.sentenceHalfWidth}");
    }

    [Theory]
    [InlineData(GameplayMode.Regular, "you_can_lose_time_text")]
    [InlineData(GameplayMode.Continuous, "you_can_lose_time_text_endless")]
    [InlineData(GameplayMode.TowerOfFortune, "you_can_lose_time_text_tower")]
    [InlineData(GameplayMode.ExtraChallenge, "you_can_lose_time_text")]
    public void The_time_offer_says_its_modes_text_with_the_seconds_it_adds(GameplayMode mode, string key)
    {
        // The two numbers differ so that a swap would show: 20 is the cost, and 30 is the number
        // of seconds that both texts receive as their argument.
        var window = Open(new PreventLoseTimeWindowData(WindowIds.YOU_CAN_LOSE_TIME, 20, 30, _ => { }, mode));
        var c = window.GetComponent<PreventLoseTimeWindowComponent>()!;

        Assert.Equal(key, c.texts[0]!.locID);
        Assert.Equal([30], c.texts[0]!.localizationArgs!);
        Assert.Equal(("you_can_lose_time_seconds", 30), (c.parameterLabel!.locID, c.parameterLabel.localizationArgs![0]));
        Assert.Equal(20, c.cost);
    }

    [Fact]
    public void Window_data_of_another_type_leaves_the_window_as_it_was()
    {
        var answers = new List<bool>();
        var window = Open(new PreventLoseTimeWindowData(WindowIds.YOU_CAN_LOSE_TIME, 20, 30, answers.Add, GameplayMode.Regular));
        var c = window.GetComponent<PreventLoseTimeWindowComponent>()!;

        // The plain WindowData carries the same window id but not the time offer's type. The
        // component has to keep the cost of 20 and the answer callback it got from the first data.
        c.UpdateVisuals(new WindowData(WindowIds.YOU_CAN_LOSE_TIME));

        Assert.Equal(20, c.cost);
        Assert.NotNull(c.ReturnResult);
    }

    [Fact]
    public void A_wave_of_queues_of_three_and_two_patients_with_orders_one_two_one_and_three_one_counts_five_and_eight()
    {
        // Each argument makes one patient with that many orders. The two queues give 3 + 2 = 5
        // patients and 1 + 2 + 1 + 3 + 1 = 8 orders.
        PatientQueueData Queue(params int[] orders) => new() { patients = orders.Select(n => new PatientConfig { orders = new Order[n] }).ToList() };

        Assert.Equal((5, 8), ScenarioCounts.Count([Queue(1, 2, 1), Queue(3, 1)]));
        // A null wave counts as zero patients and zero orders instead of throwing.
        Assert.Equal((0, 0), ScenarioCounts.Count(null));
    }

    /// <summary>
    /// Rows combine conditions to show which one wins. ExtraChallenge beats both a running "token"
    /// event and free stamina, and a live op beats free stamina. Without a live op, Regular and
    /// Continuous add the "_stamina" ending when stamina is not free. The tower has its own text
    /// for leaving only; its restart uses the plain question.
    /// </summary>
    public static TheoryData<GameplayMode, string?, bool, GameplayExitMode, string> Warnings => new()
    {
        // mode, running live op, free stamina, leave or restart, text
        { GameplayMode.ExtraChallenge, "token", true, GameplayExitMode.ToMenuFromPause, "are_you_sure_exit_extra" },
        { GameplayMode.TowerOfFortune, null, false, GameplayExitMode.ToMenuFromPause, "tower_exit_warning" },
        { GameplayMode.TowerOfFortune, null, false, GameplayExitMode.ToLevel, "are_you_sure_restart" },
        { GameplayMode.Regular, "token_valentine_day", true, GameplayExitMode.ToMenuFromPause, "are_you_sure_exit_token_research" },
        { GameplayMode.Regular, "research", false, GameplayExitMode.ToLevel, "are_you_sure_restart_token_research" },
        { GameplayMode.Regular, null, true, GameplayExitMode.ToMenuFromPause, "are_you_sure_exit" },
        { GameplayMode.Regular, null, false, GameplayExitMode.ToMenuFromPause, "are_you_sure_exit_stamina" },
        { GameplayMode.Continuous, null, false, GameplayExitMode.ToLevel, "are_you_sure_restart_stamina" },
    };

    [Theory]
    [MemberData(nameof(Warnings))]
    public void The_leave_question_warns_by_the_mode_first_then_a_running_live_op_then_free_stamina(GameplayMode mode, string? liveOp, bool freeStamina, GameplayExitMode exit, string text)
    {
        var now = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        var user = new UserData();
        // The end of free stamina lies one hour after or before the fixed time handed to
        // WarningOf, so the result does not depend on the machine's clock.
        user.stamina.freeEndTime = freeStamina ? now.AddHours(1) : now.AddHours(-1);
        if (liveOp is not null)
        {
            user.events.Add(new EventSaveData { id = liveOp, state = EventState.Active });
        }

        var button = new SceneObject("Leave").AddComponent<ButtonInterruptLevel>(b => b.exitMode = exit);

        // WarningOf returns both texts at once: index 0 is the question for leaving to the menu,
        // index 1 the one for restarting the level.
        Assert.Equal(text, button.WarningOf(mode, user, now)[exit == GameplayExitMode.ToLevel ? 1 : 0]);
    }

    /// <summary>
    /// Opens a window and steps the runtime five times before handing it back. The lookup uses the
    /// same data object that opened it, and the constructor must already have instantiated the
    /// windows.
    /// </summary>
    private Window Open(WindowData data)
    {
        Windows.Open(data);
        _t.Step(5);
        return (Window)Windows.Register.Get(data);
    }
}
