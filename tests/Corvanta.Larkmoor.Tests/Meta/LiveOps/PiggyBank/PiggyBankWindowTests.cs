/*
 * Checks the piggy bank window and its HUD icon against a tier that is already in the meta data
 * provider, so that loading finishes without a server answer. Tests call Tier and set the balances
 * first, then build the views with LoadedWindow and HudIcon, which read those values as they load,
 * open or appear. Purchases are made by raising PURCHASE_SUCCEEDED, and the currency flight that
 * follows moves on only when the FlightWorld is run. The constructor registers the provider and
 * the saved run that tie the tier to this player.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Meta.Hud.Currency;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.PiggyBank;

/// <summary>
/// The piggy bank window and HUD icon over a plain flight world, the tier of run "run-1" at hand: the looks of the
/// bank against its tier, the mark on the bar, and the break of the bank when its card is bought.
/// </summary>
public sealed class PiggyBankWindowTests : IDisposable
{
    private const string Run = "run-1";

    private readonly FlightWorld _world = new();
    private readonly OffersMetaDataProvider _metaData;

    public PiggyBankWindowTests()
    {
        _metaData = new SceneObject("Meta").AddComponent<OffersMetaDataProvider>();
        ServiceLocator.RegisterService(_metaData);
        _world.User.AddLiveOpSaveData(new LiveOpSaveData { id = LiveopIds.PIGGY, lastIdentifier = Run });
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The mark sits at the can-open amount divided by the capacity, held between 0 and 1: 30 of 50
    /// gives 0.6, 60 of 50 gives 1, and a capacity of 0 gives 0. The bank can open once the balance
    /// reaches the can-open amount. The two full looks follow different rules: the window wants the
    /// balance to equal the capacity, the HUD wants it to reach it, so 55 of 50 is full on the HUD
    /// only.
    /// </summary>
    public static TheoryData<string, int, int, int, bool, bool, float, bool> Looks => new()
    {
        // row, can-open amount, capacity, balance, can open, window full, mark at, HUD full
        { "opens from 30 of 50: the mark at 60 %", 30, 50, 37, true, false, 0.6f, false },
        { "one short of the can-open amount", 30, 50, 29, false, false, 0.6f, false },
        { "exactly full shows full on both", 50, 50, 50, true, true, 1f, true },
        { "above capacity: full on the HUD, not in the window", 50, 50, 55, true, false, 1f, true },
        { "a can-open amount above capacity marks the bar's end", 60, 50, 50, false, true, 1f, true },
        { "no capacity puts the mark at the start", 0, 0, 0, true, true, 0f, true },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_window_and_the_hud_icon_show_the_bank_against_its_tier(string row, int canOpenAmount, int capacity, int balance, bool canOpen, bool full, float mark, bool hudFull)
    {
        // The tier has to be stored before LoadedWindow, which expects loading to finish within
        // the call.
        Tier(new DiamondBoxParameters { CanOpenAmount = canOpenAmount, Capacity = capacity });
        _world.User.SetCurrency(CurrencyType.PiggyDiamond, balance);
        var window = LoadedWindow();

        window.Open(new WindowData("piggy_bank"));
        // No currency event follows, so the icon must read the balance by itself when it is added.
        var hud = HudIcon();

        // Comparing pairs makes sure that exactly one of the two objects is on; the row's name is
        // the failure message.
        Assert.True((canOpen, !canOpen) == (window.canOpen!.ActiveSelf, window.canNotOpen!.ActiveSelf), row);
        Assert.True((full, !full) == (window.fullIcon!.ActiveSelf, window.notFullIcon!.ActiveSelf), row);
        Assert.True((hudFull, !hudFull) == (hud.fullIcon!.ActiveSelf, hud.notFullIcon!.ActiveSelf), row);
        var begin = window.beginProgress!.LocalPosition;
        var end = window.endProgress!.LocalPosition;
        // The bar runs from x -300 to 300, so a mark of 0.6 puts the text at x 60. The small
        // tolerance absorbs float rounding.
        Assert.True(Vector3.Distance(Vector3.Lerp(begin, end, mark), window.canOpenText!.Transform.LocalPosition) < 0.01f, row + ": mark at " + window.canOpenText.Transform.LocalPosition);
        Assert.Equal(end, window.maxText!.Transform.LocalPosition);
        Assert.Equal([canOpenAmount], window.canOpenText.localizationArgs!);
        Assert.Equal([capacity], window.maxText.localizationArgs!);
        Assert.Equal([canOpenAmount], window.textInfo!.localizationArgs!);
        Assert.Equal((capacity, balance), ((int)window.progressCounter!.MaxValue, (int)window.progressCounter.Value));
    }

    [Fact]
    public void Buying_the_bank_flies_every_piggy_diamond_as_a_diamond_and_closes_once_the_flight_has_landed()
    {
        Tier(new DiamondBoxParameters { CanOpenAmount = 30, Capacity = 50 });
        _world.User.SetCurrency(CurrencyType.PiggyDiamond, 37);
        _world.User.SetCurrency(CurrencyType.Diamonds, 5);
        var flights = new List<(CurrencyType, int)>();
        // Both the flights and the earnings are recorded from before the purchase, so a doubled or
        // early payout would show up as an extra entry.
        _world.Provider.OnAddedCurrency += (type, count) => flights.Add((type, count));
        var earned = new List<(CurrencyType, int, string?)>();
        EventManager.Subscribe<CurrencyEvent>(UserEvents.EARN_CURRENCY, e => earned.Add((e.CurrencyType, e.Count, e.context)));
        var ended = new List<string?>();
        EventManager.Subscribe(UserEvents.CLOSE_LIVEOP_END_WINDOW, e => ended.Add(e.textParam));
        new SceneObject("Input").AddComponent<InputControl>();
        var window = LoadedWindow();
        window.Open(new WindowData("piggy_bank"));

        // Another card bought while the bank shows leaves it alone.
        EventManager.Notify(new GameEvent(UserEvents.PURCHASE_SUCCEEDED, "diamonds_s", this));
        Assert.Equal((37, 5), (_world.User.GetCurrency(CurrencyType.PiggyDiamond), _world.User.GetCurrency(CurrencyType.Diamonds)));
        Assert.Empty(flights);

        EventManager.Notify(new GameEvent(UserEvents.PURCHASE_SUCCEEDED, "piggy_bank", this));

        // The whole balance of 37 flies, not the can-open amount of 30, and the wallet goes from 5
        // to 42 diamonds. The balances change at the purchase, before the flight lands.
        Assert.Equal([(CurrencyType.Diamonds, 37)], flights);
        Assert.Equal([(CurrencyType.Diamonds, 37, PiggyBankWindowComponent.BreakSource)], earned);
        Assert.Equal((0, 42), (_world.User.GetCurrency(CurrencyType.PiggyDiamond), _world.User.GetCurrency(CurrencyType.Diamonds)));
        // With the balance at 0, below the can-open amount of 30, the open window must redraw
        // itself at once, while the end event still waits for the flight.
        Assert.True(window.canNotOpen!.ActiveSelf, "the emptied bank still shows it can be opened");
        Assert.Equal(0, (int)window.progressCounter!.Value);
        Assert.Empty(ended);

        // Three seconds of world time are enough for the flight to land, and only then is the end
        // raised.
        _world.RunUntil(_world.Now + 3f);
        Assert.Equal([LiveopIds.PIGGY], ended);

        // The cross after the break raises nothing more: its press was let go with the break's end.
        window.closeButton!.SimulateClick();
        Assert.Equal([LiveopIds.PIGGY], ended);
    }

    [Fact]
    public void The_hud_icon_looks_again_when_piggy_diamonds_are_spent_but_not_when_they_are_earned()
    {
        Tier(new DiamondBoxParameters { Capacity = 50 });
        _world.User.SetCurrency(CurrencyType.PiggyDiamond, 45);
        var hud = HudIcon();
        Assert.False(hud.fullIcon!.ActiveSelf);

        // 45 and 10 make 55, above the capacity of 50, yet the icon keeps its old look because an
        // earning does not make it look again.
        _world.User.EarnCurrencyAndNotifySource("Test", [new CurrencyValue(CurrencyType.PiggyDiamond, 10)]);
        Assert.False(hud.fullIcon.ActiveSelf, "an earning turned the icon");

        _world.User.Spend([new CurrencyValue(CurrencyType.Diamonds, 1)]);
        Assert.False(hud.fullIcon.ActiveSelf, "another currency's spending turned the icon");

        // Spending 5 leaves 50, which still reaches the capacity. The icon turns full on a
        // spending only because it now sees the earlier earning.
        _world.User.Spend([new CurrencyValue(CurrencyType.PiggyDiamond, 5)]);
        Assert.True(hud.fullIcon.ActiveSelf);
        Assert.False(hud.notFullIcon!.ActiveSelf);

        // Shown again, it looks again.
        _world.User.SetCurrency(CurrencyType.PiggyDiamond, 0);
        // Turning the object off and on is the other way to make the icon read the balance;
        // SetCurrency alone is not relied on to do it.
        hud.SceneObject.SetActive(false);
        hud.SceneObject.SetActive(true);
        Assert.False(hud.fullIcon.ActiveSelf);
    }

    private void Tier(DiamondBoxParameters tier) => _metaData.SetData(LiveopIds.PIGGY, Run, tier);

    /// <summary>
    /// Builds a window with the parts these tests read and loads it. The tier must already be
    /// stored, or the check on IsLoaded fails here, before the test's own checks.
    /// </summary>
    private static PiggyBankWindowComponent LoadedWindow()
    {
        var root = new SceneObject("PiggyBank");
        SceneObject Child(string name) => new(name, root.Transform);
        TextLocalizator Text(string name) => Child(name).AddComponent<TextLocalizator>();
        var begin = Child("Begin").Transform;
        // Begin and end differ only in x, so the mark's expected place is a plain share of 600
        // units.
        begin.LocalPosition = new Vector3(-300, -180, 0);
        var end = Child("End").Transform;
        end.LocalPosition = new Vector3(300, -180, 0);
        var window = root.AddComponent<PiggyBankWindowComponent>(c =>
        {
            c.windowID = "piggy_bank";
            c.closeButton = Child("Close").AddComponent<TapButton>();
            c.textInfo = Text("Info");
            c.flyAnhor = Child("Pig").Transform;
            c.notFullIcon = Child("NotFull");
            c.fullIcon = Child("Full");
            c.canOpen = Child("CanOpen");
            c.canNotOpen = Child("CanNotOpen");
            c.beginProgress = begin;
            c.endProgress = end;
            c.progressCounter = Child("Count").AddComponent<AnimatedCounter>();
            c.canOpenText = Text("CanOpenText");
            c.maxText = Text("MaxText");
            c.failMessage = Child("Fail");
        });
        window.StartDataLoading(new WindowData("piggy_bank"));
        Assert.True(window.IsLoaded);
        return window;
    }

    private static PiggyBankHudElement HudIcon()
    {
        var body = new SceneObject("Body");
        return body.AddComponent<PiggyBankHudElement>(h =>
        {
            h.notFullIcon = new SceneObject("Plain", body.Transform);
            h.fullIcon = new SceneObject("Full", body.Transform);
        });
    }
}
