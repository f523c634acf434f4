/*
 * Plays two sessions over one temporary folder. The first only makes the server store a player,
 * whose state.json is then edited to hold a finished city and an open one; the second loads that
 * state and is driven through its windows by button presses. Each press is followed by a wait for
 * the window or state it leads to, because the next step needs it in place. User and Child look
 * things up in the ServiceLocator, so they work only while a session is running.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Selection;

/// <summary>The whole game over the emulated server: a player who has finished the first city opens the archive from the menu and plays its endless shift.</summary>
[Collection(HqGameCollection.Name)]
public sealed class ArchiveGameTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Looked up again on each use, so it gives the data of the session that is running now.
    /// </summary>
    private static UserData User => ServiceLocator.GetService<IUserDataSource>()!.UserData!;

    [Fact]
    public void The_menus_archive_button_opens_the_cards_and_a_finished_city_starts_its_endless_level()
    {
        string player;
        // The session is closed before its file is read and changed; only the player's id is kept,
        // as it names the folder.
        using (var first = new SessionGame(withLibrary: true, _folder))
        {
            player = first.Server!.CurrentPlayer!;
        }

        var path = Path.Combine(_folder.Path, "server", player, "state.json");
        var stored = JObject.Parse(File.ReadAllText(path));
        // The first city finished, the second opened as the server opens it.
        var locations = (JObject)stored["validated"]!["locations"]!;
        locations["SanFrancisco"]!["state"] = LocationOpener.Passed;
        // Single throws unless the server rules hold exactly one Oslo.
        locations["Oslo"] = LocationOpener.Open(ServerRulesFile.Load().Locations.Single(l => l.Name == "Oslo"), 0);
        File.WriteAllText(path, stored.ToString());

        using var game = new SessionGame(withLibrary: true, _folder);
        game.PressButton(WindowIds.PRIVACY_POLICY, "Agree");
        game.Until(() => game.Windows.InactiveIfPlaced(WindowIds.PRIVACY_POLICY), 600);
        // Confirms that the edited file reached the client before any archive step depends on it.
        Assert.Equal(LocationSaveData.LocationState.Passed, User.GetLocationSaveData("SanFrancisco")!.State);
        // The first tutorial hands over to the menu HUD.
        EventManager.Notify(new GameEvent(UserEvents.TUTORIAL_OPEN_HUD, null));

        // The HUD being active is not enough: the press that follows also needs the input block to
        // be gone.
        game.Until(() => game.Windows.ActiveIfPlaced(WindowIds.BOT_HUD) && !InputControl.IsBlocked, 1800);
        var dot = Child(WindowIds.BOT_HUD, HudWindows.ArchiveButtonName + "/Dot");
        Assert.True(dot.ActiveSelf, "a city passed since the last visit shows the archive's dot");

        game.PressButton(WindowIds.BOT_HUD, HudWindows.ArchiveButtonName);
        game.Until(() => game.Windows.ActiveIfPlaced(WindowIds.ARCHIVE), 600);
        Assert.False(dot.ActiveSelf);
        // Pairs each city's expected look with whether the child of that name is active on its
        // card. London was not edited and has to show as locked. Other looks being off is not
        // checked here.
        Assert.Equal(
            [("Passed", true), ("Open", true), ("Locked", true)],
            new[] { ("SanFrancisco", "Passed"), ("Oslo", "Open"), ("London", "Locked") }.Select(c => (c.Item2, Card(c.Item1).Transform.Find(c.Item2)!.SceneObject.ActiveSelf)));

        game.PressButton(WindowIds.ARCHIVE, "Play", under: "Card SanFrancisco");
        // Either of the two start screens may open, so the wait accepts both and the later press
        // picks the one that is active.
        game.Until(() => game.Windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN) || game.Windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN_OLD), 1800);
        var selected = ServiceLocator.GetService<LevelSelector>()!.SelectedLevel!;
        Assert.Equal(("SanFrancisco", GameplayMode.Continuous), (selected.locationID, selected.mode));
        // The endless level takes its number from the city's regular progress, or 1 when no
        // regular level is recorded.
        Assert.Equal(User.GetLocationSaveData("SanFrancisco")!.level.GetValueOrDefault(GameplayMode.Regular, 1), selected.levelNumber);

        game.PressButton(game.Windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN) ? WindowIds.LEVEL_START_SCREEN : WindowIds.LEVEL_START_SCREEN_OLD, "Play");
        // The pattern is also false while no GameplayCycle is registered, so the wait can begin
        // before the cycle exists.
        game.Until(() => ServiceLocator.GetService<GameplayCycle>() is { State: GameplayCycle.States.Gameplay }, 1800);
        Assert.Equal(GameplayMode.Continuous, ServiceLocator.GetService<GameplayCycle>()!.LevelData!.selectedLevel!.mode);
    }

    private static SceneObject Card(string city) => Child(WindowIds.ARCHIVE, "Card " + city);

    /// <summary>
    /// Finds an object by name anywhere under the window, inactive ones included, and then follows
    /// the rest of the path from it. For a name ending in "/Dot" the button is searched at any
    /// depth and "Dot" is looked up below it. With duplicate names the first match wins; with none,
    /// First throws.
    /// </summary>
    private static SceneObject Child(string windowId, string name)
    {
        var root = ((Window)ServiceLocator.GetService<WindowControl>()!.Register.Get(new WindowData(windowId))).SceneObject;
        var parts = new List<Transform>();
        root.GetComponentsInChildren(true, parts);
        var first = name.Split('/')[0];
        var rest = name.Contains('/', StringComparison.Ordinal) ? name[(first.Length + 1)..] : null;
        var found = parts.First(t => t.SceneObject.Name == first);
        return rest is null ? found.SceneObject : found.Find(rest)!.SceneObject;
    }
}
