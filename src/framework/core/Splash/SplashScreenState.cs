namespace Corvanta;

/// <summary>Where a logo view is in its showing; a new view is <see cref="Idle"/>.</summary>
public enum SplashScreenState
{
    Idle = 1,
    Appear = 2,
    Hold = 3,
    Fade = 4,
}
