using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// The whole state of one player, saved in its XML form: the parts the save segments carry for now; the
/// wallet and the other records join it with the player data.
/// </summary>
public class UserData
{
    /// <summary>The layout version of this record; a saved record of another version is not taken over.</summary>
    public const int CurrentVersion = 13;

    public int currentVersion = CurrentVersion;

    public StartSaveData start = new();

    public GiftsSaveData chest = new();

    public GiftsSaveData happinessGift = new();

    public MemoriesSaveData memories = new();

    public HQSaveData hqData = new();

    public RateUsSaveData rateUs = new();

    public FacebookSaveData facebook = new();

    public string? LastSeenPassedLocation;

    public DateTime randomNotificationTime;

    public PersonalOfferSaveData personalOffer = new();

    public HQEventSaveData hqEvent = new();

    [XmlArray(IsNullable = true)]
    public List<LiveOpSaveData> liveOps = new();

    [XmlArray(IsNullable = true)]
    public List<LiveOpOfferSaveData> offers = new();

    [XmlArray(IsNullable = true)]
    public List<EventSaveData> events = new();

    [XmlArray(IsNullable = true)]
    public List<LocationSaveData> locations = new();

    [XmlArray(IsNullable = true)]
    public List<TutorialSaveData> tutorialBlocks = new();

    [XmlArray(IsNullable = true)]
    public List<AchievementSaveData> achievements = new();

    [XmlArray(IsNullable = true)]
    public List<PatientCardSaveData> patientCards = new();

    public LevelIdentifier lastLevelIdentifier = new();

    public string testGroupId = string.Empty;

    public DateTime creationTime;

    public int levelsFromAd;

    public bool isPaying;

    /// <summary>
    /// Takes every field of the "userData" block from the record as deep copies (a field the record leaves
    /// unset gets its default), so nothing stays shared with it. Nothing happens for no record.
    /// </summary>
    public void UpdateValues(UserData? data)
    {
        if (data == null)
        {
            return;
        }

        // The saved form is the record's whole state, so a read of it is a deep copy with defaults filled in.
        var copy = PlayerDataXml.Read<UserData>(PlayerDataXml.Write(data));
        foreach (var field in typeof(UserData).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            field.SetValue(this, field.GetValue(copy));
        }
    }
}
