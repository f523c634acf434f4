namespace Corvanta.Animations;

/// <summary>Anything that animates and can be started, watched and awaited without knowing its kind.</summary>
public interface IBaseAnimation
{
    /// <summary>Starts playing with the component's own settings.</summary>
    public void Play();

    public bool IsPlaying { get; }

    /// <summary>Runs when a play has ended.</summary>
    public event Action OnEnd;
}
