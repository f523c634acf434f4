using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Another store's texts for a tutorial animation. That store is not one this game ships to, so it changes nothing.</summary>
public class TutorialAnimationLocIDOverrideWSA : Behaviour
{
}
