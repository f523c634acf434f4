using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Meta.Hud;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Selection;

/// <summary>
/// The archive's services around a player with ten balance locations ("L0" to "L9"): a level selector whose choices
/// are written down, windows that only record what is opened, and a content check that answers when told.
/// </summary>
internal sealed class SelectionWorld : IDisposable
{
    private readonly HudWorld _world = new();

    public SelectionWorld(bool realLibrary = true)
    {
        _world.Balance.Locations = [.. Enumerable.Range(0, 10).Select(i => new LocationData { name = "L" + i, prefix = "p" + i })];
        User.locations = [.. Enumerable.Range(0, 10).Select(i => new LocationSaveData("L" + i, LocationSaveData.LocationState.NotAvailable))];
        new SceneObject("Input").AddComponent<InputControl>();
        ServiceLocator.RegisterService(Windows);
        Selector = new SceneObject("Level").AddComponent<LevelSelector>();
        Selector.OnLevelSelected += (level, generation) => Selected.Add((level.locationID, level.levelNumber, level.mode, generation));
        ServiceLocator.RegisterService(Selector);
        ServiceLocator.RegisterService(Check);
        if (realLibrary)
        {
            ServiceLocator.RegisterService(new SceneObject("Api").AddComponent<TelvarApi>(a => a.Context = new FakeBridge()));
        }
    }

    public UserData User => _world.User;

    public BalanceData Balance => _world.Balance;

    public MemoryLogHandler Log => _world.Log;

    public LevelSelector Selector { get; }

    public RecordingWindows Windows { get; } = new();

    public ContentCheck Check { get; } = new();

    public List<(string? Location, int Level, GameplayMode Mode, LevelGenerationMode Generation)> Selected { get; } = new();

    public void Tick(int frames = 1) => _world.Tick(frames);

    public void Dispose() => _world.Dispose();

    /// <summary>A card of the location with a play button and its three looks, each shown before the card first looks at the player.</summary>
    public static LocationCard Card(string location)
    {
        var obj = new SceneObject("Card " + location);
        var play = new SceneObject("Play", obj.Transform).AddComponent<TapButton>();
        return obj.AddComponent<LocationCard>(c =>
        {
            c.LocationID = location;
            c.PlayButtons = [play];
            c.NotAvailable = new SceneObject("Locked", obj.Transform);
            c.Open = new SceneObject("Open", obj.Transform);
            c.Passed = new SceneObject("Passed", obj.Transform);
        });
    }

    public sealed class RecordingWindows : WindowControl
    {
        public List<string> Opened { get; } = new();

        public override void Open(WindowData windowData) => Opened.Add(windowData.ID);
    }

    /// <summary>Holds each check's callback until <see cref="Answer"/>, or answers at once when <see cref="AtOnce"/>.</summary>
    public sealed class ContentCheck : ILocationContentCheck
    {
        private readonly List<Action?> _waiting = new();

        public bool AtOnce { get; set; }

        public List<string> Asked { get; } = new();

        public void CheckAndLoad(Action? onFinish) => throw new InvalidOperationException("a card checks its own location only");

        public void CheckAndLoad(string locationId, Action? onFinish)
        {
            Asked.Add(locationId);
            if (AtOnce)
            {
                onFinish?.Invoke();
                return;
            }

            _waiting.Add(onFinish);
        }

        public void Answer()
        {
            var waiting = _waiting.ToArray();
            _waiting.Clear();
            foreach (var callback in waiting)
            {
                callback?.Invoke();
            }
        }
    }
}
