using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// Decides by the game clock which HQ events run, keeps the count of what runs, and sends every activation,
/// deactivation and re-timing of HQ events and gifts to the server. The event, quest and gift objects ask it to
/// act; it shows nothing itself. The slot rules are those of <see cref="HqEventSlots"/>.
/// </summary>
/// <remarks>
/// It starts once the player's data is there and starts again after every player-data reset, rebuilding the
/// counts from the saved records. Objects whose balance entry is not in play are left idle. Main thread only.
/// </remarks>
public class HqEventActivator : BaseInitializer, IHqEventServer
{
    public const int MAX_ACTIVE = HqEventSlots.MAX_ACTIVE;

    public List<IHqEventMember> events = new();

    public List<IHqEventMember> quests = new();

    public List<IHqEventMember> gifts = new();

    private readonly BusSubscriptions _bus = new();
    private HqEventSlots? _slots;

    public HqEventActivator() => _bus.Add(UserEvents.USERDATA_POST_RESET, _ => Initialize());

    public int activeEvents => Slots.ActiveEvents;

    public int activeQuests => Slots.ActiveQuests;

    /// <summary>The slot rules over this activator's clock, saves and commands.</summary>
    public HqEventSlots Slots => _slots ??= new HqEventSlots(this, static () => DateTimeProvider.CurrentTime, static n => GameRandom.Range(0, n));

    public override void Initialize()
    {
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData
            ?? throw new InvalidOperationException("HqEventActivator initializes only once the player's data is loaded.");
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance
            ?? throw new InvalidOperationException("HqEventActivator needs the BalanceDataProvider service of the scene.");
        Slots.Settle(user, balance, SeasonUtils.GetActiveSeason());
        foreach (var gift in gifts)
        {
            if (balance.HQGiftParameters?.GetValueOrDefault(gift.Id)?.isActive == true)
            {
                gift.Initialize(this);
            }
        }

        foreach (var quest in quests)
        {
            if (balance.HQQuestParameters?.GetValueOrDefault(quest.Id)?.EventsStartingConditions?.IsActive == true)
            {
                quest.Initialize(this);
            }
        }

        foreach (var item in events)
        {
            if (balance.HQEventParameters?.GetValueOrDefault(item.Id)?.EventsStartingConditions?.IsActive == true)
            {
                item.Initialize(this);
            }
        }

        FinishInitialization();
    }

    public bool ActivateEvent(string id) => Slots.ActivateEvent(id);

    public void DeactivateEvent(string id, IEnumerable<CurrencyValue>? reward, bool doubleReward) => Slots.DeactivateEvent(id, reward, doubleReward);

    public void RestoreEventTime(string id) => Slots.RestoreEventTime(id);

    public bool ActivateGift(string id) => Slots.ActivateGift(id);

    public void DeactivateGift(string id) => Slots.DeactivateGift(id);

    public void ClaimGift(string id, int rewardIndex, IEnumerable<CurrencyValue>? reward) => Slots.ClaimGift(id, rewardIndex, reward);

    void IHqEventServer.Save() => ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.HQ_EVENTS);

    void IHqEventServer.Send(string command, object contract, ResponseCallback? onSuccess)
    {
        var api = ServiceLocator.GetService<TelvarApi>() ?? throw new InvalidOperationException("HqEventActivator needs the TelvarApi service to send " + command + ".");
        api.Hq.SendHqEvent(command, contract, onSuccess, static json => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json));
    }

    protected override void Start()
    {
        _bus.SubscribeAll();
        StartRoutine(InitializeWhenLoaded());
    }

    protected override void OnDestroy() => _bus.UnsubscribeAll();

    private IEnumerator InitializeWhenLoaded()
    {
        while (ServiceLocator.GetService<IUserDataSource>()?.UserData is null)
        {
            yield return null;
        }

        Initialize();
    }
}
