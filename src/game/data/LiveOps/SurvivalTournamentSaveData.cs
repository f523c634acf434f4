using System.Xml.Serialization;
using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.Larkmoor.User;

/// <summary>The player's record of the current survival tournament instance.</summary>
/// <remarks>
/// The server keeps only the id, the instance and whether the player joined, so after a restart the
/// locations and fake players are empty until <see cref="OverrideEmptyFields"/> fills them again. Their order
/// among equal scores is drawn from the instance identifier, so a refill gives the order made at activation.
/// </remarks>
public class SurvivalTournamentSaveData : LiveOpSaveData
{
    public bool isParticipated;

    /// <summary>The instance's location id; the first entry is the one played.</summary>
    [XmlArray(IsNullable = true)]
    public List<string> locations = new();

    /// <summary>The instance's computer opponents, ascending by score.</summary>
    [XmlArray(IsNullable = true)]
    public List<PlayerScore> fakePlayers = new();

    public SurvivalTournamentSaveData()
    {
    }

    /// <summary>Fake players take no part: they are rebuilt locally and never reach the server.</summary>
    public override bool IsMatch(LiveOpSaveData? other) =>
        other is SurvivalTournamentSaveData tournament
        && base.IsMatch(other)
        && MatchableUtils.IsMatch(locations, tournament.locations, false)
        && isParticipated == tournament.isParticipated;

    public override void CopyFrom(LiveOpSaveData other)
    {
        switch (other)
        {
            case SurvivalTournamentSaveData tournament:
                CopyFrom(tournament);
                break;
            case ServerSurvivalTournamentSaveData server:
                CopyFrom(server);
                break;
            default:
                base.CopyFrom(other);
                break;
        }
    }

    public void CopyFrom(SurvivalTournamentSaveData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        isParticipated = other.isParticipated;
        locations = other.locations is null ? new() : new List<string>(other.locations);
        fakePlayers = other.fakePlayers is null ? new() : new List<PlayerScore>(other.fakePlayers);
        base.CopyFrom(other);
    }

    public void CopyFrom(ServerSurvivalTournamentSaveData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        isParticipated = other.isParticipated;
        base.CopyFrom(other);
    }

    /// <summary>Fills a missing location and missing fake players from the instance's data; true when anything changed.</summary>
    public bool OverrideEmptyFields(SurvivalTournamentData? data)
    {
        if (data is null)
        {
            return false;
        }

        var changed = false;
        if (locations is not { Count: > 0 })
        {
            locations = new List<string> { data.location ?? string.Empty };
            changed = true;
        }

        if (fakePlayers is { Count: > 0 })
        {
            return changed;
        }

        fakePlayers = TournamentFakePlayers.Ordered(GetFakePlayers(data.players), lastIdentifier);
        return true;
    }

    private static List<PlayerScore> GetFakePlayers(List<PlayerScore>? players) => TournamentFakePlayers.Pool(players);
}
