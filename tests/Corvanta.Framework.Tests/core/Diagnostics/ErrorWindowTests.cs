/*
 * Checks that ErrorWindow puts the message into its label and opens itself through the window
 * control under its own id.
 */
using Corvanta.Engine;
using Corvanta.Framework.Tests.UI.Windows;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.Core.Diagnostics;

public class ErrorWindowTests
{
    [Fact]
    public void Showing_an_error_sets_the_label_and_opens_the_window_by_its_own_id()
    {
        using var w = new WindowsWorld();
        TextMesh? label = null;
        // Content creates the label that Configure then hands to the window, so the label is set
        // before it is used.
        var window = new WindowTemplate<ErrorWindow>("error_window")
            .With<FreeOpenCloseStrategy>()
            .Content(visual => label = visual.AddComponent<TextMesh>())
            .Configure(e => e.text = label)
            .Instantiate();
        w.Tick();
        // Discards the setup's events, so the last check sees those of ShowErrorMessage.
        w.Take();

        window.ShowErrorMessage("The server did not answer.");
        w.Tick(2);

        Assert.Equal("The server did not answer.", label!.Text);
        Assert.True(w.Control.IsWindowActive("error_window"));
        Assert.Equal("error_window", window.OpeningWindowData!.ID);
        Assert.Contains("WindowOpening error_window", w.Take(), StringComparison.Ordinal);
    }
}
