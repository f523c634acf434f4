using Corvanta.Larkmoor.User;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The survival tournament as the server keeps it: the live-op record and whether the player joined.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class ServerSurvivalTournamentSaveData : LiveOpSaveData
{
    public bool isParticipated;

    /// <summary>Takes the id, the identifier and, from a tournament record, whether the player joined.</summary>
    public override void CopyFrom(LiveOpSaveData other)
    {
        base.CopyFrom(other);
        isParticipated = other switch
        {
            ServerSurvivalTournamentSaveData server => server.isParticipated,
            SurvivalTournamentSaveData client => client.isParticipated,
            _ => isParticipated,
        };
    }
}
