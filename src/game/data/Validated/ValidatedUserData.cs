using Corvanta.Larkmoor.User;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>
/// The player's state as the game server holds it, delivered as JSON when the session starts and after every
/// "refresh"; the merge takes from it everything the server is authoritative for. The JSON keys are these
/// field names exactly, odd spellings included, and the emulated server writes the same form: never rename.
/// </summary>
/// <remarks>
/// Times are signed Unix milliseconds, enumerations numbers; a member the text lacks (or holds as null) keeps
/// the default given here, and members the record does not know are ignored. Read and write it through
/// <see cref="ValidatedJson"/>.
/// </remarks>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class ValidatedUserData
{
    public int gold;

    public int diamonds;

    public int stamina;

    public int stars;

    public int keys;

    public int tickets;

    public int boosterTime;

    public int boosterNurse;

    public int boosterOrders;

    public int happiness;

    public int tournament;

    public int token;

    public int doctors;

    public int extraLevelsWon;

    public int towerLevelsWon;

    public int spinTokens;

    public int boosterDoctors;

    public int boosterProf;

    public int boosterMed;

    public int winsWorkshops;

    public int winsLateOpen;

    public int winsInspection;

    public int internItems;

    /// <summary>End of free stamina.</summary>
    public long freeStaminaET;

    public long tokenDoublerET;

    public long resDoublerET;

    /// <summary>Daily rewards claimed in a row.</summary>
    public int daysInRow;

    /// <summary>The last daily-reward claim.</summary>
    public long lastPlayDate;

    public ValidatedForcedAdsSaveData forcedAds = new();

    /// <summary>When the next stamina point is due.</summary>
    public long staminaRT;

    /// <summary>The last stamina video shown.</summary>
    public long staminaVideoT;

    /// <summary>The last random video shown.</summary>
    public long randomVideoSD;

    /// <summary>Random videos shown.</summary>
    public int randomVideoSC;

    public ValidatedGiftSaveData chest = new();

    public ValidatedGiftSaveData happinessGift = new();

    /// <summary>The next nurse-memories gift.</summary>
    public int memGiftIndex;

    /// <summary>Nurse memories collected.</summary>
    public int memCount;

    /// <summary>Diamonds in the piggy bank.</summary>
    public int diamondBoxC;

    /// <summary>The HQ task list reached.</summary>
    public int taskListIndex;

    /// <summary>Kept for the server; the game does not read it.</summary>
    public int lastLevelPLC;

    /// <summary>Kept for the server; the game does not read it.</summary>
    public int lastLevelGoal;

    public ValidatedHqEvent hqEvents = new();

    public ValidatedHqGift hqGifts = new();

    public List<string> complHqQuests = new();

    /// <summary>The session number; -1 before the first.</summary>
    public int lsIndex = -1;

    public ValidatedLiveOps liveOps = new();

    public Dictionary<string, LiveOpOfferSaveData> offers = new();

    /// <summary>Event states by event id.</summary>
    public Dictionary<string, ValidatedEvent> lmEvents = new();

    /// <summary>Progress by location id.</summary>
    public Dictionary<string, ValidatedLocation> locations = new();

    /// <summary>Claims by achievement id.</summary>
    public Dictionary<string, int> achievements = new();

    /// <summary>Progress by achievement id.</summary>
    public Dictionary<string, int> achProgress = new();

    /// <summary>Positions of the claimed patient-collection cards.</summary>
    public List<int> patientCols = new();

    public Dictionary<string, bool> tweaksConsumed = new();

    /// <summary>The version of the player's save blobs.</summary>
    public int blobVersion = 1;

    /// <summary>The level being played when the state was saved.</summary>
    public GameplayData? lastGame;

    /// <summary>The file name of the server's game config.</summary>
    public string? gameConfig = "server-config.json.zip";

    public long fromSession = -1;

    /// <summary>Progress by season id.</summary>
    public Dictionary<string, ServerSeasonSaveData> seasonSaveData = new();

    public string? testGroup = string.Empty;

    public ValidatedPersonalOffer personalOffer = new();

    public LiveOfferSaveData liveOffer = new();

    /// <summary>The session the state belongs to.</summary>
    public string? last_sid = string.Empty;

    /// <summary>Levels lost in a row.</summary>
    public int levelsLost;

    public FacebookSaveData facebook = new();

    public ServerDataMigration dataMigration = new();

    public ValidatedSocialsUserData societyData = new();

    public StartSaveData start = new();

    public RateUsSaveData rateUs = new();

    /// <summary>Memories gifts claimed by location id.</summary>
    public Dictionary<string, int> claimedGifts = new();

    public int seenArLocCount;

    /// <summary>The random reminder's time; kept for the server.</summary>
    public long rndNtfTime;

    /// <summary>Ids of finished tutorial blocks; none before the server has any.</summary>
    public List<string>? tutorialBlocks;

    public PiggyBankSaveData piggybank = new();

    /// <summary>Rewards by influencer id.</summary>
    public Dictionary<string, ServerInfluencerSaveData> influencerData = new();
}
