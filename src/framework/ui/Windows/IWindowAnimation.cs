namespace Corvanta.UI;

/// <summary>An opening and closing animation of a window, advanced by the window once per frame.</summary>
public interface IWindowAnimation
{
    public void InitOpeningAnimation(WindowAnimationData data);

    /// <summary>Advances the opening; true once it has finished.</summary>
    public bool UpdateOpeningAnimation();

    public void InitClosingAnimation(WindowAnimationData data);

    /// <summary>Advances the closing; true once it has finished.</summary>
    public bool UpdateClosingAnimation();

    /// <summary>False for an animation that has nothing to play; the window counts it as finished.</summary>
    public bool IsAnimating { get; }
}
