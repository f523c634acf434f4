/*
 * Counts the load and unload requests it receives and completes a load only when a test calls
 * Deliver, whereas an unload completes within the request itself.
 */
using Corvanta;
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>An instance loader the test finishes by hand, handing out the object it is given.</summary>
public sealed class ManualInstanceLoader : Behaviour, IAssetLoader, IInstanceAssetLoader
{
    public int Loads;

    public int Unloads;

    public event Action? OnFinishLoad;

    public event Action? OnFinishUnload;

    public event Action<object>? OnLoad;

    public bool IsLoaded { get; private set; }

    public Type InstanceType => typeof(SceneObject);

    public T? GetInstance<T>()
        where T : class => null;

    public void StartDataLoading() => Loads++;

    public void StartDataUnloading()
    {
        Unloads++;
        IsLoaded = false;
        OnFinishUnload?.Invoke();
    }

    public void Deliver(SceneObject loaded)
    {
        // Listeners of OnLoad run while IsLoaded is still false on a first delivery; the flag is
        // set before OnFinishLoad, so those listeners see it true.
        OnLoad?.Invoke(loaded);
        IsLoaded = true;
        OnFinishLoad?.Invoke();
    }
}
