namespace Corvanta.Animations;

/// <summary>A combo animation to play on one screen shape.</summary>
public sealed class ResolutionAnimation
{
    /// <summary>The shape (the field's name is spelled so in the game's content).</summary>
    public ScreenResolutions resolutionTupe;

    public ComboAnimation? comboAnimation;
}
