using Corvanta.Engine;

namespace Corvanta.Animations;

/// <summary>A combo followed, when it ends, by one of its candidate segments at random; a chain runs until a segment is stopped.</summary>
public class AnimationSegment : Behaviour
{
    public ComboAnimation? Animation;
    public AnimationSegment[] NextSegment = [];

    private Action? _endHandler;

    public void Play()
    {
        Animation!.OnAnimationsEnd += _endHandler ??= EndAnimation;
        Animation.Play(-1f, false);
    }

    public void Stop()
    {
        if (Animation is { IsPlaying: true })
        {
            Animation.OnAnimationsEnd -= _endHandler ??= EndAnimation;
            Animation.Stop(0f);
        }
    }

    // A segment with no successors ends the chain.
    private void EndAnimation()
    {
        Animation!.OnAnimationsEnd -= _endHandler;
        if (NextSegment.Length == 0)
        {
            return;
        }

        NextSegment[GameRandom.Range(0, NextSegment.Length)].Play();
    }
}
