namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>What the generator reads of the game's services while it generates.</summary>
internal static class GeneratorServices
{
    /// <summary>The seconds a bought time extension adds; 0, logged, when no balance is loaded.</summary>
    public static int RestoreTimeDuration()
    {
        var preventLose = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.PreventLoseData;
        if (preventLose is null)
        {
            LMLogger.LogError(LMLogCathegory.LevelGenerator, "No balance data with PreventLoseData: time extensions of generated levels add 0 s.");
            return 0;
        }

        return preventLose.RestoreTimeDuration;
    }
}
