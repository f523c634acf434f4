using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Generator;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Xunit.Abstractions;
using AchievementNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>
/// A later location's levels on the player's way, each as the generator gives it to a player holding what is open by
/// then, played alone in the location's own clinic: a player who does nothing does not win it, and its devices and
/// cards are the city's own. The expert's wins are dealt over <see cref="LaterLocationTableDaysTests"/> so that they
/// play side by side.
/// </summary>
public sealed class LaterLocationLevelTableTests(ITestOutputHelper output)
{
    /// <summary>The shift, the half minutes the lone start hands out after it, and its end.</summary>
    private const int MaxFrames = 60 * 240;

    private const string SceneName = "later_location_alone";

    /// <summary>
    /// The locations' days of the table, each won by the expert: each location's days sampled evenly over its road,
    /// every day that opens a supply, room or doctor of it, and the day after each such opening (when the generator
    /// first asks for it in earnest), up to its last level.
    /// </summary>
    internal static TheoryData<string, int> Table(params string[] locations)
    {
        var table = new TheoryData<string, int>();
        foreach (var location in locations)
        {
            var config = LocationRoad.Config(location);
            var closed = config.upgradesSettings!.Where(static u => u.defaultUpgradeLevel < 0).Select(static u => u.id).ToHashSet(StringComparer.Ordinal);
            var opening = config.configs!.Where(c => c.upgradeLevel == 0 && closed.Contains(c.id) && c.minLevel > 0).Select(static c => c.minLevel).ToList();
            var days = Enumerable.Range(0, 13).Select(static i => Math.Max(1, i * 5)).Concat(opening).Concat(opening.Select(static d => d + 1))
                .Where(d => d >= 1 && d <= config.levelCount).Distinct().Order();
            foreach (var day in days)
            {
                table.Add(location, day);
            }
        }

        return table;
    }

    /// <summary>The expert's shift on the table's day: won, every kind of order it brings served, nothing in the log.</summary>
    internal static void ExpertWins(string location, int level, ITestOutputHelper output)
    {
        var (data, config) = Level(location, level);
        using var h = Start(data, config);
        var (clinic, result, done) = PlayOut(h);
        output.WriteLine(location + " " + level + ": coins " + clinic.Counter.TotalReward + " of " + string.Join("/", data.scenario!.targets) + ", stars " + clinic.Counter.AchievedTargetsCount + ", left " + clinic.Counter.PatientsLeftCounter + ", state " + clinic.Cycle.State + ", result " + (result is null ? "none" : result.IsWon.ToString()) + ", problems " + string.Join(" | ", h.Problems().Take(2))
            + ", tagged " + string.Join(" ", data.scenario!.patientQueueData.SelectMany(static q => q.patients).SelectMany(static p => p.illness?.tags ?? []))
            + ", orders " + string.Join(" ", data.scenario.patientQueueData.SelectMany(static q => q.patients).SelectMany(static p => p.orders).GroupBy(static o => o.orderClass).Select(static g => g.Key + ":" + g.Count())));
        Assert.Equal(location, clinic.Ids.Location);
        Assert.True(result is { IsWon: true }, location + " " + level + " was not won");
        var asked = data.scenario.patientQueueData.SelectMany(static q => q.patients).SelectMany(static p => p.orders).Select(static o => OrderClassNames.Of(o.orderClass)).ToHashSet(StringComparer.Ordinal);
        Assert.Equal(asked, done);
        Assert.Empty(h.Problems());
    }

    /// <summary>The expert's shift on the clinic opened by <see cref="Start"/>: the clinic, how the shift ended and the kinds of order served.</summary>
    internal static (SanFranciscoClinic Clinic, GameplayFinishedResult? Result, HashSet<string> Done) PlayOut(HostedGame h)
    {
        var clinic = SanFranciscoClinicRoot.Find()!;
        GameplayFinishedResult? result = null;
        clinic.Cycle.OnGameplayFinished += r => result = r;
        var done = new HashSet<string>(StringComparer.Ordinal);
        EventManager.Subscribe(AchievementNames.COMPLETE_ORDER_ANY, e => done.Add(e.textParam ?? string.Empty));
        var expert = new ExpertPlayer(new ClinicView(clinic), new ClinicHand(h.Pointer, h.Tick));
        for (var frame = 0; frame < MaxFrames && result is null; frame++)
        {
            h.Tick();
            if (clinic.Cycle.State == GameplayCycle.States.Gameplay)
            {
                expert.Watch();
            }
        }

        return (clinic, result, done);
    }

    [Theory]
    [InlineData("London", 2)]
    [InlineData("Oslo", 2)]
    [InlineData("London", 40)]
    [InlineData("Oslo", 40)]
    [InlineData("Oslo", 16)]
    [InlineData("London", 30)]
    [InlineData("London", 33)]
    [InlineData("Dubai", 2)]
    [InlineData("Dubai", 31)]
    [InlineData("Dubai", 40)]
    [InlineData("Tokyo", 2)]
    [InlineData("Tokyo", 40)]
    [InlineData("Sydney", 2)]
    [InlineData("Sydney", 18)]
    [InlineData("Sydney", 32)]
    [InlineData("Sydney", 40)]
    [InlineData("Toronto", 2)]
    [InlineData("Toronto", 40)]
    [InlineData("Marrakesh", 2)]
    [InlineData("Marrakesh", 30)]
    [InlineData("Marrakesh", 37)]
    [InlineData("Marrakesh", 40)]
    [InlineData("Marrakesh", 44)]
    [InlineData("Vienna", 2)]
    [InlineData("Vienna", 31)]
    [InlineData("Vienna", 40)]
    public void A_player_who_does_nothing_ends_the_level_without_a_star(string location, int level)
    {
        var (data, config) = Level(location, level);
        using var h = Start(data, config);
        var clinic = SanFranciscoClinicRoot.Find()!;
        GameplayFinishedResult? result = null;
        clinic.Cycle.OnGameplayFinished += r => result = r;
        h.Tick(60);
        Assert.Equal(GameplayCycle.States.Gameplay, clinic.Cycle.State);
        var overFor = 0;
        for (var frame = 0; frame < MaxFrames && result is null && overFor < 120; frame++)
        {
            h.Tick();
            overFor = clinic.Timer.TimeLeft <= 0f ? overFor + 1 : 0;
        }

        // The level ends lost, or with its time up and no star it offers more time: either way it is not won.
        Assert.True(result is not null || overFor >= 120, "the level neither ended nor ran out of time");
        Assert.False(result is { IsWon: true });
        Assert.Equal(0, clinic.Counter.AchievedTargetsCount);
        Assert.Empty(h.Problems());
    }

    /// <summary>
    /// With everything of the location open, a tap on any device lands on that device: neither a neighbour's tap area
    /// nor one of a device the level never opens (a hidden massage table over the laboratory) takes it.
    /// </summary>
    [Theory]
    [InlineData("London")]
    [InlineData("Oslo")]
    [InlineData("Dubai")]
    [InlineData("Tokyo")]
    [InlineData("Sydney")]
    [InlineData("Toronto")]
    [InlineData("Marrakesh")]
    [InlineData("Vienna")]
    public void A_tap_on_each_open_device_reaches_that_device(string location)
    {
        var (data, config) = Level(location, LocationRoad.Config(location).levelCount);
        using var h = Start(data, config);
        var clinic = SanFranciscoClinicRoot.Find()!;
        h.Tick(60);
        Assert.Equal(GameplayCycle.States.Gameplay, clinic.Cycle.State);
        var devices = clinic.Dispensers.Concat(clinic.Rooms).Concat(clinic.Beds).Append(clinic.Laboratory).Append(clinic.WalkInDesk).Append(clinic.ChildrenCorner).Where(static d => d.IsTurnedOn).ToList();
        Assert.Contains(clinic.Laboratory, devices);
        var missed = devices
            .Select(static d => (Device: d, Hit: Physics2D.OverlapPoint(new Vector2(ClinicView.TapPoint(d).X, ClinicView.TapPoint(d).Y)).Collider))
            .Where(static t => t.Hit is null || !IsWithin(t.Hit.Transform, t.Device.Transform))
            .Select(static t => t.Device.SceneObject.Name + " -> " + (t.Hit?.SceneObject.Name ?? "nothing"));
        Assert.Empty(missed);
    }

    private static bool IsWithin(Transform? child, Transform parent)
    {
        for (; child is not null; child = child.Parent)
        {
            if (child == parent)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Each supply's card on the upgrade screen pictures that supply, on the first days (most supplies still closed)
    /// and the last: the look filed first for its id draws it.
    /// </summary>
    [Theory]
    [InlineData("Oslo", 2)]
    [InlineData("Oslo", 60)]
    [InlineData("London", 2)]
    [InlineData("London", 60)]
    [InlineData("Toronto", 60)]
    [InlineData("Marrakesh", 60)]
    [InlineData("Vienna", 60)]
    public void Every_supply_of_the_counter_has_an_upgrade_card_look_that_pictures_it(string location, int level)
    {
        var (data, config) = Level(location, level);
        using var h = Start(data, config);
        var clinic = SanFranciscoClinicRoot.Find()!;
        var locator = SceneObject.FindObjectOfType<UpgradeVisualLocator>()!;
        var pictured = clinic.Ids.Supplies.ToDictionary(static s => s.ConfigId, s =>
        {
            var sprites = new List<Sprite>();
            locator.Get(s.ConfigId)?.SceneObject.GetComponentsInChildren(true, sprites);
            return string.Join(" ", sprites.Select(static p => p.CurrentSprite?.Name ?? "none"));
        });

        output.WriteLine(string.Join(", ", pictured.Select(static p => p.Key + ": " + p.Value)));
        Assert.All(clinic.Ids.Supplies, s => Assert.True(pictured[s.ConfigId].Split(' ').Any(n => n.Contains(s.Item, StringComparison.Ordinal)), s.ConfigId + "'s card pictures " + pictured[s.ConfigId]));
    }

    /// <summary>
    /// The laboratory's card pictures its bench, and the result and visit rooms' cards the machines of the city's own
    /// rooms, not the first clinic's X-ray and MRI.
    /// </summary>
    [Theory]
    [InlineData("Oslo")]
    [InlineData("London")]
    [InlineData("Dubai")]
    [InlineData("Tokyo")]
    [InlineData("Sydney")]
    [InlineData("Toronto")]
    [InlineData("Marrakesh")]
    [InlineData("Vienna")]
    public void The_laboratory_and_room_cards_picture_the_citys_own_machines(string location)
    {
        var (data, config) = Level(location, LocationRoad.Config(location).levelCount);
        using var h = Start(data, config);
        var ids = SanFranciscoClinicRoot.Find()!.Ids;
        var locator = SceneObject.FindObjectOfType<UpgradeVisualLocator>()!;
        string Pictured(string id)
        {
            var sprites = new List<Sprite>();
            locator.Get(id)?.SceneObject.GetComponentsInChildren(true, sprites);
            return string.Join(" ", sprites.Select(static p => p.CurrentSprite?.Name ?? "none"));
        }

        Assert.Equal(SanFranciscoClinic.LabPrefix + "_0", Pictured(ids.Of("lab")));
        Assert.All([ids.ResultRoom.ConfigId, ids.VisitRoom.ConfigId], id =>
        {
            var picture = Pictured(id);
            Assert.True(picture.Length > 0 && picture is not ("xray_machine" or "mri_scanner"), id + "'s card pictures '" + picture + "'");
        });
    }

    /// <summary>The location's clinic alone, as the level loader would build it over the main scene, with the stage a loaded game gives it and the level handed in.</summary>
    internal static HostedGame Start(LevelData data, LocationConfig config)
    {
        var location = data.selectedLevel!.locationID!;
        var h = new HostedGame();
        h.Runtime.Random.InitState(data.selectedLevel.levelNumber);
        h.Runtime.Scenes.Register(SceneName, _ =>
        {
            SanFranciscoLevelSceneBuilder.AddStage();
            SanFranciscoClinic.Build(null, ClinicIds.From(location, config.upgradesSettings![0].id![..2], config), ClinicFloorPlanFile.For(location));
            LevelSoundsContent.Build();
            ShiftResultWindow.For(SceneName).Instantiate(LevelLoaderContent.BuildLevelWindows().Transform);
            new SceneObject("Development Start").AddComponent<SanFranciscoDevelopmentStart>(d =>
            {
                d.levelData = data;
                d.LevelLoaderData.locationConfig = config;
            });
        });
        h.Start(SceneName);
        h.Tick();
        return h;
    }

    /// <summary>The generated level with the upgrades open by then at their first bought level and the others at the start's.</summary>
    private static (LevelData Data, LocationConfig Config) Level(string location, int level)
    {
        var config = LocationRoad.Config(location);
        var open = LocationRoad.Open(config, level);
        var loader = LocationRoad.Loader(location, config, level);
        using var world = new GateWorld(seed: 100 + level);
        var scenario = world.Generate(loader, level) ?? throw new InvalidOperationException(location + " " + level + " was not generated");
        var data = LocationRoad.Level(config, location, level, scenario, u => !open.Contains(u.id) ? u.defaultUpgradeLevel : config.configs!.Exists(c => c.id == u.id && c.upgradeLevel == 1) ? 1 : 0);
        return (data, config);
    }
}
