using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Sets the live-op demo's player up (an open first location, the sample live op's event and run records, the HQ
/// tutorial done), serves the sample run's offer, opens the stand-in HQ screen and turns the neighbouring icon on.
/// Windows left open close by themselves after <see cref="windowSeconds"/>, so the demo plays through
/// unattended; S asks for a new run.
/// </summary>
internal sealed class LiveOpsDemoDriver : Behaviour, IUpdatable
{
    public const string LiveOpId = "sample";

    public const string RunId = "sample-run-1";

    public DemoLiveOpActivator? activator;

    public HudElement? neighbour;

    public HUDControl? hud;

    public CurrencyControl? currency;

    public DemoLiveOpCloseButton? finalButton;

    public string startWindowId = string.Empty;

    public string finalWindowId = string.Empty;

    public float windowSeconds = 4f;

    private readonly OfferData _offer = new() { type = LiveOpId, identifier = RunId, finishTime = DateTime.MaxValue };
    private bool _ready;
    private double _startShownAt = -1;
    private double _finalShownAt = -1;

    public void Update()
    {
        if (!_ready)
        {
            _ready = SetUp();
            return;
        }

        if (Input.GetKeyDown(KeyCode.S))
        {
            activator?.Restart();
        }

        if (ServiceLocator.GetService<WindowControl>() is not { } windows)
        {
            return;
        }

        if (ShownLongEnough(windows, startWindowId, ref _startShownAt))
        {
            windows.Close(startWindowId);
        }

        if (ShownLongEnough(windows, finalWindowId, ref _finalShownAt))
        {
            finalButton?.Press();
        }
    }

    private bool ShownLongEnough(WindowControl windows, string id, ref double shownAt)
    {
        if (!WindowStates.IsActive(windows, id))
        {
            shownAt = -1;
            return false;
        }

        if (shownAt < 0)
        {
            shownAt = Time.TimeSinceStart;
        }

        return Time.TimeSinceStart - shownAt >= windowSeconds;
    }

    private bool SetUp()
    {
        if (ServiceLocator.GetService<IUserDataSource>()?.UserData is not { } player || ServiceLocator.GetService<WindowControl>() is not { } windows)
        {
            return false;
        }

        if (player.locations.Count == 0)
        {
            player.locations.Add(new LocationSaveData(HQEventControl.FirstLocationID, LocationSaveData.LocationState.Opened));
        }

        player.tutorialBlocks.Add(new TutorialSaveData(HQEventControl.HqStartTutorialBlock, true));
        player.events.Add(new EventSaveData { id = LiveOpId, state = EventState.Inactive });
        player.AddLiveOpSaveData(new LiveOpSaveData { id = LiveOpId, lastIdentifier = RunId });

        // The analytics helpers read the player through a provider of their own.
        var record = new SceneObject("PlayerRecord").AddComponent<ShowcaseUserData>();
        record.Use(player);
        ServiceLocator.RegisterService(record);
        var offers = new SceneObject("Offers").AddComponent<OfferDataProvider>();
        offers.offers[LiveOpId] = [_offer];
        ServiceLocator.RegisterService(offers);
        if (activator is not null)
        {
            activator.offer = _offer;
        }

        windows.Open(WindowIds.HQ);
        hud?.Open(HudContent.HQState);
        currency?.ShowStartBalance();
        neighbour?.TurnOn();
        StartGameWindowComponent.allAssetsReady = true;
        return true;
    }
}
