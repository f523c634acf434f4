/*
 * Covers sharing, the in-app update screen and the clipboard helper. Sharing and updates run
 * against FakeBridge, whose journal shows which calls were made and in what order, while the
 * clipboard test needs only the runtime. Update answers arrive through a callback, so those tests
 * collect them in a list and check both their value and their timing.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.Platform;

public class ShareAndUpdateTests
{
    [Theory]
    [InlineData(true, "share line 1\nline 2\n | Share ...", 0)]
    [InlineData(false, null, 1)]
    public void Share_uses_the_share_sheet_only_where_sharing_is_supported(bool supported, string? expected, int warnings)
    {
        var (t, bridge) = FakeBridge.Bound();
        using var _ = t;
        // The flag is static, so it is set after Bound has created the runtime it belongs to.
        SystemShareUtility.sharingSupported = supported;

        SystemShareUtility.Share("line 1\nline 2\n");

        // Without support the bridge is not called at all, and the only trace is a warning, not an
        // error.
        Assert.Equal(expected is null ? [] : [expected], bridge.Journal);
        Assert.Equal(warnings == 0 ? [] : ["[Common] Native sharing is not supported."], t.Messages(LogType.Warning));
        Assert.Empty(t.Messages(LogType.Error));
    }

    [Fact]
    public void Sharing_support_is_a_flag_of_each_runtime()
    {
        // The first runtime is disposed before the next is created, so the false set inside must
        // not leak into it. A new runtime starts with sharing supported.
        using (new TestRuntime(ownContent: true))
        {
            SystemShareUtility.sharingSupported = false;
        }

        using var t = new TestRuntime(ownContent: true);
        Assert.True(SystemShareUtility.sharingSupported);
    }

    [Fact]
    public void Update_screen_answers_true_through_the_ui_thread_when_the_plug_in_calls_back()
    {
        var (t, bridge) = FakeBridge.Bound();
        using var _ = t;
        var answers = new List<bool>();

        InAppUpdate.ShowUpdateScreen(answers.Add);
        Assert.Empty(answers);
        // Plays the plug-in's part by running the stored callback. The answer then passes through
        // RunOnUiThread, which is why "ui" follows "update" in the journal.
        bridge.PendingRunnable!();

        Assert.Equal([true], answers);
        Assert.Equal(["update", "ui"], bridge.Journal);
    }

    [Fact]
    public void Update_screen_without_the_plug_in_points_to_the_unavailable_path()
    {
        var (t, bridge) = FakeBridge.Bound();
        using var _ = t;
        bridge.HasPlugins = false;

        // With no plug-in the call raises and does not answer false itself. The message has to
        // name the method that callers should use instead.
        var e = Assert.Throws<PlatformBridgeException>(() => InAppUpdate.ShowUpdateScreen(_ => { }));
        Assert.Contains(nameof(InAppUpdate.ProcessUnavailable), e.Message);
    }

    [Fact]
    public void Unavailable_update_logs_and_answers_false()
    {
        var (t, _) = FakeBridge.Bound();
        using var __ = t;
        var answers = new List<bool>();

        // False is given twice: as the return value and through the callback, which has already
        // run when the method returns.
        Assert.False(InAppUpdate.ProcessUnavailable(answers.Add));

        Assert.Equal([false], answers);
        Assert.Equal(["[System] InAppUpdate is not supported at this platform!"], t.Messages(LogType.Error));
    }

    [Fact]
    public void Clipboard_helper_puts_the_text_on_the_engine_clipboard()
    {
        using var t = new TestRuntime(ownContent: true);
        var copied = new List<string>();
        // Subscribed before the copy, because the event is raised during the call. The text must
        // be both stored and announced once.
        t.Runtime.Application.ClipboardCopyRequested += copied.Add;

        ClipboardHelper.CopyToClipboard("ID 1234-ABCD");

        Assert.Equal("ID 1234-ABCD", t.Runtime.Application.ClipboardText);
        Assert.Equal(["ID 1234-ABCD"], copied);
    }
}
