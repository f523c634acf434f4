#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Map;

/// <summary>The developer tools' level picker beside the HQ's Play button, over the emulated server.</summary>
[Collection(HqGameCollection.Name)]
public sealed class HqLevelPickerTests : IDisposable
{
    private readonly SessionGame _game = new(withLibrary: true, developer: true);
    private readonly List<string> _sent = new();

    public HqLevelPickerTests()
    {
        foreach (var name in new[] { CoreLoopCommands.Refresh, CoreLoopCommands.CheatUpdateValidatedData })
        {
            Assert.True(_game.Server!.Commands.TryGet(name, out var handler, out var cheat));
            _game.Server.Commands.Register(name, context => { _sent.Add(name); return handler(context); }, cheat);
        }
    }

    public void Dispose() => _game.Dispose();

    private static HqPlayButton Play => ServiceLocator.GetService<HqPlayButton>()!;

    private static UserData User => ServiceLocator.GetService<IUserDataSource>()!.UserData!;

    private static LevelIdentifier? Selected => ServiceLocator.GetService<LevelSelector>()!.SelectedLevel;

    private static int LevelCount(string location) => ServiceLocator.GetService<ILocationConfigSource>()!.GetData(location)!.levelCount;

    [Fact]
    public void Up_and_down_wrap_at_the_ends_and_switching_cycles_the_first_nine_locations_with_the_level_clamped()
    {
        Assert.Equal((1, LevelCount("SanFrancisco")), (Play.level, Play.maxLevelsForLocation));
        Play.down!.SimulateClick();
        Assert.Equal(LevelCount("SanFrancisco"), Play.level);
        Assert.Equal(Play.level.ToString(System.Globalization.CultureInfo.InvariantCulture), Play.TextMesh!.Text);
        Play.up!.SimulateClick();
        Assert.Equal(1, Play.level);

        Play.switcher!.locations = [.. HqMapContent.LocationIds, "Extra1", "Extra2", "Extra3"];
        var picked = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            Play.level = 999;
            Play.locationSwitch!.SimulateClick();
            picked.Add(Play.switcher.SelectedLocation!);
            Assert.Equal(LevelCount(picked[^1]), Play.level);
            Assert.Equal(picked[^1], Play.switcher.textMesh!.Text);
        }

        Assert.Equal([.. HqMapContent.LocationIds.Skip(1), "SanFrancisco", "Oslo"], picked);
    }

    [Fact]
    public void Starting_the_current_level_sends_only_refresh_and_selects_it()
    {
        PressStart();
        _game.Until(() => Selected is not null && _sent.Count > 0, 120);

        Assert.Equal(("SanFrancisco", 1, GameplayMode.Regular), (Selected!.locationID, Selected.levelNumber, Selected.mode));
        Assert.Equal([CoreLoopCommands.Refresh], _sent);
        Assert.Equal(LocationSaveData.LocationState.Opened, User.GetLocationSaveData("SanFrancisco")!.State);
    }

    [Fact]
    public void Another_level_moves_the_progress_creates_the_new_map_objects_and_tells_a_testers_server()
    {
        _game.Server!.DeveloperMode = true;
        var loader = ServiceLocator.GetService<HQWindowLoader>()!;
        Assert.False(loader.IsLocationLoaded("Oslo"));
        Play.locationSwitch!.SimulateClick();
        Play.up!.SimulateClick();
        Play.up.SimulateClick();

        PressStart();
        _game.Until(() => Selected is not null && _sent.Count == 2, 300);

        Assert.Equal(("Oslo", 3), (Selected!.locationID, Selected.levelNumber));
        Assert.Equal([CoreLoopCommands.CheatUpdateValidatedData, CoreLoopCommands.Refresh], _sent);
        Assert.True(loader.IsLocationLoaded("Oslo"));
        Assert.Equal(LocationSaveData.LocationState.Passed, User.GetLocationSaveData("SanFrancisco")!.State);
        Assert.Equal((LocationSaveData.LocationState.Opened, 3), (User.GetLocationSaveData("Oslo")!.State, User.GetLocationSaveData("Oslo")!.level[GameplayMode.Regular]));
        var server = JObject.Parse(_game.Server.CurrentState!);
        Assert.Equal((5, 4, 3), ((int)server.SelectToken("locations.SanFrancisco.state")!, (int)server.SelectToken("locations.Oslo.state")!, (int)server.SelectToken("locations.Oslo.levelNumber")!));
    }

    private static void PressStart()
    {
        var picker = Play.Transform.Parent!.Find(HqPlayContent.PickerName)!;
        picker.Find("Start")!.SceneObject.GetComponent<TapButton>()!.SimulateClick();
    }
}
#endif
