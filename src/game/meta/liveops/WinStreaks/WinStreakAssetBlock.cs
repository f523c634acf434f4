using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// A streak block that borrows its picture from its event's shelf in the level scene and fills it from the event's
/// goals once they arrive; it shows while the level's watcher says the event counts for the level.
/// </summary>
/// <remarks>
/// The goals may arrive after a server answer: an answer that comes once the block's window has closed is dropped,
/// so a late answer never borrows a picture that nobody gives back.
/// </remarks>
/// <typeparam name="TWatcher">The event's watcher in the level scene.</typeparam>
/// <typeparam name="TProvider">The event's shelf of pictures.</typeparam>
/// <typeparam name="TData">The event's goals as the server publishes them.</typeparam>
public abstract class WinStreakAssetBlock<TWatcher, TProvider, TData> : WinStreakWindowComponent
    where TWatcher : WinStreakGameplayWatcher
    where TProvider : AssetProvider
    where TData : MetaData
{
    /// <summary>Where the borrowed picture sits.</summary>
    public Transform? anchor;

    /// <summary>The borrowed picture; none while the block shows nothing.</summary>
    public SceneObject? asset;

    private Action<TData?>? _onMetaData;
    private bool _waiting;

    public TWatcher? Watcher => ServiceLocator.GetService<TWatcher>();

    public TProvider? Provider => ServiceLocator.GetService<TProvider>();

    public override void CheckActive() => isActive = Watcher is { IsActive: true };

    public override void Open(WindowData windowData)
    {
        _waiting = false;
        base.Open(windowData);
    }

    public override void Close(WindowData windowData)
    {
        _waiting = false;
        base.Close(windowData);
    }

    /// <summary>The goals of the event's run, for the block's bar or reward.</summary>
    protected abstract IReadOnlyList<WinStreakGoal>? GoalsOf(TData data);

    protected abstract void OnMetaData(TData data);

    /// <summary>Asks the metadata service for the event's goals; <see cref="OnMetaData"/> runs when they come while the block is open.</summary>
    protected void RequestMetaData()
    {
        var record = UserData?.GetLiveOpSaveData(id);
        if (ServiceLocator.GetService<OffersMetaDataProvider>() is not { } offers)
        {
            LMLogger.LogError(LMLogCathegory.Windows, "[" + GetType().Name + "] No metadata service: the block stays empty.");
            return;
        }

        _waiting = true;
        offers.GetOfferData(id, record?.lastIdentifier, _onMetaData ??= Receive);
    }

    /// <summary>Borrows the shelf's picture <paramref name="name"/> and sets it on the anchor, straight and at its own size.</summary>
    protected SceneObject? Borrow(string name)
    {
        ReturnBorrowed();
        if (Provider?.GetAsset(name) is not { } borrowed)
        {
            LMLogger.LogError(LMLogCathegory.Windows, "[" + GetType().Name + "] The shelf of " + id + " has no '" + name + "'.");
            return null;
        }

        borrowed.Transform.SetParent(anchor, false);
        borrowed.Transform.LocalPosition = Vector3.Zero;
        borrowed.Transform.LocalScale = Vector3.One;
        borrowed.Transform.LocalRotation = 0f;
        borrowed.SetActive(true);
        asset = borrowed;
        return borrowed;
    }

    /// <summary>Gives the borrowed picture back, when there is one and its shelf still stands.</summary>
    protected void ReturnBorrowed()
    {
        if (asset is null)
        {
            return;
        }

        if (Provider is { IsDestroyed: false } provider && !asset.IsDestroyed)
        {
            provider.ReturnAsset(asset);
        }

        asset = null;
    }

    private void Receive(TData? data)
    {
        if (!_waiting || IsDestroyed)
        {
            return;
        }

        _waiting = false;
        if (data is null)
        {
            LMLogger.LogWarning(LMLogCathegory.Windows, "[" + GetType().Name + "] No goals for " + id + ": the block stays empty.");
            return;
        }

        OnMetaData(data);
    }
}
