/*
 * Plays two game runs one after the other over a single data folder. The first run changes the
 * profile through its windows, then opens and closes a city's page in the collection book; the
 * second only starts up and reads back what was stored. Each press that starts a change is
 * followed by a wait on the state it should lead to, because the assertions read that state at
 * once and do not retry. The private helpers fetch the profile, the page controller and the label
 * text from the run they are given.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.Socials.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.Tournament.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// After the first shift the menu's bottom bar opens the player's profile, where a new nickname and avatar are taken
/// by the server and kept over a restart, and the collection book, whose first city opens its page of cards and
/// closes it again. All by pointer over the emulated server; any error logged fails the run.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class ProfileAndBookPathTests : IDisposable
{
    /// <summary>
    /// Must outlive both runs, which are disposed inside the test method, before Dispose removes
    /// the folder.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_menu_changes_the_nickname_and_avatar_for_good_and_opens_and_closes_a_city_of_the_collection_book()
    {
        var data = _folder.Combine("data");
        // The block ends this run before the second one opens the same data, so the later checks
        // see only what was stored.
        using (var run = new PlayerPathRun(data))
        {
            run.PastTheFirstShift();

            run.PressButton(WindowIds.BOT_HUD, HudWindows.ProfileButton);
            run.PressButton(ProfileWindowContent.WindowId, ProfileWindowContent.ChangeNickname);
            run.PressButton(WindowIds.CHANGE_NICKNAME, "Reset");
            run.PressButton(WindowIds.CHANGE_NICKNAME, "Field");
            // Ten characters are typed but nine are expected back: the profile and the label must
            // both read "Nurse Ada", without the exclamation mark.
            run.Pointer.Type("Nurse Ada!");
            run.Frames(5);
            run.PressButton(WindowIds.CHANGE_NICKNAME, ProfileWindowContent.Claim);
            run.Until(() => !run.Active(WindowIds.CHANGE_NICKNAME) && !InputControl.IsBlocked, "the nickname window closed after the server's answer");
            Assert.Equal("Nurse Ada", Profile(run).nickName);
            Assert.Equal("Nurse Ada", Label(run, ProfileWindowContent.WindowId, ProfileWindowContent.Nickname));

            run.PressButton(ProfileWindowContent.WindowId, ProfileWindowContent.ChangeAvatar);
            run.PressButton(WindowIds.CHANGE_PLAYER_AVATAR, "Slot1");
            run.PressButton(WindowIds.CHANGE_PLAYER_AVATAR, "Claim");
            run.Until(() => !run.Active(WindowIds.CHANGE_PLAYER_AVATAR) && !InputControl.IsBlocked, "the avatar choice closed");
            run.Frames(30);
            // Slot1 is expected to give avatar_02, so the slot's number here is one below the
            // avatar's.
            Assert.Equal("avatar_02", Profile(run).avatarId);
            run.Escape(60);
            Assert.False(run.Active(ProfileWindowContent.WindowId));

            run.PressButton(WindowIds.BOT_HUD, HudWindows.CollectionBookButton);
            BookCityCards.AssertEveryNameFitsItsBand(run, CollectionBookContent.WindowId);
            run.PressButton(CollectionBookContent.WindowId, CollectionBookContent.LocationButtonName("SanFrancisco"));
            var page = Page(run);
            run.Until(() => page.IsOpen, "the city's page open");
            Assert.Equal(6, page.cardScrollDatas.Count);
            Assert.All(page.CollectionCards, c => Assert.True(c.SceneObject.ActiveInHierarchy));
            // The same city button works as a toggle: its second press closes the page. The wait
            // includes unloading because the card list is asserted empty right after.
            run.PressButton(CollectionBookContent.WindowId, CollectionBookContent.LocationButtonName("SanFrancisco"));
            run.Until(() => !page.IsOpen && !page.IsLoaded && !InputControl.IsBlocked, "the city's page closed and unloaded");
            Assert.Empty(page.CollectionCards);
            run.Escape(60);
            run.Until(() => !run.Active(CollectionBookContent.WindowId) && !InputControl.IsBlocked, "the book closed");
            Assert.Empty(run.Problems().Distinct());
        }

        using var again = new PlayerPathRun(data);
        // Goes through Stored because the service or the user data may still be null during
        // startup, where Profile would throw.
        again.Until(() => Stored(again) is { nickName.Length: > 0 }, "the player's data after the restart", 7200);
        // The count is 1 because the first run claimed a nickname once; the avatar change must not
        // add to it.
        Assert.Equal(("Nurse Ada", "avatar_02", 1), (Profile(again).nickName, Profile(again).avatarId, Profile(again).nicknameChangeCount));
        Assert.Empty(again.Problems().Distinct());
    }

    private static Socials.SocialsUserData Profile(PlayerPathRun run) => run.Service<IUserDataSource>().UserData!.socialsUserData;

    private static Socials.SocialsUserData? Stored(PlayerPathRun run)
    {
        run.Runtime.MakeCurrent();
        return ServiceLocator.GetService<IUserDataSource>()?.UserData?.socialsUserData;
    }

    private static PatientCollectionController Page(PlayerPathRun run)
    {
        run.Runtime.MakeCurrent();
        var window = (Window)run.Windows.Register.Get(new WindowData(CollectionBookContent.WindowId));
        return window.SceneObject.GetComponentInChildren<PatientCollectionController>(true)!;
    }

    /// <summary>
    /// Reads the text on screen rather than the profile's data. Throws when no label has that name.
    /// </summary>
    private static string? Label(PlayerPathRun run, string windowId, string name)
    {
        run.Runtime.MakeCurrent();
        var window = (Window)run.Windows.Register.Get(new WindowData(windowId));
        var labels = new List<TextLocalizator>();
        window.SceneObject.GetComponentsInChildren(true, labels);
        return labels.First(l => l.SceneObject.Name == name).Label?.Text;
    }
}
