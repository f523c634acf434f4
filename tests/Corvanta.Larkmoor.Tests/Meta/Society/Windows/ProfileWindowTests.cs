/*
 * Drives the profile window and the nickname window opened from it, with a game server emulated
 * behind them. The constructor prepares one run: it wraps the two server commands, puts the same
 * price list on both sides and gives the player a known name and avatar. A test then opens a
 * window, types or clicks, and lets the run advance until an answer has had time to arrive.
 * Results are read from the player's data, from the recorded requests, and from the windows and
 * popups that appeared.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.Socials.Content;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Windows;

/// <summary>
/// The profile's nickname and avatar changes through their own windows over the emulated server: a new player holds
/// 10 diamonds, a change costs 0, then 5, then 12 on both sides, and every request of the two commands is recorded.
/// </summary>
[Collection(HqGameCollection.Name)]
public sealed class ProfileWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so the run, the request lists and
    /// the event count start fresh and Dispose ends that run.
    /// </summary>
    private readonly SocietyRun _run;

    public ProfileWindowTests()
    {
        _run = new SocietyRun(
            server =>
            {
                // Only a null nickname becomes "(none)"; an empty one is recorded as it came, so
                // the two can be told apart.
                Record(server, ProfileCommands.ChangeNick, Nicknames, c => c.Data.Text("nickname") ?? "(none)");
                // An entry joins the id and the social flag: choosing avatar_02 without the social
                // card gives "avatar_02|False", and the social card, which has an empty id, gives
                // "|True".
                Record(server, ProfileCommands.ChangeAvatar, Avatars, c => (c.Data.Text("avatarId") ?? "(none)") + "|" + c.Data.Bool("isUsedFBAvatar"));
            },
            rules =>
            {
                rules["newPlayer"]!["diamonds"] = 10;
                // The place in the list is the number of changes already made: the first change
                // costs 0, the second 5, the third 12.
                rules["society"]!["changeNicknameCost"] = new JArray(0, 5, 12);
            },
            new BalanceData { socialsPlayerConfigs = { maxNickSize = 16, changeNicknameCost = [0, 5, 12], startPlayerAvatars = ["avatar_01", "avatar_02", "avatar_03"] } });
        // The server's game config sets the tuning at start; the test's prices go over it as the server's own do.
        var config = ServiceLocator.GetService<BalanceDataProvider>()!.Balance!.socialsPlayerConfigs;
        (config.maxNickSize, config.changeNicknameCost) = (16, [0, 5, 12]);
        // These values are written to the client's user data directly, without a command, so they
        // leave nothing in the recorded requests.
        User.socialsUserData.nickName = "Doc";
        User.socialsUserData.avatarId = "avatar_01";
        User.socialsUserData.availableAvatars = ["avatar_01", "avatar_02", "avatar_03"];
        // Subscribed after the starting avatar is set, so the count covers just what a test
        // causes.
        EventManager.Subscribe(UserEvents.ON_AVATAR_CHANGED, _ => AvatarEvents++);
    }

    public void Dispose() => _run.Dispose();

    private List<string> Nicknames { get; } = new();

    private List<string> Avatars { get; } = new();

    private int AvatarEvents { get; set; }

    private UserData User => _run.User;

    /// <summary>
    /// Looked up on each access instead of being kept, because the window is opened by the test and
    /// not by the constructor.
    /// </summary>
    private ProfileWindowComponent Profile => _run.Component<ProfileWindowComponent>(ProfileWindowContent.WindowId);

    private ProfileNicknameWindowComponent Nick => _run.Component<ProfileNicknameWindowComponent>(WindowIds.CHANGE_NICKNAME);

    /// <summary>
    /// Replaces a command's handler with one that notes the request and passes it on. The existing
    /// handler has to be fetched before the new one is registered, as the wrapper calls it for the
    /// real answer.
    /// </summary>
    private static void Record(EmulatedGameServer server, string command, List<string> into, Func<CommandContext, string> what)
    {
        Assert.True(server.Commands.TryGet(command, out var handler, out _));
        server.Commands.Register(command, context =>
        {
            // Noted before the handler runs, so a request the server refuses is recorded as well.
            into.Add(what(context));
            return handler(context);
        });
    }

    private void OpenNickname()
    {
        _run.Windows.Open(new WindowData(ProfileWindowContent.WindowId));
        _run.WaitActive(ProfileWindowContent.WindowId);
        Profile.changeNicknameButton!.SimulateClick();
        _run.WaitActive(WindowIds.CHANGE_NICKNAME);
    }

    private void Type(string text)
    {
        // Characters go in one at a time, so the field judges each against the text already there.
        // Nothing is cleared first: a caller who wants a fresh name must empty the field itself.
        foreach (var c in text)
        {
            Nick.NicknameInputFuild!.inputField!.Type(c);
        }
    }

    private void Claim()
    {
        Nick.claimChangeNickButton!.SimulateClick();
        // The condition is never true, so the run uses up its whole limit of 20 and the result is
        // ignored. That gives a request time to be sent and answered, and makes an empty request
        // list meaningful when none is expected.
        _run.Run.Until(() => false, 20);
    }

    /// <summary>
    /// Kept text and blocking are separate results. "Ann  Lee" loses one of its two spaces and may
    /// be claimed, while "Ann " keeps its last space, since a letter may follow, but is blocked as
    /// it stands.
    /// </summary>
    public static TheoryData<string, string, string, bool> Typing => new()
    {
        // row, typed after emptying the field, kept, claim blocked
        { "a space into an empty field", " ", "", true },
        { "a second space after a space", "Ann  Lee", "Ann Lee", false },
        { "punctuation", "Ann-Lee!", "AnnLee", false },
        { "letters of other scripts and digits", "Мария 7 ß", "Мария 7 ß", false },
        { "a text ending in a space", "Ann ", "Ann ", true },
        { "the current name", "Doc", "Doc", true },
    };

    [Theory]
    [MemberData(nameof(Typing))]
    public void Typing_keeps_letters_digits_and_single_inner_spaces_and_blocks_what_may_not_be_claimed(string row, string typed, string kept, bool blocked)
    {
        OpenNickname();
        Nick.NicknameInputFuild!.SetText(string.Empty);
        Type(typed);

        // Compared through Assert.True so that a failure names the row and shows the text the
        // field really holds.
        Assert.True(kept == Nick.CurrentText, row + ": " + Nick.CurrentText);
        Assert.True(blocked == Nick.IsBlocked, row);
        // A blocked row is pressed all the same, to prove that the click itself sends nothing and
        // not just that the flag is set.
        if (blocked)
        {
            Claim();
            Assert.Empty(Nicknames);
        }
    }

    [Fact]
    public void The_opened_name_keeps_its_end_marker_so_letters_typed_after_it_are_only_claimable_once_it_is_gone()
    {
        OpenNickname();
        Assert.True(Nick.IsBlocked);
        // The field is activated without being emptied, so "x" lands behind the loaded name and
        // gives "Docx", which differs from the current name and unblocks the claim.
        Nick.NicknameInputFuild!.inputField!.ActivateInputField();
        Type("x");
        Assert.Equal("Docx", Nick.CurrentText);
        Assert.False(Nick.IsBlocked);
    }

    [Fact]
    public void Changes_are_free_then_priced_along_the_list_the_server_s_wallet_is_kept_and_a_short_wallet_opens_not_enough_currency()
    {
        // Each entry holds the name, the diamonds left afterwards and whether the change is free:
        // 10 - 0 = 10, then 10 - 5 = 5. The loop takes the two changes that succeed; the third
        // ends in another window and is played out below.
        var sequence = new[] { ("Ann", 10, true), ("Bea", 5, false), ("Cleo", 5, false) };
        foreach (var (name, left, free) in sequence.Take(2))
        {
            OpenNickname();
            Assert.Equal(free, Nick.PriceLabelFree!.SceneObject.ActiveSelf);
            Assert.Equal(!free, Nick.PriceLablePaid!.SceneObject.ActiveSelf);
            Nick.NicknameInputFuild!.SetText(string.Empty);
            Type(name);
            Claim();
            // The window closing is the sign that the name was accepted, so the wallet and name
            // are compared only after it.
            Assert.True(_run.Run.Until(() => _run.Windows.InactiveIfPlaced(WindowIds.CHANGE_NICKNAME)), name + " was not taken: " + string.Join(",", Nicknames) + " " + _run.Popup().Id + " " + Nick.CurrentText + " " + User.GetCurrency(CurrencyType.Diamonds));
            Assert.Equal((name, left), (User.socialsUserData.nickName, User.GetCurrency(CurrencyType.Diamonds)));
            Assert.Equal(name, Profile.NicknameTextMesh!.Label!.Text);
            // The profile has to be closed and inactive before the next round, because
            // OpenNickname starts by opening it.
            _run.Windows.Close(ProfileWindowContent.WindowId);
            _run.Run.Until(() => _run.Windows.InactiveIfPlaced(ProfileWindowContent.WindowId));
        }

        // The third change costs 12, more than the 5 left.
        NotEnoughCurrencyWindowData? data = null;
        // Windows opening with other data give null here and leave the variable unset, so the
        // first shortage data is the one kept. The subscription must precede the claim that opens
        // the window.
        EventManager.Subscribe(WindowEvents.WINDOW_OPENING, e => data ??= e.objectParam as NotEnoughCurrencyWindowData);
        OpenNickname();
        Assert.Equal(12, Nick.prise);
        Nick.NicknameInputFuild!.SetText(string.Empty);
        Type("Cleo");
        Claim();
        _run.WaitActive(WindowIds.NOT_ENOUGH_CURRENCY);
        // The window is given the full price of 12, not the 7 diamonds that are missing.
        Assert.Equal((0, 12), (data!.gold, data.diamonds));
        Assert.Equal(ProfileNicknameWindowComponent.NotEnoughScreen, MetricsUtils.screenIDFromOpenNotEnough);
        // "Cleo" is absent: the shortage is found on the client before a request is made, which is
        // why the server's count below stays at 2.
        Assert.Equal(["Ann", "Bea"], Nicknames);
        Assert.Equal(2, (int)JObject.Parse(_run.Server.CurrentState!)["societyData"]!["nicknameChangeCount"]!);
    }

    [Fact]
    public void A_rejected_name_shows_its_popup_spends_nothing_and_claimed_again_replays_without_a_request()
    {
        OpenNickname();
        Nick.NicknameInputFuild!.SetText(string.Empty);
        Type("badword");
        Claim();
        _run.WaitForPopup("name_obscene_text");
        // The first popup must be gone before the second claim, or the next wait could be met by
        // the old one.
        _run.ClosePopup();
        Claim();
        _run.WaitForPopup("name_obscene_text");

        Assert.Equal(["badword"], Nicknames);
        Assert.Equal(("Doc", 10), (User.socialsUserData.nickName, User.GetCurrency(CurrencyType.Diamonds)));
        Assert.True(_run.Windows.IsWindowOpened(WindowIds.CHANGE_NICKNAME));
    }

    /// <summary>
    /// The social card row passes an empty id, yet "avatar_01" stays stored: only the flag changes,
    /// so the player's own avatar remains known for later.
    /// </summary>
    public static TheoryData<string, string, bool, string[], string, bool> AvatarChoices => new()
    {
        // row, chosen, social card, requests, stored avatar, stored social flag
        { "another owned avatar", "avatar_02", false, ["avatar_02|False"], "avatar_02", false },
        { "the same avatar", "avatar_01", false, [], "avatar_01", false },
        { "the social card", "", true, ["|True"], "avatar_01", true },
    };

    [Theory]
    [MemberData(nameof(AvatarChoices))]
    public void An_avatar_choice_is_sent_only_when_it_changes_and_is_always_stored_and_announced(string row, string chosen, bool social, string[] requests, string stored, bool storedSocial)
    {
        _run.Windows.Open(new WindowData(ProfileWindowContent.WindowId));
        _run.WaitActive(ProfileWindowContent.WindowId);
        Profile.OnChangeAvatar(chosen, social);
        _run.Run.Until(() => false, 20);

        Assert.True(requests.SequenceEqual(Avatars), row + ": " + string.Join(",", Avatars));
        Assert.Equal((stored, storedSocial), (User.socialsUserData.avatarId, User.socialsUserData.isUsedFBAvatar));
        // One announcement is expected even for the row that sends no request.
        Assert.Equal(1, AvatarEvents);
    }

    [Fact]
    public void A_social_logout_with_the_picture_in_use_sends_the_stored_avatar()
    {
        // The logout only has something to undo when the social picture is in use; the request
        // then carries the stored id with the flag off.
        User.socialsUserData.isUsedFBAvatar = true;
        _run.Windows.Open(new WindowData(ProfileWindowContent.WindowId));
        _run.WaitActive(ProfileWindowContent.WindowId);
        EventManager.Notify(new GameEvent(UserEvents.FACEBOOK_LOGOUT, null));
        _run.Run.Until(() => false, 20);

        Assert.Equal(["avatar_01|False"], Avatars);
        Assert.False(User.socialsUserData.isUsedFBAvatar);
    }

    [Fact]
    public void A_refused_avatar_shows_one_popup_and_puts_the_previous_avatar_back()
    {
        // The server has never granted it.
        User.socialsUserData.availableAvatars!.Add("avatar_bat");
        _run.Windows.Open(new WindowData(ProfileWindowContent.WindowId));
        _run.WaitActive(ProfileWindowContent.WindowId);
        var popups = 0;
        EventManager.Subscribe(WindowEvents.WINDOW_OPENING, e => popups += e.textParam == SocialsSystemWindows.WindowId ? 1 : 0);
        Profile.OnChangeAvatar("avatar_bat", false);
        _run.WaitForPopup("available_avatar_error_text");
        // Runs on after the first popup so that a second one would still be counted.
        _run.Run.Until(() => false, 30);

        Assert.Equal(1, popups);
        Assert.Equal("avatar_01", User.socialsUserData.avatarId);
        // The stored id and the picture on screen are checked separately, since both have to
        // return to the previous avatar.
        Assert.Equal("avatar_01", Profile.playerAvatarSprite!.CurrentSprite?.Name);
    }
}
