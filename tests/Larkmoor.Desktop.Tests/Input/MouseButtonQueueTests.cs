/*
 * Covers how mouse button events heard between two polls reach the game without losing short taps.
 * MouseButtonQueue stores presses and releases per button, and each frame Next plays one of them,
 * falling back to the sampled state once none wait. The tests check the queue alone first, then a
 * whole tap through RaylibInputBackend, the runtime and a TapButton. The last two check the native
 * side: finding the window library's callback setter, and refusing broken ELF files.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;
using Larkmoor.Desktop.Input;
using Larkmoor.Desktop.Rendering;

namespace Larkmoor.Desktop.Tests.Input;

public class MouseButtonQueueTests
{
    /// <summary>
    /// Frames of the left button: the events heard before the frame ("d" press, "u" release), a slash, then the
    /// sampled state ("d" or "u"); the expected report is one letter per frame.
    /// </summary>
    public static TheoryData<string, string, string> Frames => new()
    {
        { "a tap inside one frame is a press frame, then a release frame", "du/u -/u -/u", "duu" },
        { "a held press follows the events, then the sampled state", "d/d -/d -/d u/u -/u", "ddduu" },
        { "two taps inside one frame are two taps", "dudu/u -/u -/u -/u -/u", "duduu" },
        { "without events the sampled state stands", "-/d -/u -/d", "dud" },
        { "events in the next frame queue behind those still waiting", "du/u d/d u/u -/u", "dudu" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void The_left_button_plays_its_events_one_a_frame(string name, string frames, string expected)
    {
        var queue = new MouseButtonQueue();
        var reported = new List<char>();
        foreach (string frame in frames.Split(' '))
        {
            // "du/u" splits into the events "du" and a sampled state of up; a "-" before the slash
            // means no events.
            var (events, sampled) = (frame[..frame.IndexOf('/', StringComparison.Ordinal)], frame[^1] == 'd');
            foreach (char e in events.Where(static c => c != '-'))
            {
                queue.Add(0, e == 'd');
            }

            // Next runs once a frame, after that frame's events are added. For "du/u d/d u/u -/u"
            // the queue holds d,u then u,d then d,u then u, and plays "dudu".
            reported.Add(queue.Next(0, sampled) ? 'd' : 'u');
        }

        Assert.True(expected == new string([.. reported]), name + ": " + new string([.. reported]));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("u", false)]
    [InlineData("d", true)]
    [InlineData("du", true)]
    [InlineData("ud", true)]
    public void A_waiting_press_shows_to_the_covers_however_short_the_tap(string events, bool expected)
    {
        var queue = new MouseButtonQueue();
        foreach (char e in events)
        {
            queue.Add(0, e == 'd');
        }

        // A press on another button must not show up as one on button 0, which the empty and "u"
        // cases would reveal.
        queue.Add(1, true);
        // "ud" expects true, so a press counts even when a release waits ahead of it.
        Assert.Equal(expected, queue.HasPress(0));
    }

    [Fact]
    public void A_press_played_to_the_game_no_longer_shows_as_waiting()
    {
        var queue = new MouseButtonQueue();
        queue.Add(0, true);
        queue.Add(0, false);
        // This plays the press and leaves the release in the queue, which alone must not count as
        // a waiting press.
        queue.Next(0, sampled: false);

        Assert.False(queue.HasPress(0));
    }

    [Fact]
    public void Each_button_keeps_its_own_events_a_full_queue_drops_the_rest_and_clearing_forgets_them()
    {
        var queue = new MouseButtonQueue();
        queue.Add(1, true);
        queue.Add(7, true);
        // Presses and releases alternate, starting with a press; the last four exceed the capacity
        // and must be dropped.
        for (int i = 0; i < MouseButtonQueue.Capacity + 4; i++)
        {
            queue.Add(0, i % 2 == 0);
        }

        // Reads once more than the queue can hold: the first Capacity reads give the stored events
        // in order, and the last gives the sampled state, true.
        var left = Enumerable.Range(0, MouseButtonQueue.Capacity + 1).Select(_ => queue.Next(0, sampled: true)).ToArray();
        // The sampled state is up, so a true here can only come from button 1's own queue,
        // untouched by the overflow on button 0.
        bool right = queue.Next(1, sampled: false);
        queue.Add(2, true);
        queue.Clear();

        Assert.Equal(Enumerable.Range(0, MouseButtonQueue.Capacity).Select(static i => i % 2 == 0).Append(true), left);
        Assert.True(right);
        Assert.False(queue.Next(2, sampled: false));
    }

    [Fact]
    public void A_tap_heard_between_two_polls_presses_and_clicks_a_button_through_the_desktop_input()
    {
        using var t = new TestRuntime();
        new SceneObject("Main Camera").AddComponent<Camera2D>();
        new SceneObject("Input").AddComponent<InputControl>();

        // Without a window Raylib's pointer rests in the window's top-left corner: the button sits there.
        var corner = new SceneObject("Corner");
        // Half of 1920 to the left and half of 1080 up from the centre is the top-left corner.
        corner.Transform.Position = new Vector3(-960f, 540f, 0f);
        corner.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(200, 100));
        var button = corner.AddComponent<TapButton>(b => b._ID = "Corner");
        var journal = new List<string>();
        button.ButtonDownEvent += _ => journal.Add("down");
        button.ButtonPressedEvent += _ => journal.Add("pressed");
        button.Activate();
        var input = new RaylibInputBackend { Letterbox = Letterbox.Fit(1920, 1080, 1920, 1080) };
        t.Runtime.Input.Backend = input;
        // A frame without events comes first, so the tap starts from a released button.
        t.Runtime.Tick(TestRuntime.Frame);

        // Press and release both arrive before the next tick, so sampling once a frame would miss
        // the tap altogether.
        input.Buttons.Add(0, true);
        input.Buttons.Add(0, false);
        t.Runtime.Tick(TestRuntime.Frame);
        // Down and up hold for a single frame, so they are captured with the journal before the
        // next tick replaces them.
        var first = (t.Runtime.Input.GetPointerDown(0), t.Runtime.Input.GetPointerUp(0), string.Join(",", journal));
        t.Runtime.Tick(TestRuntime.Frame);
        var second = (t.Runtime.Input.GetPointerDown(0), t.Runtime.Input.GetPointerUp(0), string.Join(",", journal));

        Assert.Equal((true, false, "down"), first);
        // The release is played a frame after the press, and only then does the button report
        // itself pressed.
        Assert.Equal((false, true, "down,pressed"), second);
    }

    [Fact]
    public void On_linux_raylibs_native_library_names_the_window_librarys_callback_setter_where_it_is_loaded()
    {
        using var t = new TestRuntime();
        var log = new MemoryLogHandler();
        t.Runtime.Log.Handler = log;

        var setter = GlfwMouseButtonHook.FindSetter(t.Runtime.Log);

        // The log entries become the failure message, so a missing setter shows what the search
        // reported.
        Assert.True(setter is not null, string.Join("; ", log.Entries.Select(static e => e.Message)));
    }

    [Theory]
    [InlineData("not an ELF file at all, just text")]
    [InlineData("\u007fELF\u0002\u0001")]
    public void A_file_that_is_not_a_whole_elf_file_is_refused(string content)
    {
        // Latin-1 keeps each character as one byte, and padding to 80 makes room for a full
        // 64-byte ELF header, so the second case gets past a plain length check.
        byte[] bytes = System.Text.Encoding.Latin1.GetBytes(content.PadRight(80, '\0'));
        if (content.StartsWith('\u007f'))
        {
            // Section headers far past the end of the file.
            BitConverter.GetBytes(1_000_000UL).CopyTo(bytes, 0x28);
            // Three section headers of 64 bytes each are announced at offset 1,000,000 of an
            // 80-byte file. The reader must answer with InvalidDataException, not an index error.
            BitConverter.GetBytes((ushort)64).CopyTo(bytes, 0x3A);
            BitConverter.GetBytes((ushort)3).CopyTo(bytes, 0x3C);
        }

        Assert.Throws<InvalidDataException>(() => ElfSymbols.FindFunctions(bytes, ["glfwSetMouseButtonCallback"]));
    }
}
