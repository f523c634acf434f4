using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Makes items from the "GamePlay" pool and takes them back. Released items return to the pool they came from
/// once nothing watches them any more, so a level's pool stays as large as its busiest moment.
/// </summary>
public class ItemManager : Behaviour
{
    public const string GamePlayPoolName = "GamePlay";

    public ObjectProvider? gameplayObjectProvider;

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ServiceLocator.GetService<ItemManager>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    /// <summary>A ready item of the id, stamped with the real time.</summary>
    /// <exception cref="InvalidOperationException">The pool has no such item, or its object carries no item.</exception>
    public Item GetItem(string itemId)
    {
        gameplayObjectProvider ??= FindProvider(GamePlayPoolName);
        var obj = gameplayObjectProvider?.TakeObject(itemId)
            ?? throw new InvalidOperationException("Item (id='" + itemId + "') not found in gameplay object provider.");
        var item = obj.GetComponent<Item>();
        if (item is null)
        {
            gameplayObjectProvider.ReturnObject(obj);
            throw new InvalidOperationException(
                "Item (id='" + itemId + "') found in gameplay object provider, but its object has no Item component.");
        }

        item.timeCreated = (float)Time.RealtimeSinceStartup;
        item.state = Item.State.Ready;
        if (!string.IsNullOrEmpty(gameplayObjectProvider.Name))
        {
            item.providerID = gameplayObjectProvider.Name;
        }

        return item;
    }

    /// <summary>Marks the item released; its object goes back to its pool now, or when its last watcher lets go.</summary>
    public void ReleaseItem(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.state == Item.State.Released)
        {
            return;
        }

        item.state = Item.State.Released;
        if (item.Watchers == 0)
        {
            ReturnReleased(item);
        }
    }

    internal void ReturnReleased(Item item)
    {
        var pool = string.IsNullOrEmpty(item.providerID)
            ? gameplayObjectProvider ??= FindProvider(GamePlayPoolName)
            : FindProvider(item.providerID);
        pool?.ReturnObject(item.SceneObject);
    }

    private static ObjectProvider? FindProvider(string name) =>
        ServiceLocator.GetService<ObjectProviderLocator>()?.GetProvider(name);
}
