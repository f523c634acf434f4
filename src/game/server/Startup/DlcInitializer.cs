using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Telvar.Context;
using Telvar.Utils;

namespace Corvanta.TelvarBridge;

/// <summary>
/// A data set of the game that the content network can replace: ready once the library has checked its
/// file (downloading it when out of date) and the data was re-loaded from it, or at once without a
/// content set. A re-load that fails keeps the packaged data and still counts as ready, so content never
/// holds start-up; a download that fails goes to the session's content-failure routine.
/// </summary>
public abstract class DlcInitializer : BaseInitializer, IReinitializable
{
    /// <summary>The content set; none until handed over.</summary>
    protected DLC? dlc;

    private SessionManager? _session;

    /// <summary>The content file names of this data set.</summary>
    public abstract IReadOnlyList<string> ModuleNames { get; }

    /// <summary>How many re-loads from content fell back to the packaged data.</summary>
    public int FallbackCount { get; private set; }

    protected override void Awake()
    {
        _session = SceneObject.GetComponent<SessionManager>() ?? ServiceLocator.GetService<SessionManager>();
        if (_session is not null)
        {
            _session.OnDLCReady += OnContentReady;
        }
    }

    protected override void OnDestroy()
    {
        if (_session is not null)
        {
            _session.OnDLCReady -= OnContentReady;
        }
    }

    private void OnContentReady(DlcContent? content) => InitializeWith(content?.Library);

    public void InitializeWith(DLC? content)
    {
        dlc = content;
        Initialize();
    }

    public override void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        if (dlc is null)
        {
            FinishInitialization();
            return;
        }

        InitializeModule();
    }

    /// <summary>Starts over: a read still on its way belongs to the content set being replaced and is dropped.</summary>
    public virtual void Reinitialize()
    {
        StopAllRoutines();
        _reads.Clear();
        IsInitialized = false;
    }

    protected abstract void InitializeModule();

    /// <summary>
    /// Makes the module's file current, reads it on a worker (<paramref name="read"/> must touch nothing but the file
    /// and the log), then puts it in force on the main thread. Modules apply in the order their files came, as they
    /// would read one after another, while their reads overlap each other and the frames.
    /// </summary>
    protected void LoadModule<T>(string moduleName, Func<string, T> read, Action<T> apply)
    {
        ArgumentNullException.ThrowIfNull(read);
        ArgumentNullException.ThrowIfNull(apply);
        LMLogger.Log(LMLogCathegory.DLC, "LoadModule (" + moduleName + ")");
        var content = dlc!;
        content.LoadFileAsync(moduleName, (file, shouldReload) => TelvarBridgeTools.RunSafe(() =>
        {
            var name = file.GetName();
            LMLogger.LogFormat(LMLogCathegory.DLC, "LoadModule ({0}) async. file '{1}' should reload: {2}", moduleName, name, shouldReload);
            Task<T> reading;
            try
            {
                var path = content.GetPathFrom(file) ?? throw new InvalidDataException("The content file name \"" + name + "\" was refused.");
                reading = FileReadAhead.Start(() => read(path));
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                reading = Task.FromException<T>(exception);
            }

            _reads.Enqueue(new PendingRead(name ?? moduleName, reading, () => apply(reading.GetAwaiter().GetResult())));
            if (_reads.Count == 1)
            {
                StartRoutine(ApplyReads());
            }
        }), (name, error) => TelvarBridgeTools.RunSafe(() => OnDownloadFailed(name, error)));
    }

    private readonly Queue<PendingRead> _reads = new();

    private readonly record struct PendingRead(string Name, Task Read, Action Apply);

    // One routine applies the reads in the order they came, each once it is in, until none waits.
    private IEnumerator ApplyReads()
    {
        while (_reads.TryPeek(out var next))
        {
            yield return FileReadAhead.Until(next.Read);

            _reads.Dequeue();
            Apply(next);
        }
    }

    private void Apply(PendingRead read)
    {
        try
        {
            read.Apply();
            LMLogger.Log(LMLogCathegory.DLC, "[DlcInitializer] " + read.Name + " updated from DLC.");
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            LMLogger.LogError(LMLogCathegory.DLC, "[DlcInitializer] " + read.Name + " update from DLC failed. Details in exception.");
            if (exception is InvalidDataException or FileNotFoundException)
            {
                // Refused or missing content is expected of a tampered or partial set: a line says why.
                LMLogger.LogError(LMLogCathegory.DLC, "[DlcInitializer] " + exception.Message);
            }
            else
            {
                LMLogger.LogException(LMLogCathegory.DLC, exception, this);
            }

            LMLogger.LogWarning(LMLogCathegory.DLC, "[DlcInitializer] " + read.Name + ": the packaged data stays in use");
            FallbackCount++;
        }

        FinishInitialization();
    }

    private void OnDownloadFailed(string name, DownloadError error)
    {
        LMLogger.LogError(LMLogCathegory.DLC, "[DlcInitializer] " + name + " could not be downloaded: " + error);
        if (_session is not null)
        {
            var type = error == DownloadError.NoInternetConnection ? DlcUpdateResult.ResultType.UnresolvedHost : DlcUpdateResult.ResultType.UnknownError;
            StartRoutine(_session.ProcessErrorResult(new DlcUpdateResult(type) { filename = name }));
        }
    }

    /// <summary>Enciphered content read plain only where the development setting allows it.</summary>
    protected T ReadEnciphered<T>(string path, Func<string, T?> enciphered, string what)
        where T : class
    {
        try
        {
            return enciphered(path) ?? throw new InvalidDataException(what + " at " + path + " does not decipher with the data-file key.");
        }
        catch (Exception exception) when (exception is FormatException or InvalidDataException or System.Security.Cryptography.CryptographicException)
        {
            if (!AllowPlainContent)
            {
                throw new InvalidDataException(what + " at " + path + " is not enciphered with the data-file key; it is refused.", exception);
            }

            LMLogger.LogException(LMLogCathegory.DLC, exception, this);
            LMLogger.Log(LMLogCathegory.DLC, "[DataProvider] Can't load encrypted file from " + path + ", try load not encrypted");
            return FileControl.Load<T>(path) ?? throw new InvalidDataException(what + " at " + path + " is empty.");
        }
    }

    /// <summary>Whether plain files may stand in for enciphered content (a development setting of the deployment).</summary>
    public static bool AllowPlainContent
    {
        get => EngineRuntime.Current.Ambient<ContentSettings>().allowPlain;
        set => EngineRuntime.Current.Ambient<ContentSettings>().allowPlain = value;
    }

    internal sealed class ContentSettings
    {
        internal bool allowPlain;
    }
}
