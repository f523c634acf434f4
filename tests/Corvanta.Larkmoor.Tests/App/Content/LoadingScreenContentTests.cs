/*
 * Opens and closes the loading screen and checks which nurse and which hint it shows. The
 * constructor loads a scene that registers the start-up services, adds a player with one opened
 * location and a level selector, and then creates the window. The tests work through the
 * WindowControl service, and the level set on _selector before an opening decides which hints are
 * suitable.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Tests.Server.Analytics;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.App.Content;

public sealed class LoadingScreenContentTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly Window _screen;
    private readonly LevelSelector _selector;

    public LoadingScreenContentTests()
    {
        _t.Runtime.Scenes.Register("Main", _ =>
        {
            var startup = new SceneObject("Startup");
            startup.AddComponent<StartupServiceRegistrator>(r =>
            {
                r.Services.Add(new SceneObject("Depth").AddComponent<LoadingScreenZProvider>());
                LocalizationContent.AddServices(r.Services, startup.Transform);
            });
        });
        _t.Runtime.Scenes.LoadScene("Main");
        LocalizationContent.AddControl();
        var user = new UserData();
        var location = new LocationSaveData { name = "Harbour", State = LocationSaveData.LocationState.Opened };
        // The saved level is 14, while the first test selects 15, so a hint picked for the wrong
        // one of the two can fall outside the expected set.
        location.level[GameplayMode.Regular] = 14;
        user.AddLocation(location);
        var player = new SceneObject("Player").AddComponent<AnalyticsWorld.LoadedUserData>();
        player.Use(user);
        ServiceLocator.RegisterService(player);
        _selector = new SceneObject("Selector").AddComponent<LevelSelector>();
        ServiceLocator.RegisterService(_selector);
        // The window is created after the services above are registered, and two steps pass before
        // a test opens it.
        _screen = LoadingScreenContent.Window.Instantiate();
        _t.Step(2);
    }

    private static WindowControl Control => ServiceLocator.GetService<WindowControl>()!;

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Each_opening_shows_one_nurse_and_a_hint_for_the_level_to_come_and_the_closing_hides_the_nurse()
    {
        _selector.SetLevel(new LevelIdentifier("Harbour", 15, GameplayMode.Regular));
        var nurse = _screen.GetComponent<RandomNurseInLoading>()!;
        var hint = _screen.GetComponent<RandomHintInLoading>()!;
        // Both ends of a hint's range count, so one for levels 10 to 15 suits level 15 and one
        // that starts at 16 does not.
        var suiting = LoadingScreenContent.Hints.Where(h => h.Min <= 15 && 15 <= h.Max).Select(h => h.Id).ToArray();

        // The opening is repeated because the choice may differ each time, and because a nurse
        // left showing from an earlier round would make two.
        for (var i = 0; i < 3; i++)
        {
            Control.Open(new LoadingScreenWindowData(WindowIds.LOADING_SCREEN, LoadingScreenContent.TravellingTextId));
            _t.Step(30);
            Assert.Single(nurse.nurseVariations, n => n.ActiveSelf);
            Assert.True(hint.text!.SceneObject.ActiveSelf);
            Assert.Contains(hint.text.LocID, suiting);
            // A suitable id is not enough: the label must also have received a text for it.
            Assert.False(string.IsNullOrEmpty(hint.text.Label!.Text));

            Control.Close(WindowIds.LOADING_SCREEN);
            _t.Step(30);
            Assert.DoesNotContain(nurse.nurseVariations, n => n.ActiveSelf);
        }
    }

    [Fact]
    public void Without_a_chosen_level_the_hint_line_stays_hidden()
    {
        // No level is selected here. The window must still open and log no error, with only its
        // hint line hidden.
        Control.Open(WindowIds.LOADING_SCREEN);
        _t.Step(30);
        Assert.True(Control.IsWindowActive(WindowIds.LOADING_SCREEN));
        Assert.False(_screen.GetComponent<RandomHintInLoading>()!.text!.SceneObject.ActiveSelf);
        Assert.Equal(0, _t.Count(LogType.Error));
    }
}
