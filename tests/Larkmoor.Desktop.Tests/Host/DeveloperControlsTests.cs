/*
 * Attaches the developer controls with the developer switch off and on, then presses F5 and looks
 * at which components exist and what was logged.
 */
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Larkmoor.Desktop.Debug;
using Larkmoor.Desktop.Host;

namespace Larkmoor.Desktop.Tests.Host;

public class DeveloperControlsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_gets_the_exception_overlay_alone_and_a_developer_the_panel_and_test_keys_too(bool developer)
    {
        using var t = new TestRuntime();
        var keys = new ScriptedInputBackend();
        t.Runtime.Input.Backend = keys;
        DeveloperTools.Enabled = developer;

        var panel = DeveloperControls.Attach(t.Runtime.Log);
        t.Step();
        // The key goes down only after a first step, so the press falls in a later frame than the
        // attaching.
        keys.SetKey(KeyCode.F5, true);
        t.Step(2);

        // Switch and build must both allow the tools: in a player build even developer = true
        // expects no panel, no graph and no test exception.
        var on = developer && GameBuild.IsDeveloperBuild;
        Assert.Equal(on, panel is not null);
        Assert.Equal(on, SceneObject.FindObjectOfType<PathingGraphOverlay>() is not null);
        Assert.NotNull(SceneObject.FindObjectOfType<OverlayExceptionLogger>(includeInactive: true));
        Assert.Equal(on, t.Log.Entries.Any(e => e.Type == LogType.Exception && e.Message.Contains(TestExceptionKey.Message, StringComparison.Ordinal)));
    }
}
