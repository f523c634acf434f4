namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The player's influencers as the level asks them: whose patient a look is, and whether its reward was claimed.</summary>
public interface IInfluencerPatients
{
    /// <summary>True when <paramref name="visualId"/> is the patient of one of the player's influencers, named in <paramref name="influencerId"/>.</summary>
    public bool CheckInfluencerPatient(string? visualId, out string influencerId);

    /// <summary>True when the player has no such influencer or already claimed its gameplay reward.</summary>
    public bool InfluencerIsSeen(string influencerId);
}
