using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.Tests.Meta.HQ.Queues;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Server.Rewards;

/// <summary>
/// The HQ queues with "hq" open, plain "server_reward" and "info_window" windows, a balance whose new-profile
/// stamina is 5, and the reward watcher; items are fakes that count their claims.
/// </summary>
internal sealed class RewardWorld : IDisposable
{
    private readonly HqQueuesWorld _hq = new();

    public RewardWorld()
    {
        new WindowTemplate(WindowIds.SERVER_REWARD).With<FreeOpenCloseStrategy>().Instantiate();
        var balance = new SceneObject("Balance").AddComponent<UserWorld.FixedBalance>();
        balance.Use(new BalanceData { newProfileParameters = new NewProfileParameters { Stamina = 5 } });
        ServiceLocator.RegisterService(balance);
        Watcher = new SceneObject("Rewards").AddComponent<ServerRewardWatcher>();
        foreach (var type in new[] { "KickFromSociety", "JoinRequestAccepted" })
        {
            EventManager.Subscribe(type, e => Raised.Add(e.type + ":" + e.textParam));
        }

        _hq.Tick();
    }

    public ServerRewardWatcher Watcher { get; }

    public UserData User => _hq.Player.UserData;

    public WindowControl Control => _hq.Control;

    public HQEventControl Events => _hq.Events;

    public List<string> Raised { get; } = new();

    public bool RewardShown => Control.IsWindowOpened(WindowIds.SERVER_REWARD);

    public void Tick(int frames = 1) => _hq.Tick(frames);

    public void Seconds(float seconds) => _hq.T.Seconds(seconds);

    public bool Logged(string fragment) => _hq.Logged(fragment);

    /// <summary>Reports the item and runs frames until its window shows (or 10 frames passed).</summary>
    public FakeReward Report(FakeReward item, int frames = 10)
    {
        Watcher.OnRewardUpdate(item);
        Tick(frames);
        return item;
    }

    /// <summary>Claims the reward on screen as its window's button would, then lets the window close.</summary>
    public void ClaimShown()
    {
        Watcher.OnClaim();
        Control.Close(WindowIds.SERVER_REWARD);
        Tick(3);
    }

    /// <summary>Files the command facade over a bridge without a library (so without modules), which records the commands sent.</summary>
    public FakeBridge UseBridge()
    {
        var api = new SceneObject("Telvar").AddComponent<TelvarApi>();
        var bridge = new FakeBridge();
        api.Context = bridge;
        api.Init<string>(bridge);
        ServiceLocator.RegisterService(api);
        return bridge;
    }

    public void Dispose() => _hq.Dispose();

    public static FakeReward Item(string id, int code, string currencies, string extra = "") =>
        new(id, code, "{\"currencies\":" + currencies + extra + "}");

    public sealed class FakeReward(string? id, int code, string? data) : IServerRewardItem
    {
        public string? Identifier { get; } = id;

        public int Code { get; } = code;

        public string? Data { get; } = data;

        public int Claims { get; private set; }

        public bool Claim(bool force)
        {
            Claims++;
            return true;
        }
    }
}
