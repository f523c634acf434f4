using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// Loads a live op's or offer's assets once its activator leaves Inactive: the fixed loaders one after another,
/// then each optional group whose condition holds at that moment. <see cref="UnloadAssets"/> gives them back in
/// reverse and cleans memory; nothing in the game calls it by itself.
/// </summary>
public class OfferAssetsLoader : Behaviour
{
    public EventActivator? activator;

    public IAssetLoaderWrapper[] loaders = [];

    public VariableDataLoader[] variableDataLoaders = [];

    protected bool isLoaded;

    private Action<EventState>? _onState;

    /// <summary>Set while a load has started or the assets are in; cleared one frame after an unload.</summary>
    public bool IsLoaded => isLoaded;

    public void UnloadAssets() => StartRoutine(UnloadRoutine());

    protected override void Start()
    {
        if (activator is null)
        {
            return;
        }

        activator.OnStateUpdate += _onState ??= OnStateUpdate;
        activator.Initialize();
    }

    protected override void OnDestroy()
    {
        if (activator is not null && _onState is not null)
        {
            activator.OnStateUpdate -= _onState;
        }
    }

    private void OnStateUpdate(EventState state)
    {
        if (state != EventState.Inactive && !isLoaded)
        {
            StartRoutine(LoadRoutine());
        }
    }

    private IEnumerator LoadRoutine()
    {
        isLoaded = true;
        foreach (var wrapper in loaders)
        {
            yield return LoadOne(wrapper?.InnerObject);
        }

        foreach (var group in variableDataLoaders)
        {
            if (group is null || (group.checker is not null && !group.checker.IsMatch))
            {
                continue;
            }

            foreach (var wrapper in group.loaders)
            {
                yield return LoadOne(wrapper?.InnerObject);
            }
        }
    }

    private IEnumerator UnloadRoutine()
    {
        for (var i = loaders.Length - 1; i >= 0; i--)
        {
            if (loaders[i]?.InnerObject is { } loader)
            {
                loader.StartDataUnloading();
                while (loader.IsLoaded)
                {
                    yield return null;
                }
            }
        }

        foreach (var group in variableDataLoaders)
        {
            foreach (var wrapper in group?.loaders ?? [])
            {
                if (wrapper?.InnerObject is { IsLoaded: true } loader)
                {
                    loader.StartDataUnloading();
                    while (loader.IsLoaded)
                    {
                        yield return null;
                    }
                }
            }
        }

        StartRoutine(AsyncOperationLocator.ClearMemory(false));
        yield return null;
        isLoaded = false;
    }

    private static IEnumerator LoadOne(IAssetLoader? loader)
    {
        if (loader is null)
        {
            yield break;
        }

        loader.StartDataLoading();
        while (!loader.IsLoaded)
        {
            yield return null;
        }
    }
}
