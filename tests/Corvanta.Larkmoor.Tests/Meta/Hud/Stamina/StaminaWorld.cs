using System.Numerics;
using Corvanta.AdMob;
using Corvanta.AdSystemBridge;
using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.Tests.Ads.Bridge;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.Tests.Meta.Hud.Windows;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.Tests.Server.Rewards;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.Ads;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Stamina;

/// <summary>
/// The refill window among the shared dialogs, over the ad library stand-in and the game's video manager,
/// the reward watcher, the HUD's flights and what its stamina number hears, and a bridge that records the commands.
/// A watched video makes the "server" report its reward unless <see cref="ServerAnswers"/> is off.
/// </summary>
internal sealed class StaminaWorld : IDisposable
{
    private readonly DialogWorld _w = new(WindowIds.INFO_WINDOW);
    private readonly RewardedVideoRig _videos;

    public StaminaWorld()
    {
        var balance = new SceneObject("Balance").AddComponent<UserWorld.FixedBalance>();
        balance.Use(new BalanceData { newProfileParameters = new NewProfileParameters { Stamina = 5 }, StaminaRestoreCost = 4, StaminaRestorePeriodInMin = 14f });
        ServiceLocator.RegisterService(balance);
        var api = new SceneObject("Api").AddComponent<TelvarApi>();
        api.Context = Bridge;
        api.Init<string>(Bridge);
        ServiceLocator.RegisterService(api);

        _videos = new RewardedVideoRig(StaminaWindowComponent.VideoId, "stamina", "{\"adType\":\"" + StaminaWindowComponent.RewardType + "\",\"currencies\":{\"Stamina\":1}}");

        var anchor = new SceneObject("StaminaAnchor").Transform;
        anchor.Position = new Vector3(-560f, 480f, 0f);
        HudFlights.Build(null, new SceneObject("Gold").Transform, new SceneObject("Gems").Transform, anchor);
        foreach (var type in new[] { UserEvents.BEGIN_RECEIVING_STAMINA, UserEvents.END_RECEIVING_STAMINA })
        {
            EventManager.Subscribe(type, e => Heard.Add(e.type));
        }

        StaminaWindows.BuyStamina.Instantiate();
        Window = _w.Component<StaminaWindowComponent>(WindowIds.BUY_STAMINA);
        Tick(10);
    }

    public FakeBridge Bridge { get; } = new();

    public EmulatedAdSystem Ads => _videos.Ads;

    public ServerRewardWatcher Watcher => _videos.Watcher;

    /// <summary>The stamina number's hold and release, in the order raised.</summary>
    public List<string> Heard { get; } = new();

    public StaminaWindowComponent Window { get; }

    public UserData User => _w.User;

    public WindowControl Control => _w.Control;

    /// <summary>Off: the server never reports the video's reward.</summary>
    public bool ServerAnswers
    {
        get => _videos.ServerAnswers;
        set => _videos.ServerAnswers = value;
    }

    public bool IsOpen(string id) => Control.IsWindowOpened(id);

    public T Dialog<T>(string id)
        where T : Component => _w.Component<T>(id);

    public void Wallet(int stamina, int diamonds)
    {
        User.SetCurrency(CurrencyType.Stamina, stamina);
        User.SetCurrency(CurrencyType.Diamonds, diamonds);
    }

    public void Open()
    {
        Control.Open(new WindowData(WindowIds.BUY_STAMINA));
        Tick(40);
    }

    public void Press(TapButton? button)
    {
        button!.SimulateClick();
        Tick(40);
    }

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _videos.Pump();
            _w.Tick();
        }
    }

    public void Seconds(float seconds) => Tick((int)MathF.Ceiling(seconds * 60f));

    public void Dispose() => _w.Dispose();
}
