/*
 * Groups the live-op records that ValidatedUserData carries in liveOps, with each field's name
 * serving as its JSON key. Every field starts null, and a null one is left out on writing.
 */
using Corvanta.Larkmoor.User;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The server's live-op records, one member per live-op id; a live op the player has not met is absent.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class ValidatedLiveOps
{
    public ServerSurvivalTournamentSaveData? tournament;

    /// <summary>
    /// The token fields share one record type, so only the JSON key tells which live op a record
    /// belongs to; the intern_day fields work the same way.
    /// </summary>
    public TokenCollectorLiveOpSaveData? token;

    public TokenCollectorLiveOpSaveData? token_lunar_ny;

    public TokenCollectorLiveOpSaveData? token_valentine_day;

    public ResearchProjectSaveData? research;

    public ExtraChallengeSaveData? extra;

    public LiveOpSaveData? piggy;

    public TowerOfFortuneSaveData? tower;

    public LiveOpSaveData? wins_workshops;

    public LiveOpSaveData? wins_late_opening;

    public DoctorsInspectionSaveData? wins_inspection;

    public InternDayLiveOpSaveData? intern_day;

    public InternDayLiveOpSaveData? intern_day_halloween;

    public InternDayLiveOpSaveData? intern_day_christmas;

    public LiveOpSaveData? influencer;

    public InternDayLiveOpSaveData? intern_day_easter;
}
