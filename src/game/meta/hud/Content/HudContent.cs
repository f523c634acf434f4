using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>Files the HUD windows and builds the menu HUD of a screen: its windows, the HUD states and the currency numbers.</summary>
public static class HudContent
{
    /// <summary>What the HQ screen shows of the HUD.</summary>
    public static readonly HUDWindows[] HQState =
    [
        HUDWindows.HQEvents, HUDWindows.Offers, HUDWindows.Settings, HUDWindows.Stamina, HUDWindows.StaminaShop,
        HUDWindows.Happyness, HUDWindows.Currency, HUDWindows.CurrencyShop, HUDWindows.HQ, HUDWindows.Doubler,
    ];

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var window in HudWindows.All)
        {
            catalog.AddWindow(window);
        }

        catalog.AddWindow(HudWindows.BuyStamina);
        catalog.AddWindow(StaminaWindows.LostStamina);
        catalog.AddWindow(DialogWindows.PrivacyPolicy);
        catalog.AddWindow(MemoriesRewardWindowContent.Window);
        MemoriesBookContent.Register(catalog);
        WheelOfFortuneContent.Register(catalog);
        foreach (var window in DialogWindows.All)
        {
            catalog.AddWindow(window);
        }

        foreach (var window in InfoWindows.All)
        {
            catalog.AddWindow(window);
        }

        foreach (var window in SideButtonWindows.All)
        {
            catalog.AddWindow(window);
        }

        AchievementContent.Register(catalog);
    }

    /// <summary>
    /// Places every HUD window, the refill window and the reward flights landing on the counters, and adds the
    /// HUD control and the currency control that drive them.
    /// </summary>
    public static (HUDControl Hud, CurrencyControl Currency) Build(Transform? parent)
    {
        var root = new SceneObject("HUD", parent);

        // The whole HUD stands a step in front of the screen under it: its buttons take the taps where they overlap the screen's own.
        root.Transform.Position = new Vector3(0f, 0f, WindowDepths.Hud);

        // Filed first: the side bars' icon columns file themselves in it when they wake.
        root.AddComponent<HudAnimatorRegister>();
        for (var i = 0; i < HudWindows.All.Count; i++)
        {
            HudWindows.All[i].Instantiate(root.Transform).Transform.LocalPosition = new Vector3(HudWindows.Places[i], 0f);
        }

        HudWindows.BuyStamina.Instantiate(root.Transform);
        var flights = HudFlights.Build(root.Transform, Plate(root, HudWindows.GoldCounter).Transform, Plate(root, HudWindows.DiamondsCounter).Transform, Plate(root, HudWindows.StaminaPlate).Transform);
        HappinessMeterContent.AddFlights(flights, root.Transform);
        var hud = root.AddComponent<HUDControl>();
        var currency = root.AddComponent<CurrencyControl>(c => c.currencyCounters =
        [
            CounterOf(root, CurrencyType.Gold, HudWindows.GoldCounter),
            CounterOf(root, CurrencyType.Diamonds, HudWindows.DiamondsCounter),
            HappinessMeterContent.Counter(root.Transform),
        ]);
        root.AddComponent<ChestControl>();
        return (hud, currency);
    }

    /// <summary>
    /// The menu HUD of the main scene: it comes up when the hospital screen first opens, after the privacy
    /// question for a player who has not yet accepted it. The counters show the wallet once the HUD is up.
    /// </summary>
    public static void AddToMainScene(Transform parent)
    {
        var (_, currency) = Build(null);
        DialogWindows.PrivacyPolicy.Instantiate();

        // The shared dialogs every menu and the running level open by id: the choice and notice windows (a purchase
        // of the menus falls back to the not-enough-currency one when the wallet is short), the info cards and the
        // lost-stamina notice of a level left early; the exit questions the back key asks.
        foreach (var window in DialogWindows.All)
        {
            window.Instantiate();
        }

        foreach (var window in InfoWindows.All)
        {
            window.Instantiate();
        }

        foreach (var window in SideButtonWindows.All)
        {
            window.Instantiate();
        }

        StaminaWindows.LostStamina.Instantiate();

        // The nurse-memory reward window and the pictures it shows; nothing opens it yet.
        MemoriesRewardWindowContent.Window.Instantiate();
        MemoriesBookContent.Place(null);
        WheelOfFortuneContent.Place(null);
        new SceneObject("NurseMemories", parent).AddComponent<NurseMemoriesSprites>();
        AchievementContent.Build(parent);

        // Back on the hospital screen after enough won levels, the player is asked for a rating.
        var rateUs = new SceneObject("RateUs", parent);
        rateUs.AddComponent<RateUsControl>();
        rateUs.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);

        // The back key with nothing left to back out of asks whether to quit.
        new SceneObject("ExitOnBack", parent).AddComponent<SystemExitGameButtonHandler>();
        var hud = new SceneObject("HudStart", parent).AddComponent<HudInitializer>(i => i.Windows = HQState);
        hud.OnInitialized += currency.ShowStartBalance;
        hud.SceneObject.AddComponent<MenuHudStarter>(s => s.steps = [hud]);
    }

    private static SceneObject Plate(SceneObject root, string plateName) =>
        DialogArt.Named(root.Transform, plateName)?.SceneObject
        ?? throw new InvalidOperationException($"The HUD has no counter plate '{plateName}'.");

    private static CurrencyControl.CurrencyCounter CounterOf(SceneObject root, CurrencyType type, string plateName)
    {
        var plate = Plate(root, plateName);
        var number = plate.GetComponentInChildren<AnimatedCounter>(true)!;
        return new CurrencyControl.CurrencyCounter
        {
            CurrencyType = type,
            Counter = number,
            SpendAnimation = plate.GetComponent<ComboAnimation>(),
            EarnAnimation = number.GetComponent<ComboAnimation>(),
        };
    }
}
