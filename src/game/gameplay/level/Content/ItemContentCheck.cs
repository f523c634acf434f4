using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// Build-time checks that a layout's item ids and waiter ids lead somewhere, so a content mistake fails when the
/// scene is built instead of in the middle of a level.
/// </summary>
public static class ItemContentCheck
{
    /// <param name="owner">Who gives the items out, as the message names it ("Device 'Lab'").</param>
    /// <exception cref="InvalidOperationException">An id has no sample in the "GamePlay" pool, or there is no such pool.</exception>
    public static void RequirePoolSamples(string owner, IReadOnlyCollection<string> itemIds)
    {
        if (itemIds.Count == 0)
        {
            return;
        }

        var pool = FindGamePlayPool()
            ?? throw new InvalidOperationException(
                owner + " gives out items, but the scene has no \"" + ItemManager.GamePlayPoolName + "\" pool yet: build the pool before the devices.");
        foreach (var id in itemIds)
        {
            if (!pool.Repositories.Exists(r => r.Sample is not null && string.Equals(r.Sample.Name, id, StringComparison.Ordinal)))
            {
                throw new InvalidOperationException(
                    owner + " gives out item '" + id + "', but the \"" + ItemManager.GamePlayPoolName + "\" pool has no sample of that name: add its template to the pool.");
            }
        }
    }

    /// <exception cref="InvalidOperationException">No waiter under <paramref name="floor"/> has one of the ids.</exception>
    public static void RequireWaiters(string owner, IReadOnlyCollection<string> waiterIds, Transform floor)
    {
        if (waiterIds.Count == 0)
        {
            return;
        }

        var waiters = new List<IItemWaiter>();
        floor.SceneObject.GetComponentsInChildren(includeInactive: true, waiters);
        foreach (var id in waiterIds)
        {
            if (!waiters.Exists(w => string.Equals(w.Id, id, StringComparison.Ordinal)))
            {
                throw new InvalidOperationException(
                    owner + " hands items to waiter '" + id + "', but no device of the floor waits under that id.");
            }
        }
    }

    // A scene is built in one go, before its pool starts and registers its name, so the scene is searched too.
    private static ObjectProvider? FindGamePlayPool()
    {
        var registered = ServiceLocator.GetService<ObjectProviderLocator>()?.GetProvider(ItemManager.GamePlayPoolName);
        if (registered is not null)
        {
            return registered;
        }

        foreach (var provider in EngineRuntime.Current.FindObjectsOfType<ObjectProvider>(includeInactive: true))
        {
            if (string.Equals(provider.Name, ItemManager.GamePlayPoolName, StringComparison.Ordinal))
            {
                return provider;
            }
        }

        return null;
    }
}
