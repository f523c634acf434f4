using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Gives the demo player the location states the strip shows, before the cards look them up, and a running
/// Halloween (its event Active, its season record, the packaged season data, the HQ tutorial done); prepares the
/// strip as its window would, opens the stand-in HQ screen and announces the player data, so the season's avatar
/// choice queues as it does when the game starts.
/// </summary>
internal sealed class LocationMapDemoDriver : Behaviour, IUpdatable
{
    private bool _announced;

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
        RunSeason(player);
    }

    protected override void Start() => Cards?.Prepare();

    // Once every component has started and the windows are set up, so the season's activator hears it.
    public void Update()
    {
        if (_announced || ServiceLocator.GetService<WindowControl>() is not { } windows
            || !windows.Register.TryGet(WindowIds.HQ, out var hq) || hq.State != WindowState.Inactive)
        {
            return;
        }

        _announced = true;
        windows.Open(WindowIds.HQ);
        EventManager.Notify(UserEvents.USERDATA_READY);
    }

    private static void RunSeason(UserData player)
    {
        var season = LocationMapDemoSceneBuilder.SeasonId;
        player.tutorialBlocks.Add(new TutorialSaveData(HQEventControl.HqStartTutorialBlock, true));
        player.events.Add(new EventSaveData { id = season, state = EventState.Active });
        player.seasons[season] = new SeasonSaveData();
        var packaged = BalanceJson.Parse(SceneArt.Load<TextAsset>("BalanceData").Text);
        if (ServiceLocator.GetService<BalanceDataProvider>()?.Balance is { } balance && packaged.seasonData.TryGetValue(season, out var data))
        {
            balance.seasonData[season] = data;
        }
    }
}
