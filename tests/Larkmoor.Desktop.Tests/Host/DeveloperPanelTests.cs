/*
 * Checks DeveloperPanel on its own: which button a point falls on, and that a button that throws
 * does not stop the next.
 */
using System.Numerics;
using Corvanta.Engine;
using Larkmoor.Desktop.Host;

namespace Larkmoor.Desktop.Tests.Host;

public class DeveloperPanelTests
{
    /// <summary>
    /// The points bracket two stacked buttons: y 164 and 199 lie on the first, 204 in the gap, 208
    /// and 247 on the second, 149 and 274 outside both; x 10 and 300 miss at the sides.
    /// </summary>
    [Theory]
    [InlineData(20, 164, 0)]
    [InlineData(295, 199, 0)]
    [InlineData(20, 204, -1)]
    [InlineData(20, 208, 1)]
    [InlineData(20, 247, 1)]
    [InlineData(20, 274, -1)]
    [InlineData(10, 164, -1)]
    [InlineData(300, 164, -1)]
    [InlineData(20, 149, -1)]
    public void A_point_hits_the_button_it_lies_on_and_none_in_the_gaps(float x, float y, int expected)
    {
        var panel = new DeveloperPanel(new EngineLogger(new MemoryLogHandler()), ("one", () => { }), ("two", () => { }));

        Assert.Equal(expected, panel.ButtonAt(new Vector2(x, y)));
    }

    [Fact]
    public void A_failing_button_is_logged_and_the_next_still_works()
    {
        using var t = new TestRuntime();
        var pressed = 0;
        var panel = new DeveloperPanel(t.Runtime.Log, ("broken", () => throw new InvalidOperationException("no bridge")), ("fine", () => pressed++));

        // Press has to catch the exception itself, or the test would end here.
        panel.Press(0);
        panel.Press(1);

        Assert.Equal(1, pressed);
        Assert.True(t.Log.Contains(LogType.Exception, "no bridge"));
    }
}
