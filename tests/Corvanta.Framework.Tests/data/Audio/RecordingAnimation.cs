namespace Corvanta.Framework.Tests.Data.Audio;

/// <summary>An animation that only notes how it was played and stopped.</summary>
public sealed class RecordingAnimation(string name, List<string> calls, bool playing = false) : ISwitchAnimation
{
    public bool IsPlaying { get; private set; } = playing;

    public void Play(float duration)
    {
        IsPlaying = true;
        calls.Add($"{name} play {duration}");
    }

    public void Stop(float stoppingTime)
    {
        IsPlaying = false;
        calls.Add($"{name} stop {stoppingTime}");
    }
}
