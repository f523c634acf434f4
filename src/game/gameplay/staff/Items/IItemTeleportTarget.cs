namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// An item waiter that the orders booster can hand an item to directly, without the nurse carrying it there
/// (the recharger takes back a used rechargeable item this way).
/// </summary>
public interface IItemTeleportTarget : IItemWaiter
{
    /// <summary>Takes in a new item of <paramref name="itemId"/> when it has room for it; false when it did not.</summary>
    public bool TryTeleportItemTo(string itemId);
}
