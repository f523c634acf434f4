using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Shows the item as a pooled object (id <see cref="prefixID"/> + item id) placed under the visual.</summary>
public class SlotSceneObjectVisual : SlotVisual
{
    public SceneObject? ObjectVisual;

    public string prefixID = "";

    private readonly PooledIds _pooledIds = new();
    private ObjectProvider? _provider;

    public override void SetItem(Item? item)
    {
        if (IsIgnored(item))
        {
            return;
        }

        // The old object goes back before the new one is taken, so a swap of the same kind reuses one copy.
        if (this.item is not null && ObjectVisual is not null)
        {
            Provider?.ReturnObject(ObjectVisual);
            ObjectVisual = null;
        }

        customHandler?.SetItem(item);
        this.item = item;
        if (item is null)
        {
            return;
        }

        var id = _pooledIds.Of(prefixID, item.id, "");
        ObjectVisual = Provider?.TakeObject(id);
        if (ObjectVisual is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[SlotSceneObjectVisual] no pooled object '" + id + "' to show.", SceneObject);
            return;
        }

        ObjectVisual.Transform.SetParent(Transform, worldPositionStays: false);
        ObjectVisual.Transform.LocalScale = Vector3.One;
        ObjectVisual.Transform.LocalPosition = Vector3.Zero;
        ObjectVisual.SetActive(true);
    }

    private ObjectProvider? Provider => _provider ??= ServiceLocator.GetService<ObjectProviderLocator>()?.GetProvider(ItemManager.GamePlayPoolName);
}
