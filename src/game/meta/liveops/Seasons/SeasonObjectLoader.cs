using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// The on-demand loaders of one season or live op, loaded only while its event record is Active. The start-up's
/// additional-asset slice averages the progress of every such group.
/// </summary>
public class SeasonObjectLoader : Behaviour
{
    public string seasonID = string.Empty;

    public IAssetLoaderWrapper[] loaders = [];

    /// <summary>Set when a load starts; cleared by <see cref="Unload"/>.</summary>
    public virtual bool IsLoaded { get; protected set; }

    /// <summary>The share of the loaders already in the asked state; an empty group is complete.</summary>
    public virtual float Progress
    {
        get
        {
            if (loaders.Length == 0)
            {
                return 1f;
            }

            var done = 0;
            foreach (var wrapper in loaders)
            {
                if (wrapper?.InnerObject is { } loader && loader.IsLoaded == IsLoaded)
                {
                    done++;
                }
            }

            return done / (float)loaders.Length;
        }
    }

    public virtual bool CanLoaded() =>
        ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetEvent(seasonID) is { state: EventState.Active };

    public virtual void Load()
    {
        if (IsLoaded || !CanLoaded())
        {
            return;
        }

        IsLoaded = true;
        foreach (var wrapper in loaders)
        {
            if (wrapper?.InnerObject is { IsLoaded: false } loader)
            {
                loader.StartDataLoading();
            }
        }
    }

    public virtual void Unload()
    {
        if (!IsLoaded)
        {
            return;
        }

        IsLoaded = false;
        foreach (var wrapper in loaders)
        {
            if (wrapper?.InnerObject is { IsLoaded: true } loader)
            {
                loader.StartDataUnloading();
            }
        }
    }
}
