/*
 * Opens the real avatar choice window in a dialog world and checks its row, its selection and what
 * its claim button passes back. The constructor instantiates the window's template, and each test
 * then opens it with its own data. Picks are collected in _chosen through the callback given at
 * opening. The social picture cases use the plain avatar data and a picture provider, while the
 * others go through Open with season data.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.Tests.Meta.Hud.Windows;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Seasons;

/// <summary>The season avatar choice window: what its row shows, what it preselects and what its buttons hand back.</summary>
public sealed class SeasonAvatarsWindowTests : IDisposable
{
    private const string Id = SeasonAvatarsWindow.WindowId;

    private readonly DialogWorld _world = new();
    private readonly List<(string Avatar, bool Social)> _chosen = new();

    public SeasonAvatarsWindowTests()
    {
        SeasonAvatarsWindow.Template.Instantiate();
        _world.Tick(2);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Slots stand 230 apart, centred on 0: three give -230, 0, 230 and four give -345 to 345. Five
    /// avatars fill just four slots, so the preselected "e" isn't shown and the selection falls
    /// back to 0. An empty row selects -1, which also hides the mark.
    /// </summary>
    public static TheoryData<string[], string?, int, int, float[]> Rows => new()
    {
        { ["avatar_pumpkin", "avatar_ghost", "avatar_bat"], "avatar_ghost", 3, 1, [-230f, 0f, 230f] },
        { ["avatar_bat"], null, 1, 0, [0f] },
        { ["a", "b", "c", "d", "e"], "e", 4, 0, [-345f, -115f, 115f, 345f] },
        { [], null, 0, -1, [] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_row_centres_the_offered_avatars_and_marks_the_preselected_one(string[] avatars, string? current, int shown, int selected, float[] xs)
    {
        var window = Open(avatars, current);

        Assert.Equal((shown, selected), (window.ShownCount, window.SelectedIndex));
        Assert.Equal(xs, window.slots.Where(s => s.SceneObject.ActiveSelf).Select(s => s.Transform.LocalPosition.X));
        Assert.Equal(selected >= 0, window.selectedMark!.SceneObject.ActiveSelf);
        Assert.Equal(("sn_halloween_avatars_title", "sn_halloween_text_start"), (window.title!.LocID, window.text!.LocID));
    }

    [Fact]
    public void Claim_hands_back_the_tapped_avatar_once_and_closes_while_the_cross_and_an_empty_row_choose_nothing()
    {
        var window = Open(["avatar_pumpkin", "avatar_ghost", "avatar_bat"], "avatar_pumpkin");
        _world.Press(window.slots[2]);
        _world.Press(window.claimButton);

        Assert.Equal([("avatar_bat", false)], _chosen);
        Assert.True(_world.Control.IsWindowInactive(Id));

        // The list of picks isn't cleared between openings, so the single entry checked at the end
        // proves that neither the cross nor the empty row added one.
        Open(["avatar_ghost"], "avatar_ghost");
        _world.Press(_world.Button(Id, "Close"));
        Assert.True(_world.Control.IsWindowInactive(Id));

        var empty = Open([], null);
        _world.Press(empty.claimButton);
        Assert.Single(_chosen);
        // Unlike a real claim, pressing claim on an empty row leaves the window open.
        Assert.True(_world.Control.IsWindowActive(Id));
    }

    /// <summary>
    /// The picture needs to be both offered and loaded. When it is shown and in use, it wins over
    /// avatar_01 and takes index 2, after the two avatars; when it isn't shown, being in use is
    /// ignored and index 0 stays selected.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, int, float[]> SocialRows => new()
    {
        // row, offered, picture loaded, in use, shown, selected, x of each shown slot with the picture's last
        { "offered and loaded, last in the row", true, true, false, true, 0, [-230f, 0f, 230f] },
        { "in use, preselected", true, true, true, true, 2, [-230f, 0f, 230f] },
        { "offered without a picture", true, false, true, false, 0, [-115f, 115f] },
        { "not offered", false, true, true, false, 0, [-115f, 115f] },
    };

    [Theory]
    [MemberData(nameof(SocialRows))]
    public void The_social_picture_is_offered_last_when_the_choice_offers_it_and_it_is_loaded_and_its_claim_hands_back_an_empty_id(string row, bool offered, bool loaded, bool used, bool shown, int selected, float[] xs)
    {
        // In the row without a picture no provider is registered at all, so the window must also
        // cope with a missing service.
        if (loaded)
        {
            ServiceLocator.RegisterService(new SceneObject("Pictures").AddComponent<FacebookAvatarProvider>(p => p.AvatarTexture = new Texture2D(8, 8)));
        }

        _world.Open(new AvatarsWindowData(Id, ["avatar_01", "avatar_02"], "avatar_01", (a, s) => _chosen.Add((a, s))) { isAvalebleFBAvatar = offered, isUsedFBAvatar = used });
        var window = _world.Component<SeasonAvatarsWindowComponent>(Id);

        Assert.True((shown, selected) == (window.ShowsSocialPicture, window.SelectedIndex), row);
        Assert.Equal(shown, window.socialSlot!.SceneObject.ActiveSelf);
        // The social slot is kept apart from the avatar slots and is appended here, so its x is
        // compared last.
        Assert.Equal(xs, window.slots.Append(window.socialSlot).Where(s => s.SceneObject.ActiveSelf).Select(s => s.Transform.LocalPosition.X));
        if (shown)
        {
            // Another slot is tapped first, so the picture's own tap has to move the selection
            // even where it was preselected.
            _world.Press(window.slots[1]);
            _world.Press(window.socialSlot);
        }

        _world.Press(window.claimButton);
        // The picture has no avatar id, so it comes back as an empty string with the flag true;
        // without it the preselected avatar_01 is claimed.
        Assert.Equal([shown ? (string.Empty, true) : ("avatar_01", false)], _chosen);
    }

    private SeasonAvatarsWindowComponent Open(string[] avatars, string? current)
    {
        _world.Open(new SeasonAvatarsWindowData(Id, [.. avatars], current, "sn_halloween_avatars_title", "sn_halloween_text_start", (a, s) => _chosen.Add((a, s))));
        return _world.Component<SeasonAvatarsWindowComponent>(Id);
    }
}
