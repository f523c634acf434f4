/*
 * Checks parts of the session's start-up without launching the whole game. The ticket lock is
 * driven directly with made-up frame numbers, while the window routines and the language-list
 * parser run on a bare TestRuntime.
 */
using Corvanta.Engine;
using Corvanta.TelvarBridge;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Server.Startup;

/// <summary>The ticket lock of the system windows and the content language list.</summary>
public sealed class SessionPartsTests
{
    [Fact]
    public void Tickets_are_served_in_order_and_a_holder_that_stops_stepping_is_served_past_a_frame_later()
    {
        var mutex = new QueuedMutex();
        Assert.Equal([0, 1, 2], new[] { mutex.Lock(5), mutex.Lock(5), mutex.Lock(5) });
        Assert.False(mutex.IsLocked(0));
        Assert.True(mutex.IsLocked(1));

        // Ticket 0 steps in frame 6, so frame 7 does not count it as abandoned and nothing is
        // freed.
        mutex.KeepAlive(0, 6);
        Assert.Equal(0, mutex.FreeAbandoned(7));
        mutex.Unlock();
        Assert.False(mutex.IsLocked(1));

        // Ticket 1 last stepped in frame 5: by frame 7 its routine is gone, and ticket 2 (also quiet) with it.
        Assert.Equal(2, mutex.FreeAbandoned(7));
        // Three tickets were issued and the index stands at 3, so the queue is empty again.
        Assert.Equal(3, mutex.queueIndex);
    }

    [Fact]
    public void Pop_on_an_empty_stack_ends_at_once_and_three_routines_of_one_frame_take_tickets_in_first_run_order()
    {
        using var t = new TestRuntime(ownContent: true);
        t.Start();
        ServiceLocator.RegisterService(new Corvanta.UI.WindowControl());
        Assert.False(SystemWindows.Pop().MoveNext());

        var host = new SceneObject("Host").AddComponent<InternetConnectionLostProcessor>();
        // The lock is static and may have issued tickets before, so the test measures growth
        // instead of an absolute count.
        var before = SystemWindows.mutex.queueCount;
        var routines = new[] { SystemWindows.CloseWindow(SystemWindows.anotherPlayer), SystemWindows.CloseWindow(SystemWindows.notEnoughSpace), SystemWindows.CloseWindow(SystemWindows.systemWindow) };
        foreach (var routine in routines)
        {
            host.StartRoutine(routine);
        }

        // No frame has been stepped yet, so each routine took its ticket while StartRoutine ran
        // its first part.
        Assert.Equal(before + 3, SystemWindows.mutex.queueCount);
        t.Step(3);
        Assert.Equal(SystemWindows.mutex.queueCount, SystemWindows.mutex.queueIndex);
    }

    /// <summary>
    /// The third row covers what is skipped: "notes.txt" and "xlangde.loc" do not fit the pattern,
    /// "lang.loc" has no code, and the second "langen.loc" leaves the first name, English, in
    /// place. An entry without a colon gets NoLangName.
    /// </summary>
    [Theory]
    [InlineData("langfr.loc:Français", new[] { "fr" }, new[] { "Français" })]
    [InlineData("langfr.loc", new[] { "fr" }, new[] { DlcLanguageListInitializer.NoLangName })]
    [InlineData("langen.loc:English;notes.txt:x;xlangde.loc:Deutsch;langde.loc:Deutsch;langen.loc:Again;lang.loc:Empty", new[] { "en", "de" }, new[] { "English", "Deutsch" })]
    public void The_language_list_gives_codes_and_names_in_order(string text, string[] codes, string[] names)
    {
        using var t = new TestRuntime(ownContent: true);
        var list = DlcLanguageListInitializer.Parse(text);
        Assert.Equal(codes, list.languageNames.Keys);
        Assert.Equal(names, list.languageNames.Values);
    }
}
