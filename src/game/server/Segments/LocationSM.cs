using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>
/// One location's record. The blob is named after the location's prefix, while the entry it maps is found
/// by the location's name.
/// </summary>
public class LocationSM : SegmentManager<LocationSaveData>
{
    public const string BlobPrefix = "loc_";

    public readonly string? locationName;

    public readonly string blobName;

    public LocationSM(LocationData location)
    {
        ArgumentNullException.ThrowIfNull(location);
        locationName = location.name;
        blobName = BlobPrefix + location.prefix;
    }

    public override string Name => blobName;

    public override int MinVersion => 2;

    /// <summary>Set: the first entry of that name is replaced; a record without one gets the entry appended, so nothing saved is dropped.</summary>
    public override LocationSaveData? Segment
    {
        get => userData?.locations?.Find(IsThisLocation);
        set
        {
            if (value == null || userData == null)
            {
                return;
            }

            userData.locations ??= new();
            var index = userData.locations.FindIndex(IsThisLocation);
            if (index < 0)
            {
                LMLogger.LogWarning(LMLogCathegory.Telvar, $"[LocationSM] The player record holds no location \"{locationName}\"; the saved one is added.");
                userData.locations.Add(value);
            }
            else
            {
                userData.locations[index] = value;
            }
        }
    }

    private bool IsThisLocation(LocationSaveData? entry) => string.Equals(entry?.name, locationName, StringComparison.Ordinal);
}
