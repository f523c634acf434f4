using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>A music or sound volume slider of some screen, kept in step with the game's volume control.</summary>
public abstract class LMAudioSliderRegistrator : LMAudioRegistratorBase
{
    public Scrollbar? slider;
}
