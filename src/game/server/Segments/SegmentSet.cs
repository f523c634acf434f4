using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>
/// The save segments of one player in their fixed order (the nine fixed ones, then one per location), how a
/// saved state of a blob version is applied to a fresh record, and the write of named save blocks.
/// </summary>
/// <remarks>
/// The client writes its own blocks: the server keeps no copy of the tutorial blocks, the miscellaneous
/// record or the HQ and location details, so without these writes they would be lost at every restart.
/// </remarks>
public sealed class SegmentSet
{
    /// <summary>The blob version the client reads and writes.</summary>
    public const int CurrentVersion = 2;

    /// <summary>How many balance locations have a segment.</summary>
    public const int LocationsLimitCount = 9;

    public const string AllBlocks = "all";

    private readonly List<SegmentManager> _segments;
    private HashSet<SegmentManager>? _awaitingUpload;
    private Action? _onMigrated;

    public SegmentSet(IEnumerable<LocationData> locations)
    {
        ArgumentNullException.ThrowIfNull(locations);
        _segments =
        [
            new UserDataSM(),
            new TutorialsSM(),
            new AchievementsSM(),
            new EventsSM(),
            new HQEventsSM(),
            new LiveOpsSM(),
            new OffersSM(),
            new PatientsSM(),
            new MiscellaneousSM(),
            .. locations.Take(LocationsLimitCount).Select(location => new LocationSM(location)),
        ];
        foreach (var segment in _segments)
        {
            segment.OnUploaded += OnSegmentUploaded;
        }
    }

    public IReadOnlyList<SegmentManager> Segments => _segments;

    /// <summary>True from a version-1 save's takeover until the server holds its version-2 segments and the old blob is gone.</summary>
    public bool IsMigrating { get; private set; }

    /// <summary>Raised once the version-1 save's blob was removed after its version-2 segments were taken.</summary>
    public event Action OnMigrated
    {
        add => LockFreeHandlers.Add(ref _onMigrated, value);
        remove => LockFreeHandlers.Remove(ref _onMigrated, value);
    }

    /// <summary>Makes the blobs of every segment not yet initialized, through the bridge.</summary>
    public void Initialize(TelvarClientBridge<ValidatedUserData> bridge)
    {
        foreach (var segment in _segments)
        {
            if (!segment.IsInitialized)
            {
                segment.Initialize(bridge);
            }
        }
    }

    /// <summary>
    /// Applies the segments of the saved version to the fresh record, in order. A version-1 save whose
    /// "userData" record was taken over is then written as version-2 segments, and its "userData" blob is
    /// removed only once the server has taken every one of those writes (<see cref="OnMigrated"/>); so is one
    /// whose "userData" cannot be read at all (reported). A record of another layout version keeps its blob and
    /// is reported, and the version stays.
    /// </summary>
    public SegmentLoadResult Load(int blobVersion, UserData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var failures = new List<string>();
        var userDataResult = SegmentApplyResult.Empty;
        foreach (var segment in _segments)
        {
            if (!segment.IsAwailableAt(blobVersion))
            {
                continue;
            }

            var result = segment.ApplyTo(record);
            if (segment is UserDataSM)
            {
                userDataResult = result;
            }

            if (result is SegmentApplyResult.Refused or SegmentApplyResult.Unreadable)
            {
                LMLogger.LogError(LMLogCathegory.Telvar, $"[SegmentSet] The save blob \"{segment.Name}\" was not applied ({result}); the player record keeps its defaults there.");
                failures.Add(segment.Name);
            }
        }

        if (blobVersion >= CurrentVersion)
        {
            return new SegmentLoadResult(blobVersion, failures);
        }

        if (userDataResult is SegmentApplyResult.Refused)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[SegmentSet] The version-1 save is kept as it is: its \"userData\" record was not taken over.");
            return new SegmentLoadResult(blobVersion, failures);
        }

        // Bytes no client can read would hold the save at version 1 for good, and every start would read them
        // again: the record goes on from the server's state, and the server sets the old blob aside as it is replaced.
        if (userDataResult is SegmentApplyResult.Unreadable)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[SegmentSet] The version-1 save cannot be read: the record is written as version 2 from what was read.");
        }

        if (!Migrate(record))
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[SegmentSet] The version-1 save is kept as it is: its version-2 segments could not be written.");
            failures.Add(AllBlocks);
            return new SegmentLoadResult(blobVersion, failures);
        }

        return new SegmentLoadResult(CurrentVersion, failures);
    }

    /// <summary>
    /// Writes each named block as its version-2 segment: "all" and "userData" name every one of them, a
    /// location's block is "loc_" and its prefix, any other name is the segment's own. Unknown names are
    /// logged. A record that cannot be written leaves its blob as it was and is logged. While a version-1
    /// save still waits for a migration the server refused, every save writes the whole record again.
    /// </summary>
    /// <returns>False when a name was unknown or a segment could not be written.</returns>
    public bool SaveSegments(UserData userData, IEnumerable<string> blockNames)
    {
        ArgumentNullException.ThrowIfNull(userData);
        ArgumentNullException.ThrowIfNull(blockNames);
        if (IsMigrating && _awaitingUpload is null)
        {
            return Migrate(userData);
        }

        var written = true;
        var chosen = new HashSet<SegmentManager>();
        foreach (var name in blockNames)
        {
            if (name is AllBlocks or "userData")
            {
                chosen.UnionWith(_segments.Where(segment => segment.IsAwailableAt(CurrentVersion)));
            }
            else if (_segments.Find(segment => segment.IsAwailableAt(CurrentVersion) && segment.Name == name) is { } segment)
            {
                chosen.Add(segment);
            }
            else
            {
                LMLogger.LogWarning(LMLogCathegory.Telvar, $"[SegmentSet] No save segment is named \"{name}\"; nothing was written for it.");
                written = false;
            }
        }

        // In the segments' own order, whatever order the names came in.
        foreach (var segment in _segments)
        {
            if (chosen.Contains(segment))
            {
                written &= Write(segment, userData);
            }
        }

        return written;
    }

    // The version-1 blob is the player's only copy until the server holds every version-2 segment.
    private bool Migrate(UserData userData)
    {
        IsMigrating = true;
        _awaitingUpload = new HashSet<SegmentManager>(_segments.Where(segment => segment.IsAwailableAt(CurrentVersion)));
        var written = true;
        foreach (var segment in _segments)
        {
            if (segment.IsAwailableAt(CurrentVersion))
            {
                written &= Write(segment, userData);
            }
        }

        if (!written)
        {
            _awaitingUpload = null;
        }

        return written;
    }

    private void OnSegmentUploaded(SegmentManager segment, bool taken)
    {
        if (_awaitingUpload is null)
        {
            return;
        }

        if (!taken)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, $"[SegmentSet] The server refused the save segment \"{segment.Name}\": the version-1 save is kept, and the next save writes the whole record again.");
            _awaitingUpload = null;
            return;
        }

        _awaitingUpload.Remove(segment);
        if (_awaitingUpload.Count > 0)
        {
            return;
        }

        _awaitingUpload = null;
        foreach (var old in _segments)
        {
            if (!old.IsAwailableAt(CurrentVersion))
            {
                old.UpdateFrom(null);
            }
        }

        IsMigrating = false;
        LMLogger.Log(LMLogCathegory.Telvar, "[SegmentSet] The version-2 segments are on the server; the version-1 save was removed.");
        Volatile.Read(ref _onMigrated)?.Invoke();
    }

    private static bool Write(SegmentManager segment, UserData userData)
    {
        try
        {
            segment.UpdateFrom(userData);
            return true;
        }
        catch (InvalidOperationException exception)
        {
            // The serializer's failures come as this type; the blob was not touched.
            LMLogger.LogError(LMLogCathegory.Telvar, $"[SegmentSet] The save segment \"{segment.Name}\" could not be written: {exception.Message}");
            return false;
        }
    }
}
