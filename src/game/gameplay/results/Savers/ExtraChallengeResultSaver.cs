namespace Corvanta.Larkmoor.Gameplay;

/// <summary>An extra-challenge level pays no gold; a win gives the staked wins back, one more while the live op runs.</summary>
public class ExtraChallengeResultSaver(GameplayResult gameplayResult) : GeneralResultSaver(gameplayResult)
{
    public readonly string liveopID = "extra";

    public bool IsLiveOpActive => IsLiveOpRunning(liveopID);

    public override void Save()
    {
        if (Finished is { } result && Settlement is { } settlement)
        {
            EarnSettled(result, settlement);
        }

        base.Save();
    }
}
