using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Gives the demo player the location states the strip shows, before the cards look them up, and a running
/// Halloween (its event Active, its season record and run, a server run ending in nine days, the packaged season
/// data, the HQ tutorial done); prepares the
/// strip as its window would, opens the stand-in HQ screen and announces the player data, so the season's avatar
/// choice queues as it does when the game starts; left alone, the choice closes after <see cref="ChoiceSeconds"/>.
/// </summary>
internal sealed class LocationMapDemoDriver : Behaviour, IUpdatable
{
    /// <summary>Seconds the avatar choice stays before the demo closes it, so the demo plays on unattended.</summary>
    public const float ChoiceSeconds = 6f;

    private bool _announced;
    private double _choiceShownAt = -1;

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

    public void Update()
    {
        if (ServiceLocator.GetService<WindowControl>() is not { } windows)
        {
            return;
        }

        if (!_announced)
        {
            Announce(windows);
            return;
        }

        if (!WindowStates.IsActive(windows, SeasonAvatarsWindow.WindowId))
        {
            _choiceShownAt = -1;
            return;
        }

        if (_choiceShownAt < 0)
        {
            _choiceShownAt = Time.TimeSinceStart;
        }
        else if (Time.TimeSinceStart - _choiceShownAt >= ChoiceSeconds)
        {
            windows.Close(SeasonAvatarsWindow.WindowId);
        }
    }

    // Once every component has started and the windows are set up, so the season's activator hears it.
    private void Announce(WindowControl windows)
    {
        if (windows.Register.TryGet(WindowIds.HQ, out var hq) && hq.State == WindowState.Inactive)
        {
            _announced = true;
            windows.Open(WindowIds.HQ);
            EventManager.Notify(UserEvents.USERDATA_READY);
        }
    }

    private const string RunId = "demo-halloween-run";

    private static void RunSeason(UserData player)
    {
        var season = LocationMapDemoSceneBuilder.SeasonId;
        var offers = new SceneObject("Offers").AddComponent<OfferDataProvider>();
        offers.offers[season] = [new OfferData { type = season, identifier = RunId, startTime = DateTimeProvider.CurrentTime, finishTime = DateTimeProvider.CurrentTime.AddDays(9) }];
        ServiceLocator.RegisterService(offers);
        player.AddLiveOpSaveData(new LiveOpSaveData { id = season, lastIdentifier = RunId });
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
