/*
 * Assembles the services the social windows need around a DialogWorld, which supplies the windows,
 * the player record and the frames. The constructor registers the balance, the bridge's api, a
 * recording saver and the pop-up queue, then adds the reward watchers, the HUD and the two
 * windows. Tests act through Open, Press and Answer, which also pass frames, and read the outcome
 * from SentNames, Saves and Flights. Disposing it disposes the DialogWorld.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.Tests.Meta.Hud.Windows;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.App.Social;

/// <summary>
/// The social windows among the shared dialogs, over a bridge that records the commands, the HQ pop-up queue,
/// the reward watcher, the HUD's coin flights and a recording saver.
/// </summary>
internal sealed class SocialWorld : IDisposable
{
    /// <summary>
    /// Created before the constructor's body runs, so the services are already in place when the
    /// body registers and replaces them.
    /// </summary>
    private readonly DialogWorld _w = new(WindowIds.INFO_WINDOW);

    public SocialWorld(FBParameters parameters)
    {
        Balance = new SceneObject("Balance").AddComponent<UserWorld.FixedBalance>();
        Balance.Use(new BalanceData { fbParameters = parameters });
        ServiceLocator.RegisterService(Balance);
        var api = new SceneObject("Api").AddComponent<TelvarApi>();
        api.Context = Bridge;
        api.Init<string>(Bridge);
        ServiceLocator.RegisterService(api);
        // The record's own provider would save to a store this world has none of.
        ServiceLocator.UnregisterService(_w.Player);
        var provider = new SceneObject("Provider").AddComponent<RecordingProvider>();
        // The provider takes over the same record that the dialogs use and shares the Saves list,
        // so each saved block shows up there in order, repeats included.
        provider.Use(_w.User, Saves);
        ServiceLocator.RegisterService(provider);
        Queue = new SceneObject("Queue").AddComponent<HQWindowControl>();
        ServiceLocator.RegisterService(Queue);
        Rewards = new SceneObject("Rewards").AddComponent<ServerRewardWatcher>();
        PostLogin = new SceneObject("PostLogin").AddComponent<FacebookPostLoginRewardWatcher>();
        var anchor = new SceneObject("StaminaAnchor").Transform;
        anchor.Position = new Vector3(-560f, 480f, 0f);
        HudFlights.Build(null, new SceneObject("Gold").Transform, new SceneObject("Gems").Transform, anchor);
        // The subscription needs the provider to be registered, so it comes after
        // HudFlights.Build.
        ServiceLocator.GetService<AddedCurrencyVisualProvider>()!.OnAddedCurrency += (type, count) => Flights.Add((type, count));
        SocialContent.LikeWindow.Instantiate();
        SocialContent.LoginWindow.Instantiate();
        // Gives the new components and windows some frames to start before a test touches them.
        Tick(10);
    }

    public FakeBridge Bridge { get; } = new();

    public UserWorld.FixedBalance Balance { get; }

    public HQWindowControl Queue { get; }

    public ServerRewardWatcher Rewards { get; }

    public FacebookPostLoginRewardWatcher PostLogin { get; }

    public List<string> Saves { get; } = new();

    public List<(CurrencyType, int)> Flights { get; } = new();

    public UserData User => _w.User;

    public WindowControl Control => _w.Control;

    public T Window<T>(string id)
        where T : Component => _w.Component<T>(id);

    public IEnumerable<string> SentNames => Bridge.Sent.Select(s => s.Name);

    public void Open(WindowData data) => _w.Open(data);

    /// <summary>Presses and lets the half-second delay pass.</summary>
    public void Press(TapButton? button)
    {
        button!.SimulateClick();
        Seconds(1f);
    }

    public void Tick(int frames = 1) => _w.Tick(frames);

    /// <summary>
    /// Counts 60 frames to the second and rounds up, so 1 second is 60 frames and 0.01 seconds
    /// still passes one.
    /// </summary>
    public void Seconds(float seconds) => Tick((int)MathF.Ceiling(seconds * 60f));

    /// <summary>The server's success for the last command of that name.</summary>
    public void Answer(string name, string json = "{}")
    {
        // Takes the newest command of that name and throws if none was sent. The frames after it
        // let the game act on the answer.
        Bridge.Sent.Last(s => s.Name == name).OnSucceed!(json);
        Tick(5);
    }

    public void Dispose() => _w.Dispose();

    /// <summary>Holds the record and writes down the blocks saved.</summary>
    private sealed class RecordingProvider : UserDataProvider, IUserDataSaver
    {
        private List<string> _saves = new();

        public void Use(UserData data, List<string> saves)
        {
            currentUserData = data;
            _saves = saves;
        }

        /// <summary>
        /// Implemented explicitly, so it is reached only through IUserDataSaver; it notes the
        /// block's name and writes nothing to a store.
        /// </summary>
        void IUserDataSaver.SaveUserData(string block) => _saves.Add(block);
    }
}
