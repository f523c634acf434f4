using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Runtime.ExternalEvents.Level;

namespace Corvanta.TelvarBridge;

// Live-op words: which live-ops run, the token collector's variant, and the live-op data text.
public static partial class MetricsUtils
{
    public const string tournament = LiveopIds.TOURNAMENT;
    public const string piggy = LiveopIds.PIGGY;
    public const string token = LiveopIds.TOKEN;
    public const string token_lunar_ny = LiveopIds.TOKEN_LUNAR_NY;
    public const string token_valentine_day = LiveopIds.TOKEN_VALENTINE_DAY;
    public const string research = LiveopIds.RESEARCH;
    public const string extra = LiveopIds.EXTRA;
    public const string wins_workshops = LiveopIds.WINS_WORKSHOPS;
    public const string wins_late_opening = LiveopIds.WINS_LATE_OPENING;
    public const string wins_inspection = LiveopIds.WINS_INSPECTION;
    public const string tower = LiveopIds.TOWER;
    public const string intern_day = LiveopIds.INTERN_DAY;
    public const string intern_day_halloween = LiveopIds.INTERN_DAY_HALLOWEEN;
    public const string intern_day_christmas = LiveopIds.INTERN_DAY_CHRISTMAS;
    public const string intern_day_easter = LiveopIds.INTERN_DAY_EASTER;

    private const string ExcellentTreatmentTokens = "start_treatment_excellent";
    private const string AnyOrderTokens = "complete_order_any";

    private static readonly string[] _tokenIds = [token, token_lunar_ny, token_valentine_day];

    // In the order the active live-ops are listed.
    private static readonly (string Id, string Word)[] _liveopEventLog =
    [
        (tournament, "TOURNAMENT"), (piggy, "PIGGY"), (token, "TOKEN"), (token_lunar_ny, "TOKEN_LUNAR_NY"),
        (token_valentine_day, "TOKEN_VALENTINE_DAY"), (research, "LABORATORY"), (extra, "CHALLENGE"),
        (wins_workshops, "WINS_WORKSHOPS"), (wins_late_opening, "WINS_LATE_OPENING"), (wins_inspection, "WINS_INSPECTION"),
        (tower, "TOWER"), (intern_day, "INTERN_DAY"), (intern_day_halloween, "INTERN_DAY_HALLOWEEN"),
        (intern_day_christmas, "INTERN_DAY_CHRISTMAS"), (intern_day_easter, "INTERN_DAY_EASTER"),
    ];

    private static readonly Dictionary<string, GameplayMode> _liveopModeLog = new(StringComparer.Ordinal)
    {
        [tournament] = GameplayMode.SurvivalTournament,
        [extra] = GameplayMode.ExtraChallenge,
        [tower] = GameplayMode.TowerOfFortune,
    };

    // The live-ops the not-enough event may name, after a running token collector.
    private static readonly string[] _currentLiveOpOrder = [tournament, extra, research, tower];

    /// <summary>The live-op's word; a token collector's carries its variant, and is empty when the variant is unknown.</summary>
    public static string GetLogLiveOpID(string? liveOpId)
    {
        var word = WordOf(liveOpId);
        if (Array.IndexOf(_tokenIds, liveOpId) < 0)
        {
            return word;
        }

        var modifier = ModifiedTokenName(liveOpId);
        return modifier.Length == 0 ? string.Empty : word + modifier;
    }

    /// <summary>A running token collector's word, else the first running of tournament, extra, research and tower, else empty.</summary>
    public static string GetCurrentLiveOpID()
    {
        if (IsRunning(token))
        {
            return GetLogLiveOpID(token);
        }

        foreach (var id in _currentLiveOpOrder)
        {
            if (IsRunning(id))
            {
                return WordOf(id);
            }
        }

        return string.Empty;
    }

    /// <summary>The running live-ops' words joined by "|"; one ends in "|", and none gives "|" alone.</summary>
    public static string GetAllActiveLiveOps()
    {
        var words = new List<string>();
        foreach (var (id, _) in _liveopEventLog)
        {
            if (IsRunning(id))
            {
                words.Add(GetLogLiveOpID(id));
            }
        }

        return words.Count switch
        {
            0 => "|",
            1 => words[0] + "|",
            _ => string.Join('|', words),
        };
    }

    /// <summary>The first running token collector's id, or empty.</summary>
    public static string GetTokenID() => Array.Find(_tokenIds, IsRunning) ?? string.Empty;

    /// <summary>".EXL" or ".ORD" for the two task types the game names itself, else "." and the balance's token type; empty without the offer.</summary>
    public static string ModifiedTokenName(string? tokenId)
    {
        var offer = ServiceLocator.GetService<OfferDataProvider>()?.GetFirstData(tokenId);
        if (offer is null)
        {
            return string.Empty;
        }

        return TokenTypeOf(offer) switch
        {
            ExcellentTreatmentTokens => ".EXL",
            AnyOrderTokens => ".ORD",
            _ => "." + BalanceTokenType(),
        };
    }

    /// <summary>The token shop card's id as the offer pop-ups report it, from the card id's last "_" piece.</summary>
    public static string ModifiedTokenShopCardId(string shopCardId)
    {
        ArgumentNullException.ThrowIfNull(shopCardId);
        var piece = shopCardId[(shopCardId.LastIndexOf('_') + 1)..];
        return TokenTypeOf(ServiceLocator.GetService<OfferDataProvider>()?.GetFirstData(token)) switch
        {
            ExcellentTreatmentTokens => "token_treatment_of_" + piece,
            AnyOrderTokens => "token_order_of_" + piece,
            _ => BalanceTokenType() + "_" + piece,
        };
    }

    public static GameplayMode GetLevelModeByLiveop(string? liveOpId) =>
        liveOpId is not null && _liveopModeLog.TryGetValue(liveOpId, out var mode) ? mode : GameplayMode.Regular;

    public static string GetNameLevelModeByLiveop(string? liveOpId) => LevelUtils.GetNameLevelMode(GetLevelModeByLiveop(liveOpId));

    public static string GetLogLiveOpData(string? liveOpId) => GetLogLiveOpData(liveOpId, string.Empty, GetLevelModeByLiveop(liveOpId));

    public static string GetLogLiveOpData(string? liveOpId, string? location) => GetLogLiveOpData(liveOpId, location, GetLevelModeByLiveop(liveOpId));

    /// <summary>Word, stored location prefix and mode name joined by "|"; no location means the next level's.</summary>
    public static string GetLogLiveOpData(string? liveOpId, string? location, GameplayMode mode)
    {
        if (string.IsNullOrEmpty(location))
        {
            location = LevelUtils.GetLevelIdentifier(false).locationID;
        }

        return GetLogLiveOpID(liveOpId) + "|" + LevelUtils.GetStoredPrefix(location) + "|" + LevelUtils.GetNameLevelMode(mode);
    }

    /// <summary>A live-op's collection at the end of the last level played.</summary>
    public static void LogCollectLiveOp(string? liveOpId, string @event, int result)
    {
        var last = LevelUtils.GetLevelIdentifier(true);
        var data = last.locationID is null ? string.Empty : GetLogLiveOpData(liveOpId, last.locationID, last.mode);
        ServiceLocator.GetService<TelvarApi>()?.LogEvent("LIVEOP", data, @event, string.Empty, "COLLECT", result);
    }

    /// <summary>Items of a live-op collected in the running level; a won level reports its end number.</summary>
    public static void LogLiveOpItemCollect(string? liveOpId, int result, bool isWon)
    {
        var selected = ServiceLocator.GetService<GameplayCycle>()?.LevelData?.selectedLevel
            ?? throw new InvalidOperationException("MetricsUtils.LogLiveOpItemCollect needs a running level: the GameplayCycle service holds none.");
        var data = GetLogLiveOpID(liveOpId) + "|" + LevelUtils.GetStoredPrefix(selected.locationID) + "|" + LevelUtils.GetNameLevelMode(selected.mode);
        var level = LevelUtils.GetSelectedLevel(isWon).ToString(System.Globalization.CultureInfo.InvariantCulture);
        ServiceLocator.GetService<TelvarApi>()?.LogEvent("LIVEOP", data, level, string.Empty, "ITEMCOLLECT", result);
    }

    /// <summary>The word of a live-op offer's card; only the four live-ops with offer cards have one.</summary>
    public static string GetLogLiveOpOfferID(string? liveOpOfferId, string? cardId)
    {
        var (cardPrefix, wordPrefix) = liveOpOfferId switch
        {
            "token_offer" => ("token_of_", "TOKEN." + (TokenTypeOf(ServiceLocator.GetService<OfferDataProvider>()?.GetFirstData(token)) == ExcellentTreatmentTokens ? "EXL" : "ORD")),
            "research_offer" => ("research_of_", "LABORATORY"),
            "extra_offer" => ("extra_of_", "EXTRA"),
            "tournament_offer" => ("tournament_of_", "TOURNAMENT"),
            _ => (string.Empty, string.Empty),
        };

        var number = cardPrefix.Length > 0 && cardId is not null && cardId.StartsWith(cardPrefix, StringComparison.Ordinal) ? cardId[cardPrefix.Length..] : null;
        return number is "1" or "2" or "3" ? wordPrefix + number : string.Empty;
    }

    // A live-op runs while its event record is anything but inactive; without a record it does not run.
    private static bool IsRunning(string id) =>
        LevelUtils.RequireUserData().GetEvent(id) is { } record && record.state != EventState.Inactive;

    private static string WordOf(string? liveOpId)
    {
        foreach (var (id, word) in _liveopEventLog)
        {
            if (string.Equals(id, liveOpId, StringComparison.Ordinal))
            {
                return word;
            }
        }

        return string.Empty;
    }

    private static string TokenTypeOf(OfferData? offer) =>
        offer?.customData?.GetValue<TokenCollectorData>("data")?.type ?? string.Empty;

    private static string BalanceTokenType() =>
        (ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.tokenCollectorParameters.type ?? string.Empty).ToUpperInvariant();
}
