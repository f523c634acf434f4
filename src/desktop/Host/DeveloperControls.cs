using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Larkmoor.Desktop.Debug;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// What the window adds over the game once it starts: the exception overlay always, and with the developer tools the
/// walk-graph key, the test-exception key, the read-out overlay and the developer panel. A player's run gets no control of a developer's.
/// </summary>
public static class DeveloperControls
{
    /// <summary>Attaches the overlays to the started game; the panel comes back only when the developer tools are on.</summary>
    public static DeveloperPanel? Attach(EngineLogger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var developer = DeveloperTools.Enabled;
        TestExceptionKey.Attach(throwKey: developer);
        if (!developer)
        {
            return null;
        }

        PathingGraphOverlay.Attach();
        ReadoutOverlay.Attach();
        var designTools = new DesignToolsSection();
#if LARKMOOR_DEVELOPER
        var storeTools = new StoreToolsSection();
        (string Label, Action Run)[] design = [.. designTools.Buttons().Select(b => (b.Label, (Action)(() =>
        {
            storeTools.Clear();
            b.Run();
        })))];
        (string Label, Action Run)[] store = storeTools.Buttons();
        Func<string> status = () => storeTools.Status.Length > 0 ? storeTools.Status : designTools.Status;
#else
        var design = designTools.Buttons();
        (string Label, Action Run)[] store = [];
        Func<string> status = () => designTools.Status;
#endif
        return new DeveloperPanel(
            log,
            [
                ("Copy version to clipboard", static () => ClipboardHelper.CopyToClipboard("Larkmoor " + AndroidUtility.FullVersion)),
                ("Open the support page", static () => OpenLink.OpenUrl(OpenLink.GetWesterlynSupportUrl())),
                ("Restart the game", static () => AndroidUtility.RestartApp()),

                // The desktop registers no link scheme: a tester copies a link and hands it to the running game here.
                ("Open the copied link", static () => EngineRuntime.Current.Application.OpenDeepLink(Raylib_cs.Raylib.GetClipboardText_() ?? string.Empty)),
                .. design,
                .. store,
            ])
        {
            StatusSource = status,
        };
    }
}
