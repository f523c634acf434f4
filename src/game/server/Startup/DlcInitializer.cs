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

    public virtual void Reinitialize() => IsInitialized = false;

    protected abstract void InitializeModule();

    /// <summary>Makes the module's file current, then re-loads the data from it on the main thread.</summary>
    protected void LoadModule(string moduleName, Action<string> reload)
    {
        ArgumentNullException.ThrowIfNull(reload);
        LMLogger.Log(LMLogCathegory.DLC, "LoadModule (" + moduleName + ")");
        var content = dlc!;
        content.LoadFileAsync(moduleName, (file, shouldReload) => TelvarBridgeTools.RunSafe(() =>
        {
            var name = file.GetName();
            LMLogger.LogFormat(LMLogCathegory.DLC, "LoadModule ({0}) async. file '{1}' should reload: {2}", moduleName, name, shouldReload);
            try
            {
                var path = content.GetPathFrom(file) ?? throw new InvalidDataException("The content file name \"" + name + "\" was refused.");
                reload(path);
                LMLogger.Log(LMLogCathegory.DLC, "[DlcInitializer] " + name + " updated from DLC.");
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                LMLogger.LogError(LMLogCathegory.DLC, "[DlcInitializer] " + name + " update from DLC failed. Details in exception.");
                if (exception is InvalidDataException or FileNotFoundException)
                {
                    // Refused or missing content is expected of a tampered or partial set: a line says why.
                    LMLogger.LogError(LMLogCathegory.DLC, "[DlcInitializer] " + exception.Message);
                }
                else
                {
                    LMLogger.LogException(LMLogCathegory.DLC, exception, this);
                }

                LMLogger.LogWarning(LMLogCathegory.DLC, "[DlcInitializer] " + name + ": the packaged data stays in use");
                FallbackCount++;
            }

            FinishInitialization();
        }), (name, error) => TelvarBridgeTools.RunSafe(() => OnDownloadFailed(name, error)));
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
