using Corvanta.Animations;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A step that never ends by itself; each nurse visit plays <see cref="animation"/>.</summary>
public class DummyMechanic : NurseVisitedMechanic
{
    public IAnimationWrapper animation = new();

    protected override void NurseVisited() => animation.PlayIfExist();
}
