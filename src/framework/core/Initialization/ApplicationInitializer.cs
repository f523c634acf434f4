using System.Collections;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// The main scene's start-up chain. When it starts it waits until every initializer of
/// <see cref="WaitToInitialize"/> is ready (it does not start them), then runs <see cref="Initializers"/>
/// strictly one after another: each is started only when the one before it has reported readiness.
/// </summary>
/// <remarks>
/// An initializer that finishes inside its own Initialize starts the next one before it returns, so a
/// chain of such initializers runs nested within the first call, in one frame. One that never finishes
/// stops the chain at its place; nothing times out. Exceptions from an Initialize are not caught.
/// </remarks>
public class ApplicationInitializer : Behaviour
{
    /// <summary>Initializers that must be ready before the chain starts; set by the scene.</summary>
    public BaseInitializer?[] WaitToInitialize = Array.Empty<BaseInitializer?>();

    /// <summary>The chain, run in order; empty entries are skipped. Set by the scene.</summary>
    public BaseInitializer?[] Initializers = Array.Empty<BaseInitializer?>();

    /// <summary>Further objects reset by <see cref="Reinitialize"/>; set by the scene.</summary>
    public BaseInitializer?[] Reinitializables = Array.Empty<BaseInitializer?>();

    protected int indexToInitialize;

    // The entry whose readiness the chain waits for, so that a restart can let go of it.
    private BaseInitializer? _running;
    private Action? _onEntryInitialized;

    /// <summary>False while a chain waits or runs; true once the last initializer of the chain is ready.</summary>
    public static bool IsInitialized
    {
        get => Shared.isInitialized;
        private set => Shared.isInitialized = value;
    }

    /// <summary>
    /// True from a chain's start (or restart) until its last initializer is ready: what acts on the player's data once
    /// the start-up is over waits while it holds, since the chain's last steps still apply the session's data. False
    /// where no chain runs at all.
    /// </summary>
    public static bool IsUnderWay
    {
        get => Shared.isUnderWay;
        private set => Shared.isUnderWay = value;
    }

    private static ApplicationInitializerState Shared => EngineRuntime.Current.Ambient<ApplicationInitializerState>();

    /// <summary>Resets the wait list and the further objects that can be reset, then runs the whole chain again from the start.</summary>
    public virtual void Reinitialize()
    {
        StopAllRoutines();

        // The entry that was running may still finish; that late report must not move the new chain on.
        Detach();

        foreach (var entry in WaitToInitialize)
        {
            (entry as IReinitializable)?.Reinitialize();
        }

        foreach (var entry in Reinitializables)
        {
            (entry as IReinitializable)?.Reinitialize();
        }

        StartRoutine(InitializeRoutine());
    }

    protected override void Start() => StartRoutine(InitializeRoutine());

    private IEnumerator InitializeRoutine()
    {
        IsInitialized = false;
        IsUnderWay = true;
        while (!WaitListIsReady())
        {
            yield return null;
        }

        IsInitialized = false;
        indexToInitialize = 0;
        RunCurrentInitializer();
    }

    private bool WaitListIsReady()
    {
        foreach (var entry in WaitToInitialize)
        {
            if (entry is not null && !entry.IsInitialized)
            {
                return false;
            }
        }

        return true;
    }

    private void RunCurrentInitializer()
    {
        while (indexToInitialize < Initializers.Length)
        {
            var entry = Initializers[indexToInitialize];
            if (entry is null)
            {
                indexToInitialize++;
                continue;
            }

            _running = entry;
            entry.OnInitialized += _onEntryInitialized ??= Initializer_OnInitialized;
            Logger.LogFormat(ModulesLogCathegory.System, "<color=blue>Initializing: index[{0}]</color>", indexToInitialize);
            entry.Initialize();
            return;
        }

        IsInitialized = true;
        IsUnderWay = false;
    }

    private void Initializer_OnInitialized()
    {
        Logger.LogFormat(ModulesLogCathegory.System, "<color=blue>Initializer_OnInintialized: index[{0}]</color>", indexToInitialize);
        Detach();
        indexToInitialize++;
        RunCurrentInitializer();
    }

    private void Detach()
    {
        if (_running is not null && _onEntryInitialized is not null)
        {
            _running.OnInitialized -= _onEntryInitialized;
        }

        _running = null;
    }
}
