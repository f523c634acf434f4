/*
 * Checks when Prepare turns a booster button on and whether it reports a first unlock. Each row
 * builds a save, a booster config and a selected level, registers them as services and then
 * prepares the same button twice. Reports are collected along two ways, the sender service and the
 * allowed event, and both must agree with the expected count. The time booster stands for all
 * types here.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Data;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading;

/// <summary>When a booster button turns on at the opening of the level's HUD, and how often the location hears of it.</summary>
public sealed class BoosterButtonUnlockTests : IDisposable
{
    private const string Location = "SanFrancisco";
    private const string ConfigId = "booster_time";

    private readonly DataWorld _world = new();
    private readonly List<(string? Location, int Booster)> _sent = new();
    private readonly List<string?> _allowed = new();

    public BoosterButtonUnlockTests()
    {
        ServiceLocator.RegisterService(new Sender(_sent));
        EventManager.Subscribe(ButtonBooster.BoosterAllowedEvent, e => _allowed.Add(e.textParam));
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The unlock level is 3 in every row that has one. The replay row plays level 1 but has
    /// reached 5, so the level reached is enough by itself. A booster shown before is on at any
    /// level and is not reported again.
    /// </summary>
    [Theory]
    [InlineData("below the unlock level", 2, 2, false, "row", false, 0)]
    [InlineData("at the unlock level", 3, 3, false, "row", true, 1)]
    [InlineData("above it", 7, 7, false, "row", true, 1)]
    [InlineData("a replay below it, the location further on", 1, 5, false, "row", true, 1)]
    [InlineData("below it, shown in the location before", 1, 1, true, "row", true, 0)]
    [InlineData("reached and shown before", 4, 4, true, "row", true, 0)]
    [InlineData("no unlock row: on without gating", 1, 1, false, "none", true, 0)]
    public void The_button_shows_from_its_unlock_level_or_once_shown_and_the_first_unlock_is_told_once(
        string row, int level, int reached, bool shownBefore, string config, bool visible, int told)
    {
        var save = new LocationSaveData(Location, LocationSaveData.LocationState.Opened);
        // The level reached is kept per game mode and apart from the level being played, which is
        // set on the selector below.
        save.level[GameplayMode.Regular] = reached;
        if (shownBefore)
        {
            save.boostersShowed.Add((int)BoosterType.Time);
        }

        var data = new LevelLoaderData { LocationName = Location, locationSaveData = save, configs = new() };
        if (config != "none")
        {
            // Without this entry, as in the "none" row, there is nothing to gate the button and it
            // shows from level 1.
            data.configs[ConfigId] = [new Config { id = ConfigId, upgradeLevel = 0, minLevel = 3 }];
        }

        // The loader is registered before the selector comes to life, and the level is set before
        // the button is built, so the button finds both when it is prepared.
        ServiceLocator.RegisterService(new Loader(data));
        var selector = new SceneObject("Selector").AddComponent<LevelSelector>();
        ServiceLocator.RegisterService(selector);
        _world.Runtime.Tick(1f / 60f);
        selector.SetLevel(new LevelIdentifier(Location, level, GameplayMode.Regular));
        var button = Button(out var holder);

        button.Prepare();
        // The second call must add no report: a first unlock is expected once in each list, not
        // twice.
        button.Prepare();

        Assert.True(visible == holder.ActiveSelf, row);
        Assert.Equal(told, _sent.Count);
        Assert.Equal(told, _allowed.Count);
        // A button that is on only for lack of an unlock row is not recorded as shown, so being
        // visible does not by itself mark the save.
        Assert.Equal(visible && (told > 0 || shownBefore), save.IsBoosterShowed(BoosterType.Time));
        Assert.All(_allowed, l => Assert.Equal(Location, l));
    }

    private ButtonBooster Button(out SceneObject holder)
    {
        // The component sits on the slot and the part it hides is a child, so the slot stays
        // active while the holder is switched off.
        var slot = new SceneObject("Slot");
        holder = new SceneObject("Holder", slot.Transform);
        var tap = new SceneObject("Button", holder.Transform).AddComponent<TapButton>();
        var button = slot.AddComponent<ButtonBooster>(b =>
        {
            b.type = BoosterType.Time;
            b.boosterConfigID = ConfigId;
            b.button = tap;
        });
        _world.Runtime.Tick(1f / 60f);
        return button;
    }

    private sealed class Sender(List<(string? Location, int Booster)> sent) : IShowBoosterSender
    {
        public void SendShowBooster(string? locationID, int boosterIndex) => sent.Add((locationID, boosterIndex));
    }

    private sealed class Loader(LevelLoaderData data) : ILevelLoader
    {
        /// <summary>
        /// The empty accessors drop every subscriber, and none of these events is ever raised; the
        /// button gets its data only by reading LevelLoaderData.
        /// </summary>
        public event Action<LevelData>? OnLevelDataUpdated { add { } remove { } }

        public event Action? OnLevelDataReady { add { } remove { } }

        public event Action? OnGameplayUnload { add { } remove { } }

        public LevelLoaderData? LevelLoaderData => data;
    }
}
