using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>A wallet flight until its first object lands: then it asks, once, for the reward to be shown.</summary>
public class RewardFlyObjectPack
{
    public CurrencyType CurrencyType;

    public FlyObjectPack ObjectPack;

    private Action<CurrencyType, RewardFlyObjectPack>? _showReward;

    public RewardFlyObjectPack(CurrencyType currencyType, FlyObjectPack flyObjectPack)
    {
        ArgumentNullException.ThrowIfNull(flyObjectPack);
        CurrencyType = currencyType;
        ObjectPack = flyObjectPack;
        ObjectPack.FirstObjectFinished += OnFirstObjectFinished;
    }

    public event Action<CurrencyType, RewardFlyObjectPack> ShowReward
    {
        add => AtomicDelegate.Add(ref _showReward, value);
        remove => AtomicDelegate.Remove(ref _showReward, value);
    }

    // A landing nobody listens to passes unshown; the change stays queued for a later show.
    private void OnFirstObjectFinished(FlyObjectPack pack)
    {
        var show = _showReward;
        if (show is null)
        {
            return;
        }

        ObjectPack.FirstObjectFinished -= OnFirstObjectFinished;
        _showReward = null;
        show(CurrencyType, this);
    }
}
