using Corvanta.Engine;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The location's intern-day layout: its item stands, its intern places and where the kids appear and return to.</summary>
/// <remarks>A scene service with no behaviour of its own.</remarks>
public class LocationInterDayDataProvider : Behaviour
{
    public InternItem[] slots = [];

    /// <summary>The intern places of the location's devices; their in-slots bound how many toys a kid may want.</summary>
    public InternMechanic[] places = [];

    public PathingVertex? internSpawnVertex;

    /// <summary>The location's intern-day pieces outside any edition's objects (the stands' looks); shown when a day starts.</summary>
    public SceneObject[] looks = [];

    /// <summary>The fewest in-slots of any intern place; 0 without places.</summary>
    public int PlaceSlots()
    {
        var fewest = int.MaxValue;
        foreach (var place in places)
        {
            var device = place.SceneObject.GetComponentInParent<Device>();
            fewest = Math.Min(fewest, device?.inSlots.Length ?? 0);
        }

        return places.Length == 0 ? 0 : fewest;
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ServiceLocator.GetService<LocationInterDayDataProvider>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }
}
