/*
 * Starts the nurse demo and checks it from two sides: what is drawn for the queue badges, and
 * which interaction results reach the event bus. The scene runs without input from the test, which
 * waits first for settled badges and then for three different results.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>The nurse demo played headless: what a person watching it should see.</summary>
public sealed class NurseDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;

    public NurseDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Start(NurseDemoSceneBuilder.SceneName);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Taps_show_numbered_badges_and_she_works_the_bed_and_desk_and_shrugs_at_the_shelf()
    {
        // Set up before the first wait, so that interactions during the badge check are counted
        // too.
        using var interactions = new BusRecorder(Nurse.NurseInteractionEvent);
        var visual = _game.Runtime.FindObjectsOfType<NurseQueueVisual>().Single();
        // Labels still activating are waited out, since the colour and opacity checks below need
        // their final look.
        _game.Until(() => visual.Labels.Count >= 3 && !visual.Labels.Any(l => l.isActivating));

        var list = _game.Runtime.RenderList;
        var commands = Enumerable.Range(0, list.CommandCount).Select(i => list[i]).ToList();
        foreach (var label in visual.Labels)
        {
            var back = label.back!;
            var number = commands.FindIndex(c => c.Kind == RenderCommandKind.Text && c.Text == label.text!.Text && c.SortingLayer == back.SortingLayer);
            var badge = commands.FindIndex(c => c.Kind == RenderCommandKind.Sprite && c.SortingLayer == back.SortingLayer && c.Order == back.Order);
            // A later command draws over an earlier one. FindIndex gives -1 when nothing matches,
            // so badge >= 0 with number > badge also proves that both were found.
            Assert.True(number > badge && badge >= 0, "badge " + label.text!.Text + " draws its number over itself");
            // Alpha is set to 1 on both sides to compare the colour alone; the next check allows
            // opacity a small tolerance.
            Assert.Equal(ArtPalette.Ink.WithAlpha(1f), commands[number].Color.WithAlpha(1f));
            Assert.InRange(commands[number].Color.A, 0.99f, 1f);
        }

        _game.Until(() => interactions.Events.Select(e => e.textParam).Distinct().Count() == 3, 60 * 30);
        // Sorted by ordinal, so the test fixes which results occurred but not their order.
        Assert.Equal(["Failed", "Long", "Short"], interactions.Events.Select(e => e.textParam!).Distinct().Order(StringComparer.Ordinal));
    }
}
