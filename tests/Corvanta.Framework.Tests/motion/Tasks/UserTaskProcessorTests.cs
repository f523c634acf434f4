using static Corvanta.Framework.Tests.Motion.Tutorial.TutorialFixtures;

namespace Corvanta.Framework.Tests.Motion.Tasks;

public class UserTaskProcessorTests
{
    private readonly List<string> _raised = new();

    private UserTaskProcessor Task(string? parameter, int target, int saved = 0, string? resetEvent = null)
    {
        var processor = new ResettableProcessor(resetEvent);
        processor.ProgressChanged += () => _raised.Add("progress " + processor.Progress);
        processor.TaskCompleted += () => _raised.Add("completed");
        processor.SetTask(new UserTaskCriteria("Heal", parameter), new UserTaskCompletion("heal", target, 10, 1), new UserTaskProgress("task", saved));
        return processor;
    }

    private static void Heal(int amount, string? text = null) => EventManager.Notify(new GameEvent("Heal", amount, text, null));

    private static int BusEntries(TestRuntime t) => t.Runtime.Ambient<EventBusState>().subscribes.Count;

    [Theory]
    [InlineData("bed", true)]
    [InlineData("chair", true)]
    [InlineData("bed;chair~vip", true)]
    [InlineData("vip", false)]
    [InlineData("bed;chair", false)]
    [InlineData("sofa", false)]
    [InlineData(null, false)]
    public void Only_the_texts_before_the_tilde_count_on_their_own_and_the_whole_parameter_counts_too(string? text, bool counts)
    {
        using var t = new TestRuntime();
        var task = Task("bed;chair~vip", 10);

        Heal(2, text);

        Assert.Equal(counts ? 2 : 0, task.Progress);
    }

    [Fact]
    public void Without_a_parameter_every_event_of_the_type_counts()
    {
        using var t = new TestRuntime();
        var criteria = new UserTaskCriteria("Heal", null);
        var task = new UserTaskProcessor();
        task.SetTask(criteria, new UserTaskCompletion("heal", 5, 0, 0), new UserTaskProgress("task", 0));

        Heal(1, "anything");
        Heal(1);

        Assert.Equal(2, task.Progress);
        Assert.Equal(string.Empty, criteria.Parameter);
    }

    [Fact]
    public void Reaching_the_target_completes_the_task_at_its_target_and_stops_listening()
    {
        using var t = new TestRuntime();
        var progress = new UserTaskProgress("task", 8);
        var task = new UserTaskProcessor();
        task.TaskCompleted += () => _raised.Add("completed");
        task.ProgressChanged += () => _raised.Add("progress " + task.Progress);
        task.SetTask(new UserTaskCriteria("Heal", ""), new UserTaskCompletion("heal", 10, 0, 0), progress);
        Assert.Equal(0.8f, task.ProgressPercent);

        Heal(5);

        Assert.Equal(["progress 10", "completed"], _raised);
        Assert.True(task.IsCompleted);
        Assert.Equal(10, progress.Progress);
        Assert.Equal(0, BusEntries(t));
        Heal(5);
        Assert.Equal(2, _raised.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void Amounts_at_or_below_zero_change_nothing_and_raise_nothing(int amount)
    {
        using var t = new TestRuntime();
        var task = Task("", 10, saved: 3);

        Heal(amount);

        Assert.Equal(3, task.Progress);
        Assert.Empty(_raised);
    }

    [Fact]
    public void A_saved_progress_past_the_target_completes_the_task_quietly_and_it_takes_no_more_progress()
    {
        using var t = new TestRuntime();
        var task = Task("", 10, saved: 12, resetEvent: "LevelLost");

        Heal(1);
        EventManager.Notify("LevelLost");

        Assert.True(task.IsCompleted);
        Assert.Equal(10, task.Progress);
        Assert.Empty(_raised);
    }

    [Fact]
    public void The_reset_event_sets_the_progress_back_to_zero_and_says_so_only_when_it_changed_something()
    {
        using var t = new TestRuntime();
        var task = Task("", 10, resetEvent: "LevelLost");

        EventManager.Notify("LevelLost");
        Assert.Empty(_raised);

        Heal(3);
        EventManager.Notify("LevelLost");
        Assert.Equal(["progress 3", "progress 0"], _raised);
        Assert.Equal(0, task.Progress);
        Assert.False(task.IsCompleted);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_target_below_one_is_refused_and_the_task_held_before_goes_on(int target)
    {
        using var t = new TestRuntime();
        var task = Task("", 10, saved: 2);

        Assert.Throws<ArgumentOutOfRangeException>(() =>
            task.SetTask(new UserTaskCriteria("Other", ""), new UserTaskCompletion("none", target, 0, 0), new UserTaskProgress("other", 0)));

        Heal(1);
        Assert.Equal(3, task.Progress);
    }

    [Fact]
    public void A_cancelled_task_no_longer_counts()
    {
        using var t = new TestRuntime();
        var task = Task("", 10, resetEvent: "LevelLost");

        task.CancelTask();
        Heal(4);

        Assert.Equal(0, task.Progress);
        Assert.Equal(0, BusEntries(t));
    }

    private sealed class ResettableProcessor : UserTaskProcessor
    {
        public ResettableProcessor(string? reset) => ResetEventType = reset;
    }
}
