using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tutorials.Content;
using Corvanta.UI;
using Kinds = Corvanta.Larkmoor.TutorialAnimationSetings.PointerTypes;

namespace Corvanta.Larkmoor.Tests;

/// <summary>
/// A new player's way through the HQ start tutorial, for the whole-game harnesses that bring a new player to the HQ:
/// the professor's bubble, then the nurse's, each tapped once it takes taps, which leaves the Play button lit and the
/// rest of the HQ closed to taps.
/// </summary>
public static class HqTutorialSteps
{
    /// <summary>The bubbles in the order the tutorial shows them, by their visual's kind.</summary>
    public static readonly string[] Bubbles = [nameof(Kinds.HQLeftProfessorTutorialText), nameof(Kinds.HQLeftNurseTutorialText)];

    /// <summary>The block while it stands over the HQ screen; none before it is placed or after it has gone.</summary>
    public static SceneObject? Placed => SceneObject.FindObjectOfType<HqStartTutorial>()?.Placed;

    /// <summary>
    /// Frames until the tutorial stands (or the player turns out to have passed it), then taps its bubbles, each once
    /// it takes taps, and frames until the HQ takes input again with the Play button lit.
    /// </summary>
    /// <param name="frame">Runs one frame of the harness's game, its runtime current.</param>
    /// <exception cref="TimeoutException">The tutorial did not get that far.</exception>
    public static void FollowToPlay(Action frame, int maxFrames = 1800)
    {
        ArgumentNullException.ThrowIfNull(frame);
        Until(frame, () => Passed() || Placed is not null, maxFrames, "the HQ start tutorial");
        if (Passed())
        {
            return;
        }

        foreach (var kind in Bubbles)
        {
            UIItem? bubble = null;
            Until(frame, () => (bubble = Bubble(kind)) is not null && InputControl.Current!.Blockers == 0 && InputControl.IsAllowed(bubble), maxFrames, "the bubble " + kind);
            bubble!.SimulateClick();
        }

        Until(frame, PlayLit, maxFrames, "the lit Play button");
    }

    /// <summary>The HQ's Play button on screen and the only thing the lit step lets a tap reach.</summary>
    public static bool PlayLit() =>
        PlayButton() is { } play && InputControl.Current!.Blockers == 0 && InputControl.IsAllowed(play) && TutorialControl.IsTutorialRunning
        && BaseTutorialStep.activeBlockingTutorialStep is { ID: GameTutorials.HqPlayStep };

    private static TapButton? PlayButton() =>
        ServiceLocator.GetService<HqPlayButton>()?.button is { } b && b.SceneObject.ActiveInHierarchy ? b : null;

    /// <summary>Whether the player's data says the block is done.</summary>
    public static bool Passed() =>
        ServiceLocator.GetService<Corvanta.Larkmoor.User.IUserDataSource>()?.UserData?.CheckTutorialBlock(HQEventControl.HqStartTutorialBlock) == true;

    private static UIItem? Bubble(string kind)
    {
        if (SceneObject.FindObjectOfType<HqStartTutorial>() is not { } host)
        {
            return null;
        }

        var items = new List<UIItem>();
        host.SceneObject.GetComponentsInChildren(false, items);
        return items.FirstOrDefault(i => i.SceneObject.Name == kind);
    }

    private static void Until(Action frame, Func<bool> condition, int maxFrames, string what)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            frame();
        }

        if (!condition())
        {
            throw new TimeoutException("Not reached in " + maxFrames + " frames: " + what);
        }
    }
}
