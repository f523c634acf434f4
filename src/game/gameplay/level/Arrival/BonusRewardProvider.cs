using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The coin bonus of a group of upgrade configs: the sum of their rewards, recomputed at every load.</summary>
public class BonusRewardProvider : Behaviour
{
    public MultipleConfigLoader configLoader = new();

    private Action? _onUpdated;

    /// <summary>The sum of the loaded configs' <c>reward</c>; 0 with none.</summary>
    public int BonusReward { get; private set; }

    /// <summary>Sums the loader's configs now; the loader's every update does it too.</summary>
    public void Refresh()
    {
        var sum = 0;
        foreach (var config in configLoader.configs)
        {
            sum += config.reward;
        }

        BonusReward = sum;
    }

    protected override void Start()
    {
        _onUpdated = Refresh;
        configLoader.OnUpdated += _onUpdated;
        if (configLoader.gameplayCycle is null && ServiceLocator.GetService<GameplayCycle>() is null)
        {
            LMLogger.Log(LMLogCathegory.Gameplay, "BonusRewardProvider: no level cycle to load the configs from; the bonus stays 0.", this);
            return;
        }

        configLoader.Setup();
    }

    protected override void OnDestroy() => configLoader.OnUpdated -= _onUpdated;
}
