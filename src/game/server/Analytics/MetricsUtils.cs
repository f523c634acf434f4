using Corvanta.Engine;
using Corvanta.Firebase;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.User;
using Runtime.ExternalEvents.Level;

namespace Corvanta.TelvarBridge;

/// <summary>
/// Turns the game's state into the words of its analytics events, and sends the not-enough-currency event.
/// </summary>
/// <remarks>
/// A six-field event is type, class, event, modifier, action and value; <see cref="TelvarApi.LogEvent"/>
/// writes every text in capitals with "." for "_", and parts of one field are joined by "|". The type words
/// and what the game puts in the other fields:
/// <list type="table">
/// <item><term>SESSION</term><description>modifier empty or a currency word; START, END (session number); BALSTART, BALEND (balance).</description></item>
/// <item><term>LEVEL</term><description>class prefix|mode|level; event the active live-ops or booster and item words; modifier CONTINUE or currency words; START, END, QUIT, WIN, FAIL, USE, BUY, CHANGE, REWARD.</description></item>
/// <item><term>LIVEOP</term><description>class live-op|prefix|mode; event level number, SPINS, POSITION, SCORE, INFO, POPUP or reward words; modifier reward or currency words; COLLECT, ITEMCOLLECT, REWARD, START, END, OPEN, INIT, BUY, REPLAYBUY, MILESTONEREACH.</description></item>
/// <item><term>IAP</term><description>class OFFER, PACK, REGULAR, Gems, Gems_extra or an offer id; event offer or lot words; modifier PIGGY or SKU words; INIT, OPEN, BUY, BUYSKU, UNLOCK.</description></item>
/// <item><term>SHOP</term><description>class the screen's purchase source or an offer id; event item words; modifier currency words, PACK SMALL, PACK BIG; BUY, CHANGE, ITEMCHANGE.</description></item>
/// <item><term>NOTENOUGH</term><description>class the screen id; event the live-op word; modifier the currency type's name; SHOP, CLOSE (level).</description></item>
/// <item><term>UI</term><description>class ARCHIVE, NURSE, UPGRADES, POPUP|STAMINA-REFILL or empty; event HAPPYNESS, STAMINA, PRIVACY, nurse or upgrade words; modifier REFILL, GEMS; OPEN, PLAY, COLLECT, END, INIT, REFILLBUY.</description></item>
/// <item><term>ADS</term><description>class DOUBLE, RANDOM, SKIN, STAMINA, HQ.EVENTS; event reward words; modifier the window id; INIT, START, VALIDATED.</description></item>
/// <item><term>SCREEN</term><description>class GENERAL, POPUP; event GROUP, RATE.US, RATE.US.MODERN; OPEN.</description></item>
/// <item><term>BUTTON</term><description>class POPUP; event RATE.US; modifier RATE; PRESS.</description></item>
/// <item><term>GROUP</term><description>class the society id; event reward or role words; modifier STAMINA or reward words; CREATE, JOIN, QUIT, DELETE, ASSIGNROLE, REQUEST, DONATE, REWARD.</description></item>
/// <item><term>TUTORIAL</term><description>class the tutorial id; STEP (step number).</description></item>
/// <item><term>ACHIEVEMENT</term><description>class the achievement id; event tier words; COMPLETE (1).</description></item>
/// <item><term>PATIENTS</term><description>event collection words or HQ; modifier location or season words; COMPLETE (collection number).</description></item>
/// <item><term>MEMORY</term><description>event memory words; UNLOCK.</description></item>
/// <item><term>DAILY</term><description>class the event id; modifier reward words; REWARD.</description></item>
/// <item><term>DECORATION</term><description>class the source; event and modifier skin words; SWITCH.</description></item>
/// <item><term>UPGRADES</term><description>class location words; event upgrade words; modifier currency words; BUY.</description></item>
/// <item><term>PLAYER</term><description>class player words; event login words; modifier FACEBOOK; login actions.</description></item>
/// <item><term>PUSH</term><description>event the notification kind (STAMINA, RANDOM, HQ_EVENT, RETURN, N/A); modifier the motivation status; NOTIFICATION (variation number).</description></item>
/// <item><term>DLC</term><description>STARTED, FINISHED and the loading actions.</description></item>
/// </list>
/// </remarks>
public static partial class MetricsUtils
{
    /// <summary>The screen id of the last not-enough window opened; empty until one opens.</summary>
    public static string screenIDFromOpenNotEnough
    {
        get => EngineRuntime.Current.Ambient<NotEnoughState>().screenId;
        set => EngineRuntime.Current.Ambient<NotEnoughState>().screenId = value ?? string.Empty;
    }

    public static ScreenData GetScreenData(ShopWindowType type) => type switch
    {
        ShopWindowType.Shop => new ScreenData("DIRECT", "GENERAL", "SHOP"),
        ShopWindowType.PopUpBoosters => new ScreenData("DIRECT", "POPUP", "INGAMEBOOSTERS"),
        ShopWindowType.PopUpBoosterPack => new ScreenData("BOOSTERPACK", "POPUP", "INGAMEBOOSTERS"),
        ShopWindowType.ShopBoosters => new ScreenData("BOOSTERPACK", "GENERAL", "SHOP"),
        ShopWindowType.HQEvents => new ScreenData("LOOTBOKS", "POPUP", "GROUP"),
        _ => new ScreenData(string.Empty, string.Empty, string.Empty),
    };

    /// <summary>A not-enough window opened for the currency: its screen id is kept for the close event.</summary>
    public static void SendOpenNotEnoughExternalEvent(CurrencyType currency, string screenId)
    {
        screenIDFromOpenNotEnough = screenId;
        SendNotEnoughEvent(currency, "SHOP");
    }

    public static void SendCloseNotEnoughExternalEvent(CurrencyType currency) => SendNotEnoughEvent(currency, "CLOSE");

    private static void SendNotEnoughEvent(CurrencyType currency, string action)
    {
        var level = LevelUtils.GetCurrentLevel(false);
        var liveOp = GetCurrentLiveOpID();
        var screenId = screenIDFromOpenNotEnough;
        ServiceLocator.GetService<TelvarApi>()?.LogEvent("NOTENOUGH", screenId, liveOp, currency.ToString(), action, level);
        ServiceLocator.GetService<FirebaseLogger>()?.Log("resources_insufficient", new Dictionary<string, object?>
        {
            ["screenId"] = screenId,
            ["liveop"] = liveOp,
            ["currency"] = currency,
            ["total_level"] = level,
        });
    }

    private sealed class NotEnoughState
    {
        public string screenId = string.Empty;
    }
}
