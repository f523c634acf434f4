using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Data.Locations;
using Corvanta.Larkmoor.Tests.Gameplay.Generator;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Xunit.Abstractions;
using AchievementNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>
/// The first location's levels on the player's way, each as the generator gives it to a player holding the upgrades
/// bought by then: the clinic builds it, every device its orders need is on, and the quick scripted player wins it.
/// </summary>
[Collection(AloneScenes.Name)]
public sealed class SanFranciscoLevelTableTests(ITestOutputHelper output)
{
    /// <summary>The shift, the half minutes the lone start hands out after it, and its end.</summary>
    private const int MaxFrames = 60 * 240;

    /// <summary>
    /// The levels a player meets first, the doctor's and the salve's first, the laboratory's, the X-ray's and the MRI's
    /// first, one between, a late one with two undiagnosed patients and eleven to heal in time, and the last.
    /// </summary>
    public static TheoryData<int> Levels => [2, 3, 4, 5, 6, 7, 8, 9, 10, 13, 16, 20, 22, 44, 60];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_builds_with_every_device_its_orders_need_and_a_quick_player_wins_it(int level) => Win(level, RoadLevel(level));

    /// <summary>Late levels as a player who has kept buying meets them: each bought upgrade at the top its level allows by then.</summary>
    [Theory]
    [InlineData(27)]
    [InlineData(44)]
    [InlineData(60)]
    public void A_late_level_is_won_by_a_quick_player_holding_the_top_upgrades(int level) => Win(level, RoadLevel(level, top: true));

    private void Win(int level, LevelData data)
    {
        using var h = Open(level, data);
        var (clinic, result, done) = PlayOut(h, level, data);
        output.WriteLine("level " + level + ": coins " + clinic.Counter.TotalReward + " of " + string.Join("/", data.scenario!.targets) + ", stars " + clinic.Counter.AchievedTargetsCount
            + ", healed " + clinic.Counter.PatientsHealed + ", orders " + string.Join(" ", data.scenario.patientQueueData.SelectMany(static q => q.patients).SelectMany(static p => p.orders).GroupBy(static o => o.orderClass).Select(static g => g.Key + ":" + g.Count())));
        Assert.True(result is { IsWon: true }, "level " + level + " was not won");

        // Each kind of order the level brings is served on the floor at least once.
        var asked = data.scenario.patientQueueData.SelectMany(static q => q.patients).SelectMany(static p => p.orders).Select(static o => OrderClassNames.Of(o.orderClass)).ToHashSet(StringComparer.Ordinal);
        Assert.Superset(asked, done);
        Assert.Empty(h.Problems());
    }

    /// <summary>
    /// The quick player's shift on the clinic opened by <see cref="Open"/>: on the first frame of play every device
    /// and doctor the level's orders need is on the floor and a bought laboratory's bench pictures its level. The
    /// clinic, how the shift ended and the kinds of order served.
    /// </summary>
    internal static (SanFranciscoClinic Clinic, GameplayFinishedResult? Result, HashSet<string> Done) PlayOut(HostedGame h, int level, LevelData data)
    {
        var clinic = SanFranciscoClinicRoot.Find()!;
        GameplayFinishedResult? result = null;
        clinic.Cycle.OnGameplayFinished += r => result = r;
        var done = new HashSet<string>(StringComparer.Ordinal);
        EventManager.Subscribe(AchievementNames.COMPLETE_ORDER_ANY, e => done.Add(e.textParam ?? string.Empty));
        var expert = new ExpertPlayer(new ClinicView(clinic), new ClinicHand(h.Pointer, h.Tick));
        var checkedDevices = false;
        for (var frame = 0; frame < MaxFrames && result is null; frame++)
        {
            h.Tick();
            if (clinic.Cycle.State != GameplayCycle.States.Gameplay)
            {
                continue;
            }

            if (!checkedDevices)
            {
                checkedDevices = true;
                // What is on the floor now: the devices the level's data turned on, and the doctors it brought in.
                var on = clinic.Devices.Where(static d => d.IsTurnedOn).Select(static d => d.SceneObject.GetComponent<InstanceConfigLoader>()?.id)
                    .Concat(clinic.DoctorsRoom.doctors.Where(static d => d.Config is not null).Select(static d => d.ConfigId)).OfType<string>();
                // A bought laboratory's bench pictures its bought level.
                if (data.GetConfig(SanFranciscoFloorPlan.LabId) is { } lab)
                {
                    var bench = clinic.Laboratory.Transform.Find("Look")!.SceneObject.GetComponentInChildren<Sprite>(true)!;
                    Assert.Equal(SanFranciscoClinic.LabPrefix + "_" + lab.upgradeLevel, bench.CurrentSprite?.Name);
                }

                Assert.Empty(SanFranciscoContentCheck.Faults(level.ToString(System.Globalization.CultureInfo.InvariantCulture), data.scenario!, SanFranciscoContentCheck.Served(on)));
            }

            expert.Watch();
        }

        Assert.True(checkedDevices, "level " + level + " never reached play");
        return (clinic, result, done);
    }

    /// <summary>Late levels too must be earned: a player who leaves the patients waiting loses each.</summary>
    [Theory]
    [InlineData(5)]
    [InlineData(44)]
    [InlineData(60)]
    public void A_player_who_does_nothing_loses_the_level(int level)
    {
        using var h = Open(level, RoadLevel(level));
        var clinic = SanFranciscoClinicRoot.Find()!;
        GameplayFinishedResult? result = null;
        clinic.Cycle.OnGameplayFinished += r => result = r;
        for (var frame = 0; frame < MaxFrames && result is null; frame++)
        {
            h.Tick();
        }

        Assert.True(result is { IsWon: false }, "level " + level + " did not end in a loss: " + (result is null ? "it never ended" : "it was won"));
        Assert.Empty(h.Problems());
    }

    private static LevelData RoadLevel(int level, bool top = false) => Level(level, (string[])SanFranciscoContentCheckTests.Road().Single(r => (int)r[0] == level)[1], top);

    /// <summary>The clinic's scene started on <paramref name="data"/>, one frame in.</summary>
    internal static HostedGame Open(int level, LevelData data)
    {
        var h = new HostedGame();
        h.Runtime.Random.InitState(level);
        h.Game.Start(SanFranciscoLevelSceneBuilder.SceneName);
        h.Runtime.FindObjectsOfType<SanFranciscoDevelopmentStart>().Single().levelData = data;
        h.Tick();
        return h;
    }

    /// <summary>The generated level with the player's upgrades at their first bought level (or the top one open by then), as the generator takes them, and the others at the start's.</summary>
    private static LevelData Level(int level, string[] owned, bool top)
    {
        var config = LocationConfigFixture.PackagedFirstLocation();
        using var world = new GateWorld(seed: 100 + level);
        var scenario = world.Generate(GateWorld.LoaderData(owned), level) ?? throw new InvalidOperationException("level " + level + " was not generated");
        return LocationRoad.Level(config, SanFranciscoScenario.Location, level, scenario, u => !owned.Contains(u.id) ? u.defaultUpgradeLevel : top ? config.configs!.Where(c => c.id == u.id && c.minLevel <= level).Max(static c => c.upgradeLevel) : 1);
    }
}
