/*
 * Builds the surroundings that tutorial tests run in: a runtime, the registered services, and a
 * bus journal to assert on. Tests create steps with Step, fire events with Send, then read
 * Journal, Player.Saved, Analytics.Events or MetricsLines. The bus and the service registrations
 * are reached statically, so one world should be disposed before the next is built.
 */
using Corvanta.Engine;
using Corvanta.Firebase;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Tutorials;

/// <summary>
/// A runtime with a player, a saver that records the saved blocks, both analytics services and a bus journal
/// of the tutorial events, for the game's tutorial steps and buttons.
/// </summary>
internal sealed class TutorialWorld : IDisposable
{
    /// <summary>
    /// The constructor and Dispose both loop over this list, so a type added here is journaled and
    /// released again without further changes.
    /// </summary>
    private static readonly string[] _journaled =
    [
        TutorialEvents.TUTORIAL_BLOCK_COMPLETE, TutorialEvents.SKIP_TUTORIAL, TutorialEvents.TUTORIAL_STARTED, "Hidden",
    ];

    /// <summary>
    /// The property initializers run before this body, so the runtime, player, bridge and analytics
    /// already exist when they are registered here.
    /// </summary>
    public TutorialWorld()
    {
        T.WriteLogProfile(nameof(LMLogProfileData), "Metrics, Data, Common, Gameplay");
        T.WriteLogProfile("ModulesLogProfileData", "None");
        ServiceLocator.RegisterService(Player);
        var api = new SceneObject("Api").AddComponent<TelvarApi>();
        // The same bridge serves as context and as Init argument, so what the game sends can be
        // read back from Server.
        api.Context = Server;
        api.Init<string>(Server);
        ServiceLocator.RegisterService(api);
        Input = new SceneObject("Input").AddComponent<InputControl>();
        ServiceLocator.RegisterService(new FirebaseLogger());
        AnalyticsServices.Bind(Analytics);
        foreach (var type in _journaled)
        {
            EventManager.Subscribe(type, Record);
        }
    }

    public TestRuntime T { get; } = new(ownContent: true);

    public PlayerStore Player { get; } = new();

    /// <summary>The server side: what the game sent.</summary>
    public FakeBridge Server { get; } = new();

    public InputControl Input { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public List<string> Journal { get; } = new();

    /// <summary>The six-field analytics lines, without their prefix.</summary>
    public string[] MetricsLines => T.Messages(LogType.Log)
        .Where(m => m.StartsWith("[Metrics] [Metrics:] ", StringComparison.Ordinal))
        .Select(m => m["[Metrics] [Metrics:] ".Length..])
        .ToArray();

    public static EventGroupListener On(params string[] types) => new() { Events = types.Select(t => new GameEventEditable(t)).ToArray() };

    public static void Send(string type, string? text = null) => EventManager.Notify(new GameEvent(type, text, null));

    /// <summary>A step of the block that starts on <paramref name="startOn"/> (at once for none) and ends on "Done".</summary>
    public TutorialStep Step(string id, string block, int blockNumber = 1, int stepNumber = 1, string? startOn = null, bool completes = true)
    {
        // The fields are filled in the AddComponent callback, not after it returns, so the
        // component is given its id, block and listeners as part of being added.
        var step = new SceneObject(id).AddComponent<TutorialStep>(s =>
        {
            s.ID = id;
            s.BlockID = block;
            s.blockNumber = blockNumber;
            s.stepNumber = stepNumber;
            s.IsCompletingBlock = completes;
            // Without a start event the listener stays empty; On(startOn) would otherwise name the
            // one type to wait for.
            s.StartEventsListener = startOn is null ? new EventGroupListener() : On(startOn);
            s.EndEventsListener = On("Done");
        });
        // One runtime step passes before the caller gets the component, so tests begin with a step
        // that has already had a frame.
        T.Step();
        return step;
    }

    public void Dispose()
    {
        // Handlers are removed while the runtime still exists; left subscribed, Record would go on
        // filling the journal of a finished test.
        foreach (var type in _journaled)
        {
            EventManager.Unsubscribe(type, Record);
        }

        T.Dispose();
    }

    /// <summary>
    /// An entry is the type, a space and the text. A null text adds nothing, so the entry then ends
    /// in the space.
    /// </summary>
    private void Record(GameEvent e) => Journal.Add(e.type + " " + e.textParam);

    /// <summary>The player's record, and the blocks saved of it.</summary>
    public sealed class PlayerStore : IUserDataSource, IUserDataSaver
    {
        public bool IsInitialized => true;

        public UserData UserData { get; } = new();

        public List<string> Saved { get; } = new();

        UserData? IUserDataSource.UserData => UserData;

        public void SaveUserData(string block) => Saved.Add(block);
    }

    public sealed class RecordingAnalytics : IAnalyticsService
    {
        public List<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> Events { get; } = new();

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Events.Add((name, parameters));
    }
}
