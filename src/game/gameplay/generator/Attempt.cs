#if LARKMOOR_DEVELOPER
using System.Globalization;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>The running counts of one play-test attempt under a name: boosters used or currencies earned, in the order first met.</summary>
public class Attempt
{
    public const string NullRemovedMessage = "Removing null from tracked currencies. That's not okay";
    public const string NewIdPrefix = "Adding new id ";
    public const string ExportLineFormat = "{0}: {1}";

    public string ID;

    public List<TrackedID?> tracked;

    public Attempt(string id)
    {
        ID = id ?? throw new ArgumentNullException(nameof(id));
        tracked = [];
    }

    public Attempt(string id, IEnumerable<string> keys)
        : this(id)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var key in keys)
        {
            tracked.Add(new TrackedID(key, string.Empty, 0));
        }
    }

    public Attempt(string id, IEnumerable<(string Key, string Name)> keys)
        : this(id)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var (key, name) in keys)
        {
            tracked.Add(new TrackedID(key, name, 0));
        }
    }

    /// <summary>An attempt with the given records, in order.</summary>
    public static Attempt FromData(string id, IEnumerable<(string ID, string Name, int Count)> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var attempt = new Attempt(id);
        foreach (var (key, name, count) in data)
        {
            attempt.tracked.Add(new TrackedID(key, name, count));
        }

        return attempt;
    }

    /// <summary>Adds the increment to the record of the value (case ignored); false when no record holds it.</summary>
    public bool TrackValue(string value, int increment)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (tracked.RemoveAll(static t => t is null) > 0)
        {
            LMLogger.LogError(LMLogCathegory.Data, NullRemovedMessage);
        }

        var record = tracked.Find(t => string.Equals(t!.ID, value, StringComparison.InvariantCultureIgnoreCase));
        if (record is null)
        {
            return false;
        }

        record.Count += increment;
        return true;
    }

    public void AddNewID(string value, int firstCount, string name)
    {
        ArgumentNullException.ThrowIfNull(value);
        name ??= string.Empty;
        LMLogger.LogError(LMLogCathegory.Data, NewIdPrefix + (name.Length > 0 ? name : value));
        tracked.Add(new TrackedID(value, name, firstCount));
    }

    /// <summary>One line per record counted above 0, in order, then every count back to 0.</summary>
    public string ExportAndReset()
    {
        var lines = new List<string>();
        foreach (var record in tracked)
        {
            if (record is { Count: > 0 })
            {
                lines.Add(string.Format(CultureInfo.InvariantCulture, ExportLineFormat, record.Name.Length > 0 ? record.Name : record.ID, record.Count));
            }
        }

        foreach (var record in tracked)
        {
            if (record is not null)
            {
                record.Count = 0;
            }
        }

        return string.Join(Environment.NewLine, lines);
    }

    public List<(string ID, string Name, int Count)> CurrentData()
    {
        var data = new List<(string, string, int)>(tracked.Count);
        foreach (var record in tracked)
        {
            if (record is not null)
            {
                data.Add((record.ID, record.Name, record.Count));
            }
        }

        return data;
    }

    /// <summary>One counted value: its key, a name to show in place of the key (empty when none) and its count.</summary>
    public sealed class TrackedID
    {
        public TrackedID(string id, string name, int count)
        {
            ID = id ?? throw new ArgumentNullException(nameof(id));
            Name = name ?? string.Empty;
            Count = count;
        }

        public string ID { get; }

        public string Name { get; }

        public int Count { get; set; }
    }
}
#endif
