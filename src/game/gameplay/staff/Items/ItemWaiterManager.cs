using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The scene's devices that wait for items, found by their id. Waiters stay for the life of the scene.</summary>
public class ItemWaiterManager : Behaviour
{
    public List<IItemWaiter?> itemWaiters = new();

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ServiceLocator.GetService<ItemWaiterManager>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    public void AddWaiter(IItemWaiter waiter) => itemWaiters.Add(waiter);

    public IItemWaiter? GetWaiter(string id)
    {
        foreach (var waiter in itemWaiters)
        {
            if (waiter is not null && string.Equals(waiter.Id, id, StringComparison.Ordinal))
            {
                return waiter;
            }
        }

        return null;
    }

    /// <exception cref="KeyNotFoundException">No waiter has the id.</exception>
    public void NotifyWaiterForItem(string waiterId, Item item)
    {
        var waiter = GetWaiter(waiterId) ?? throw new KeyNotFoundException("Waiter id='" + waiterId + "' not found.");
        waiter.WaitForItem(item);
    }
}
