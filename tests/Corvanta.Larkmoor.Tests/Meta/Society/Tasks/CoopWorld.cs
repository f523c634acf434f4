/*
 * Builds a world in which the co-operative task control runs without a server, for the tests of
 * the control and of the task card. The constructor registers balance, user, player id and api,
 * then adds the society provider and the control on top of them. A test calls Start with a
 * society, raises events with Raise, moves time with Frames and SetClock, and reads what went out
 * through Reports, Ends or Sent. Answers are up to the test: AnswerSociety handles the society
 * requests, and other commands are answered through the callbacks in Bridge.Sent.
 */
using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Data;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Tasks;

/// <summary>
/// The task control over a society provider whose "get-society" answers the test gives, a bridge that records the
/// commands sent (the test answers them), a player "me" and two task configs: "small_cases" counted from
/// "cases" and "big_cases" from "big_cases", each with a target of 10. The game clock is the device clock, at
/// <see cref="Now"/> until moved.
/// </summary>
internal sealed class CoopWorld : IDisposable
{
    public const string Player = "me";
    public const string SmallEvent = "cases";
    public const string BigEvent = "big_cases";
    public const long Now = 1_700_000_000_000;
    public const long Hour = 3_600_000;

    private readonly DataWorld _world = new();
    /// <summary>
    /// Positions in Bridge.Sent of the society requests already answered here, so that none gets a
    /// second answer.
    /// </summary>
    private readonly HashSet<int> _answered = new();

    public CoopWorld()
    {
        // The clock is set before anything else is built, so end times given relative to Now hold
        // from the first frame.
        _world.Device.Now = Now;
        var balance = new SceneObject("Balance").AddComponent<ReadyBalance>();
        balance.Use(new BalanceData
        {
            socialsSocietyConfigs =
            {
                tasks =
                {
                    [CooperativeTaskCathegory.Small] = [Config("small_cases", SmallEvent)],
                    [CooperativeTaskCathegory.Big] = [Config("big_cases", BigEvent)],
                },
            },
        });
        ServiceLocator.RegisterService(balance);
        ServiceLocator.RegisterService(User);
        ServiceLocator.RegisterService(new PlayerId());
        var api = new SceneObject("Api").AddComponent<TelvarApi>();
        api.Context = Bridge;
        api.Init<string>(Bridge);
        ServiceLocator.RegisterService(api);
        // The provider and the control come last, when the services registered above can already
        // be found.
        Provider = new SceneObject("SocietyData").AddComponent<SocietyDataProvider>();
        ServiceLocator.RegisterService(Provider);
        Control = new SceneObject("CooperativeTasks").AddComponent<CooperativeTaskControl>();
        EventManager.Subscribe(SocialEvents.COOP_TASK_ENDED, _ => Ended++);
    }

    public FakeBridge Bridge { get; } = new();

    public Ready User { get; } = new();

    public SocietyDataProvider Provider { get; }

    public CooperativeTaskControl Control { get; }

    /// <summary>How many times "CoopTaskEnded" was raised.</summary>
    public int Ended { get; private set; }

    /// <summary>
    /// With a target of 10, a task made with progress 10 stands exactly at its target.
    /// </summary>
    public static CooperativeTaskConfig Config(string id, string type) => new() { id = id, type = type, targetProgress = 10, rating = 50 };

    /// <summary>An active task of <paramref name="configId"/> with the player's share, ending in an hour.</summary>
    public static CoopTaskSaveData Task(string id, string configId = "small_cases", int progress = 0, long endTime = Now + Hour) => new()
    {
        id = id,
        configId = configId,
        progress = progress,
        isActive = true,
        endTime = endTime,
        members = new() { [Player] = new MemberCoopTaskProgress { progress = progress }, ["sim-1"] = new MemberCoopTaskProgress() },
    };

    public static SocietySaveData SocietyWith(params CoopTaskSaveData[] small) => SocietyWith(small, []);

    /// <summary>
    /// The lists are new but hold the very records passed in. A society given to AnswerSociety is
    /// turned into JSON, so the provider works on copies and later changes to these records do not
    /// reach it.
    /// </summary>
    public static SocietySaveData SocietyWith(CoopTaskSaveData[] small, CoopTaskSaveData[] big) => new()
    {
        id = "soc-1",
        tasks = new() { [CooperativeTaskCathegory.Small] = [.. small], [CooperativeTaskCathegory.Big] = [.. big] },
    };

    /// <summary>Starts the control and answers its first "get-society" with the society.</summary>
    public void Start(SocietySaveData? society)
    {
        // The provider gets a few frames to send its first request; with none sent, AnswerSociety
        // would find nothing to answer and fail.
        Frames(4);
        AnswerSociety(society);
        Frames(2);
        Assert.True(Control.IsInitialized, "the task control did not start");
    }

    /// <summary>Answers every "get-society" not yet answered.</summary>
    public void AnswerSociety(SocietySaveData? society)
    {
        var json = JsonConvert.SerializeObject(new GetSocietyResponse { code = SocietyErrorCode.Success, societySaveData = society });
        var any = false;
        // Answering can cause new commands to be sent. The index and the re-read Count let the
        // list grow during the loop, and a society request added that way gets the same answer.
        for (var i = 0; i < Bridge.Sent.Count; i++)
        {
            if (Bridge.Sent[i].Name == CommandNames.GET_SOCIETY && _answered.Add(i))
            {
                Bridge.Sent[i].OnSucceed!(json);
                any = true;
            }
        }

        // Fails the test when no request was waiting, so a call here also proves that the code
        // under test asked for the society.
        Assert.True(any, "no get-society was asked");
    }

    /// <summary>
    /// At the default step ten frames make one second of runtime. The device clock, which end times
    /// are compared with, is moved separately through SetClock.
    /// </summary>
    public void Frames(int count, float seconds = 0.1f)
    {
        for (var i = 0; i < count; i++)
        {
            _world.Runtime.Tick(seconds);
        }
    }

    /// <summary>
    /// The device clock is unsigned, so the value must not be negative.
    /// </summary>
    public void SetClock(long unixMillis) => _world.Device.Now = (ulong)unixMillis;

    public static void Raise(string type, int amount) => EventManager.Notify(new GameEvent(type, null) { intParam = amount });

    public static void Raise(string marker) => EventManager.Notify(new GameEvent(marker, null));

    /// <summary>The commands of the name, in order.</summary>
    public List<(string Name, object? Contract, ResponseCallback? OnSucceed, ResponseCallback? OnFailed, SendMode Mode)> Sent(string name) =>
        Bridge.Sent.Where(s => s.Name == name).ToList();

    /// <summary>The "task-progress" commands, each as "id:amount" pairs in id order, joined by ",".</summary>
    public List<string> Reports() =>
        Sent(CommandNames.TASK_PROGRESS).Select(s => string.Join(",", ((TaskProgressContract)s.Contract!).tasks!
            .OrderBy(t => t.Key, StringComparer.Ordinal).Select(t => t.Key + ":" + t.Value.ToString(CultureInfo.InvariantCulture)))).ToList();

    public List<string?> Ends() => Sent(CommandNames.END_TASK).Select(s => ((EndTaskContract)s.Contract!).taskId).ToList();

    public static string Failure => """{"domain":"basic","code":8,"message":"timed out"}""";

    public void Dispose() => _world.Dispose();

    public sealed class Ready : IUserDataSource
    {
        public bool IsInitialized => true;

        public UserData? UserData { get; } = new();
    }

    private sealed class PlayerId : IPlayerIDProvider
    {
        /// <summary>
        /// The id equals the member key used by Task, which is what makes the player a member of
        /// those tasks.
        /// </summary>
        public string? ID => Player;
    }

    private sealed class ReadyBalance : BalanceDataProvider
    {
        /// <summary>
        /// Stays true whatever is assigned to it, so the balance counts as loaded from the start.
        /// </summary>
        public override bool IsInitialized
        {
            get => true;
            protected set { }
        }

        public void Use(BalanceData data) => CurrentData = data;
    }

    /// <summary>Level markers on the bus.</summary>
    public static class Markers
    {
        public const string Started = GameplayEvents.LEVEL_STARTED;
        public const string Saved = GameplayEvents.SAVE_GAMEPLAY_RESULT;
        public const string Left = GameplayEvents.LEVEL_INTERRUPTED;
    }
}
