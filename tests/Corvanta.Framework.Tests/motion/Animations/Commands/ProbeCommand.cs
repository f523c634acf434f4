/*
 * Keeps an ordered list of the calls the base command makes to its overrides, and exposes
 * inherited progress values and the play time so that tests can read or set them directly.
 */
using Corvanta.Animations;

namespace Corvanta.Framework.Tests.Motion.Animations.Commands;

/// <summary>A command that writes down each step it is given: "start", "animate:p" and "final:p" with its progress.</summary>
public sealed class ProbeCommand : AnimationCommand
{
    public List<string> Steps { get; } = [];

    public bool ThrowOnAnimate { get; set; }

    public float Percent => Progress;

    public float PlaybackPercent => AnimationPlaybackPercent;

    public float LoopPercent => AnimationLoopPercent;

    public void SetPlayTime(float time) => currentPlayTime = time;

    /// <summary>
    /// Matches by prefix, so "animate" counts those steps whatever progress follows the colon.
    /// </summary>
    public int Count(string prefix) => Steps.Count(s => s.StartsWith(prefix, StringComparison.Ordinal));

    protected override void AnimationStart() => Steps.Add("start");

    protected override void Animate()
    {
        if (ThrowOnAnimate)
        {
            // Thrown before the step is recorded, so a failing call leaves no "animate" entry.
            throw new InvalidOperationException("probe failed");
        }

        Steps.Add(FormattableString.Invariant($"animate:{Progress}"));
    }

    protected override void AnimateFinalState()
    {
        // Recorded before the base call, so "final" precedes any entry that call adds.
        Steps.Add("final");
        base.AnimateFinalState();
    }
}
