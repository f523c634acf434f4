using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The decisions a player makes inside the first level, by pointer, over the emulated server: paying diamonds for
/// more time (the client and the server take the same price, the next offer costs the next price, a short wallet
/// opens the not-enough window, whose way to the shop works inside the level, and charges nothing), and leaving from the pause window, which asks first.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class SecondChanceRunTests : IDisposable
{
    private readonly PlayerPathRun _run = new();

    public void Dispose() => _run.Dispose();

    private int WalletDiamonds => _run.Service<IUserDataSource>().UserData!.GetCurrency(CurrencyType.Diamonds);

    private int ServerDiamonds => (int)JObject.Parse(_run.Host.Server!.CurrentState!)["diamonds"]!;

    [Fact]
    public void Bought_time_costs_its_price_on_both_sides_the_next_offer_costs_more_and_a_short_wallet_pays_nothing()
    {
        _run.ReachHq();
        _run.PlayFromHq();
        _run.DragFirstPatientAsTheTutorialAsks();
        _run.Until(() => _run.Active(WindowIds.YOU_CAN_LOSE_TIME), "the first time offer", 60 * 240);
        var before = WalletDiamonds;
        Assert.Equal(before, ServerDiamonds);
        Assert.Equal("10", PriceShown());
        Assert.Equal("+30 s", Shown("Seconds"));
        Assert.Equal("Out of time! Get 30 more seconds?", Shown("Text"));

        _run.PressButton(WindowIds.YOU_CAN_LOSE_TIME, "Restore");
        _run.Until(() => !_run.Active(WindowIds.YOU_CAN_LOSE_TIME) && Time.TimeScale > 0f, "the level going on");
        _run.Frames(30);
        Assert.Equal(before - 10, WalletDiamonds);
        Assert.Equal(before - 10, ServerDiamonds);

        // The second offer asks for the second price, more than the wallet still holds.
        _run.Until(() => _run.Active(WindowIds.YOU_CAN_LOSE_TIME), "the second time offer", 60 * 60);
        Assert.Equal("20", PriceShown());
        _run.PressButton(WindowIds.YOU_CAN_LOSE_TIME, "Restore");
        _run.Until(() => _run.Active(WindowIds.NOT_ENOUGH_CURRENCY), "the not-enough window");
        Assert.Equal(before - 10, WalletDiamonds);

        // Its way to the shop opens the shop over the waiting level; backing out of it comes back to the offer.
        _run.PressButton(WindowIds.NOT_ENOUGH_CURRENCY, "Shop");
        _run.Until(() => _run.Active(WindowIds.SHOP), "the shop over the level");
        _run.Escape();

        // The offer it stood over comes back, still open, and the level still waits.
        _run.Until(() => !_run.Active(WindowIds.NOT_ENOUGH_CURRENCY) && _run.Active(WindowIds.YOU_CAN_LOSE_TIME), "the offer again");
        Assert.Equal(0f, Time.TimeScale);

        _run.PressButton(WindowIds.YOU_CAN_LOSE_TIME, "Refuse");
        _run.Until(() => _run.Active("LevelEndFail"), "the lost level's window");
        _run.Frames(30);
        Assert.Equal(before - 10, WalletDiamonds);
        Assert.Equal(before - 10, ServerDiamonds);
        Assert.Empty(_run.Problems().Distinct());
    }

    [Fact]
    public void Leaving_from_the_pause_window_asks_first_and_a_cancel_keeps_the_level()
    {
        _run.ReachHq();
        _run.PlayFromHq();
        _run.DragFirstPatientAsTheTutorialAsks();
        _run.PressButton(WindowIds.GAMEPLAY_HUD, "Pause");
        _run.PressButton(WindowIds.PAUSE, "pause_exit");
        _run.Until(() => _run.Active(WindowIds.EXIT_WINDOW), "the leave question");
        Assert.Contains("You will lose a life.", ShownTexts());
        Assert.Contains("Leave the shift?", ShownTexts());

        _run.PressButton(WindowIds.EXIT_WINDOW, "Button0");
        _run.Until(() => !_run.Active(WindowIds.EXIT_WINDOW), "the question closed");
        _run.Frames(30);
        Assert.NotNull(PlayerPathSteps.Cycle(_run));
        Assert.True(_run.Active(WindowIds.PAUSE));

        _run.PressButton(WindowIds.PAUSE, "pause_continue");
        _run.Until(() => Time.TimeScale > 0f && !_run.Active(WindowIds.PAUSE), "the level going on");
        _run.PauseAnd("pause_exit");
        _run.BackAtHq();
        Assert.Empty(_run.Problems().Distinct());
    }

    private string PriceShown() => Shown(WindowIds.YOU_CAN_LOSE_TIME, "Amount");

    private string Shown(string name) => Shown(WindowIds.YOU_CAN_LOSE_TIME, name);

    private string Shown(string windowId, string name)
    {
        Assert.True(_run.Windows.Register.TryGet(windowId, out var window));
        var texts = new List<TextMesh>();
        ((Window)window).SceneObject.GetComponentsInChildren(false, texts);
        return texts.Single(t => t.SceneObject.ActiveInHierarchy && t.SceneObject.Name == name).Text;
    }

    private List<string> ShownTexts() =>
        _run.Runtime.FindObjectsOfType<TextMesh>().Where(t => t.SceneObject.ActiveInHierarchy).Select(t => t.Text).ToList();
}
