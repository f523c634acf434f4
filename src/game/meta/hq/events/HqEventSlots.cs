using System.Globalization;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The three slots the HQ events share with the HQ gifts, and every change of an event's or gift's life: what
/// starts, what ends, what waits again, each saved and told to the server.
/// </summary>
/// <remarks>
/// A newly ready event never waits for a slot another event holds: it pushes out the event that started earliest.
/// Only active gifts (and quests) hold slots events cannot take. The counts are rebuilt from the saved records at
/// every <see cref="Settle"/>: gifts saved as active are counted before any event is settled, and neither count
/// goes below 0, so no more than <see cref="MAX_ACTIVE"/> things ever run. Times are those of the game clock;
/// durations are whole minutes of the balance data. A missing record is a data error that ends the operation.
/// Main thread only.
/// </remarks>
public sealed class HqEventSlots
{
    public const int MAX_ACTIVE = 3;

    private readonly IHqEventServer _server;
    private readonly Func<DateTime> _now;
    private readonly Func<int, int> _random;

    /// <param name="server">Saves the block and sends the commands.</param>
    /// <param name="now">The game clock.</param>
    /// <param name="random">A uniform whole number in [0, n) for n.</param>
    public HqEventSlots(IHqEventServer server, Func<DateTime> now, Func<int, int> random)
    {
        _server = server ?? throw new ArgumentNullException(nameof(server));
        _now = now ?? throw new ArgumentNullException(nameof(now));
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    /// <summary>HQ events in state Active.</summary>
    public int ActiveEvents { get; private set; }

    /// <summary>Active gifts and quests: the slots events may not take.</summary>
    public int ActiveQuests { get; private set; }

    /// <summary>Slots events may use: those no gift holds.</summary>
    public int FreeSlots => MAX_ACTIVE - ActiveQuests;

    public UserData? User { get; private set; }

    public BalanceData? Balance { get; private set; }

    /// <summary>
    /// Rebuilds the counts from the saved records and settles the saved events: the expired and the off-season
    /// active ones end with no reward, the ready ones take the free slots latest start first, the rest wait again.
    /// </summary>
    public void Settle(UserData user, BalanceData balance, string? season)
    {
        User = user ?? throw new ArgumentNullException(nameof(user));
        Balance = balance ?? throw new ArgumentNullException(nameof(balance));
        ActiveEvents = 0;
        ActiveQuests = 0;
        var saved = user.hqEvent;
        foreach (var (id, _) in saved.HQGiftConfigs)
        {
            if (user.GetEvent(id)?.state == EventState.Active)
            {
                ActiveQuests++;
            }
        }

        var now = _now();
        var ending = new List<string>();
        var ready = new List<string>();
        foreach (var (id, config) in saved.HQEventConfigs)
        {
            if (config is null || !config.Available || Parameters(id)?.EventsStartingConditions is not { IsActive: true } conditions)
            {
                continue;
            }

            var inSeason = string.IsNullOrEmpty(conditions.seasonID) || conditions.seasonID == season;
            switch (user.GetEvent(id)?.state)
            {
                case EventState.Active:
                    ActiveEvents++;
                    if (config.EndTime <= now || !inSeason)
                    {
                        ending.Add(id);
                    }

                    break;
                case EventState.Inactive when config.StartTime <= now && inSeason:
                    ready.Add(id);
                    break;
            }
        }

        foreach (var id in ending)
        {
            DeactivateEvent(id, null, false);
        }

        var slots = Math.Max(0, FreeSlots);
        var taken = 0;
        while (ready.Count > 0)
        {
            // Latest start first; among equal starts the one later in the list.
            var pick = 0;
            for (var i = 1; i < ready.Count; i++)
            {
                if (saved.HQEventConfigs[ready[i]].StartTime >= saved.HQEventConfigs[ready[pick]].StartTime)
                {
                    pick = i;
                }
            }

            var id = ready[pick];
            ready.RemoveAt(pick);
            if (taken++ < slots)
            {
                ActivateEvent(id);
            }
            else
            {
                RestoreEventTime(id);
            }
        }
    }

    /// <summary>Starts the event now when a slot allows; with every free slot held by an event, the earliest-started one ends first.</summary>
    /// <returns>Whether the event started; otherwise it waits a restart period again.</returns>
    public bool ActivateEvent(string id)
    {
        var (user, config, parameters, life) = Records(id);
        if (FreeSlots <= 0)
        {
            RestoreEventTime(id);
            return false;
        }

        if (FreeSlots == ActiveEvents && EarliestActive(user) is { } earliest)
        {
            DeactivateEvent(earliest, null, false);
        }

        LMLogger.Log(LMLogCathegory.HQ, string.Format(CultureInfo.InvariantCulture, "Activate {0}, event state = {1}", id, life.state));
        config.StartTime = _now();
        config.EndTime = config.StartTime.AddMinutes(parameters.Duration);
        config.TextIndex = parameters.TextCount > 1 ? _random(parameters.TextCount) + 1 : 1;
        life.state = EventState.Active;
        var command = CommandNames.ACTIVATING_HQ_EVENT;
        if (!config.Available)
        {
            config.Available = true;
            command = CommandNames.FIRST_ACTIVATE_HQ_EVENT;
        }

        ActiveEvents++;
        _server.Save();
        _server.Send(command, new HqEventContract { id = id, textIndex = config.TextIndex }, null);
        return true;
    }

    /// <summary>Ends the event now; it may start again a restart period later. With no reward nothing is paid.</summary>
    public void DeactivateEvent(string id, IEnumerable<CurrencyValue>? reward, bool doubleReward)
    {
        var (_, config, parameters, life) = Records(id);
        LMLogger.Log(LMLogCathegory.HQ, string.Format(CultureInfo.InvariantCulture, "Deactivate {0}, event state = {1}", id, life.state));
        config.EndTime = _now();
        config.StartTime = config.EndTime.AddMinutes(parameters.RestartTime);
        life.state = EventState.Inactive;
        _server.Save();
        ActiveEvents = Math.Max(0, ActiveEvents - 1);
        var contract = new DeactivateHQEventContract { id = id, rewardType = doubleReward ? HQEventRewardType.Full : HQEventRewardType.Base, products = null };
        Sum(contract.currencies!, reward);
        _server.Send(CommandNames.DEACTIVATE_HQ_EVENT, contract, StoreRewardIndex);
    }

    /// <summary>The event found no free slot: its next start moves a restart period on.</summary>
    public void RestoreEventTime(string id)
    {
        var (_, config, parameters, _) = Records(id);
        var now = _now();
        config.EndTime = now;
        config.StartTime = now.AddMinutes(parameters.RestartTime);
        _server.Save();
        _server.Send(CommandNames.RESET_HQ_EVENT_TIME, new EventContract { id = id }, null);
    }

    /// <summary>
    /// Starts the gift; with every slot taken, the earliest-started event ends first with no reward, as the server
    /// refuses a gift without a free slot. With every slot a gift's, the gift stays off.
    /// </summary>
    /// <returns>Whether the gift started.</returns>
    public bool ActivateGift(string id)
    {
        var life = Life(id);
        if (ActiveQuests >= MAX_ACTIVE)
        {
            return false;
        }

        if (ActiveEvents >= FreeSlots && EarliestActive(User!) is { } earliest)
        {
            DeactivateEvent(earliest, null, false);
        }

        life.state = EventState.Active;
        ActiveQuests++;
        _server.Send(CommandNames.ACTIVATE_HQ_GIFT, new EventContract { id = id }, null);
        return true;
    }

    public void DeactivateGift(string id)
    {
        Life(id).state = EventState.Inactive;
        ActiveQuests = Math.Max(0, ActiveQuests - 1);
        _server.Send(CommandNames.DEACTIVATE_HQ_GIFT, new EventContract { id = id }, null);
    }

    /// <summary>Pays the gift's step <paramref name="rewardIndex"/>; the next claim is the step after it.</summary>
    public void ClaimGift(string id, int rewardIndex, IEnumerable<CurrencyValue>? reward)
    {
        var user = User ?? throw new InvalidOperationException("The HQ event slots were never settled; call Settle first.");
        var gift = user.hqEvent.HQGiftConfigs.GetValueOrDefault(id) ?? throw new InvalidDataException("The HQ gift \"" + id + "\" has no saved record.");
        gift.rewardIndex = rewardIndex + 1;
        _server.Save();
        var contract = new ClaimHqGift { id = id, index = rewardIndex, products = null };
        Sum(contract.currencies!, reward);
        _server.Send(CommandNames.CLAIM_HQ_GIFT, contract, null);
    }

    public HqEventParameters? Parameters(string id) => Balance?.HQEventParameters?.GetValueOrDefault(id);

    private static void Sum(SerializableDictionary<CurrencyType, int> into, IEnumerable<CurrencyValue>? reward)
    {
        foreach (var amount in reward ?? [])
        {
            into[amount.CurrencyType] = into.GetValueOrDefault(amount.CurrencyType) + amount.Value;
        }
    }

    // The active event that started first; strictly earlier wins, so the first in dictionary order keeps a tie.
    private static string? EarliestActive(UserData user)
    {
        string? earliest = null;
        var start = DateTime.MaxValue;
        foreach (var (id, config) in user.hqEvent.HQEventConfigs)
        {
            if (config is not null && user.GetEvent(id)?.state == EventState.Active && config.StartTime < start)
            {
                earliest = id;
                start = config.StartTime;
            }
        }

        return earliest;
    }

    private void StoreRewardIndex(string? json)
    {
        DeactivateHQEvent? answer;
        try
        {
            answer = json is null ? null : JsonConvert.DeserializeObject<DeactivateHQEvent>(json);
        }
        catch (JsonException exception)
        {
            LMLogger.LogError(LMLogCathegory.HQ, "[HqEventSlots] The answer to deactivate-hq-event is not readable: " + exception.Message);
            return;
        }

        if (answer?.ID is not { } id || User?.hqEvent.HQEventConfigs.GetValueOrDefault(id) is not { } config)
        {
            LMLogger.LogError(LMLogCathegory.HQ, "[HqEventSlots] The answer to deactivate-hq-event names no known event: " + json);
            return;
        }

        config.RewardIndex = answer.RewardIndex;
        _server.Save();
    }

    private EventSaveData Life(string id)
    {
        var user = User ?? throw new InvalidOperationException("The HQ event slots were never settled; call Settle first.");
        return user.GetEvent(id) ?? throw new InvalidDataException("\"" + id + "\" is not in the player's event list; the balance data's event list must name it.");
    }

    private (UserData User, HQEventConfig Config, HqEventParameters Parameters, EventSaveData Life) Records(string id)
    {
        var user = User ?? throw new InvalidOperationException("The HQ event slots were never settled; call Settle first.");
        var config = user.hqEvent.HQEventConfigs.GetValueOrDefault(id) ?? throw new InvalidDataException("The HQ event \"" + id + "\" has no saved record.");
        var parameters = Parameters(id) ?? throw new InvalidDataException("The HQ event \"" + id + "\" has no balance entry.");
        return (user, config, parameters, Life(id));
    }
}
