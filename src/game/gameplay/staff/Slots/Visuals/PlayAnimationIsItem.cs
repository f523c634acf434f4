using Corvanta.Animations;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Plays one animation when the slot empties and another when it fills.</summary>
public class PlayAnimationIsItem : SlotVisualCustomHandler
{
    public AnimatedSkeleton? skeletonAnimation;

    public ComboAnimation? isNullAnimation;

    public ComboAnimation? isNotNullAnimation;

    public Slot[] slots = [];

    public override void SetItem(Item? item) => (item is null ? isNullAnimation : isNotNullAnimation)?.Play();
}
