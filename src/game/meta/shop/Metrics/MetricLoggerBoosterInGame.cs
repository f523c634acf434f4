using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor;

/// <summary>
/// Boosters bought inside a level. The events name the level as "prefix|mode|level": the running level's location
/// prefix as the balance data has it, the mode of the selected level and the running level's number.
/// </summary>
public class MetricLoggerBoosterInGame : ShopCardMetricLogger
{
    public const string UnknownBooster = "Error BOOSTER Code";

    private static readonly Dictionary<string, string> _boosters = new(StringComparer.Ordinal)
    {
        ["bt1"] = "TIMEBOOST",
        ["bn1"] = "SPEEDBOOST",
        ["bo1"] = "WIPEBOOST",
        ["b_doctor"] = "DOCTORSPEED",
        ["b_professor"] = "PROFESSOR",
        ["b_medomatic"] = "MEDOMATIC",
        ["bpack"] = "BOOSTERPACK",
    };

    /// <summary>The screen the purchase is reported from.</summary>
    public virtual ShopWindowType WindowType => ShopWindowType.PopUpBoosters;

    /// <summary>The booster's word in the events; <see cref="UnknownBooster"/> for a card id without one.</summary>
    public static string BoosterWord(string? cardId) => cardId is not null && _boosters.TryGetValue(cardId, out var word) ? word : UnknownBooster;

    public override void LogInGameBuy(ShopCardData shopCardData)
    {
        ArgumentNullException.ThrowIfNull(shopCardData);
        var screen = MetricsUtils.GetScreenData(WindowType);
        var (prefix, mode, level) = RunningLevel();
        var levelData = LevelWords(prefix, mode, level);

        SendEvent("LEVEL", levelData, MetricsUtils.GetAllActiveLiveOps(), BoosterWord(shopCardData.ID), Buy, 0);
        SendEvent("LEVEL", levelData, screen.ScreenPurchaseSource, shopCardData.Price.CurrencyType.ConvertToEvent(), "CHANGE", -shopCardData.Price.Value);
        LogContents(shopCardData, levelData, screen);

        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal) { ["location"] = prefix, ["level"] = level, ["mode"] = mode };
        foreach (var value in shopCardData.Values ?? [])
        {
            parameters[value.CurrencyType.ToString()] = value.Value;
        }

        SendFirebase("consumables_buy", parameters);
        // The spend event carries the contents as well: one table serves both.
        parameters[shopCardData.Price.CurrencyType.ToString()] = shopCardData.Price.Value;
        SendFirebase("spend_virtual_currency", parameters);
    }

    /// <summary>The running level's prefix, mode word and number (see <see cref="LevelMetricWords"/>).</summary>
    protected static (string Prefix, string Mode, int Level) RunningLevel() => LevelMetricWords.RunningParts();

    /// <summary>"prefix|mode|level": the level data of the in-level events.</summary>
    protected static string LevelWords(string prefix, string mode, int level) => LevelMetricWords.Join(prefix, mode, level);

    /// <summary>A "CHANGE" event for each content line the purchase gave.</summary>
    protected static void LogContents(ShopCardData shopCardData, string levelData, ScreenData screen)
    {
        ArgumentNullException.ThrowIfNull(shopCardData);
        ArgumentNullException.ThrowIfNull(screen);
        foreach (var value in shopCardData.Values ?? [])
        {
            if (value.Value > 0)
            {
                SendEvent("LEVEL", levelData, screen.ScreenPurchaseSource, value.CurrencyType.ConvertToEvent(), "CHANGE", value.Value);
            }
        }
    }
}
