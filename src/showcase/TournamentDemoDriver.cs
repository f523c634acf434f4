using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;
using Newtonsoft.Json;
using LimitedLeaderboard = Corvanta.TelvarBridge.LimitedLeaderboard;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Plays the emulated server's part in the tournament demo: the player has Passed "Oslo", and on the demo's debug
/// clock an instance for that location starts <see cref="startSeconds"/> after the scene opens and runs for
/// <see cref="runSeconds"/>; the host's emulated server announces it as a tournament board of the cloud-services
/// library (<see cref="IDemoTournamentServer"/>), and the offer data reads it from that library item. E ends the instance now, N publishes the next one. The start
/// window closes by itself after a few seconds.
/// </summary>
internal sealed class TournamentDemoDriver : Behaviour, IUpdatable
{
    public const string Location = "Oslo";

    public HUDControl? hud;

    public CurrencyControl? currency;

    public SurvivalTournamentActivator? activator;

    public string startWindowId = string.Empty;

    public float startSeconds = 4f;

    public float runSeconds = 150f;

    public float windowSeconds = 4f;

    private IDemoTournamentServer? _server;
    private OfferDataProvider? _offers;
    private bool _ready;
    private int _instance;
    private ulong _start;
    private ulong _end;
    private string? _published;
    private double _startShownAt = -1;

    /// <summary>The identifier of the instance on the debug clock, none before the first.</summary>
    public string? Published => _published;

    public void Update()
    {
        if (!_ready)
        {
            _ready = SetUp();
            return;
        }

        var now = (ulong)DateTimeProvider.CurrentTimeTimestamp;
        if (Input.GetKeyDown(KeyCode.E) && now < _end)
        {
            _end = now;
            Publish();
        }

        if (Input.GetKeyDown(KeyCode.N))
        {
            Schedule(now + 1000);
        }

        if (_published is null && now >= _start && now < _end)
        {
            Publish();
        }
        else if (_published is not null && now >= _end)
        {
            Withdraw();
        }

        CloseStartWindowWhenShownLongEnough();
    }

    private bool SetUp()
    {
        if (ServiceLocator.GetService<IUserDataSource>()?.UserData is not { } player || ServiceLocator.GetService<WindowControl>() is not { } windows)
        {
            return false;
        }

        _server = ServiceLocator.GetService<IDemoTournamentServer>();
        if (_server is null)
        {
            LMLogger.LogError(LMLogCathegory.Offers, "[TournamentDemo] No emulated server announces tournaments here; the demo shows none");
        }

        if (player.locations.Count == 0)
        {
            player.locations.Add(new LocationSaveData(HQEventControl.FirstLocationID, LocationSaveData.LocationState.Passed));
        }

        player.locations.Add(new LocationSaveData(Location, LocationSaveData.LocationState.Passed));
        player.tutorialBlocks.Add(new TutorialSaveData(HQEventControl.HqStartTutorialBlock, true));
        var record = new SceneObject("PlayerRecord").AddComponent<ShowcaseUserData>();
        record.Use(player);
        ServiceLocator.RegisterService(record);
        _offers = new SceneObject("Offers").AddComponent<OfferDataProvider>();
        ServiceLocator.RegisterService(_offers);
        Schedule((ulong)DateTimeProvider.CurrentTimeTimestamp + (ulong)(startSeconds * 1000));
        windows.Open(WindowIds.HQ);
        hud?.Open(HudContent.HQState);
        currency?.ShowStartBalance();
        StartGameWindowComponent.allAssetsReady = true;
        return true;
    }

    private void Schedule(ulong start)
    {
        if (_published is not null)
        {
            Withdraw();
        }

        _instance++;
        _start = start;
        _end = start + (ulong)(runSeconds * 1000);
    }

    // The board goes through the library as the server's would, so the offer data is read from a real library item.
    private void Publish()
    {
        if (_server is null || _offers is null)
        {
            return;
        }

        var identifier = "tournament-demo-" + _instance;
        var handle = _server.Announce(identifier, _start, _end, MetaData());
        _offers.offers[LiveopIds.TOURNAMENT] = [new OfferData(new LimitedLeaderboard(handle))];
        _published = identifier;
    }

    private void Withdraw()
    {
        if (_published is not null)
        {
            _server?.Withdraw(_published);
        }

        _offers?.offers.Remove(LiveopIds.TOURNAMENT);
        _published = null;
    }

    private static string MetaData() => JsonConvert.SerializeObject(new SurvivalTournamentConfig
    {
        survivalData = new SurvivalTournamentData
        {
            groupSize = 100,
            location = Location,
            players =
            [
                new PlayerScore { nickname = "Marisol", score = 420 },
                new PlayerScore { nickname = "Tobin", score = 360 },
                new PlayerScore { nickname = "Greer", score = 300 },
            ],
            positionRewards =
            [
                new PositionReward { positions = 1, rewards = new() { [CurrencyType.Diamonds] = 50 } },
                new PositionReward { positions = 9, rewards = new() { [CurrencyType.Gold] = 400 } },
            ],
        },
    }.survivalData);

    private void CloseStartWindowWhenShownLongEnough()
    {
        if (ServiceLocator.GetService<WindowControl>() is not { } windows || !WindowStates.IsActive(windows, startWindowId))
        {
            _startShownAt = -1;
            return;
        }

        if (_startShownAt < 0)
        {
            _startShownAt = Time.TimeSinceStart;
        }

        if (Time.TimeSinceStart - _startShownAt >= windowSeconds)
        {
            windows.Close(startWindowId);
        }
    }
}
