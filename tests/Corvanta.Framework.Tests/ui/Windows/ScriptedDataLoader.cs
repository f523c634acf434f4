using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>A window data loader that takes a set number of updates to load and to unload, and journals its calls.</summary>
public sealed class ScriptedDataLoader : Behaviour, IWindowDataLoader, IUpdatable
{
    public int LoadFrames;

    public int UnloadFrames;

    /// <summary>Makes the load start throw, as a loader with a broken reference does.</summary>
    public bool Throws;

    public List<string>? Journal;

    private int _loading = -1;
    private int _unloading = -1;

    public bool IsLoaded { get; private set; }

    public void StartDataLoading(WindowData windowData)
    {
        Journal?.Add("loader.Load " + windowData.ID);
        if (Throws)
        {
            throw new InvalidOperationException("nothing to load");
        }

        _loading = LoadFrames;
        Settle();
    }

    public void StartDataUnloading(WindowData windowData)
    {
        Journal?.Add("loader.Unload " + windowData.ID);
        _unloading = UnloadFrames;
        Settle();
    }

    public void Update()
    {
        _loading--;
        _unloading--;
        Settle();
    }

    private void Settle()
    {
        if (_loading == 0)
        {
            IsLoaded = true;
            Journal?.Add("loader.Loaded");
        }

        if (_unloading == 0)
        {
            IsLoaded = false;
            Journal?.Add("loader.Unloaded");
        }
    }
}
