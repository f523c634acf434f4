/*
 * Drives the shared dialogs through DialogWorld: open a window with its data, press a button or
 * close it, then check the answer, the wallet and which windows remain open. Answers arrive
 * through callbacks given in the window data, so the tests collect them in lists or captured
 * variables and read them after the press. The currency tests call Prepare first, since the window
 * compares the price with the wallet. The exit tests start either from the back key event or by
 * opening the question directly.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Windows;

/// <summary>The choice dialog, the not-enough-currency window, the yes/no question and the back key's exit questions.</summary>
public sealed class SharedDialogTests : IDisposable
{
    /// <summary>
    /// BackKeys opens these three windows by id, so a window added to its rows has to be known to
    /// the world as well.
    /// </summary>
    private readonly DialogWorld _w = new(WindowIds.HQ, WindowIds.START_GAME, WindowIds.INIT);

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_choice_dialog_shows_as_many_buttons_as_it_has_and_reports_the_press_once_it_has_gone()
    {
        var dialog = _w.Component<SelectWindowComponent>(WindowIds.SELECT_WINDOW);
        var answers = new List<int>();
        var request = new SelectWindowData(WindowIds.SELECT_WINDOW, "cap", "text", true, ["a", "b", "c", "d"], answers.Add);

        _w.Open(request);
        // Four labels are passed, but the dialog has three buttons, so the count stops at three.
        Assert.Equal(3, dialog.activeButtonsCount);
        _w.Press(dialog.Buttons[1]);
        Assert.Equal([1], answers);
        Assert.True(_w.Control.IsWindowInactive(WindowIds.SELECT_WINDOW));

        // The third button was on in the previous opening and must be switched off again for two
        // labels.
        _w.Open(new SelectWindowData(WindowIds.SELECT_WINDOW, "cap", "text", true, ["a", "b"], answers.Add));
        Assert.Equal([true, true, false], dialog.Buttons.Select(b => b!.SceneObject.ActiveSelf));
        // Opening the dialog again must not report anything by itself; the list still holds just
        // the first answer.
        Assert.Empty(answers.Skip(1));
        _w.Press(dialog.ButtonClose);
        // The close button answers -1, which cannot be mistaken for a button, as those answer with
        // their index from 0.
        Assert.Equal([1, -1], answers);
    }

    [Fact]
    public void The_dialog_fits_its_buttons_and_measures_a_long_text_at_the_most_width()
    {
        var dialog = _w.Component<SelectWindowComponent>(WindowIds.SELECT_WINDOW);
        var borders = dialog.WindowBackground!.Borders;
        var sides = borders.Left + borders.Right;

        _w.Open(new SelectWindowData(WindowIds.SELECT_WINDOW, string.Empty, string.Empty, false, [], null));
        // With no text and no buttons, the wider of the two paddings decides the width. The
        // background's size includes its borders, so both sides are added.
        Assert.Equal(Math.Max(2 * dialog.HorizontalPadding, 2 * dialog.CaptionPadding) + sides, dialog.WindowBackground.Dimensions.X, 2);
        Assert.False(dialog.Top!.ActiveSelf);
        _w.Control.Close(WindowIds.SELECT_WINDOW);
        _w.Tick(40);

        _w.Open(new SelectWindowData(WindowIds.SELECT_WINDOW, string.Empty, string.Empty, false, ["a", "b"], null));
        // Two buttons have one gap between them, so the spacing counts once, and 640 is left for
        // the buttons themselves.
        var buttons = (2 * dialog.HorizontalPadding) + dialog.SpaceBetweenButtons + 640f;
        Assert.Equal(buttons + sides, dialog.WindowBackground.Dimensions.X, 2);
        _w.Control.Close(WindowIds.SELECT_WINDOW);
        _w.Tick(40);

        dialog.Text!.Label!.MaxWidth = 0f;
        dialog.Text.SetText(new string('W', 400));
        // SetSize is called directly because the dialog is closed here and no opening will measure
        // the new text. The 400 letters ask for more than MaxWidth, so the width must stop there.
        dialog.SetSize();
        Assert.Equal(dialog.MaxWidth + sides, dialog.WindowBackground.Dimensions.X, 2);
    }

    [Fact]
    public void A_modal_shade_dims_the_screen_behind_it_without_hiding_it()
    {
        var dialog = _w.Component<SelectWindowComponent>(WindowIds.SELECT_WINDOW);
        var root = dialog.Transform;
        // Climbs to the topmost parent, since the shade need not lie below the dialog's own
        // object.
        while (root.Parent is { } parent)
        {
            root = parent;
        }

        var shapes = new List<ShapeRenderer>();
        root.SceneObject.GetComponentsInChildren(true, shapes);
        // The shade is recognised by its nature and not by a name: a translucent shape with a box
        // collider on the same object. A second such shape in the hierarchy would fail the test.
        var shade = Assert.Single(shapes, s => s.SceneObject.GetComponent<BoxCollider2D>() is not null && s.Color.A < 1f);
        Assert.InRange(shade.Color.A, 0.3f, 0.8f);
    }

    /// <summary>
    /// Columns are gold price, diamond price, gold held, diamonds held and diamonds asked. In the
    /// first row 100 - 30 leaves 70 gold missing, which is one full forty and a part, so 2
    /// diamonds. 40 missing costs 1, 41 already costs 2, and with nothing missing the conversion
    /// costs 0.
    /// </summary>
    public static TheoryData<int, int, int, int, int> Conversions => new()
    {
        { 100, 0, 30, 5, 2 },
        { 40, 0, 0, 1, 1 },
        { 41, 0, 0, 2, 2 },
        { 10, 0, 10, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Missing_gold_converts_at_one_diamond_for_each_forty_or_part(int priceGold, int priceDiamonds, int gold, int diamonds, int asked)
    {
        var window = Prepare(gold, diamonds);
        (bool AutoBuy, CurrencyValue[] Cost)? answer = null;

        _w.Open(new NotEnoughCurrencyWindowData(WindowIds.NOT_ENOUGH_CURRENCY, priceGold, priceDiamonds, (a, c) => answer = (a, c)));
        Assert.Equal(asked, window.diamondsForGold);
        Assert.True(window.GoldForGems!.ActiveSelf);
        Assert.False(window.GoToShop!.ActiveSelf);

        _w.Press(window.GoldForGemsButton);
        Assert.True(answer!.Value.AutoBuy);
        // The cost lists the gold held and the diamonds asked, even when one is 0: the last row
        // gives 10 gold and 0 diamonds.
        Assert.Equal([(CurrencyType.Gold, gold), (CurrencyType.Diamonds, asked)], answer.Value.Cost.Select(v => (v.CurrencyType, v.Value)));
        // The gold held never exceeds the price in these rows, so all of it is spent.
        Assert.Equal(0, _w.User.GetCurrency(CurrencyType.Gold));
        Assert.Equal(diamonds - asked, _w.User.GetCurrency(CurrencyType.Diamonds));
    }

    /// <summary>
    /// The last number is the expected shop tab. Short of both currencies gives 0, and short of
    /// diamonds alone gives 1. In the third row 100 missing gold would take 3 diamonds and the
    /// wallet has 2, so conversion fails and tab 2 opens.
    /// </summary>
    [Theory]
    [InlineData(50, 3, 0, 0, 0)]
    [InlineData(0, 4, 0, 3, 1)]
    [InlineData(100, 0, 0, 2, 2)]
    public void What_the_wallet_cannot_convert_sends_the_player_to_the_shop_tab_that_sells_it(int priceGold, int priceDiamonds, int gold, int diamonds, int tab)
    {
        var window = Prepare(gold, diamonds);
        var answers = new List<bool>();

        _w.Open(new NotEnoughCurrencyWindowData(WindowIds.NOT_ENOUGH_CURRENCY, priceGold, priceDiamonds, (a, _) => answers.Add(a)));
        Assert.True(window.GoToShop!.ActiveSelf);
        _w.Press(window.GoToShopButton);

        Assert.True(_w.Control.IsWindowOpened(WindowIds.SHOP));
        var shop = (Window)_w.Control.Register.Get(new WindowData(WindowIds.SHOP));
        Assert.Equal(tab, Assert.IsType<ListToggleGroupWindowData>(shop.OpeningWindowData).ToggleIndex);
        // Going to the shop also answers the request, with false, so the caller is not left
        // waiting.
        Assert.Equal([false], answers);
        Assert.Equal(diamonds, _w.User.GetCurrency(CurrencyType.Diamonds));
    }

    [Fact]
    public void Dismissing_the_window_costs_nothing_and_says_so()
    {
        Prepare(0, 0);
        (bool, CurrencyValue[])? answer = null;

        _w.Open(new NotEnoughCurrencyWindowData(WindowIds.NOT_ENOUGH_CURRENCY, 0, 4, (a, c) => answer = (a, c)));
        // Closed through the control with no button pressed; the callback must still come, with an
        // empty cost and not a null one.
        _w.Control.Close(WindowIds.NOT_ENOUGH_CURRENCY);
        _w.Tick(40);

        Assert.Equal((false, 0), (answer!.Value.Item1, answer.Value.Item2.Length));
        Assert.True(_w.Control.IsWindowInactive(WindowIds.SHOP));
    }

    [Fact]
    public void The_yes_no_question_answers_once_and_closes_itself()
    {
        var question = _w.Component<OkWindowComponent>(DialogWindows.YesNoWindowId);
        var answers = new List<bool>();

        _w.Open(new OKWindowData(DialogWindows.YesNoWindowId, answers.Add));
        _w.Press(question.noButton);
        // Opening again relies on the first press having closed the question, and the list shows
        // that each press answered once.
        _w.Open(new OKWindowData(DialogWindows.YesNoWindowId, answers.Add));
        _w.Press(question.yesButton);

        Assert.Equal([false, true], answers);
        Assert.True(_w.Control.IsWindowInactive(DialogWindows.YesNoWindowId));
    }

    /// <summary>
    /// Columns are the windows opened in order, whether a tutorial runs, and the exit question
    /// expected. On the HQ alone the current-game question comes up; a tutorial or START_GAME on
    /// top turns it into the loading one. With no window open, nothing is asked.
    /// </summary>
    public static TheoryData<string[], bool, string[]> BackKeys => new()
    {
        { [WindowIds.HQ], false, [WindowIds.EXIT_WINDOW_CURRENT] },
        { [WindowIds.HQ], true, [WindowIds.EXIT_WINDOW_LOADING] },
        { [WindowIds.HQ, WindowIds.START_GAME], false, [WindowIds.EXIT_WINDOW_LOADING] },
        { [WindowIds.INIT], false, [WindowIds.EXIT_WINDOW_LOADING] },
        { [], false, [] },
    };

    [Theory]
    [MemberData(nameof(BackKeys))]
    public void The_back_key_asks_to_leave_on_the_hq_and_while_loading(string[] open, bool tutorial, string[] asked)
    {
        new SceneObject("Exit").AddComponent<SystemExitGameButtonHandler>();
        foreach (var id in open)
        {
            _w.Open(new WindowData(id));
        }

        if (tutorial)
        {
            TutorialControl.IsTutorialRunning = true;
        }

        EventManager.Notify(InputEvents.BACK_BUTTON_PRESS);
        _w.Tick(40);

        // Both questions are checked, so a row also fails when the wrong one opens beside the
        // right one.
        var shown = new[] { WindowIds.EXIT_WINDOW_CURRENT, WindowIds.EXIT_WINDOW_LOADING }.Where(_w.Control.IsWindowOpened);
        Assert.Equal(asked, shown);
    }

    [Theory]
    [InlineData(WindowIds.EXIT_WINDOW_CURRENT)]
    [InlineData(WindowIds.EXIT_WINDOW_LOADING)]
    public void Yes_to_an_exit_question_closes_the_game_and_no_only_the_question(string id)
    {
        _w.Open(new WindowData(id));
        // "No" is pressed first because the quit request must still be unset at that point; "Yes"
        // then sets it on the same window.
        _w.Press(_w.Button(id, "No"));
        Assert.True(_w.Control.IsWindowInactive(id));
        Assert.False(Application.QuitRequested);

        _w.Open(new WindowData(id));
        _w.Press(_w.Button(id, "Yes"));
        Assert.True(Application.QuitRequested);
    }

    [Theory]
    [InlineData(WindowIds.EXIT_WINDOW_CURRENT)]
    [InlineData(WindowIds.EXIT_WINDOW_LOADING)]
    public void An_exit_question_with_a_short_text_is_still_wide_enough_for_both_its_buttons(string id)
    {
        _w.Open(new WindowData(id));
        _w.Tick(5);

        var yes = _w.Button(id, "Yes");
        var panel = yes.Transform.Parent!.SceneObject.GetComponent<SlicedSprite>()!;
        foreach (var button in new[] { yes, _w.Button(id, "No") })
        {
            // The sliced sprite may sit on the button itself or on a child, so both places are
            // tried.
            var look = button.SceneObject.GetComponent<SlicedSprite>() ?? button.SceneObject.GetComponentInChildren<SlicedSprite>()!;
            // The button's position is relative to the panel, its parent. A button at x -150 that
            // is 200 wide reaches 250, so the panel would have to be at least 500 wide.
            var outer = MathF.Abs(button.Transform.LocalPosition.X) + (look.Dimensions.X / 2f);
            Assert.True(outer <= panel.Dimensions.X / 2f, $"{button.SceneObject.Name} reaches {outer} beyond the panel's half width {panel.Dimensions.X / 2f}");
        }
    }

    /// <summary>
    /// Sets the wallet and hands back the window's component; call it before opening the window.
    /// </summary>
    private NotEnoughCurrencyWindowComponent Prepare(int gold, int diamonds)
    {
        _w.User.SetCurrency(CurrencyType.Gold, gold);
        _w.User.SetCurrency(CurrencyType.Diamonds, diamonds);
        return _w.Component<NotEnoughCurrencyWindowComponent>(WindowIds.NOT_ENOUGH_CURRENCY);
    }
}
