using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The seasons the server runs, one at a time. While a run lasts, the player's validated state names its season
/// as an Active live op in "lmEvents" and carries the player's record of it in "seasonSaveData" (made empty the
/// first time: the game builds the patient cards and patients from its balance data, and the server keeps only
/// the patients seen, the cards claimed and the reward slots claimed). Once the run is over the season's live op
/// is Inactive again; the record stays, so a claimed slot is never granted twice.
/// </summary>
public sealed class SeasonSchedule
{
    public const string RecordsKey = "seasonSaveData";

    public const string ClaimedKey = "claimedRewards";

    private readonly (string Season, SeasonRun Run)[] _runs;
    private readonly IReadOnlyDictionary<string, SeasonRules> _seasons;

    /// <exception cref="InvalidDataException">A season without an id, a run that does not end after it starts, or two runs at once.</exception>
    public SeasonSchedule(IReadOnlyDictionary<string, SeasonRules> seasons)
    {
        ArgumentNullException.ThrowIfNull(seasons);
        _seasons = seasons;
        var runs = new List<(string Season, SeasonRun Run)>();
        foreach (var (id, season) in seasons)
        {
            if (string.IsNullOrWhiteSpace(id) || season is null)
            {
                throw new InvalidDataException("The server rules hold a season without an id or settings.");
            }

            foreach (var run in season.Runs)
            {
                if (run is null || run.EndMillis <= run.StartMillis)
                {
                    throw new InvalidDataException($"A run of season \"{id}\" does not end after it starts.");
                }

                runs.Add((id, run));
            }
        }

        runs.Sort((a, b) => a.Run.StartMillis.CompareTo(b.Run.StartMillis));
        for (var i = 1; i < runs.Count; i++)
        {
            if (runs[i].Run.StartMillis < runs[i - 1].Run.EndMillis)
            {
                throw new InvalidDataException($"The seasons \"{runs[i - 1].Season}\" and \"{runs[i].Season}\" would run at the same time; only one season runs at a time.");
            }
        }

        _runs = runs.ToArray();
    }

    /// <summary>The season's settings; none for a season the server does not run.</summary>
    public SeasonRules? Season(string? id) => id is not null && _seasons.TryGetValue(id, out var season) ? season : null;

    /// <summary>The run lasting at the moment, with its season; none between runs.</summary>
    public (string Season, SeasonRun Run)? RunningAt(long nowMillis)
    {
        foreach (var entry in _runs)
        {
            if (entry.Run.Covers(nowMillis))
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>Brings the state's season live ops and records in line with the run at the moment; true when it changed anything.</summary>
    public bool Apply(PlayerState state, long nowMillis)
    {
        ArgumentNullException.ThrowIfNull(state);
        var running = RunningAt(nowMillis)?.Season;
        var changed = false;
        foreach (var id in _seasons.Keys)
        {
            var runs = string.Equals(id, running, StringComparison.Ordinal);
            var wanted = runs ? LiveOpCommands.ActiveState : LiveOpCommands.InactiveState;
            var current = LiveOpCommands.StateOf(state, id);
            if (current != wanted && (runs || current is not null))
            {
                LiveOpCommands.Store(state, id, wanted);
                changed = true;
            }

            if (runs && Record(state, id) is null)
            {
                Records(state)[id] = new JObject
                {
                    ["patients"] = new JArray(),
                    ["collections"] = new JArray(),
                    [ClaimedKey] = new JArray(),
                };
                changed = true;
            }
        }

        return changed;
    }

    /// <summary>The player's record of a season; none when the player never took part in it.</summary>
    public static JObject? Record(PlayerState state, string id)
    {
        ArgumentNullException.ThrowIfNull(state);
        return state.Validated[RecordsKey] is JObject records ? records[id] as JObject : null;
    }

    private static JObject Records(PlayerState state) =>
        state.Validated[RecordsKey] as JObject ?? (JObject)(state.Validated[RecordsKey] = new JObject());
}
