/*
 * Tests the confirmation window on its own, without the game or a server. Confirm builds the
 * component with just its two button objects, and the tests call its text handler, set its waiting
 * flag or press its button directly. The failure texts come from a static method and need no
 * window at all.
 */
using Corvanta.Engine;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.App.Support;

/// <summary>The confirmation window's word check and the dialog texts of a failed deletion.</summary>
public sealed class DeleteAccountConfirmTests
{
    /// <summary>
    /// Case and a trailing zero-width space are ignored, but ordinary spaces count: "DELETE " and "
    /// DELETE" are both refused.
    /// </summary>
    [Theory]
    [InlineData("delete", true)]
    [InlineData("DeLeTe", true)]
    [InlineData("DELETE\u200B", true)]
    [InlineData("DELETE ", false)]
    [InlineData(" DELETE", false)]
    [InlineData("DELET", false)]
    [InlineData("", false)]
    public void Only_the_word_itself_in_any_case_enables_Delete(string typed, bool enabled)
    {
        using var t = new TestRuntime();
        var confirm = Confirm();

        // Enables Delete first, so the refused rows prove that a later wrong text takes it back,
        // not merely that it starts disabled.
        confirm.OnConfirmationValueChanged("delete");
        confirm.OnConfirmationValueChanged(typed);

        Assert.Equal(enabled, confirm.CanProceed);
        // The disabled button's object is shown exactly when Delete cannot proceed.
        Assert.Equal(!enabled, confirm.proceedDisabledButton!.ActiveSelf);
    }

    [Fact]
    public void While_a_deletion_is_out_the_word_does_not_enable_Delete_and_a_failure_enables_it_again()
    {
        using var t = new TestRuntime();
        new SceneObject("Input").AddComponent<InputControl>();
        var confirm = Confirm();
        // Set by hand to stand for a request under way; the correct word alone must not enable a
        // second one.
        confirm.waiting = true;
        confirm.OnConfirmationValueChanged("DELETE");
        Assert.False(confirm.CanProceed);

        // Without a server bridge the press ends in the error dialog; with none to show, it closes at once.
        confirm.waiting = false;
        confirm.proceedButton!.GetComponent<TapButton>()!.SimulateClick();

        Assert.False(confirm.waiting);
        Assert.True(confirm.CanProceed);
    }

    /// <summary>
    /// Codes 8 and 10 read as not responding and 9 as no connection. Code 6 depends on the
    /// connection: offline it reads as no connection, online it gives the full details, with
    /// domain, code as text and message as parameters.
    /// </summary>
    public static TheoryData<int, bool, string, object[]> Failures => new()
    {
        // code, connected, text, parameters
        { 8, true, DeleteAccountConfirmWindowComponent.NotRespondingText, [] },
        { 10, true, DeleteAccountConfirmWindowComponent.NotRespondingText, [] },
        { 9, true, DeleteAccountConfirmWindowComponent.NoConnectionText, [] },
        { 6, false, DeleteAccountConfirmWindowComponent.NoConnectionText, [] },
        { 6, true, DeleteAccountConfirmWindowComponent.ErrorDetailsText, ["validation", "6", "The token is old"] },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failure_is_told_by_its_code_or_in_full(int code, bool connected, string text, object[] parameters)
    {
        // Domain and message are the same in each row, so the code and the connection alone decide
        // the text.
        var error = new TelvarError { domain = "validation", code = code, message = "The token is old" };

        var (shownText, shownParameters) = DeleteAccountConfirmWindowComponent.ErrorText(error, connected);

        Assert.Equal(text, shownText);
        Assert.Equal(parameters, shownParameters);
    }

    /// <summary>
    /// The real button carries the TapButton that a test presses, while the disabled one is a bare
    /// object whose active state is read.
    /// </summary>
    private static DeleteAccountConfirmWindowComponent Confirm()
    {
        var proceed = new SceneObject("Delete");
        proceed.AddComponent<TapButton>();
        var disabled = new SceneObject("DeleteDisabled");
        return new SceneObject("Confirm").AddComponent<DeleteAccountConfirmWindowComponent>(c => (c.proceedButton, c.proceedDisabledButton) = (proceed, disabled));
    }
}
