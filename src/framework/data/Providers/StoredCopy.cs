using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// What a check of a data file's stored copy found for one record: whether the file already holds the very bytes a
/// save of that record would write. The check reads the file and serializes the record, so it is made off the game's
/// thread, on a record read there that nothing else holds yet; the provider's save then writes nothing while the file
/// is still as it was checked and the record saved is that record.
/// </summary>
/// <remarks>
/// Unlike the writer's own comparison at save time, nothing of it runs on the game's thread: the start-up applies
/// large content sets (the generator data, the language tables) that are mostly unchanged since the last start, and
/// their serialization was the dearest part of putting them in force.
/// </remarks>
public readonly struct StoredCopy
{
    private readonly object? _record;
    private readonly string? _path;
    private readonly FileStamp _stamp;

    private StoredCopy(object record, string path, FileStamp stamp)
    {
        _record = record;
        _path = path;
        _stamp = stamp;
    }

    /// <summary>Whether the file at the path holds exactly the bytes; safe on any thread.</summary>
    public static StoredCopy Check(object record, string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(bytes);

        // Stamped before the read: a write after it shows as a changed stamp when the save comes.
        var stamp = FileStamp.Of(path);
        return stamp != default && AtomicFile.Holds(path, bytes) ? new StoredCopy(record, path, stamp) : default;
    }

    /// <summary>True when a save of this record to this path would write nothing: the file is as it was found holding it.</summary>
    internal bool Holds(object? record, string path) =>
        _record is not null && ReferenceEquals(_record, record) && string.Equals(_path, path, StringComparison.Ordinal) && FileStamp.Of(path) == _stamp;
}
