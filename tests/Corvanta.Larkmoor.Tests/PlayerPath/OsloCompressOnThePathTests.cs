using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Xunit.Abstractions;
using static Corvanta.Larkmoor.Tests.PlayerPath.LocationProgressionOnThePathTests;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// Oslo's cold compresses on the player's road: a player back in Oslo on the day its pharmacy kiosk opens them, with the
/// devices bought on the way, starts the shift with the HQ's Play; the compress counter stands on the floor, the shift
/// asks for compresses, the nurse carries them to the beds, and the shift is won and left for the HQ with no error logged.
/// </summary>
[Collection(WholeGameLaneB.B)]
public sealed class OsloCompressOnThePathTests(ITestOutputHelper output) : IDisposable
{
    private const string Oslo = "Oslo";

    private const string Supply = "compress";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void On_the_day_the_pharmacy_kiosk_opens_its_compresses_reach_the_beds_and_the_shift_is_won()
    {
        var data = _folder.Combine("data");
        var player = PlayerPastTheFirstShift(data);
        var config = LocationConfigJson.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "Locations", Oslo, Oslo + ".json")));
        var kiosk = Array.FindIndex(config.taskLists!, static l => l.taskIDs!.Contains("pharmacy_kiosk"));
        var opening = config.configs!.Single(static c => c.id == "os_compress" && c.upgradeLevel == 0).minLevel;
        // The doctors' lodge stays out: the choice of his look is a window of its own, met on another path.
        var built = config.taskLists!.Take(kiosk + 1).SelectMany(static l => l.taskIDs!).Where(static id => id != "doctors_lodge").ToList();
        var bought = AllButTheLastLevels(config);
        bought.Remove("os_warm_compress");
        bought["os_compress"] = 0;
        StoredProgress.OpenLater(data, player, Oslo, opening, built, bought, doneLists: kiosk + 1, stars: 0);

        using var run = new PlayerPathRun(data);
        run.ReturnToHq();
        run.Until(() => LocationProgressionOnThePathTests.User(run).GetCurrentLocationSaveData()?.name == Oslo, "the HQ on " + Oslo);
        PastNewCityPopUps(run);
        var cycle = run.PlayFromHqPastUpgrades();
        Assert.Equal((Oslo, opening), (cycle.LevelData!.selectedLevel!.locationID, cycle.LevelData.selectedLevel.levelNumber));

        var clinic = SanFranciscoClinicRoot.Find()!;
        var counter = clinic.DispenserOf(Supply);
        var asked = SupplyCountersOnThePathTests.Asked(cycle.LevelData, Supply);
        var carried = SupplyCountersOnThePathTests.ExpertPlays(run, clinic, Supply);

        output.WriteLine(Supply + " orders " + asked + ", coins " + clinic.Counter.TotalReward + " of " + string.Join("/", cycle.LevelData.scenario!.targets) + ", stars " + clinic.Counter.AchievedTargetsCount);
        Assert.True(counter.IsTurnedOn, "the compress counter is not on the day the pharmacy kiosk opens it");
        Assert.True(asked >= 1, "the day the pharmacy kiosk opens asks for no compress");
        Assert.True(carried, "the nurse never carried a compress");
        Assert.True(run.Active("LevelEndWin"), "the shift with the compress counter was not won; open windows: " + run.OpenWindows());
        run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
        run.BackAtHq();
        Assert.Empty(run.Problems().Distinct());
    }
}
