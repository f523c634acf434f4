namespace Corvanta.Larkmoor.Gameplay;

/// <summary>An endurance level pays its share of the gold, won or lost.</summary>
public class EnduranceResultSaver(GameplayResult gameplayResult) : GeneralResultSaver(gameplayResult)
{
    public override void Save()
    {
        if (Finished is { } result && Settlement is { } settlement)
        {
            TryProcessNewPatients(result);
            EarnSettled(result, settlement);
        }

        base.Save();
    }
}
