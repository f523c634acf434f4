/*
 * Adds no fields to the shared challenge run; copying and matching delegate to its helpers, and
 * other subtypes never match.
 */
namespace Corvanta.Larkmoor.User;

/// <summary>The progress of the extra-challenge live op.</summary>
public class ExtraChallengeSaveData : ChallengeRunSaveData
{
    public ExtraChallengeSaveData()
    {
    }

    public void CopyFrom(ExtraChallengeSaveData other) => CopyRunFrom(other);

    public override bool IsMatch(LiveOpSaveData? other) => other is ExtraChallengeSaveData challenge && IsRunMatch(challenge);
}
