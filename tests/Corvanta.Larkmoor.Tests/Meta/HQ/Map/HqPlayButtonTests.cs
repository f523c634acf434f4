/*
 * Drives a SessionGame of its own in each test through simulated clicks, saved data or notified
 * events, then steps it until the expected window or state is there. Play and User fetch the live
 * button and player record, DayShown reads the button's day plate, and StartWindow waits for the
 * level's start window. The xUnit collection shared with HqScreenTests keeps the two classes from
 * running in parallel, which matters because both find their objects through the static
 * ServiceLocator.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Map;

/// <summary>
/// The whole game over the emulated server, headless: a new player presses the HQ's Play button, plays level 1 to a
/// win and is back on the HQ screen with the next day on the button; the stamina test and the end of the game.
/// </summary>
[Collection(HqGameCollection.Name)]
public sealed class HqPlayButtonTests : IDisposable
{
    private readonly SessionGame _game = new(withLibrary: true);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each access, so a test that leaves the HQ and returns reads the button
    /// registered at that moment.
    /// </summary>
    private static HqPlayButton Play => ServiceLocator.GetService<HqPlayButton>()!;

    private static UserData User => ServiceLocator.GetService<IUserDataSource>()!.UserData!;

    [Fact]
    public void A_new_player_plays_level_one_from_the_play_button_and_comes_back_to_day_two()
    {
        Assert.Equal(("Day", "1"), DayShown());

        Play.button!.SimulateClick();
        var start = StartWindow();
        Assert.Equal(("SanFrancisco", 1), (ServiceLocator.GetService<LevelSelector>()!.SelectedLevel!.locationID, ServiceLocator.GetService<LevelSelector>()!.SelectedLevel!.levelNumber));
        _game.PressButton(start, "Play");
        GameplayCycle? cycle = null;
        // Waits for a cycle that is already in the Gameplay state; one in another state counts as
        // none. The cycle found is kept for the steps below.
        _game.Until(() => (cycle = ServiceLocator.GetService<GameplayCycle>() is { State: GameplayCycle.States.Gameplay } c ? c : null) is not null, 1800);
        var counter = ServiceLocator.GetService<LevelProgressCounter>()!;
        // One healed patient and a reward equal to the level's first target are set before Finish,
        // so that the level ends in the LevelEndWin window.
        counter.SetHealedPatients_Cheat(1);
        counter.SetReward_Cheat(cycle!.LevelData!.scenario!.targets![0]);
        cycle.Finish();
        _game.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
        _game.Until(() => _game.Windows.ActiveIfPlaced(WindowIds.HQ) && ServiceLocator.GetService<LevelLoader>()!.LevelLoaderData is null, 1800);

        Assert.Equal(2, User.GetLocationSaveData("SanFrancisco")!.level[GameplayMode.Regular]);
        Assert.Equal(("Day", "2"), DayShown());
        Assert.True(Play.button.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Back_on_the_HQ_the_sliding_HUD_holds_the_input_only_until_the_frame_it_settles()
    {
        _game.WinLevelOne();
        _game.Until(() => _game.Windows.ActiveIfPlaced(WindowIds.HQ), 1800);

        var slides = HudWindows.All
            .Select(t => ((Window)_game.Windows.Register.Get(new WindowData(t.ID))).SceneObject.GetComponent<HudSlideAnimation>()!)
            .ToList();
        int? settled = null, opened = null;
        // Runs until both frames are known and ten frames have passed since settling, within 120
        // in all: with both at 30, the last frame checked is 39. The extra frames catch a block
        // that comes back.
        for (var frame = 0; frame < 120 && (settled is null || opened is null || frame < settled + 10); frame++)
        {
            _game.Step();
            var sliding = slides.Any(s => s.IsAnimating);
            settled ??= sliding ? null : frame;
            opened ??= InputControl.IsBlocked ? null : frame;
            Assert.True(sliding || !InputControl.IsBlocked, "frame " + frame + ": the HUD has settled and the input is still blocked");
        }

        Assert.NotNull(settled);
        // The check inside the loop only rejects a late release; equality also rejects an input
        // freed while the HUD still slides.
        Assert.Equal(settled, opened);
    }

    [Fact]
    public void Back_on_the_HQ_the_play_button_is_drawn_over_the_hud_bar_it_stands_on()
    {
        _game.WinLevelOne();
        _game.Until(() => _game.Windows.ActiveIfPlaced(WindowIds.HQ), 1800);
        _game.Step(120);

        // Of everything the screen draws where the button's face is, the frontmost is the button's own.
        var at = Play.button!.Transform.Position;
        var list = _game.Runtime.RenderList;
        var popUps = SortingLayers.IdOf(WindowDepths.PopUpLayer);
        var front = -1;
        for (var i = 0; i < list.CommandCount; i++)
        {
            ref readonly var c = ref list[i];
            var min = Vector2.Transform(new Vector2(c.Bounds.X, c.Bounds.Y), c.Transform);
            var max = Vector2.Transform(new Vector2(c.Bounds.XMax, c.Bounds.YMax), c.Transform);
            // Transforming can swap the two corners, as with a negative scale, so each axis is
            // ordered before the test. Pop-up layers, those above them and fully transparent
            // commands are left out.
            if (c.SortingLayer < popUps && c.Color.A > 0f && Math.Min(min.X, max.X) <= at.X && at.X <= Math.Max(min.X, max.X)
                && Math.Min(min.Y, max.Y) <= at.Y && at.Y <= Math.Max(min.Y, max.Y))
            {
                // Later commands lie in front, so the last match wins.
                front = i;
            }
        }

        Assert.True(front >= 0, "nothing is drawn where the play button stands");
        Assert.Equal(at.Z, list[front].Depth);
    }

    [Fact]
    public void Without_stamina_play_opens_the_refill_and_selects_no_level()
    {
        User.SetCurrency(CurrencyType.Stamina, 0);
        // The restore time lies an hour ahead, and the final assertion expects the stamina still
        // at 0.
        User.stamina.restoreTime = DateTimeProvider.CurrentTime.AddHours(1);

        Play.button!.SimulateClick();
        _game.Until(() => _game.Windows.ActiveIfPlaced(WindowIds.BUY_STAMINA), 120);

        Assert.Null(ServiceLocator.GetService<LevelSelector>()!.SelectedLevel);
        Assert.Equal(0, User.GetCurrency(CurrencyType.Stamina));
    }

    [Fact]
    public void A_passed_current_location_puts_the_trophy_in_the_play_buttons_place_and_it_opens_the_end_of_game_window()
    {
        var end = ServiceLocator.GetService<HqPlayButton>()!.Transform.Parent!.SceneObject.GetComponent<EndGameButton>()!;
        Assert.False(end.inactiveButton!.SceneObject.ActiveSelf);

        User.GetCurrentLocationSaveData()!.State = LocationSaveData.LocationState.Passed;
        // No frame passes between this event and the next assertions, so the swap from button to
        // trophy must happen while the event is handled.
        EventManager.Notify(UserEvents.UPDATED_LOCATIONS);

        Assert.True(end.inactiveButton.SceneObject.ActiveSelf);
        Assert.False(Play.SceneObject.ActiveSelf);
        end.inactiveButton.SimulateClick();
        _game.Until(() => _game.Windows.ActiveIfPlaced(HqPlayContent.EndGameWindowId), 120);
        Assert.Equal(HqPlayContent.EndGameName, end.inactiveButton.SceneObject.Name);
    }

    private static (string Label, string Number) DayShown()
    {
        var plate = Play.dayNumberText!.Transform.Parent!;
        return (plate.Find("Label")!.SceneObject.GetComponent<TextMesh>()!.Text, Play.dayNumberText.Label!.Text);
    }

    private string StartWindow()
    {
        string? start = null;
        // Either start screen may come up; the id found is returned so that the caller can press
        // Play in that window.
        _game.Until(() => (start = _game.Windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN) ? WindowIds.LEVEL_START_SCREEN
            : _game.Windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN_OLD) ? WindowIds.LEVEL_START_SCREEN_OLD : null) is not null, 1800);
        return start!;
    }
}
