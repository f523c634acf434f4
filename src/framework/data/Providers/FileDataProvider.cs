using System.Collections;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// A start-up step that owns one record kept in a data file (XML). It loads the file once when the
/// initializer chain asks, then holds the record as <see cref="CurrentData"/>; saves always write the
/// persistent copy.
/// </summary>
/// <remarks>
/// A missing file gives a new default record, saved at once. A file that exists but does not read as the
/// record is logged and moved aside (see <see cref="UnreadableDataFile"/>) before the provider starts
/// from a new default record, so start-up always finishes and nothing readable is overwritten.
/// </remarks>
public class FileDataProvider<T> : BaseInitializer, IDataProvider<T>
    where T : class, new()
{
    protected T? _currentData;

    /// <summary>The load path chosen at start-up.</summary>
    protected string? path;

    /// <summary>Folder under the packed assets or the persistent copy.</summary>
    public string FolderPath { get; set; } = string.Empty;

    /// <summary>File name without extension.</summary>
    public string FileName { get; set; } = string.Empty;

    /// <summary>Extension without the point.</summary>
    public string Extension { get; set; } = string.Empty;

    public PathCathegory PathType { get; set; } = PathCathegory.Persistent;

    /// <summary>Read through the engine's web request instead of the file system.</summary>
    public bool UseWWW { get; set; }

    public T? CurrentData
    {
        get => _currentData;
        protected set => _currentData = value;
    }

    public override void Initialize() => StartRoutine(InitializationRoutine());

    /// <remarks>A kind outside <see cref="PathCathegory"/> keeps the path chosen before.</remarks>
    public void SetPathForLoad() =>
        path = Streaming.GetPathForLoad(PathType, FolderPath, FileName, Extension, UseWWW, createFolder: true) ?? path;

    /// <summary>The persistent copy's path, its folder made so that a caller may write there.</summary>
    public string GetPathForSave() => SavePath(createFolder: true);

    protected virtual IEnumerator InitializationRoutine() =>
        StartUp(container => FileControl.LoadFromWWW(path!, container), reportOutcome: false);

    /// <summary>Reads the record from <see cref="path"/>; failures are raised.</summary>
    protected virtual T? LoadData() => FileControl.Load<T>(path!);

    public virtual bool SaveData()
    {
        // The atomic write makes the folder: made here as well, it would be made twice per save.
        var savePath = SavePath(createFolder: false);
        var known = _known;
        _known = default;
        if (known.Holds(CurrentData, savePath))
        {
            Logger.LogFormat(ModulesLogCathegory.File, "[Data] {0} The stored copy at {1} holds this data already", GetType().Name, savePath);
            return true;
        }

        Logger.LogFormat(ModulesLogCathegory.File, "[Data] {0} Saving directly to {1}", GetType().Name, savePath);
        return WriteData(savePath);
    }

    /// <summary>Starts again from a new default record, saves it and reports the provider ready (again).</summary>
    public virtual void ResetData()
    {
        CurrentData = new T();
        SaveData();
        FinishLoading();
    }

    /// <summary>
    /// Applies the record as <see cref="ApplyNewData(T)"/> does, except that its save writes nothing while the
    /// stored copy is as <paramref name="stored"/> found it (see <see cref="StoredCopyCheck"/>).
    /// </summary>
    public bool ApplyNewData(T data, StoredCopy stored)
    {
        _known = stored;
        try
        {
            return ApplyNewData(data);
        }
        finally
        {
            _known = default;
        }
    }

    /// <summary>
    /// Made on the game's thread: the check of whether the stored copy already holds a record, to run on a worker
    /// on a record read there (it serializes the record in this provider's save form and reads the file). Without a
    /// save form it finds nothing, and the apply saves as always.
    /// </summary>
    public Func<T, StoredCopy> StoredCopyCheck()
    {
        var savePath = SavePath(createFolder: false);
        return SaveForm() is { } form ? record => StoredCopy.Check(record, savePath, form(record)) : static _ => default;
    }

    /// <summary>
    /// Writes a new record in the save form on a worker and drops the bytes: the first save on the game's thread then
    /// finds the serializer's paths and the record's contract made, which were most of that save's cost. Nothing is
    /// written; a provider without a save form warms nothing.
    /// </summary>
    /// <remarks>
    /// The form is taken on the worker as well: a key it needs may be the first read of the deployment file, and the
    /// warm-up writes nothing that a form taken a moment early could make wrong.
    /// </remarks>
    public Task WarmSaveForm()
    {
        var sample = new T();
        return FileReadAhead.Start(() =>
        {
            try
            {
                return SaveForm() is { } form ? form(sample).Length : 0;
            }
            catch (Exception)
            {
                // Only a warm-up: a record that cannot be written in its form says so when the game saves it.
                return 0;
            }
        });
    }

    /// <summary>
    /// The bytes a save writes for a record, for a provider whose save is one of the data-file forms (taken on the
    /// game's thread; the form itself must touch nothing but the record); null where a provider writes its own way.
    /// </summary>
    protected virtual Func<T, byte[]>? SaveForm() => null;

    // What a check found for the record being applied, until its save.
    private StoredCopy _known;

    public virtual bool ApplyNewData(T data)
    {
        Logger.LogFormat(ModulesLogCathegory.File, "[Data] {0} Applying new data from outside", GetType().Name);
        CurrentData = data;
        return SaveData();
    }

    protected virtual void FinishLoading() => FinishInitialization();

    /// <summary>Writes <see cref="CurrentData"/> to the given persistent path in this provider's form.</summary>
    protected virtual bool WriteData(string savePath) => FileControl.Save(savePath, CurrentData);

    /// <summary>The start-up: read the file (by web request or directly), or start from a new record when there is none or it is unreadable.</summary>
    protected IEnumerator StartUp(Func<ClassContainer<T>, IEnumerator> webLoad, bool reportOutcome)
    {
        ArgumentNullException.ThrowIfNull(webLoad);
        SetPathForLoad();
        Exception? fault = null;
        T? loaded;
        if (UseWWW)
        {
            Logger.LogFormat(ModulesLogCathegory.File, "[Data] {0} Loading coroutine from www {1}", GetType().Name, path);
            var container = new ClassContainer<T>();
            yield return UnreadableDataFile.Guard(webLoad(container), e => fault = e);
            loaded = container.Containment;
            if (reportOutcome)
            {
                Logger.LogFormat(ModulesLogCathegory.File, "[Data] {0} CurrentData is {1}", GetType().Name, loaded is null ? "null" : "loaded");
            }
        }
        else if (path is not null && File.Exists(path))
        {
            Logger.LogFormat(ModulesLogCathegory.File, "[Data] {0} Loading directly from {1}", GetType().Name, path);
            loaded = TakeReadAhead(path, out fault) ?? UnreadableDataFile.TryLoad(LoadData, out fault);
        }
        else
        {
            ResetData();
            yield break;
        }

        if (loaded is null)
        {
            StartOverFromUnreadable(fault);
            yield break;
        }

        CurrentData = loaded;
        FinishLoading();
    }

    /// <summary>
    /// Starts reading the file on a worker ahead of the start-up (<see cref="LoadData"/> must then touch nothing but
    /// the file and the log), so that a large record read when the start-up comes to it holds no frame. The start-up
    /// takes the record read only while the file is as it was when the read began; otherwise it reads it again.
    /// </summary>
    public virtual void ReadAhead()
    {
        SetPathForLoad();
        if (UseWWW || path is not { } file || !File.Exists(file))
        {
            return;
        }

        var stamp = FileStamp.Of(file);
        var read = FileReadAhead.Start(() => (UnreadableDataFile.TryLoad(LoadData, out var f), f));
        ReadingAhead = read;
        _readAhead = (file, stamp, read);
    }

    /// <summary>The read begun by <see cref="ReadAhead"/> until the start-up takes it.</summary>
    internal Task? ReadingAhead { get; private set; }

    private (string Path, FileStamp Stamp, Task<(T? Record, Exception? Fault)> Read)? _readAhead;

    // The record read ahead, once, when it was read from this very file as it stands; null to read it now.
    private T? TakeReadAhead(string file, out Exception? fault)
    {
        fault = null;
        if (_readAhead is not { } ahead)
        {
            return null;
        }

        _readAhead = null;
        ReadingAhead = null;
        if (!string.Equals(ahead.Path, file, StringComparison.Ordinal) || ahead.Stamp != FileStamp.Of(file))
        {
            return null;
        }

        (var record, fault) = ahead.Read.GetAwaiter().GetResult();
        return record;
    }

    private string SavePath(bool createFolder) => Streaming.GetPersistentPath(FolderPath, FileName, Extension, false, createFolder);

    private void StartOverFromUnreadable(Exception? fault)
    {
        var packed = Streaming.GetPath(FolderPath, FileName, Extension, UseWWW, false);
        if (UnreadableDataFile.SetAsideAndLog(this, PathType, path, packed, SavePath(createFolder: false), fault))
        {
            ResetData();
            return;
        }

        // The player's file could not be moved: hold a new record but leave the file alone until the game saves.
        CurrentData = new T();
        FinishLoading();
    }
}
