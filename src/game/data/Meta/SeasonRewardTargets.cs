namespace Corvanta.Larkmoor.User;

/// <summary>The reward targets of a season.</summary>
public enum SeasonRewardTargets
{
    Start = 1,
    End = 2,
    PatientCollection0 = 100,
    PatientCollection1 = 101,
}
