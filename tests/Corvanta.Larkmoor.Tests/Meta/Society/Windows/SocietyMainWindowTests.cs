/*
 * Drives the society window over one emulated run in which the player already belongs to the first
 * society. The constructor places the player and refreshes before a test body runs, so each test
 * that opens the window does so as a member. Tests set provider state or send a kick event, then
 * run the game until a window or popup shows up. The types of the two "shown" events go into one
 * list, which proves both that a notice was raised and that it was raised only once.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.Tests;
using Corvanta.Platform.GameServer;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Windows;

/// <summary>The society window over the emulated server: its data loader, the joined greeting and the removal notice.</summary>
[Collection(WholeGameLaneB.B)]
public sealed class SocietyMainWindowTests : IDisposable
{
    private readonly SocietyRun _run = new();
    private readonly List<string> _raised = new();

    public SocietyMainWindowTests()
    {
        // The placement is made on the server, so the refresh has to come after it for the run to
        // start from the joined state.
        _run.Server.PlaceInSociety(_run.Societies[0].Id, SocietyRole.Ordinal);
        _run.Refresh();
        EventManager.Subscribe(SocialEvents.JOIN_REQUEST_SHOWN, e => _raised.Add(e.type!));
        EventManager.Subscribe(SocialEvents.KICK_FROM_SOCIETY_SHOWN, e => _raised.Add(e.type!));
    }

    public void Dispose() => _run.Dispose();

    private string SocietyName => _run.Societies[0].Name;

    private void OpenSociety()
    {
        // The window does not count as open when Open returns: the run goes on until it reports
        // itself opened, and the assert fails if that does not come in time.
        _run.Windows.Open(new WindowData(WindowIds.SOCIETY));
        Assert.True(_run.Run.Until(() => _run.Windows.IsWindowOpened(WindowIds.SOCIETY)), "society did not open");
    }

    private void CloseSociety()
    {
        _run.Windows.Close(WindowIds.SOCIETY);
        Assert.True(_run.Run.Until(() => _run.Windows.InactiveIfPlaced(WindowIds.SOCIETY)));
    }

    [Fact]
    public void The_window_opens_once_the_society_is_in_and_without_picture_ids_at_once()
    {
        var loader = _run.Component<SocietyDataWindowLoader>(WindowIds.SOCIETY);
        // Counted just before opening, so that the open is shown to cost exactly one request.
        var before = _run.Requests;

        OpenSociety();

        Assert.True(loader.IsLoaded);
        Assert.Equal(before + 1, _run.Requests);
        CloseSociety();
        Assert.False(loader.IsLoaded);
    }

    [Fact]
    public void Picture_ids_are_asked_for_only_when_they_are_digits_each_once()
    {
        // "a" and "e" share one id, which is returned once; "b" is empty, "c" and "d" hold
        // characters that are not digits, and "g" has no player at all. That leaves 1234 and 987,
        // in the order they were entered.
        var society = new SocietySaveData
        {
            playersData = new()
            {
                ["a"] = new PlayerData { fbid = "1234" },
                ["b"] = new PlayerData { fbid = "" },
                ["c"] = new PlayerData { fbid = "https://evil.example/x" },
                ["d"] = new PlayerData { fbid = "12 34" },
                ["e"] = new PlayerData { fbid = "1234" },
                ["f"] = new PlayerData { fbid = "987" },
                ["g"] = null!,
            },
        };

        Assert.Equal(["1234", "987"], SocietyDataWindowLoader.PictureIds(society));
        Assert.Empty(SocietyDataWindowLoader.PictureIds(null));
    }

    [Fact]
    public void Right_after_a_join_the_greeting_names_the_society_once_and_raises_the_shown_event()
    {
        // Must be set before the window opens, since opening is what uses the flag up. The second
        // opening finds it false and stays silent.
        _run.Provider.NeedToShowJoinPopup = true;

        OpenSociety();

        _run.WaitForPopup("player_joined_open_society_with_name");
        Assert.Contains(SocietyName, _run.Popup().Text, StringComparison.Ordinal);
        Assert.Equal([SocialEvents.JOIN_REQUEST_SHOWN], _raised);
        Assert.False(_run.Provider.NeedToShowJoinPopup);
        _run.ClosePopup();
        CloseSociety();

        OpenSociety();
        // Gives a repeated greeting time to appear before its absence is checked.
        _run.Wait(1f);
        Assert.Null(_run.Popup().Id);
        Assert.Single(_raised);
    }

    [Fact]
    public void A_kick_during_a_tutorial_waits_for_its_end_then_closes_the_window_and_names_the_society()
    {
        _run.User.socialsUserData.requestedSocietyIds.Add("soc-asked");
        OpenSociety();
        Assert.Empty(_run.User.socialsUserData.requestedSocietyIds);
        TutorialControl.IsTutorialRunning = true;

        EventManager.Notify(new GameEvent(SocialEvents.KICK_FROM_SOCIETY, "Night Owls", null));
        // The condition never holds, so this simply runs to its limit of 30, and the result is
        // ignored on purpose. The window must still be active afterwards, which shows the kick is
        // held back.
        _run.Run.Until(() => false, 30);

        Assert.True(_run.Windows.ActiveIfPlaced(WindowIds.SOCIETY));
        Assert.Null(_run.Popup().Id);
        TutorialControl.IsTutorialRunning = false;
        _run.WaitForPopup("info_kicked_text_with_name");
        Assert.Contains("Night Owls", _run.Popup().Text, StringComparison.Ordinal);
        Assert.False(_run.Windows.IsWindowOpened(WindowIds.SOCIETY));
        Assert.Equal([SocialEvents.KICK_FROM_SOCIETY_SHOWN], _raised);
    }

    [Fact]
    public void A_kick_without_a_name_shows_the_nameless_notice_and_one_after_closing_none()
    {
        OpenSociety();
        // An empty name selects the text key without "_with_name".
        EventManager.Notify(new GameEvent(SocialEvents.KICK_FROM_SOCIETY, string.Empty, null));
        _run.WaitForPopup("info_kicked_text");
        _run.ClosePopup();

        // The first kick has already closed the window, so this one finds none open: no popup
        // comes up and the event list keeps its single entry.
        EventManager.Notify(new GameEvent(SocialEvents.KICK_FROM_SOCIETY, "Night Owls", null));
        _run.Run.Until(() => false, 30);

        Assert.Null(_run.Popup().Id);
        Assert.Single(_raised);
    }
}
