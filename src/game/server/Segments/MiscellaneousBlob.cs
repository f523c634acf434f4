using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The small records of the player kept together in the "misc" blob; the field order is the XML element order.</summary>
public class MiscellaneousBlob
{
    public StartSaveData start = new();

    public GiftsSaveData chest = new();

    public GiftsSaveData happinessGift = new();

    public MemoriesSaveData memories = new();

    /// <summary>Kept for the blob's form; never taken from or given to the player record.</summary>
    public LotterySaveData lottery = new();

    public RateUsSaveData rateUs = new();

    public FacebookSaveData facebook = new();

    public HQSaveData hqData = new();

    public string? LastSeenPassedLocation;

    /// <summary>Written from the record but never applied back.</summary>
    public DateTime randomNotificationTime = EngineRuntime.CurrentOrNull == null ? default : DateTimeProvider.CurrentTime.AddDays(-1);

    public string testGroupId = string.Empty;

    public PersonalOfferSaveData personalOfferSaveData = new();

    public LevelIdentifier lastLevelIdentifier = new();

    public DateTime createUserTime = DateTime.MinValue;

    public int startLevelCount;

    public bool forcedADsIsActive = true;

    /// <summary>The loading hints already shown, so a restart still prefers the unseen ones; an older blob has none.</summary>
    public List<string> seenHints = new();
}
