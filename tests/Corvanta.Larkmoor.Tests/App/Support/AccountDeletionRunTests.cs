/*
 * Drives whole-game runs of account deletion, from the HQ's gear through the settings and support
 * windows to the confirmation, with an emulated server behind the game. Both tests first go
 * through ToHq, then chain presses through TapButton and read window state through Dialog and
 * Component. All waiting goes through Until, which ticks the game frame by frame and makes its
 * runtime current before each check, because the service, scene and input lookups used here are
 * static. The first test follows a deletion that succeeds into a new player's session; the second
 * covers copying, the refusal for a leader and a request that fails.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.App.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.App.Support;

/// <summary>The account deletion as a player reaches it from the HQ, by pointer alone, over the emulated server.</summary>
[Collection(WholeGameLaneD.D)]
public sealed class AccountDeletionRunTests
{
    /// <summary>
    /// Upper limit of ticks for one wait, not for a whole test; each call of Until starts counting
    /// from zero.
    /// </summary>
    private const int Frames = 3600;

    [Fact]
    public void From_the_hq_gear_the_player_deletes_the_account_and_the_game_starts_again_as_a_new_player()
    {
        using var game = new HostedGame(setup: HostedGame.InFrameAnswers);
        game.Start(SplashScreensManager.MainSceneName);
        ToHq(game);
        var server = game.Server!;
        // Read before the deletion, because CurrentPlayer names somebody else by the time the old
        // folder and the device list are checked.
        var oldPlayer = server.CurrentPlayer!;
        var oldFolder = Path.Combine(game.DataDir, "server", oldPlayer);
        // Shows that the folder was there, so that its absence at the end proves a removal and not
        // a wrong path.
        Assert.True(Directory.Exists(oldFolder));

        Tap(game, Gear()!);
        TapButton(game, SettingsWindowContent.WindowId, SettingsWindowContent.Support);
        TapButton(game, SupportWindowContent.WindowId, SupportWindowContent.DeleteName);
        TapButton(game, DeleteAccountWindowComponent.WindowId, SupportWindowContent.ContinueName);
        var confirm = Component<DeleteAccountConfirmWindowComponent>(game, DeleteAccountConfirmWindowComponent.WindowId);
        Assert.False(confirm.CanProceed);
        var field = (TapButton)confirm.textInputRay!;
        // The window can be placed while input is still blocked, so the field must be active, free
        // of blockers and allowed before the tap that selects it.
        Until(game, () => field.SceneObject.ActiveInHierarchy && InputControl.Current!.Blockers == 0 && InputControl.IsAllowed(field), "the confirmation field");
        Tap(game, field.SceneObject);
        game.Pointer.Type("delete");
        Until(game, () => confirm.CanProceed, "the typed word enabling Delete");
        TapButton(game, DeleteAccountConfirmWindowComponent.WindowId, SupportWindowContent.ProceedName);
        TapButton(game, DeleteAccountDoneWindowComponent.WindowId, SupportWindowContent.OkName);

        // A null player does not end the wait: the pattern needs a session to exist and to belong
        // to somebody other than the old player.
        Until(game, () => server.CurrentPlayer is { } now && now != oldPlayer, "a new player's session");
        Until(game, () => Windows(game).ActiveIfPlaced(WindowIds.START_GAME) && StartGamePrompt.IsWaitingForTap() && !InputControl.IsBlocked, "the start-game window of the new player");
        game.Click(new Vector2(960f, 540f), 10);
        TapButton(game, WindowIds.PRIVACY_POLICY, "Agree");
        // ToHq marked this tutorial as done for the old player; its appearance here shows that the
        // mark did not carry over to the new one.
        Until(game, () => SceneObject.FindObjectOfType<HqStartTutorial>()?.Placed is not null, "the new player's HQ start tutorial");
        Assert.False(Directory.Exists(oldFolder));
        Assert.DoesNotContain(oldPlayer, File.ReadAllText(Path.Combine(game.DataDir, "server", "devices.json")), StringComparison.Ordinal);
        // A state without the tutorialBlocks entry and one with an empty array both count as no
        // finished tutorials.
        Assert.Empty((JArray?)JObject.Parse(server.CurrentState!)["tutorialBlocks"] ?? []);
    }

    [Fact]
    public void The_support_window_copies_without_logging_a_leader_is_stopped_and_a_failed_deletion_keeps_the_society()
    {
        using var game = new HostedGame(setup: HostedGame.InFrameAnswers);
        game.Start(SplashScreensManager.MainSceneName);
        ToHq(game);
        var server = game.Server!;
        var player = server.CurrentPlayer!;
        Tap(game, Gear()!);
        TapButton(game, SettingsWindowContent.WindowId, SettingsWindowContent.Support);

        // The summary reaches the clipboard only; a second press waits for the first confirmation to close.
        TapButton(game, SupportWindowContent.WindowId, SupportWindowContent.CopyName);
        Assert.StartsWith(AccountSummary.Product + ", DEVICE ID ", game.Runtime.Application.ClipboardText, StringComparison.Ordinal);
        Assert.Contains("PLAYER ID " + player, game.Runtime.Application.ClipboardText, StringComparison.Ordinal);
        // The first confirmation is still open and nothing is ticked before this press, so the
        // next dialog check must still find the first text.
        TapButton(game, SupportWindowContent.WindowId, SupportWindowContent.CopyPlayerName, waitForInput: false);
        Assert.DoesNotContain(game.Log.Entries, e => e.Message.Contains("PLAYER ID", StringComparison.Ordinal));
        Assert.Equal(SupportWindowComponent.CopiedAccountText, Dialog(game)!.textId);
        TapButton(game, SupportWindowContent.DialogId, SupportWindowContent.DialogButtonName);
        // Both confirmations use the same dialog window, so waiting for the window would not tell
        // them apart; the text id does.
        Until(game, () => Dialog(game)?.textId == SupportWindowComponent.CopiedPlayerText, "the second confirmation");
        Assert.Equal(player, game.Runtime.Application.ClipboardText);
        TapButton(game, SupportWindowContent.DialogId, SupportWindowContent.DialogButtonName);

        // A leader whose society has others sees why the account stays.
        var society = server.Societies.World.Societies.First(s => s.Members.Count > 1);
        // The role is set in the emulated server and in the loaded user data, so that both agree
        // on it; the same pair is changed again for the ordinary member below.
        server.PlaceInSociety(society.Id, Corvanta.Platform.GameServer.SocietyRole.Leader);
        ServiceLocator.GetService<IUserDataSource>()!.UserData!.socialsMemberRole = Socials.MemberRole.Leader;
        TapButton(game, SupportWindowContent.WindowId, SupportWindowContent.DeleteName);
        Until(game, () => Windows(game).ActiveIfPlaced(WindowIds.SOCIETY_INFO_POPUP), "the popup that a leader cannot delete the account");
        Assert.False(Windows(game).ActiveIfPlaced(DeleteAccountWindowComponent.WindowId));
        // Closed from code so that the popup is out of the way before the support window's button
        // is pressed again.
        Windows(game).Close(WindowIds.SOCIETY_INFO_POPUP);

        // An ordinary member whose deletion the server does not answer stays in the society and may try again.
        server.PlaceInSociety(society.Id, Corvanta.Platform.GameServer.SocietyRole.Ordinal);
        ServiceLocator.GetService<IUserDataSource>()!.UserData!.socialsMemberRole = Socials.MemberRole.Ordinal;
        // Makes the deactivation command fail with code 8, which the confirmation window reports
        // with its not-responding text. It has to be set before Delete is pressed.
        server.Faults.FailNext("basic", 8, Corvanta.Platform.GameServer.EmulatedGameServer.DeactivateCommand);
        game.Expect("[TelvarAccountDeletion] Account deletion request failed");
        TapButton(game, SupportWindowContent.WindowId, SupportWindowContent.DeleteName);
        TapButton(game, DeleteAccountWindowComponent.WindowId, SupportWindowContent.ContinueName);
        var confirm = Component<DeleteAccountConfirmWindowComponent>(game, DeleteAccountConfirmWindowComponent.WindowId);
        // Hands the word straight to the handler instead of typing it; the pointer and keyboard
        // route is covered by the other test.
        confirm.OnConfirmationValueChanged("DELETE");
        TapButton(game, DeleteAccountConfirmWindowComponent.WindowId, SupportWindowContent.ProceedName);
        Until(game, () => Dialog(game)?.textId == DeleteAccountConfirmWindowComponent.NotRespondingText, "the not-responding dialog");
        // Delete stays disabled while the error dialog is open, and the wait after the dialog's
        // button shows that closing it enables Delete again without retyping the word.
        Assert.False(confirm.CanProceed);
        TapButton(game, SupportWindowContent.DialogId, SupportWindowContent.DialogButtonName);
        Until(game, () => confirm.CanProceed, "Delete enabled again");
        Assert.Equal(player, server.CurrentPlayer);
        Assert.NotNull(society.Member(player));
    }

    /// <summary>
    /// Gives the request behind the dialog on screen, or null when the dialog is not placed or not
    /// active. Placement is checked before the register is asked, so a waiting condition can poll
    /// this before the dialog exists: null equals no text id, and the wait goes on.
    /// </summary>
    private static SelectWindowData? Dialog(HostedGame game) =>
        Windows(game).ActiveIfPlaced(SupportWindowContent.DialogId)
            ? ((Window)Windows(game).Register.Get(new WindowData(SupportWindowContent.DialogId))).GetComponent<SupportDialogComponent>()!.Request
            : null;

    // A player past the HQ start tutorial, whose last step lets only the Play button take taps.
    private static void ToHq(HostedGame game)
    {
        Until(game, StartGamePrompt.IsWaitingForTap, "the start-game window waiting for its tap");
        var user = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
        user.CheckTutorialBlock(HQEventControl.HqStartTutorialBlock);
        // Set before the tap that leaves the start window, so the mark is in place by the time the
        // HQ comes up.
        user.SetTutorialBlock(HQEventControl.HqStartTutorialBlock, true);
        game.Click(new Vector2(960f, 540f), 10);
        TapButton(game, WindowIds.PRIVACY_POLICY, "Agree");
        // The gear is looked up anew on each check, since it yields null until its object is
        // active.
        Until(game, () => Gear()?.GetComponent<TapButton>() is { } gear && InputControl.Current!.Blockers == 0 && InputControl.IsAllowed(gear), "the HUD's gear taking taps");
    }

    /// <summary>
    /// Makes this game's runtime current first, because the service lookup is static and takes no
    /// game.
    /// </summary>
    private static WindowControl Windows(HostedGame game)
    {
        game.Runtime.MakeCurrent();
        return ServiceLocator.GetService<WindowControl>()!;
    }

    /// <summary>
    /// Finds the gear by the window it opens, not by its object name. The HUDControl must already
    /// exist, since its result is dereferenced; an opener that is not active gives null instead.
    /// </summary>
    private static SceneObject? Gear()
    {
        var openers = new List<OpenWindow>();
        SceneObject.FindObjectOfType<HUDControl>(true)!.SceneObject.GetComponentsInChildren(true, openers);
        return openers.FirstOrDefault(o => o.windowID == SettingsWindowContent.WindowId && o.SceneObject.ActiveInHierarchy)?.SceneObject;
    }

    /// <summary>
    /// Waits until the window is active before reading the register, so callers may ask right after
    /// the press that opens it. The window must carry the component, as the result is returned as
    /// non-null.
    /// </summary>
    private static T Component<T>(HostedGame game, string windowId)
        where T : Component
    {
        Until(game, () => Windows(game).ActiveIfPlaced(windowId), "the window " + windowId);
        return ((Window)Windows(game).Register.Get(new WindowData(windowId))).SceneObject.GetComponent<T>()!;
    }

    // Waits for the window and its button to take presses, then presses where the button is drawn.
    private static void TapButton(HostedGame game, string windowId, string name, bool waitForInput = true)
    {
        // Without waitForInput the condition holds on the first check, so no frame passes and the
        // window must already be registered.
        Until(game, () => !waitForInput || Windows(game).ActiveIfPlaced(windowId), "the window " + windowId);
        var buttons = new List<TapButton>();
        ((Window)Windows(game).Register.Get(new WindowData(windowId))).SceneObject.GetComponentsInChildren(true, buttons);
        // Hidden buttons are searched too, and Single throws unless exactly one in the window has
        // this name.
        var button = buttons.Single(b => b.SceneObject.Name == name);
        Until(game, () => !waitForInput || (button.Enabled && button.SceneObject.ActiveInHierarchy && InputControl.Current!.Blockers == 0 && InputControl.IsAllowed(button)), "the button " + name + " of " + windowId);
        if (waitForInput)
        {
            Tap(game, button.SceneObject);
        }
        else
        {
            // Pressed behind the dialog on screen, as a second quick press would reach it.
            button.SimulateClick();
            game.Tick();
        }
    }

    private static void Tap(HostedGame game, SceneObject target)
    {
        // The target's world position goes through the main camera, so a press lands where the
        // object is drawn and still has to pass the game's own input handling.
        game.Runtime.MakeCurrent();
        game.Click(Camera2D.Main!.WorldToScreen(target.Transform.Position), 10);
    }

    /// <summary>
    /// Checks before it ticks, so a condition that already holds costs no frame. Conditions run
    /// once per frame and should only read state.
    /// </summary>
    private static void Until(HostedGame game, Func<bool> condition, string what)
    {
        for (var frame = 0; frame < Frames; frame++)
        {
            game.Runtime.MakeCurrent();
            if (condition())
            {
                return;
            }

            game.Tick();
        }

        // The last tick of the loop has not been checked yet, so the condition gets one more look
        // before the wait fails with the latest log lines.
        game.Runtime.MakeCurrent();
        Assert.True(condition(), "not reached: " + what + "; last log lines:\n" + string.Join("\n", game.Log.Entries.TakeLast(15).Select(e => e.Type + " " + e.Message)));
    }
}
