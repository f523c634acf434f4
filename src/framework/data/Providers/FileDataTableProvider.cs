using System.Collections;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Owns one record per key, each in its own XML data file, read on demand; the record of the last key
/// read is cached. Saves always write the persistent copy.
/// </summary>
/// <remarks>
/// A key whose file is missing gives no record and leaves the cache empty. A file that exists but does
/// not read as the record is treated the same way after it is logged and, when it is the player's
/// persistent copy, moved aside (see <see cref="UnreadableDataFile"/>), so a later save cannot overwrite it.
/// </remarks>
public class FileDataTableProvider<TKey, T> : Behaviour, IDataTableProvider<TKey, T>
    where T : class
{
    protected TKey? _currentKey;
    protected T? _currentData;
    private bool _hasCurrentKey;

    public string BaseFolderPath { get; set; } = string.Empty;

    public string BaseFileName { get; set; } = string.Empty;

    public string Extension { get; set; } = string.Empty;

    public PathCathegory PathType { get; set; } = PathCathegory.Persistent;

    public TKey? CurrentKey
    {
        get => _currentKey;
        protected set
        {
            _currentKey = value;
            _hasCurrentKey = true;
        }
    }

    public T? CurrentData
    {
        get => _currentData;
        protected set => _currentData = value;
    }

    /// <summary>Read through the engine's web request (the default) instead of the file system.</summary>
    protected virtual bool UseWWW => true;

    public virtual string GetFolderPath(TKey key) => BaseFolderPath;

    public virtual string GetFilename(TKey key) => BaseFileName;

    /// <summary>The load path of the key by <see cref="PathType"/>, or null for a value outside it.</summary>
    public string? GetPathForLoad(TKey key, bool createFolder) =>
        Streaming.GetPathForLoad(PathType, GetFolderPath(key), GetFilename(key), Extension, UseWWW, createFolder);

    /// <summary>The persistent copy's path of the key, its folder made so that a caller may write there.</summary>
    public string GetPathForSave(TKey key) => SavePath(key, createFolder: true);

    public virtual T? GetData(TKey key)
    {
        if (_hasCurrentKey && EqualityComparer<TKey>.Default.Equals(_currentKey, key))
        {
            return CurrentData;
        }

        ClearCache();
        var path = GetPathForLoad(key, false);
        if (path is null)
        {
            return null;
        }

        if (UseWWW)
        {
            Logger.LogFormat(ModulesLogCathegory.File, "[Data] {0} Loading from www {1}", GetType().Name, path);
            var (loaded, fault) = TakeReadAhead(key, path) is { } ahead ? ahead.GetAwaiter().GetResult() : ReadFromWWW(path);
            Remember(key, path, loaded, fault);
        }
        else
        {
            Logger.LogFormat(ModulesLogCathegory.File, "[Data] {0} Loading directly from {1}", GetType().Name, path);
            if (File.Exists(path))
            {
                Remember(key, path, UnreadableDataFile.TryLoad(() => LoadData(path), out var fault), fault);
            }
        }

        return CurrentData;
    }

    public virtual IEnumerator GetData(TKey key, ClassContainer<T> container)
    {
        ArgumentNullException.ThrowIfNull(container);
        ClearCache();
        DropReadAhead(key);
        container.Containment = null;
        var path = GetPathForLoad(key, false);
        if (path is null)
        {
            yield break;
        }

        if (UseWWW)
        {
            Logger.LogFormat(ModulesLogCathegory.File, "[Data] {0} Loading coroutine from www {1}", GetType().Name, path);
            Exception? fault = null;
            yield return UnreadableDataFile.Guard(LoadFromWWW(path, container), e => fault = e);
            Remember(key, path, container.Containment, fault);
        }
        else
        {
            Logger.LogFormat(ModulesLogCathegory.File, "[Data] {0} Loading coroutine directly from {1}", GetType().Name, path);
            if (File.Exists(path))
            {
                Remember(key, path, UnreadableDataFile.TryLoad(() => LoadData(path), out var fault), fault);
            }
        }

        container.Containment = CurrentData;
    }

    /// <summary>Reads the record at a local path; failures are raised.</summary>
    public virtual T? LoadData(string path) => FileControl.Load<T>(path);

    /// <remarks>The atomic write makes the folder: made here as well, it would be made twice per save.</remarks>
    public bool SaveData(TKey key) => SaveData(SavePath(key, createFolder: false));

    /// <remarks>
    /// Not public: with text keys a public path form would take a key for a path, and the record would be
    /// written to a file named after the key in the working folder.
    /// </remarks>
    protected virtual bool SaveData(string path)
    {
        var known = _known;
        _known = default;
        if (known.Holds(CurrentData, path))
        {
            Logger.LogFormat(ModulesLogCathegory.File, "[Data] {0} The stored copy at {1} holds this data already", GetType().Name, path);
            return true;
        }

        Logger.LogFormat(ModulesLogCathegory.File, "[Data] {0} Saving directly to {1}", GetType().Name, path);
        return WriteData(path);
    }

    /// <summary>
    /// Applies the key's record as <see cref="ApplyAndSaveNewData(TKey, T)"/> does, except that its save writes
    /// nothing while the stored copy is as <paramref name="stored"/> found it (see <see cref="StoredCopyCheck"/>).
    /// </summary>
    public bool ApplyAndSaveNewData(TKey key, T data, StoredCopy stored)
    {
        _known = stored;
        try
        {
            return ApplyAndSaveNewData(key, data);
        }
        finally
        {
            _known = default;
        }
    }

    /// <summary>
    /// Made on the game's thread: the check of whether the key's stored copy already holds a record, to run on a
    /// worker on a record read there. Without a save form it finds nothing, and the apply saves as always.
    /// </summary>
    public Func<T, StoredCopy> StoredCopyCheck(TKey key)
    {
        var path = SavePath(key, createFolder: false);
        return SaveForm() is { } form ? record => StoredCopy.Check(record, path, form(record)) : static _ => default;
    }

    /// <inheritdoc cref="FileDataProvider{T}.SaveForm"/>
    protected virtual Func<T, byte[]>? SaveForm() => null;

    // What a check found for the record being applied, until its save.
    private StoredCopy _known;

    /// <summary>
    /// Starts reading the keys' files, one after another on one worker, for blocking <see cref="GetData(TKey)"/>s to
    /// come, each of which then takes its record (or the fault) as if it had read the file itself. Only web-request
    /// reads are read ahead; a key with a read under way keeps it.
    /// </summary>
    /// <remarks>
    /// One worker, not one per file: the reads are small, and a thread each would take the cores from the larger read
    /// they are meant to go beside. The read must touch nothing but the file: <see cref="LoadFromWWW(string)"/> runs on
    /// the worker.
    /// </remarks>
    public void ReadAhead(IEnumerable<TKey> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var batch = new List<(string Path, TaskCompletionSource<(T? Record, Exception? Fault)> Done)>();
        foreach (var key in keys)
        {
            if (!UseWWW || FindReadAhead(key) >= 0 || GetPathForLoad(key, false) is not { } path)
            {
                continue;
            }

            var done = new TaskCompletionSource<(T? Record, Exception? Fault)>(TaskCreationOptions.RunContinuationsAsynchronously);
            _readsAhead.Add((key, path, done.Task));
            batch.Add((path, done));
        }

        if (batch.Count > 0)
        {
            FileReadAhead.Start(() => ReadInTurn(batch));
        }
    }

    public virtual bool ApplyAndSaveNewData(TKey key, T data)
    {
        // What was read ahead is the copy this save replaces.
        DropReadAhead(key);
        Logger.LogFormat(ModulesLogCathegory.File, "[Data] {0} Applying new data from outside", GetType().Name);
        CurrentData = data;
        CurrentKey = key;
        return SaveData(key);
    }

    /// <summary>The blocking web read of the key's file.</summary>
    protected virtual T? LoadFromWWW(string path) => FileControl.LoadFromWWW<T>(path);

    /// <summary>The routine web read of the key's file into the container.</summary>
    protected virtual IEnumerator LoadFromWWW(string path, ClassContainer<T> container) => FileControl.LoadFromWWW(path, container);

    protected virtual bool WriteData(string path) => FileControl.Save(path, CurrentData);

    private string SavePath(TKey key, bool createFolder) =>
        Streaming.GetPersistentPath(GetFolderPath(key), GetFilename(key), Extension, false, createFolder);

    // Every read ends its task, whatever it raised, or a request would wait for it for good.
    private int ReadInTurn(List<(string Path, TaskCompletionSource<(T? Record, Exception? Fault)> Done)> batch)
    {
        foreach (var (path, done) in batch)
        {
            try
            {
                done.SetResult(ReadFromWWW(path));
            }
            catch (Exception exception)
            {
                done.SetException(exception);
            }
        }

        return batch.Count;
    }

    private (T? Record, Exception? Fault) ReadFromWWW(string path) => (UnreadableDataFile.TryLoad(() => LoadFromWWW(path), out var fault), fault);

    // A read taken must be of the path the request would read now: a copy saved or removed since is read again.
    private Task<(T? Record, Exception? Fault)>? TakeReadAhead(TKey key, string path)
    {
        var i = FindReadAhead(key);
        if (i < 0)
        {
            return null;
        }

        var (_, readPath, read) = _readsAhead[i];
        _readsAhead.RemoveAt(i);
        return string.Equals(readPath, path, StringComparison.Ordinal) ? read : null;
    }

    private void DropReadAhead(TKey key)
    {
        if (FindReadAhead(key) is var i and >= 0)
        {
            _readsAhead.RemoveAt(i);
        }
    }

    private int FindReadAhead(TKey key) => _readsAhead.FindIndex(r => EqualityComparer<TKey>.Default.Equals(r.Key, key));

    // Reads started ahead of their request; a few at a time, so a list.
    private readonly List<(TKey Key, string Path, Task<(T? Record, Exception? Fault)> Read)> _readsAhead = new();

    private void ClearCache()
    {
        _currentData = null;
        _currentKey = default;
        _hasCurrentKey = false;
    }

    /// <summary>Caches the key's record when the load gave one; an unreadable file is logged and, if it is the player's copy, moved aside.</summary>
    private void Remember(TKey key, string path, T? loaded, Exception? fault)
    {
        if (loaded is not null)
        {
            CurrentData = loaded;
            CurrentKey = key;
            return;
        }

        var packed = Streaming.GetPath(GetFolderPath(key), GetFilename(key), Extension, UseWWW, false);
        UnreadableDataFile.SetAsideAndLog(this, PathType, path, packed, SavePath(key, createFolder: false), fault);
    }
}
