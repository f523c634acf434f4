using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>A save segment whose blob holds a T: the part of the player record that <see cref="Segment"/> maps.</summary>
public abstract class SegmentManager<T> : SegmentManager
    where T : class
{
    protected IBlobManager<T>? blobManager;

    /// <summary>The bound record's part; setting none changes nothing.</summary>
    public abstract T? Segment { get; set; }

    /// <summary>Makes the segment's blob through the game's bridge and registers it with the library.</summary>
    /// <exception cref="InvalidOperationException">The facade's bridge is not the game's own.</exception>
    public override void Initialize()
    {
        var bridge = ServiceLocator.GetService<TelvarApi>()?.Manager as TelvarClientBridge<ValidatedUserData>
            ?? throw new InvalidOperationException(
                "Save segments need the game's bridge: register TelvarApi and Init it with the TelvarClientBridge of ValidatedUserData first.");
        Initialize(bridge);
    }

    public override void Initialize(TelvarClientBridge<ValidatedUserData> bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        var manager = bridge.CreateBlobManager<T>(Name, cached: true, compressed: true, BridgeBlobManager<T>.Mode.Xml);
        Initialize(manager);
        bridge.AddBlob(manager.blob);
    }

    /// <summary>Moves the segment onto another blob manager (a session restart makes new blobs).</summary>
    public void Initialize(IBlobManager<T> manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (blobManager != null)
        {
            blobManager.OnDataUpdate -= OnBlobDataUpdate;
            blobManager.OnSucceeded -= OnBlobUploaded;
            blobManager.OnFailed -= OnBlobRefused;
        }

        base.Initialize();
        blobManager = manager;
        blobManager.OnDataUpdate += OnBlobDataUpdate;
        blobManager.OnSucceeded += OnBlobUploaded;
        blobManager.OnFailed += OnBlobRefused;
    }

    /// <summary>Whether a record read from the blob may replace the bound record's part.</summary>
    protected virtual bool Accepts(T value) => true;

    protected override void Save() => RequireBlobManager().Update(Segment);

    protected override SegmentApplyResult Apply()
    {
        if (!RequireBlobManager().TryGetData(out var data))
        {
            return SegmentApplyResult.Unreadable;
        }

        if (data == null)
        {
            return SegmentApplyResult.Empty;
        }

        if (!Accepts(data))
        {
            return SegmentApplyResult.Refused;
        }

        Segment = data;
        return SegmentApplyResult.Applied;
    }

    private IBlobManager<T> RequireBlobManager() => blobManager
        ?? throw new InvalidOperationException($"The save segment \"{Name}\" has no blob yet: call Initialize first.");

    // Every data update of the blob counts, so later updates raise the event again.
    private void OnBlobDataUpdate(IBlobManager<T> manager, bool fromCache) => FinishInitialization();

    private void OnBlobUploaded(IBlobManager<T> manager, bool fromCache) => ReportUpload(true);

    private void OnBlobRefused(IBlobManager<T> manager, bool fromCache) => ReportUpload(false);
}
