using Corvanta.Larkmoor.Shop;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>A booster pack bought inside a level: reported as a booster, then its contents once more as the pack's.</summary>
public class MetricLoggerBoosterPackInGame : MetricLoggerBoosterInGame
{
    public override ShopWindowType WindowType => ShopWindowType.PopUpBoosterPack;

    public override void LogInGameBuy(ShopCardData shopCardData)
    {
        base.LogInGameBuy(shopCardData);
        var (prefix, mode, level) = RunningLevel();
        LogContents(shopCardData, LevelWords(prefix, mode, level), MetricsUtils.GetScreenData(ShopWindowType.PopUpBoosterPack));
    }
}
