/*
 * Converts between the flat fields of the player record and one serializable object. The inherited
 * Save reads Segment and hands the result to the blob manager, while Apply assigns the decoded
 * blob to it. Both work only while UpdateFrom or ApplyTo has a record bound.
 */
namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The "misc" blob: a new <see cref="MiscellaneousBlob"/> that shares the bound record's small records.</summary>
public class MiscellaneousSM : SegmentManager<MiscellaneousBlob>
{
    public override string Name => "misc";

    /// <summary>
    /// With the inherited maximum of 2, a version-1 load skips this segment, and migration then
    /// writes it for the first time.
    /// </summary>
    public override int MinVersion => 2;

    public override MiscellaneousBlob? Segment
    {
        // Without a bound record this gives null, which Save passes on to clear the blob's data.
        get => userData == null ? null : new MiscellaneousBlob
        {
            start = userData.start,
            chest = userData.chest,
            happinessGift = userData.happinessGift,
            memories = userData.memories,
            rateUs = userData.rateUs,
            facebook = userData.facebook,
            hqData = userData.hqData,
            LastSeenPassedLocation = userData.LastSeenPassedLocation,
            randomNotificationTime = userData.randomNotificationTime,
            testGroupId = userData.testGroupId ?? string.Empty,
            personalOfferSaveData = userData.personalOffer,
            lastLevelIdentifier = userData.lastLevelIdentifier,
            createUserTime = userData.creationTime,
            startLevelCount = userData.levelsFromAd,
            forcedADsIsActive = userData.isPaying,
            seenHints = userData.seenHints,
        };
        set
        {
            if (value == null || userData == null)
            {
                return;
            }

            userData.start = value.start;
            userData.chest = value.chest;
            userData.happinessGift = value.happinessGift;
            userData.memories = value.memories;
            userData.rateUs = value.rateUs;
            userData.facebook = value.facebook;
            userData.hqData = value.hqData;
            userData.LastSeenPassedLocation = value.LastSeenPassedLocation;
            userData.testGroupId = value.testGroupId;
            userData.personalOffer = value.personalOfferSaveData;
            userData.lastLevelIdentifier = value.lastLevelIdentifier;
            userData.creationTime = value.createUserTime;
            // Names differ between blob and record here and for isPaying, but the getter uses the
            // same pairs, so values survive a round trip unchanged.
            userData.levelsFromAd = value.startLevelCount;
            userData.isPaying = value.forcedADsIsActive;
            // A null list becomes an empty one, so the record's list is not null after an apply.
            userData.seenHints = value.seenHints ?? new List<string>();
        }
    }
}
