/*
 * Supplies the components and helpers the tutorial tests share. The components give a step a
 * visual, a condition and objects with IDs whose behaviour the test sets through plain members;
 * the static helpers build listeners, notify the bus and tick the runtime.
 */
using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Motion.Tutorial;

/// <summary>A step visual whose show and hide each last a given number of frames.</summary>
public sealed class FramedAnimation : Behaviour, ITutorialAnimation
{
    public int Frames = 2;

    public int Shows { get; private set; }

    public int Hides { get; private set; }

    public IEnumerator ShowAnimation()
    {
        // This method is not an iterator, so the count rises on the call itself, even if the
        // returned wait is never run.
        Shows++;
        return Wait();
    }

    public IEnumerator HideAnimation()
    {
        Hides++;
        return Wait();
    }

    private IEnumerator Wait()
    {
        // One yield per frame; with zero frames the animation ends on its first step.
        for (var i = 0; i < Frames; i++)
        {
            yield return null;
        }
    }
}

public sealed class FixedAnswer : BaseCheckedCondition
{
    public bool Answer;

    public override bool IsMatch => Answer;
}

public sealed class Interactable : Behaviour, IIdentifiable
{
    public string ID { get; set; } = string.Empty;
}

public static class TutorialFixtures
{
    /// <summary>
    /// One pattern per type, matching on the type alone and leaving the listener's other settings
    /// at their defaults.
    /// </summary>
    public static EventGroupListener On(params string[] types) =>
        new() { Events = types.Select(t => new GameEventEditable(t)).ToArray() };

    public static void Send(string type, string? text = null, object? obj = null) =>
        EventManager.Notify(new GameEvent(type, text, obj, null));

    /// <summary>
    /// Ticks one frame at a time, so coroutines advance count times; the time that passes is count
    /// x dt.
    /// </summary>
    public static void Frames(this TestRuntime t, int count, float dt = 0.1f)
    {
        for (var i = 0; i < count; i++)
        {
            t.Runtime.Tick(dt);
        }
    }
}
