namespace Corvanta.Larkmoor.User;

/// <summary>The first-start state: whether the privacy policy was accepted.</summary>
public class StartSaveData : IMatchable<StartSaveData?>
{
    public bool isAgreeWithPrivacy;

    public StartSaveData()
    {
    }

    public bool IsMatch(StartSaveData? other) =>
        other is not null
        && isAgreeWithPrivacy == other.isAgreeWithPrivacy;
}
