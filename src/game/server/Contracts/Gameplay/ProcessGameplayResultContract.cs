/*
 * Gathers the outcome of one played level in plain fields: unset numbers are zero and IsWon is
 * false until set.
 */
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "process-gameplay-result".</summary>
public class ProcessGameplayResultContract
{
    public string? location;

    public int levelNumber;

    public GameplayMode mode;

    public bool IsWon;

    public int TargetsAchieved;

    public int GoldReward;

    public int PatientsHealed;

    public int PatientsTotal;

    /// <summary>
    /// Null until assigned, which differs from an empty list; the same holds for the two lists
    /// below.
    /// </summary>
    public List<string>? PatientIDs;

    public List<string>? SeasonPatientIDs;

    public List<string>? InfluencerIDs;

    public int InternPoint;

    public CompletedInGameplay? completed;
}
