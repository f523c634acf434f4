using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// The run's register of tutorial block completion and of whether a tutorial is running. The block
/// flags are not saved here: the game keeps the player's blocks in its own data.
/// </summary>
public static class TutorialControl
{
    private static TutorialState State => EngineRuntime.Current.Ambient<TutorialState>();

    /// <summary>A step is showing. The back button and some windows behave differently meanwhile.</summary>
    public static bool IsTutorialRunning
    {
        get => State.isTutorialRunning;
        set => State.isTutorialRunning = value;
    }

    /// <summary>Raised with the id of the queued step whose turn it is.</summary>
    public static event Action<string>? TutorialCanStart
    {
        add => State.tutorialCanStart += value;
        remove => State.tutorialCanStart -= value;
    }

    public static void SetTutorialBlock(string id, bool value)
    {
        ArgumentNullException.ThrowIfNull(id);
        State.tutorialBlocks[id] = value;
    }

    public static bool GetTutorialBlock(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return State.tutorialBlocks.TryGetValue(id, out var done) && done;
    }

    /// <summary>Queues a step that wants to run; steps that go through the queue run one at a time.</summary>
    public static void NotifyReadyToStart(string stepId)
    {
        State.tutorialStepsToStart.Enqueue(stepId);
        ProcessQueue();
    }

    public static void NotifyFinish(string stepId)
    {
        var state = State;
        if (state.tutorialStepsToStart.TryPeek(out var head) && string.Equals(head, stepId, StringComparison.Ordinal))
        {
            state.tutorialStepsToStart.Dequeue();
            state.isTutorialRunning = false;
        }
        else
        {
            Logger.LogError(ModulesLogCathegory.Tutorial, "Tutorial step [" + stepId + "] has finished but was not in tutorial steps queue!");
        }

        ProcessQueue();
    }

    /// <summary>The head stays queued until it reports its finish, so the next one waits for it.</summary>
    internal static void ProcessQueue()
    {
        var state = State;
        if (state.isTutorialRunning || !state.tutorialStepsToStart.TryPeek(out var head))
        {
            return;
        }

        state.isTutorialRunning = true;
        state.tutorialCanStart?.Invoke(head);
    }
}
