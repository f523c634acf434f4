namespace Corvanta.Animations;

/// <summary>Anything that animates and can be started, watched and awaited without knowing its kind.</summary>
public interface IBaseAnimation
{
    /// <summary>Starts playing with the component's own settings.</summary>
    void Play();

    bool IsPlaying { get; }

    /// <summary>Runs when a play has ended.</summary>
    event Action OnEnd;
}
