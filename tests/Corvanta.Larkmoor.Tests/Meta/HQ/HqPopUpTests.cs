/*
 * Opens windows over the HQ of a running game, presses Escape or a button, and checks which
 * windows are active afterwards. Each test builds its own game and reaches the HQ through a
 * helper, except the quit test, which walks the start by itself because it needs the privacy
 * question unanswered. Windows change over several frames, so a test waits with HqGameRun.Until,
 * which throws when its frame limit runs out, before it checks or presses again.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.App.Startup;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ;

/// <summary>
/// The whole game on the HQ screen, headless: a pop-up opened over another is the one seen and tapped, Escape backs
/// out of the window on top, one per press, and on the bare HQ asks whether to quit.
/// </summary>
[Collection(HqGameCollection.Name)]
public sealed class HqPopUpTests
{
    // The windows a player opens from the HQ screen and its HUD: the gear, the stamina plate, the offer icons, the
    // professor, the society button, the trophy, a purchase short of money, the login offer.
    private const string Offer = "booster_offer_window";

    /// <summary>
    /// Opened one after another in a single game, so each window must leave the HQ clean for the
    /// next.
    /// </summary>
    private static readonly string[] _hqWindows =
    [
        "settings", WindowIds.BUY_STAMINA, Offer, "starter_offer_window", WindowIds.PROFESSOR_TASK,
        WindowIds.JOIN_SOCIETY, "end_game", WindowIds.NOT_ENOUGH_CURRENCY, WindowIds.LOGIN_FACEBOOK,
    ];

    /// <summary>
    /// Windows that fail are gathered by id and reported together at the end. A window that does
    /// not even open within 300 frames ends the test at once, through the exception from Until.
    /// </summary>
    [Fact]
    public void Escape_closes_each_window_opened_on_the_hq_and_only_that_window()
    {
        using var h = ReturningPlayer.Game();
        var windows = ReturningPlayer.OpenHq(h);
        var missed = new List<string>();
        foreach (var id in _hqWindows)
        {
            windows.Open(id);
            HqGameRun.Until(h, () => windows.ActiveIfPlaced(id) ? windows : null, 300);
            h.Press(KeyCode.Escape);
            // One press has up to 120 frames to take effect, and the loop stops as soon as the
            // window is inactive. Running out does not throw here, so the id can be noted and the
            // next window tried.
            for (var frame = 0; frame < 120 && !windows.InactiveIfPlaced(id); frame++)
            {
                h.Tick();
            }

            // A window is missed in three ways: it stayed open, the same press also brought up the
            // quit question, or the HQ under it went away.
            if (!windows.InactiveIfPlaced(id) || !windows.InactiveIfPlaced(WindowIds.EXIT_WINDOW_CURRENT) || !windows.ActiveIfPlaced(WindowIds.HQ))
            {
                missed.Add(id);
            }
        }

        Assert.Empty(missed);
    }

    [Fact]
    public void A_pop_up_over_a_pop_up_hides_it_and_escape_backs_out_of_the_top_one_first()
    {
        using var h = ReturningPlayer.Game();
        var windows = ReturningPlayer.OpenHq(h);
        windows.Open(Offer);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(Offer) ? windows : null, 300);
        windows.Open("settings");
        HqGameRun.Until(h, () => windows.ActiveIfPlaced("settings") ? windows : null, 300);
        var offer = (Window)windows.Register.Get(new WindowData(Offer));
        // The offer is still in line under the settings but its object is switched off; the first
        // Escape must bring it back without a new Open.
        Assert.False(offer.windowObject!.ActiveSelf);

        h.Press(KeyCode.Escape);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(Offer) ? windows : null, 300);
        Assert.True(windows.InactiveIfPlaced("settings"));
        Assert.True(offer.windowObject.ActiveSelf);

        h.Press(KeyCode.Escape);
        HqGameRun.Until(h, () => windows.InactiveIfPlaced(Offer) ? windows : null, 300);
        // The second press is used up by the offer. Were it passed on to the bare HQ as well, the
        // quit question would be up here.
        Assert.True(windows.InactiveIfPlaced(WindowIds.EXIT_WINDOW_CURRENT));
    }

    /// <summary>
    /// Asks the physics pick, not a button, what lies under the pointer: SimulateClick would reach
    /// the list's button even with the question in front of it.
    /// </summary>
    [Fact]
    public void A_question_over_the_professors_list_takes_the_taps_on_the_list_under_its_shade()
    {
        using var h = new HostedGame();
        var windows = HqGameRun.OpenHq(h);
        windows.Open(WindowIds.PROFESSOR_TASK);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(WindowIds.PROFESSOR_TASK) ? windows : null, 300);
        windows.Open(ProfessorIslandSwitch.QuestionWindowId);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(ProfessorIslandSwitch.QuestionWindowId) ? windows : null, 300);

        var list = (Window)windows.Register.Get(new WindowData(WindowIds.PROFESSOR_TASK));
        var question = (Window)windows.Register.Get(new WindowData(ProfessorIslandSwitch.QuestionWindowId));
        var buttons = new List<TapButton>();
        list.SceneObject.GetComponentsInChildren(true, buttons);
        // The list's own Close button gives the point to test, a place where a tap would do
        // something if the question let it through.
        var close = buttons.Single(b => b.SceneObject.Name == "Close").Transform.Position;
        var picked = Physics2D.OverlapPoint(new Vector2(close.X, close.Y)).Collider!.Transform;
        Assert.True(picked.IsChildOf(question.Transform), "the tap reached " + picked.SceneObject.Name);
    }

    /// <summary>
    /// Four presses of Escape: the first is ignored by the privacy question, the second asks to
    /// quit, the third backs out of that question and the fourth asks again, so that Yes can be
    /// pressed.
    /// </summary>
    [Fact]
    public void Escape_leaves_the_privacy_question_alone_then_on_the_hq_of_the_start_tutorial_asks_to_quit_no_stays_and_yes_quits()
    {
        using var h = new HostedGame();
        h.Game.Start("Main");
        var windows = HqGameRun.Until(h, () => ServiceLocator.GetService<WindowControl>() is { } w && w.ActiveIfPlaced("start_game") && StartGamePrompt.IsWaitingForTap() ? w : null);
        h.Click(new Vector2(960, 540), 2);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(WindowIds.PRIVACY_POLICY) ? windows : null);

        // The question has no way back: the key changes nothing.
        h.Press(KeyCode.Escape);
        // Frames for a late reaction to show; checked straight after the press, the two assertions
        // could pass too early.
        h.Tick(30);
        Assert.True(windows.ActiveIfPlaced(WindowIds.PRIVACY_POLICY));
        Assert.True(windows.InactiveIfPlaced(WindowIds.EXIT_WINDOW_CURRENT));
        Press(windows, WindowIds.PRIVACY_POLICY, "Agree");
        HqGameRun.Until(h, () => windows.InactiveIfPlaced(WindowIds.PRIVACY_POLICY) ? windows : null);
        HqTutorialSteps.FollowToPlay(() => h.Tick());

        // A new player's HQ runs its start tutorial: the key asks with the question of a running tutorial.

        h.Press(KeyCode.Escape);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(WindowIds.EXIT_WINDOW_LOADING) ? windows : null, 120);
        // Escape stands for No here: it closes the question, and the game must neither ask to quit
        // nor leave the HQ.
        h.Press(KeyCode.Escape);
        HqGameRun.Until(h, () => windows.InactiveIfPlaced(WindowIds.EXIT_WINDOW_LOADING) ? windows : null, 120);
        Assert.False(h.Runtime.Application.QuitRequested);
        Assert.True(windows.ActiveIfPlaced(WindowIds.HQ));

        h.Press(KeyCode.Escape);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(WindowIds.EXIT_WINDOW_LOADING) ? windows : null, 120);
        Press(windows, WindowIds.EXIT_WINDOW_LOADING, "Yes");
        // Read without a frame in between, so the click on Yes has to request the quit directly.
        Assert.True(h.Runtime.Application.QuitRequested);
    }

    /// <summary>
    /// Clicks a button by its object name within one window. Inactive buttons are searched too and
    /// the click skips the pointer pick, so this does not show that a player could reach the
    /// button. Single throws when the name is missing or occurs twice.
    /// </summary>
    private static void Press(WindowControl windows, string windowId, string button)
    {
        var buttons = new List<TapButton>();
        ((Window)windows.Register.Get(new WindowData(windowId))).SceneObject.GetComponentsInChildren(true, buttons);
        buttons.Single(b => b.SceneObject.Name == button).SimulateClick();
    }
}
