using Corvanta.AdMob;
using Corvanta.AdSystemBridge;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Tests.Ads.Bridge;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.Tests.Meta.Hud.Windows;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.Tests.Server.Rewards;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.Ads;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Objects;

/// <summary>
/// The skin sheet among the shared dialogs, over the ad library stand-in, the game's video manager and the reward
/// watcher, and a bridge that records the commands. The sheet answers an object "laboratory" of the first location,
/// whose choices <see cref="Answers"/> takes down. A watched video makes the "server" report its reward.
/// </summary>
internal sealed class SkinSelectWorld : IDisposable
{
    public const string Location = "SanFrancisco";

    private readonly DialogWorld _w = new(WindowIds.INFO_WINDOW);
    private readonly RewardedVideoRig _videos;

    public SkinSelectWorld(bool useAd = true)
    {
        var balance = new SceneObject("Balance").AddComponent<UserWorld.FixedBalance>();
        balance.Use(new BalanceData { Locations = [new LocationData { name = Location, prefix = "sf" }], changeDecorSkinAd = useAd });
        ServiceLocator.RegisterService(balance);
        var api = new SceneObject("Api").AddComponent<TelvarApi>();
        api.Context = Bridge;
        api.Init<string>(Bridge);
        ServiceLocator.RegisterService(api);

        _videos = new RewardedVideoRig(SkinSelectWindowComponent.VideoId, "skin", "{\"adType\":\"" + SkinSelectWindowComponent.VideoId + "\",\"currencies\":{}}");
        foreach (var type in new[] { UserEvents.SHOW_LOADING_INDICATOR, UserEvents.HIDE_LOADING_INDICATOR })
        {
            EventManager.Subscribe(type, e => Heard.Add(e.type));
        }

        var owner = new SceneObject("laboratory");
        owner.AddComponent<HQObjectActivator>(a =>
        {
            a.locationID = Location;
            a.ID = "laboratory";
        });
        Answers = owner.AddComponent<Recorder>();
        Pictures = Enumerable.Range(0, 5).Select(i => (SceneObject?)new SceneObject("Picture_" + i)).ToList();
        SkinSelectWindowContent.Template.Instantiate();
        Sheet = _w.Component<SkinSelectWindowComponent>(WindowIds.SELECT_SKIN);
        Tick(10);
    }

    public FakeBridge Bridge { get; } = new();

    public EmulatedAdSystem Ads => _videos.Ads;

    public Recorder Answers { get; }

    public List<SceneObject?> Pictures { get; }

    public SkinSelectWindowComponent Sheet { get; }

    /// <summary>The loading indicator's show and hide, in order.</summary>
    public List<string> Heard { get; } = new();

    public UserData User => _w.User;

    public WindowControl Control => _w.Control;

    /// <summary>The commands sent by name, with "refresh" left out.</summary>
    public string[] Commands => Bridge.Sent.Select(c => c.Name).Where(n => n != "refresh").ToArray();

    public bool IsOpen(string id) => Control.IsWindowOpened(id);

    /// <summary>Opens the sheet for skins 0 to <paramref name="skins"/> - 1.</summary>
    public void Open(int start, int gold, int skins, int[] owned, bool onlyOwned = false)
    {
        Control.Open(new SkinSelectWindowData(WindowIds.SELECT_SKIN, start, gold, Pictures.Take(skins).ToList(), owned.ToList(), onlyOwned, Answers.Choose));
        Tick(40);
    }

    /// <summary>Picks the skin button at <paramref name="position"/>, as a tap does.</summary>
    public void Pick(int position)
    {
        Sheet.toggleButtonGroup!.toggleBtns[position].Click();
        Tick();
    }

    public void Press(TapButton? button)
    {
        button!.SimulateClick();
        Tick(40);
    }

    public bool Shown(Component? part) => part is not null && part.SceneObject.ActiveInHierarchy;

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _videos.Pump();
            _w.Tick();
        }
    }

    public void Dispose() => _w.Dispose();

    /// <summary>Takes down each answer of the sheet as "index" or "index cost".</summary>
    public sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = new();

        public void Choose(int index, List<CurrencyValue>? cost) =>
            Calls.Add(cost is { Count: > 0 } ? index + " " + string.Join(",", cost) : index.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
