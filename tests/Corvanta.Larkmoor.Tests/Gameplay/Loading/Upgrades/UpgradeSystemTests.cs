/*
 * Tests UpgradeSystem through a probe subclass wired to a real LevelSelector and LevelLoader.
 * Prepared builds these for one location save and one selected level, with the screen's threshold
 * at level 4. The tests then ask whether the screen must show, report upgrades as seen, or submit.
 * A recording saver registered in the ServiceLocator reveals which user data blocks were saved.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Data;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading.Upgrades;

/// <summary>Whether a level shows the upgrade screen, and what the screen reports as seen.</summary>
public sealed class UpgradeSystemTests : IDisposable
{
    private readonly DataWorld _world = new();
    private readonly Saver _saver = new();

    /// <summary>
    /// The saver and the balance are registered before any test builds its upgrade system, so both
    /// can be found from the first call. The prefix "sf" is what turns into the saved block name
    /// "loc_sf".
    /// </summary>
    public UpgradeSystemTests()
    {
        ServiceLocator.RegisterService(_saver);
        var balance = new SceneObject("Balance").AddComponent<UserWorld.FixedBalance>();
        balance.Use(new BalanceData { Locations = [new LocationData { name = "SanFrancisco", prefix = "sf" }] });
        ServiceLocator.RegisterService(balance);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// With the threshold at 4, either the level reached or the level started can pass it: reached
    /// 2 and started 5 shows the screen. The tower row shows it as well but leaves the flag unset,
    /// so that showing does not carry over to later regular levels. Once the flag is set, even
    /// level 1 shows the screen.
    /// </summary>
    public static TheoryData<string, int, int, GameplayMode, bool, bool, bool> Screens => new()
    {
        // row, regular level reached, level started, mode, shown before -> shown, flag after (saved the first time)
        { "below the threshold", 2, 2, GameplayMode.Regular, false, false, false },
        { "a tower level below it", 2, 2, GameplayMode.TowerOfFortune, false, true, false },
        { "the threshold reached", 4, 4, GameplayMode.Regular, false, true, true },
        { "a later level started from below", 2, 5, GameplayMode.Regular, false, true, true },
        { "once shown, for every level", 1, 1, GameplayMode.Regular, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_screen_shows_from_the_threshold_on_and_for_ever_after_in_that_location(string row, int reached, int started, GameplayMode mode, bool shownBefore, bool shown, bool flagAfter)
    {
        var save = new LocationSaveData { name = "SanFrancisco", isUpgradeScreenShowed = shownBefore };
        save.level[GameplayMode.Regular] = reached;
        var upgrades = Prepared(save, new LevelIdentifier("SanFrancisco", started, mode));

        Assert.True(shown == upgrades.HasToShowUpgradeScreen(), row);
        // The flag is read after the call above because HasToShowUpgradeScreen itself sets it on
        // the save.
        Assert.True(flagAfter == save.isUpgradeScreenShowed, row);
        // A save is expected only when the flag turns from false to true. The row that starts with
        // it set must save nothing.
        Assert.Equal(flagAfter && !shownBefore ? ["loc_sf"] : [], _saver.Blocks);
    }

    [Fact]
    public void The_first_level_seen_of_an_upgrade_is_the_one_kept()
    {
        var upgrades = Prepared(new LocationSaveData { name = "SanFrancisco" }, new LevelIdentifier("SanFrancisco", 1, GameplayMode.Regular));

        upgrades.SeenUpgrade(new GameEvent(UpgradeEvents.SEEN_UPGRADE, "sf_beds", null) { intParam = 2 });
        // The second report for "sf_beds" carries 3, but the entry stays at 2; "sf_lab" has its
        // own key and is stored separately.
        upgrades.SeenUpgrade(new GameEvent(UpgradeEvents.SEEN_UPGRADE, "sf_beds", null) { intParam = 3 });
        upgrades.SeenUpgrade(new GameEvent(UpgradeEvents.SEEN_UPGRADE, "sf_lab", null) { intParam = 1 });

        Assert.Equal(new Dictionary<string, int> { ["sf_beds"] = 2, ["sf_lab"] = 1 }, upgrades.seenUpgrades);
    }

    [Fact]
    public void Submit_does_nothing_unless_the_screen_is_open()
    {
        var upgrades = Prepared(new LocationSaveData { name = "SanFrancisco" }, new LevelIdentifier("SanFrancisco", 1, GameplayMode.Regular));
        var finished = 0;
        upgrades.OnFinished += () => finished++;

        upgrades.Submit();
        // One frame is run before the check, so that a finish raised on the next frame rather than
        // inside Submit would also be counted.
        _world.Runtime.Tick(1f / 60f);

        Assert.Equal(0, finished);
    }

    /// <summary>
    /// Gives the system the save object itself, not a copy, so a test can read the changed flag
    /// from the instance it passed in. LocationName is taken from that save, and it has to match a
    /// location of the balance for the prefix to be found.
    /// </summary>
    private static ProbeUpgradeSystem Prepared(LocationSaveData save, LevelIdentifier selected)
    {
        var loader = new SceneObject("Loader").AddComponent<LevelLoader>();
        loader.LevelLoaderData = new LevelLoaderData { locationConfig = new LocationConfig { minLevelToShowUpgradeScreen = 4 }, locationSaveData = save, LocationName = save.name };
        var selector = new SceneObject("Selector").AddComponent<LevelSelector>();
        selector.SetLevel(selected);
        var upgrades = new SceneObject("Upgrade Step").AddComponent<ProbeUpgradeSystem>();
        upgrades.Use(selector, loader);
        return upgrades;
    }

    /// <summary>
    /// Assigns the selector and loader fields inherited from UpgradeSystem, which the tests cannot
    /// reach from outside the class.
    /// </summary>
    private sealed class ProbeUpgradeSystem : UpgradeSystem
    {
        public void Use(LevelSelector selector, LevelLoader loader)
        {
            levelSelector = selector;
            levelLoader = loader;
        }
    }

    private sealed class Saver : IUserDataSaver
    {
        public List<string> Blocks { get; } = [];

        public void SaveUserData(string block) => Blocks.Add(block);
    }
}
