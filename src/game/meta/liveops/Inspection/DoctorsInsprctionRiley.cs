using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>The inspector on the level-end windows: comes in, leaves, and hands over and takes back a reward card.</summary>
public class DoctorsInsprctionRiley : Behaviour
{
    public ComboAnimation? showAnimation;

    public ComboAnimation? hideAnimation;

    public ComboAnimation? showReward;

    public ComboAnimation? hideReward;

    public PriceLabel? priceLabel;
}
