#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Content;
using Corvanta.UI;
using Larkmoor.Desktop.Host;
using Xunit.Abstractions;
using AchievementNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Map;

/// <summary>The level picker's developer level: the first clinic's test variant with its rooms, started from the HQ.</summary>
[Collection(HqGameCollection.Name)]
public sealed class HqDeveloperLevelTests(ITestOutputHelper output) : IDisposable
{
    private const int LoadFrames = 3600;

    /// <summary>The shift, its end and the way back, with a margin.</summary>
    private const int ShiftFrames = 60 * 200;

    private readonly HostedGame _h = ReturningPlayer.Game(HostedGame.InFrameAnswers, new HostOptions { Developer = true });

    public void Dispose() => _h.Dispose();

    [Fact]
    public void The_pickers_rooms_entry_loads_the_first_clinic_with_its_rooms_open_and_a_player_who_uses_every_room_and_the_heat_pack_wins()
    {
        var windows = ReturningPlayer.OpenHq(_h);
        var visits = new List<string>();
        EventManager.Subscribe(AchievementNames.USE_SR, e => visits.Add(e.textParam!));
        EventManager.Subscribe(AchievementNames.COMPLETE_SURGERY, e => visits.Add(e.type));
        EventManager.Subscribe(AchievementNames.ADD_ACHIEVEMENT_DELTA, e => visits.Add(e.textParam!));
        EventManager.Subscribe(Recharger.RechargeItemEvent, e => visits.Add(e.type));
        Entry(HqPlayContent.DeveloperLevelName).SimulateClick();

        Until(() => windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN) || windows.ActiveIfPlaced(WindowIds.UPGRADE_SCREEN), "the level start");
        Assert.Equal(LevelGenerationMode.DeveloperLevel, ServiceLocator.GetService<LevelLoader>()!.Mode);
        PressPlay(windows);
        GameplayCycle? cycle = null;
        Until(() => (cycle = ServiceLocator.GetService<GameplayCycle>()) is { State: GameplayCycle.States.Gameplay }, "the shift");

        var clinic = SanFranciscoClinicRoot.Find()!;
        Assert.All([.. clinic.Rooms, clinic.HeatPackRecharger], r => Assert.True(r.IsTurnedOn, r.SceneObject.Name + " stays shut"));
        // The variant as it was made: its room orders, no tutorial steering it.
        var orders = cycle!.LevelData!.scenario!.fragment!.patientQueueData[0].patients.SelectMany(static p => p.orders).Select(static o => o.arguments[0]).ToList();
        Assert.Contains("xray", orders);
        Assert.Contains("mri", orders);
        Assert.Empty(ServiceLocator.GetService<LevelLoader>()!.LevelLoaderData!.tutorialBuilderCommands);

        GameplayFinishedResult? result = null;
        cycle.OnGameplayFinished += r => result = r;
        var player = new ScriptedClinicPlayer(_h, clinic);
        for (var frame = 0; frame < ShiftFrames && result is null; frame++)
        {
            _h.Tick();
            if (frame % ScriptedClinicPlayer.ThinkFrames == 0 && cycle.State == GameplayCycle.States.Gameplay)
            {
                player.Act();
            }
        }

        output.WriteLine("coins " + clinic.Counter.TotalReward + ", healed " + clinic.Counter.PatientsHealed + ", room visits " + player.RoomVisits + ", used " + string.Join(" ", visits));
        Assert.True(result is { IsWon: true }, "the shift was not won");
        Assert.Contains("xray", visits);
        Assert.Contains(AchievementNames.COMPLETE_SURGERY, visits);
        Assert.Contains(AchievementNames.EARN_MASSAGE_ROOM, visits);
        Assert.Contains(Recharger.RechargeItemEvent, visits);
        Assert.Empty(_h.UnexpectedProblems());
    }

    [Fact]
    public void The_pickers_two_floors_entry_plays_the_two_floor_clinic_in_its_own_scene_where_patients_ride_up()
    {
        var windows = ReturningPlayer.OpenHq(_h);
        Entry(HqPlayContent.TwoFloorLevelName).SimulateClick();

        Until(() => windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN) || windows.ActiveIfPlaced(WindowIds.UPGRADE_SCREEN), "the level start");
        var loader = ServiceLocator.GetService<LevelLoader>()!;
        Assert.Equal(TwoFloorLevelSceneBuilder.SceneName, loader.LevelScene);
        PressPlay(windows);
        Until(() => ServiceLocator.GetService<GameplayCycle>() is { State: GameplayCycle.States.Gameplay }, "the shift");

        var clinic = TwoFloorClinicRoot.Find()!;
        Assert.Null(SanFranciscoClinicRoot.Find());
        Assert.All(clinic.Beds, b => Assert.True(b.IsTurnedOn, b.SceneObject.Name + " stays off"));
        Until(() => clinic.Elevator.ElevatorState == Elevator.States.Transport, "a ride");

        // Left from the pause screen, the two-floor scene goes and the next level plays in its location's own.
        ServiceLocator.GetService<ResultSystem>()!.Finish(GameplayExitMode.ToMenuFromPause);
        Until(() => !loader.IsLoading && windows.ActiveIfPlaced(WindowIds.HQ) && windows.InactiveIfPlaced(WindowIds.LOADING_SCREEN), "the HQ");
        Assert.DoesNotContain(_h.Runtime.Scenes.LoadedScenes, static s => s.Name == TwoFloorLevelSceneBuilder.SceneName);
        ServiceLocator.GetService<HqPlayButton>()!.RunDeveloperLevel();
        Until(() => windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN) || windows.ActiveIfPlaced(WindowIds.UPGRADE_SCREEN), "the rooms level start");
        Assert.Equal(SanFranciscoScenario.Location, loader.LevelScene);
        Assert.NotNull(SanFranciscoClinicRoot.Find());
        Assert.Empty(_h.UnexpectedProblems());
    }

    [Fact]
    public void A_location_without_a_developer_level_starts_nothing()
    {
        ReturningPlayer.OpenHq(_h);
        _h.Expect("has no developer level");
        Entry("Location").SimulateClick();
        Entry(HqPlayContent.DeveloperLevelName).SimulateClick();
        _h.Tick(30);

        Assert.Equal("Oslo", ServiceLocator.GetService<HqPlayButton>()!.SelectedLocation);
        Assert.Null(ServiceLocator.GetService<LevelSelector>()!.SelectedLevel);
        Assert.False(ServiceLocator.GetService<LevelLoader>()!.IsLoading);
    }

    private static TapButton Entry(string name)
    {
        var play = ServiceLocator.GetService<HqPlayButton>()!;
        return play.Transform.Parent!.Find(HqPlayContent.PickerName)!.Find(name)!.SceneObject.GetComponent<TapButton>()!;
    }

    // The upgrade screen comes first on later days; the start window's Play may need a second press while a bubble takes the first.
    private void PressPlay(WindowControl windows)
    {
        if (windows.ActiveIfPlaced(WindowIds.UPGRADE_SCREEN))
        {
            Button(windows, WindowIds.UPGRADE_SCREEN, b => b.SceneObject.GetComponent<SubmitUpgrades>() is not null).SimulateClick();
            Until(() => windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN), "the level start window");
        }

        var play = Button(windows, WindowIds.LEVEL_START_SCREEN, static b => b.SceneObject.Name == "Play");
        for (var attempt = 0; attempt < 5 && windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN); attempt++)
        {
            Until(() => play.Enabled && play.SceneObject.ActiveInHierarchy, "the Play button");
            play.SimulateClick();
            _h.Tick(30);
        }
    }

    private static TapButton Button(WindowControl windows, string windowId, Func<TapButton, bool> which)
    {
        var buttons = new List<TapButton>();
        ((Window)windows.Register.Get(new WindowData(windowId))).SceneObject.GetComponentsInChildren(true, buttons);
        return buttons.First(which);
    }

    private void Until(Func<bool> condition, string what)
    {
        for (var frame = 0; frame < LoadFrames && !condition(); frame++)
        {
            _h.Tick();
        }

        Assert.True(condition(), what + " did not come; last log lines:\n" + string.Join("\n", _h.Log.Entries.TakeLast(12).Select(static e => e.Message)));
    }
}
#endif
