/*
 * Exercises SeasonActivator against a recorded queue, window control and server. The constructor
 * sets up a running season whose start reward is an avatar, and a test may change that before it
 * creates the activator. Initialization puts a turn in the queue, serving the queue opens the
 * choice window, and the window's callback sends the pick to the server. The turn has to end or be
 * removed on each path tested here, or later entries in the queue would be held up.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Seasons;

/// <summary>The start-of-season avatar choice: when it queues, what it offers and how the server's answer lands.</summary>
public sealed class SeasonActivatorTests : IDisposable
{
    private const string Season = "sn_halloween";
    private const string Window = "season_avatars";

    private readonly LiveOpWorld _world = new();
    private readonly RecordingWindows _windows = new();
    private readonly BalanceData _balance = new();

    public SeasonActivatorTests()
    {
        // The world's own window control is taken out first, so the activator finds the recording
        // one when it looks up the service.
        ServiceLocator.UnregisterService(_world.Windows);
        ServiceLocator.RegisterService(_windows);
        _balance.seasonData[Season] = new SeasonData
        {
            targetPlayerAvatarIds = new() { [SeasonRewardTargets.Start] = ["pumpkin", "ghost", "bat"] },
            rewards = new() { [SeasonRewardTargets.Start] = [new RewardData(Corvanta.RewardType.PlayerAvatar, 1)] },
        };
        ServiceLocator.GetService<LiveOpWorld.ReadyBalance>()!.Use(_balance);
        SeasonOfferTests.RunSeason(_world.User, Season);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Each false row breaks one condition and leaves the others as the constructor set them. The
    /// "active" row matches no case in the switch and so runs on the unchanged setup.
    /// </summary>
    public static TheoryData<string, bool> Gates => new()
    {
        { "active", true },
        { "inactive", false },
        { "no record", false },
        { "claimed", false },
        { "no start reward", false },
        { "no avatar reward", false },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void The_choice_queues_only_for_an_active_season_with_an_unclaimed_avatar_start_reward(string setup, bool queued)
    {
        switch (setup)
        {
            case "inactive":
                _world.User.GetEvent(Season)!.state = EventState.Inactive;
                break;
            case "no record":
                // The event itself stays active here; only the player's season record is missing,
                // and that alone must keep the choice out of the queue.
                _world.User.seasons.Remove(Season);
                break;
            case "claimed":
                _world.User.seasons[Season].claimedRewards.Add(SeasonRewardTargets.Start);
                break;
            case "no start reward":
                _balance.seasonData[Season].rewards.Clear();
                break;
            case "no avatar reward":
                // A start reward exists but pays gold, which differs from the row above where
                // there is no start reward at all.
                _balance.seasonData[Season].rewards[SeasonRewardTargets.Start] = [new RewardData(Corvanta.RewardType.Gold, 10)];
                break;
        }

        Activator().Initialization();

        Assert.Equal(queued ? ["add -10 OpenAvatarsWindow"] : [], _world.Queue.Calls);
    }

    [Fact]
    public void The_choice_offers_the_unowned_start_avatars_with_the_first_preselected()
    {
        // Ghost is owned, so it drops out of pumpkin, ghost, bat; the rest keep their order, and
        // pumpkin, now first, is preselected.
        _world.User.socialsUserData.availableAvatars = ["ghost"];
        Activator().Initialization();

        _world.Queue.Serve();

        var data = Assert.IsType<SeasonAvatarsWindowData>(Assert.Single(_windows.Opened));
        Assert.Equal(Window, data.ID);
        Assert.Equal(["pumpkin", "bat"], data.avatars);
        Assert.Equal("pumpkin", data.currentAvatar);
        Assert.Equal(("sn_halloween_avatars_title", "sn_halloween_text_start"), (data.titleID, data.textID));
        Assert.False(data.isUsedFBAvatar || data.isAvalebleFBAvatar);

        // Another window's closing must not end the turn; the event's ID has to match the avatar
        // window's.
        EventManager.Notify(new GameEvent(WindowEvents.WINDOW_CLOSED, "other", this));
        Assert.DoesNotContain("end OpenAvatarsWindow", _world.Queue.Calls);
        EventManager.Notify(new GameEvent(WindowEvents.WINDOW_CLOSED, Window, this));
        Assert.Contains("end OpenAvatarsWindow", _world.Queue.Calls);
    }

    [Fact]
    public void With_every_avatar_owned_no_window_opens_and_the_turn_ends_at_once()
    {
        _world.User.socialsUserData.availableAvatars = ["pumpkin", "ghost", "bat"];
        Activator().Initialization();

        _world.Queue.Serve();

        Assert.Empty(_windows.Opened);
        // With nothing to offer there is no window whose closing could end the turn, so the
        // activator must end it itself.
        Assert.Equal("end OpenAvatarsWindow", _world.Queue.Calls[^1]);
    }

    /// <summary>
    /// Code 0 adds the avatar, code 5 adds nothing and opens the popup, and an answer that can't be
    /// parsed does neither, without throwing.
    /// </summary>
    [Theory]
    [InlineData("{\"code\": 0}", true, null)]
    [InlineData("{\"code\": 5}", false, SocietyErrorCode.AvailablePlayerAvatarError)]
    [InlineData("not json", false, null)]
    public void The_server_answer_adds_the_avatar_or_shows_the_society_popup(string answer, bool added, SocietyErrorCode? popup)
    {
        Activator().Initialization();
        _world.Queue.Serve();
        var data = (SeasonAvatarsWindowData)_windows.Opened[0];

        // Calls the callback the way the window would on a claim, with false for the social
        // picture.
        data.onSelect!("ghost", false);
        var sent = _world.Server.Sent[^1];
        Assert.Equal(("add-season-avatar", SendMode.Forced), (sent.Name, sent.Mode));
        var contract = Assert.IsType<AddSeasonAvatarContract>(sent.Contract);
        Assert.Equal((Season, "ghost", SeasonRewardTargets.Start), (contract.seasonId, contract.avatarId, contract.target));
        // The success callback runs in all three rows: it means an answer arrived, and the code
        // inside decides the outcome.
        sent.OnSucceed!(answer);

        Assert.Equal(added, _world.User.socialsUserData.availableAvatars?.Contains("ghost") == true);
        var expected = popup is { } code ? SocialsSystemWindows.GetWindowDataByCode(code).ID : null;
        // Skips the choice window, which was opened first. SingleOrDefault gives null when no
        // popup followed and throws if more than one did.
        Assert.Equal(expected, _windows.Opened.Skip(1).SingleOrDefault()?.ID);

        // The client never marks the slot claimed itself: only the server's record does.
        Assert.Empty(_world.User.seasons[Season].claimedRewards);
    }

    [Fact]
    public void Destroying_the_activator_takes_its_turn_out_of_the_queue()
    {
        var activator = Activator();
        activator.Initialization();

        SceneObject.Destroy(activator.SceneObject);
        // A frame is run after Destroy so the removal has taken effect before the queue is
        // checked.
        _world.Tick();

        Assert.Equal(["add -10 OpenAvatarsWindow", "remove OpenAvatarsWindow"], _world.Queue.Calls);
        Assert.Equal(0, _world.Queue.Waiting);
    }

    private SeasonActivator Activator() => new SceneObject("Season").AddComponent<SeasonActivator>(a =>
    {
        a.seasonID = Season;
        a.avatarsWindowID = Window;
    });

    private sealed class RecordingWindows : WindowControl
    {
        public List<WindowData> Opened { get; } = [];

        /// <summary>
        /// Only notes the request, so no real window is needed and the data can be inspected
        /// directly.
        /// </summary>
        public override void Open(WindowData windowData) => Opened.Add(windowData);
    }
}
