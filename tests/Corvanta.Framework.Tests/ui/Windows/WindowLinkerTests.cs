/*
 * Replays short scripts of window openings and closings and compares the calls that a WindowLinker
 * makes on its element with an expected text. RecordingElement writes into a shared list, which is
 * turned into one segment and cleared after each step that produced calls; the segments are then
 * joined with " | ". A second test checks the errors logged for an empty owner id and for a linker
 * that has no elements.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>
/// The window linker over owner sequences. A script is a list of steps: "open X" and "close X" ask the
/// manager, "tick" runs a frame, "link" places the linker (owners A and B are modal dialogs on "default",
/// so opening B holds A). The expected text is the elements' calls in order, with the counted openings
/// after each step that changes them.
/// </summary>
public class WindowLinkerTests
{
    /// <summary>
    /// In the second script, opening B holds A, so the element gets Hold and then Prepare, and the
    /// next frame brings Resume with a count of 2. Closing B gives Hold =1, and Resume follows once
    /// A is active again. In the third, the linker arrives while A is held under B and still counts
    /// A as open, hence =1.
    /// </summary>
    public static TheoryData<string, string[], string> Sequences => new()
    {
        {
            "A", ["link", "open A", "tick", "close A", "tick"],
            "e.Deactivate =0 | e.Prepare | e.Activate =1 | e.Deactivate =0"
        },
        {
            "A,B", ["link", "open A", "tick", "open B", "tick", "close B", "tick", "close A", "tick"],
            "e.Deactivate =0 | e.Prepare | e.Activate =1 | e.Hold, e.Prepare | e.Resume =2 | e.Hold =1 | e.Resume | e.Deactivate =0"
        },
        {
            "A", ["open A", "tick", "open B", "tick", "link", "close B", "tick"],
            "e.Prepare, e.Deactivate =1 | e.Resume"
        },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Elements_follow_their_owners(string owners, string[] script, string expected)
    {
        using var w = new WindowsWorld();
        w.Add("A", WindowStack.DEFAULT);
        w.Add("B", WindowStack.DEFAULT);
        var calls = new List<string>();
        var steps = new List<string>();
        WindowLinker? linker = null;
        var counted = 0;
        foreach (var step in script)
        {
            var parts = step.Split(' ');
            switch (parts[0])
            {
                case "link":
                    var obj = new SceneObject("Linked");
                    // The element and its journal are in place before the linker is added, so the
                    // calls made while linking are recorded too.
                    obj.AddComponent<RecordingElement>(e => e.Journal = calls);
                    linker = obj.AddComponent<WindowLinker>(l => l.ownerWindows = owners.Split(','));
                    break;
                case "open":
                    w.Control.Open(parts[1]);
                    break;
                case "close":
                    w.Control.Close(parts[1]);
                    break;
                default:
                    w.Tick();
                    break;
            }

            // A silent step leaves no segment, so a frame in which nothing happens does not show
            // in the expected text. If the count changed in such a step, it appears with the next
            // calls.
            if (calls.Count == 0)
            {
                continue;
            }

            var line = string.Join(", ", calls);
            // The count is written when it differs from the last one written. The link step writes
            // it even when it is still 0, which gives "e.Deactivate =0".
            if (linker is not null && linker.OpenWindows != counted)
            {
                counted = linker.OpenWindows;
                line += " =" + counted;
            }
            else if (step == "link")
            {
                line += " =" + linker!.OpenWindows;
            }

            steps.Add(line);
            calls.Clear();
        }

        Assert.Equal(expected, string.Join(" | ", steps));
    }

    [Fact]
    public void An_empty_owner_id_and_a_linker_without_elements_are_logged()
    {
        using var w = new WindowsWorld();
        w.T.WriteFrameworkProfile("UIElements");
        w.Add("A");
        var obj = new SceneObject("Bare");
        // The empty id is reported as soon as the linker is added. "A" beside it is still linked,
        // so opening and closing that window brings out the second error.
        obj.AddComponent<WindowLinker>(l => l.ownerWindows = ["", "A"]);
        Assert.Contains(w.T.Log.Entries, e => e.Type == LogType.Error && e.Message == "[UIElements] Owner Window is empty");

        w.Control.Open("A");
        w.Tick();
        w.Control.Close("A");
        Assert.Contains(w.T.Log.Entries, e => e.Type == LogType.Error && e.Message == "[UIElements] WindowLinker without any WindowElement");
    }
}
