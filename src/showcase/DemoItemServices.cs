using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>What a demo with items needs on its floor: the "GamePlay" pool filled with the first location's items, the item and waiter managers.</summary>
public static class DemoItemServices
{
    /// <summary>The services' object under <paramref name="floor"/>, with <paramref name="copies"/> of each item and icon pooled.</summary>
    public static SceneObject Add(Transform floor, int copies)
    {
        var services = new SceneObject("Services", floor);
        var pools = services.AddComponent<ObjectProviderLocator>();
        ServiceLocator.RegisterService(pools);
        var pool = services.AddComponent<ObjectProvider>(p => p.Name = ItemManager.GamePlayPoolName);
        ItemContent.AddTo(pool, SceneArt.Load<SpriteCollectionData>(ItemContent.ArtKey), copies);
        services.AddComponent<ItemManager>();
        services.AddComponent<ItemWaiterManager>();
        return services;
    }
}
