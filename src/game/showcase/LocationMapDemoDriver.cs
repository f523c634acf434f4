using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Gives the demo player the location states the strip shows, before the cards look them up, and prepares the strip as its window would.</summary>
internal sealed class LocationMapDemoDriver : Behaviour
{
    public LocationCardsControl? Cards { get; set; }

    protected override void Awake()
    {
        if (ServiceLocator.GetService<IUserDataSource>()?.UserData is not { } player)
        {
            return;
        }

        var locations = LocationMapDemoSceneBuilder.Locations;
        player.locations.Add(new LocationSaveData(locations[0], LocationSaveData.LocationState.Passed));
        player.locations.Add(new LocationSaveData(locations[1], LocationSaveData.LocationState.Opened));
        player.locations.Add(new LocationSaveData(locations[2], LocationSaveData.LocationState.ToBeOpened));
        player.locations.Add(new LocationSaveData(locations[3], LocationSaveData.LocationState.Building));
    }

    protected override void Start() => Cards?.Prepare();
}
