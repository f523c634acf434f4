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
    }

    public IReadOnlyList<SegmentManager> Segments => _segments;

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
    /// "userData" record was taken over is then written as version-2 segments, and only after that is its
    /// "userData" blob removed; a record that could not be read, or has another layout version, keeps its
    /// blob and is reported, and the version stays.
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

        if (userDataResult is SegmentApplyResult.Refused or SegmentApplyResult.Unreadable)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[SegmentSet] The version-1 save is kept as it is: its \"userData\" record was not taken over.");
            return new SegmentLoadResult(blobVersion, failures);
        }

        if (!SaveSegments(record, [AllBlocks]))
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[SegmentSet] The version-1 save is kept as it is: its version-2 segments could not be written.");
            failures.Add(AllBlocks);
            return new SegmentLoadResult(blobVersion, failures);
        }

        foreach (var segment in _segments)
        {
            if (segment.IsAwailableAt(blobVersion) && !segment.IsAwailableAt(CurrentVersion))
            {
                segment.UpdateFrom(null);
            }
        }

        return new SegmentLoadResult(CurrentVersion, failures);
    }

    /// <summary>
    /// Writes each named block as its version-2 segment: "all" and "userData" name every one of them, a
    /// location's block is "loc_" and its prefix, any other name is the segment's own. Unknown names are
    /// logged. A record that cannot be written leaves its blob as it was and is logged.
    /// </summary>
    /// <returns>False when a name was unknown or a segment could not be written.</returns>
    public bool SaveSegments(UserData userData, IEnumerable<string> blockNames)
    {
        ArgumentNullException.ThrowIfNull(userData);
        ArgumentNullException.ThrowIfNull(blockNames);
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
