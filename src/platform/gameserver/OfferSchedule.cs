using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// Which offers and live ops the server runs for a player, and when: authored runs placed after the player's first
/// start, and the personal-offer walk. Read from content/server/offer_schedule.json; a server given none runs nothing.
/// </summary>
public sealed class OfferSchedule
{
    public const string FileName = "offer_schedule.json";

    /// <summary>The file beside the running game: content/server/offer_schedule.json.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "server", FileName);

    public static OfferSchedule Empty { get; } = new();

    [JsonProperty("runs")]
    public List<OfferRun> Runs { get; init; } = new();

    [JsonProperty("personal")]
    public PersonalOfferPlan Personal { get; init; } = new();

    /// <summary>Reads and checks the schedule; a broken file is a clear error naming what is wrong, never a half-run schedule.</summary>
    public static OfferSchedule Load(string? path = null)
    {
        path ??= DefaultPath;
        OfferSchedule? schedule;
        try
        {
            schedule = JsonConvert.DeserializeObject<OfferSchedule>(File.ReadAllText(path));
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"The offer schedule \"{path}\" is not readable: {exception.Message}", exception);
        }

        if (schedule is null)
        {
            throw new InvalidDataException($"The offer schedule \"{path}\" is empty.");
        }

        schedule.Validate(path);
        return schedule;
    }

    public void Validate(string source)
    {
        for (var i = 0; i < Runs.Count; i++)
        {
            var run = Runs[i] ?? throw new InvalidDataException($"The offer schedule \"{source}\" has an empty run at {i}.");
            if (string.IsNullOrEmpty(run.Type))
            {
                throw new InvalidDataException($"The run {i} of the offer schedule \"{source}\" has no type.");
            }

            if (run.EndMinutes is { } end && end <= run.StartMinutes)
            {
                throw new InvalidDataException($"The run {i} ({run.Type}) of the offer schedule \"{source}\" ends before it starts.");
            }

            _ = run.ItemText;

            if (run.Type == ResearchCommands.LiveOp)
            {
                try
                {
                    ResearchCommands.Stages(run.Data);
                }
                catch (InvalidDataException exception)
                {
                    throw new InvalidDataException($"The run {i} (research) of the offer schedule \"{source}\" is not playable: {exception.Message}", exception);
                }
            }

            // Two runs of one type at once would leave the game unsure which one it sells.
            for (var j = 0; j < i; j++)
            {
                if (Runs[j].Type == run.Type && Overlap(Runs[j], run))
                {
                    throw new InvalidDataException($"The runs {j} and {i} ({run.Type}) of the offer schedule \"{source}\" overlap.");
                }

                // Only one win streak runs at a time: the game would start the first and leave the other waiting.
                if (Runs[j].Type != run.Type && WinStreakCommands.IsStreak(Runs[j].Type) && WinStreakCommands.IsStreak(run.Type) && Overlap(Runs[j], run))
                {
                    throw new InvalidDataException($"The win-streak runs {j} ({Runs[j].Type}) and {i} ({run.Type}) of the offer schedule \"{source}\" overlap.");
                }
            }
        }

        (Personal ?? throw new InvalidDataException($"The offer schedule \"{source}\" has no personal section.")).Validate(source);
    }

    /// <summary>The runs of a player first started at <paramref name="epochMillis"/> that run now, and when that set next changes.</summary>
    public List<ScheduledOfferItem> RunningAt(string playerId, long epochMillis, ulong nowMillis, ref ulong nextChangeMillis)
    {
        var running = new List<ScheduledOfferItem>();
        for (var i = 0; i < Runs.Count; i++)
        {
            var run = Runs[i];
            var start = run.StartMillis(epochMillis);
            var end = run.EndMillis(epochMillis);
            if (nowMillis < start)
            {
                nextChangeMillis = Math.Min(nextChangeMillis, start);
            }
            else if (end == 0 || nowMillis < end)
            {
                running.Add(run.ItemFor(i, playerId, epochMillis));
                if (end != 0)
                {
                    nextChangeMillis = Math.Min(nextChangeMillis, end);
                }
            }
        }

        return running;
    }

    /// <summary>The run behind a player's run identifier, or none.</summary>
    public OfferRun? RunOf(string identifier, string playerId)
    {
        for (var i = 0; i < Runs.Count; i++)
        {
            if (Runs[i].IdentifierFor(i, playerId) == identifier)
            {
                return Runs[i];
            }
        }

        return null;
    }

    private static bool Overlap(OfferRun a, OfferRun b) =>
        a.StartMinutes < (b.EndMinutes ?? long.MaxValue) && b.StartMinutes < (a.EndMinutes ?? long.MaxValue);
}
