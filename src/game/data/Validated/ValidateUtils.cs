/*
 * Checks and changes the currency counters of a validated state, and converts a local player state
 * into one. Counter hands out a counter by reference, so the checks, Apply and the conversion
 * share one mapping from currency to field. The whole-state ToValidated walks the sections of the
 * player data, reads missing ones as zeros or empty collections, and leaves locations, live ops
 * and keyed entries to helpers. Checking and subtracting are separate calls: a caller that must
 * not go below zero has to ask IsEnoughCurrencies first.
 */
using Corvanta.Larkmoor.User;
using static Corvanta.Larkmoor.User.CurrencyType;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>
/// Amounts on the server-validated counters, and the validated image of a local player state. The twenty
/// currencies the server counts have a counter each; every other currency is outside these operations.
/// </summary>
/// <remarks>
/// The conversions never throw on odd data: an entry that breaks their needs (a location without a regular
/// level, a repeated id) is left out with a line in the log naming it.
/// </remarks>
public static class ValidateUtils
{
    /// <summary>Adds each listed amount to its counter; currencies without a counter change nothing.</summary>
    public static void AddCurrencies(ValidatedUserData validated, IReadOnlyDictionary<CurrencyType, int> currencies) => Apply(validated, currencies, 1);

    /// <summary>Subtracts each listed amount from its counter, which may go below zero.</summary>
    public static void SubtractCurrencies(ValidatedUserData validated, IReadOnlyDictionary<CurrencyType, int> currencies) => Apply(validated, currencies, -1);

    /// <summary>False as soon as a counted currency asks for more than its counter; uncounted ones are ignored.</summary>
    public static bool IsEnoughCurrencies(ValidatedUserData validated, IReadOnlyDictionary<CurrencyType, int> currencies)
    {
        ArgumentNullException.ThrowIfNull(validated);
        ArgumentNullException.ThrowIfNull(currencies);
        foreach (var (type, value) in currencies)
        {
            // IsCounted has to be asked first, because IsEnoughCurrency also answers false for a
            // currency without a counter, and one such entry would then fail the whole price. An
            // empty price passes.
            if (IsCounted(type) && !IsEnoughCurrency(validated, type, value))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The counter covers the value; false for a currency without a counter.</summary>
    public static bool IsEnoughCurrency(ValidatedUserData validated, CurrencyType type, int value)
    {
        ArgumentNullException.ThrowIfNull(validated);
        var none = 0;
        // The scratch value only satisfies the ref parameter: IsCounted stops an uncounted type
        // before the comparison. An exact match is enough, so a counter of 5 covers 5 but not 6.
        return IsCounted(type) && Counter(validated, type, ref none) >= value;
    }

    /// <summary>
    /// The id is not carried over, because the location conversion uses it as the key of the entry.
    /// </summary>
    public static ValidatedHQObject ToValidated(HQObjectSaveData hqObjectData)
    {
        ArgumentNullException.ThrowIfNull(hqObjectData);
        return new ValidatedHQObject { isActive = hqObjectData.isActive, skinIndex = hqObjectData.skinIndex };
    }

    /// <summary>The location's progress as the server keeps it; null, logged, for a location without a regular level.</summary>
    public static ValidatedLocation? ToValidated(LocationSaveData locationSaveData)
    {
        ArgumentNullException.ThrowIfNull(locationSaveData);
        var name = locationSaveData.name;
        // The regular level is the one mode a location cannot do without; a missing tournament
        // level just becomes 0 below.
        if (locationSaveData.level is null || !locationSaveData.level.TryGetValue(GameplayMode.Regular, out var regular))
        {
            Skipped("location " + name, "it has no regular level");
            return null;
        }

        var location = new ValidatedLocation
        {
            state = (int)locationSaveData.State,
            levelNumber = regular,
            endlessModeKeyIndex = locationSaveData.endlessModeKeyIndex,
            tournamentModeKeyIndex = locationSaveData.level.TryGetValue(GameplayMode.SurvivalTournament, out var tournament) ? tournament : 0,
            dynamicDifficultyValue = locationSaveData.dynamicDifficultyValue,
        };
        foreach (var upgrade in locationSaveData.upgrades ?? [])
        {
            // The value is passed as a function that AddOnce runs only once the id is known to be
            // non-null. That is what makes the null-forgiving access inside it hold: a null
            // upgrade has a null id and is logged without being read.
            AddOnce(location.upgrades, upgrade?.ID, () => upgrade!.UpgradeLevel, "upgrade of " + name);
        }

        foreach (var hqObject in locationSaveData.hqObjects ?? [])
        {
            AddOnce(location.hqObjects, hqObject?.id, () => ToValidated(hqObject!), "HQ object of " + name);
        }

        foreach (var decor in locationSaveData.hqDecors ?? [])
        {
            AddOnce(location.decorLastCollected, decor?.id, () => DateTimeProvider.ConvertToUnixTimestamp(decor!.collectTime), "decor of " + name);
        }

        return location;
    }

    /// <summary>The validated image of a local player state; the defaults when there is none.</summary>
    public static ValidatedUserData ToValidated(UserData? userData)
    {
        // Starting from a fresh record means that whatever is not assigned below keeps the default
        // of ValidatedUserData.
        var validated = new ValidatedUserData();
        if (userData is null)
        {
            return validated;
        }

        var none = 0;
        foreach (var type in _counted)
        {
            // Assigning to the call works because Counter returns a reference to the field itself.
            // The scratch variable stays untouched here, since each type in the list has its own
            // case in Counter.
            Counter(validated, type, ref none) = userData.GetCurrency(type);
        }

        // PiggyDiamond is not in the counted list, so its amount is copied by hand, and
        // AddCurrencies and SubtractCurrencies leave this field alone.
        validated.diamondBoxC = userData.GetCurrency(PiggyDiamond);
        validated.daysInRow = userData.dailyReward?.daysInRow ?? 0;
        validated.lastPlayDate = Stamp(userData.dailyReward?.claimTime);
        validated.freeStaminaET = Stamp(userData.stamina?.freeEndTime);
        validated.staminaRT = Stamp(userData.stamina?.restoreTime);
        validated.staminaVideoT = Stamp(userData.videoAds?.staminaShown);
        validated.randomVideoSD = Stamp(userData.videoAds?.randomShown);
        validated.randomVideoSC = userData.videoAds?.randomShownCount ?? 0;
        validated.chest = Gift(userData.chest);
        validated.happinessGift = Gift(userData.happinessGift);
        validated.memGiftIndex = userData.memories?.giftIndex ?? 0;
        validated.memCount = userData.memories?.count ?? 0;
        validated.taskListIndex = userData.hqData?.taskListIndex ?? 0;
        foreach (var (id, config) in userData.hqEvent?.HQEventConfigs ?? [])
        {
            // A null config still gets its entry, with reward index 0.
            validated.hqEvents.HQEventsParameters[id] = new ValidatedHqEventParameters { RewardIndex = config?.RewardIndex ?? 0 };
        }

        foreach (var (id, gift) in userData.hqEvent?.HQGiftConfigs ?? [])
        {
            validated.hqGifts.hqGiftParameters[id] = new ValidatedHqGiftParameters { rewardIndex = gift?.rewardIndex ?? 0 };
        }

        // A new list is built, so later additions to the local quests do not show up in the
        // validated state.
        validated.complHqQuests = new List<string>(userData.completedHqQuests ?? []);
        foreach (var record in userData.liveOps ?? [])
        {
            if (record is not null)
            {
                AddLiveOp(validated.liveOps, record);
            }
        }

        foreach (var location in userData.locations ?? [])
        {
            // The conversion runs before the id is checked, so a location repeated by name is
            // converted too, logging its own skipped entries, before AddOnce turns it down.
            if (location is not null && ToValidated(location) is { } converted)
            {
                AddOnce(validated.locations, location.name, () => converted, "location");
            }
        }

        foreach (var achievement in userData.achievements ?? [])
        {
            AddOnce(validated.achievements, achievement?.ID, () => achievement!.ClaimedCount, "achievement");
        }

        var cards = userData.patientCards ?? [];
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i]?.isClaimed == true)
            {
                // The card's position in the list is stored, not an id, so the order of
                // patientCards carries meaning. With the first and third of three cards claimed,
                // the result is 0 and 2; null cards are passed over but still take up a position.
                validated.patientCols.Add(i);
            }
        }

        foreach (var record in userData.events ?? [])
        {
            // Only two states come out of this: Activating and Active become Active, and any other
            // state becomes Inactive.
            AddOnce(validated.lmEvents, record?.id, () => new ValidatedEvent { state = record!.state is EventState.Activating or EventState.Active ? EventState.Active : EventState.Inactive }, "event");
        }

        validated.piggybank = userData.piggybank;
        return validated;
    }

    /// <summary>
    /// This list has to match the cases of Counter. A type listed only here would have its amount
    /// written to the scratch value and lost in the conversion; a type with only a case there would
    /// be changed by Apply but ignored by IsEnoughCurrencies.
    /// </summary>
    private static readonly CurrencyType[] _counted =
    [
        Gold, Diamonds, Stamina, Stars, Keys, Tickets, BoosterTime, BoosterOrders, BoosterNurse, Happiness,
        Token, Doctor, ExtraLevelsWon, TowerLevelsWon, SpinToken, WinsWorkshops, WinsLateOpening, InspectionPoint, InternItems, TournamentScore,
    ];

    private static bool IsCounted(CurrencyType type) => Array.IndexOf(_counted, type) >= 0;

    /// <summary>
    /// The sign turns one loop into both adding and subtracting: with 10 gold on the counter, a
    /// listed 15 gives 25 for sign 1 and -5 for sign -1. No balance is checked here.
    /// </summary>
    private static void Apply(ValidatedUserData validated, IReadOnlyDictionary<CurrencyType, int> currencies, int sign)
    {
        ArgumentNullException.ThrowIfNull(validated);
        ArgumentNullException.ThrowIfNull(currencies);
        foreach (var (type, value) in currencies)
        {
            // An uncounted currency adds to this variable, which is dropped at the end of the
            // pass, so no separate test is needed.
            var none = 0;
            Counter(validated, type, ref none) += sign * value;
        }
    }

    // The counter of a counted currency, else the caller's scratch value, which is then thrown away.
    private static ref int Counter(ValidatedUserData v, CurrencyType type, ref int none)
    {
        // Each case returns the field by reference, so callers can read, assign or add through the
        // result.
        switch (type)
        {
            case Gold: return ref v.gold;
            case Diamonds: return ref v.diamonds;
            case Stamina: return ref v.stamina;
            case Stars: return ref v.stars;
            case Keys: return ref v.keys;
            case Tickets: return ref v.tickets;
            case BoosterTime: return ref v.boosterTime;
            case BoosterOrders: return ref v.boosterOrders;
            case BoosterNurse: return ref v.boosterNurse;
            case Happiness: return ref v.happiness;
            case Token: return ref v.token;
            case Doctor: return ref v.doctors;
            case ExtraLevelsWon: return ref v.extraLevelsWon;
            case TowerLevelsWon: return ref v.towerLevelsWon;
            case SpinToken: return ref v.spinTokens;
            case WinsWorkshops: return ref v.winsWorkshops;
            case WinsLateOpening: return ref v.winsLateOpen;
            case InspectionPoint: return ref v.winsInspection;
            case InternItems: return ref v.internItems;
            case TournamentScore: return ref v.tournament;
            default: return ref none;
        }
    }

    private static void AddLiveOp(ValidatedLiveOps liveOps, LiveOpSaveData record)
    {
        // The id picks the slot and the record's type must fit it. An id that no case names is
        // passed over without a log line.
        switch (record.id, record)
        {
            case ("tournament", _):
                // Any record type is accepted here, since CopyFrom reads the joined flag only from
                // the tournament types and otherwise leaves it false.
                liveOps.tournament = new ServerSurvivalTournamentSaveData();
                liveOps.tournament.CopyFrom(record);
                break;
            case ("token" or "token_lunar_ny" or "token_valentine_day", TokenCollectorLiveOpSaveData token):
                // The three token ids share one record type, so the copy is made once and the id
                // then decides which slot takes it.
                var copy = new TokenCollectorLiveOpSaveData();
                copy.CopyFrom(token);
                if (record.id == "token")
                {
                    liveOps.token = copy;
                }
                else if (record.id == "token_lunar_ny")
                {
                    liveOps.token_lunar_ny = copy;
                }
                else
                {
                    liveOps.token_valentine_day = copy;
                }

                break;
            case ("research", ResearchProjectSaveData research):
                liveOps.research = new ResearchProjectSaveData();
                liveOps.research.CopyFrom(research);
                break;
            case ("extra", ExtraChallengeSaveData extra):
                liveOps.extra = new ExtraChallengeSaveData();
                liveOps.extra.CopyFrom(extra);
                break;
            case ("tower", TowerOfFortuneSaveData tower):
                liveOps.tower = new TowerOfFortuneSaveData();
                liveOps.tower.CopyFrom(tower);
                break;
            case ("wins_workshops" or "wins_late_opening", _):
                // A plain LiveOpSaveData is enough for both ids, whatever type the local record
                // has.
                var wins = new LiveOpSaveData();
                wins.CopyFrom(record);
                if (record.id == "wins_workshops")
                {
                    liveOps.wins_workshops = wins;
                }
                else
                {
                    liveOps.wins_late_opening = wins;
                }

                break;
            case ("wins_inspection", DoctorsInspectionSaveData inspection):
                liveOps.wins_inspection = new DoctorsInspectionSaveData();
                liveOps.wins_inspection.CopyFrom(inspection);
                break;
            // Reached when the id is one of the typed ones but the record's class did not match
            // its case above; the slot then keeps its default.
            case ("token" or "token_lunar_ny" or "token_valentine_day" or "research" or "extra" or "tower" or "wins_inspection", _):
                Skipped("live op " + record.id, "its record is a " + record.GetType().Name);
                break;
        }
    }

    /// <summary>
    /// The first entry of an id wins: of two entries "a" with 3 and then 7, the 3 stays and the
    /// second is logged. The value function runs only for an entry that is really added.
    /// </summary>
    private static void AddOnce<T>(Dictionary<string, T> entries, string? id, Func<T> value, string what)
    {
        if (id is null)
        {
            Skipped(what + " without an id", "it has no id");
        }
        else if (entries.ContainsKey(id))
        {
            Skipped(what + " " + id, "its id is repeated");
        }
        else
        {
            entries[id] = value();
        }
    }

    /// <summary>
    /// Logging instead of throwing lets the rest of the conversion go on after a bad entry.
    /// </summary>
    private static void Skipped(string what, string why) =>
        LMLogger.LogError(LMLogCathegory.Data, "[ValidateUtils] Left out the " + what + ": " + why);

    /// <summary>
    /// A missing time becomes 0, so a player state without the section still converts.
    /// </summary>
    private static long Stamp(DateTime? time) => time is { } value ? DateTimeProvider.ConvertToUnixTimestamp(value) : 0;

    /// <summary>
    /// Without a gift record the position is index 0 and not random.
    /// </summary>
    private static ValidatedGiftSaveData Gift(GiftsSaveData? gift) => new() { indexToClaim = gift?.index ?? 0, isRandom = gift?.isRandom ?? false };
}
