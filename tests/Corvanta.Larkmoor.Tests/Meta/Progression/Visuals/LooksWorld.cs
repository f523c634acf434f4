using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Visuals;

/// <summary>
/// A level scene for the looks: the level cycle, a loader the test drives with the location's rows of one
/// item ("bed"), and a journal of the cycle's stage and running-animation count at every frame.
/// </summary>
internal sealed class LooksWorld : IDisposable
{
    public const string Id = "bed";

    public LooksWorld(params int[] counts)
    {
        T.WriteLogProfile(nameof(LMLogProfileData), "Gameplay");
        T.WriteLogProfile("ModulesLogProfileData", "None");
        Rows = counts.Select((count, level) => new Config { id = Id, upgradeLevel = level, count = count }).ToList();
        Loader.LevelLoaderData.configs = new() { [Id] = Rows };
        Loader.LevelLoaderData.locationSaveData = new LocationSaveData { name = "Oslo", upgrades = [new UpgradeSaveData(Id, 0)] };
        ServiceLocator.RegisterService(Loader);
        Cycle = new SceneObject("Level").AddComponent<GameplayCycle>();
        T.Step();
    }

    public TestRuntime T { get; } = new(ownContent: true);

    public TestLoader Loader { get; } = new();

    public GameplayCycle Cycle { get; }

    public List<Config> Rows { get; }

    public List<(GameplayCycle.States State, int Count)> Frames { get; } = new();

    public string[] Errors => T.Messages(LogType.Error);

    /// <summary>A look of the bed with a combo per visual level, each lasting <paramref name="seconds"/>.</summary>
    public (UpgradeVisualControlInGameplay Look, RecordingCombo Upgrade, RecordingCombo Set) Look(int levels = 4, float seconds = 0.25f, bool stacking = false)
    {
        var obj = new SceneObject("BedLook");
        var upgrade = obj.AddComponent<RecordingCombo>(a => a.animations = Combos(obj, levels, seconds));
        var set = obj.AddComponent<RecordingCombo>(a => a.animations = Combos(obj, levels, 0f));
        var look = obj.AddComponent<UpgradeVisualControlInGameplay>(l =>
        {
            l.ID = Id;
            l.UpgradeAnimation = upgrade;
            l.setAnimation = set;
            l.isMultiplyUpgrades = stacking;
        });
        return (look, upgrade, set);
    }

    public static ComboAnimation[] Combos(SceneObject owner, int levels, float seconds) =>
        Enumerable.Range(0, levels).Select(level => Timeline(owner, "Level" + level, seconds)).ToArray();

    /// <summary>A timeline that scales a child of <paramref name="owner"/> for <paramref name="seconds"/>.</summary>
    public static ComboAnimation Timeline(SceneObject owner, string name, float seconds)
    {
        var target = new SceneObject(name, owner.Transform);
        return target.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(target, 0f, Math.Max(seconds, ComboTimeline.KeyCommandSpan), AnimationCurve.Linear(0f, 1f, 1f, 1.2f), relative: false));
    }

    /// <summary>The level seen in play and the level in force; a null seen level is an object never seen.</summary>
    public LevelData Level(int? seen, int current) => new()
    {
        selectedLevel = new LevelIdentifier("Oslo", 12, GameplayMode.Regular),
        configs = current < 0 ? [] : [Rows[current]],
        seenConfigs = { [Id] = seen is { } s && s >= 0 ? Rows[s] : null! },
    };

    /// <summary>Both level-data reports, then ready: the cycle enters its pre-play stages.</summary>
    public void Load(LevelData data)
    {
        T.Step();
        Loader.Report(data);
        Loader.Report(data);
        Loader.Ready();
    }

    /// <summary>Frames until the cycle has left its pre-play stages.</summary>
    public void RunToStart(int maxFrames = 300)
    {
        for (var frame = 0; frame < maxFrames && Cycle.State < GameplayCycle.States.StartAnimation; frame++)
        {
            Frames.Add((Cycle.State, Cycle.RunningAnimationCount));
            T.Step();
        }

        Assert.Equal(GameplayCycle.States.StartAnimation, Cycle.State);
    }

    public int FramesIn(GameplayCycle.States state) => Frames.Count(f => f.State == state);

    public void Dispose() => T.Dispose();

    /// <summary>A combo look that notes every level it is asked to play.</summary>
    public sealed class RecordingCombo : UpgradeComboAnimation
    {
        public List<int> Played { get; } = new();

        public int Ends { get; private set; }

        public override void Play(int level)
        {
            Played.Add(level);
            base.Play(level);
        }

        protected override void Awake() => EndAnimation += () => Ends++;
    }

    public sealed class TestLoader : ILevelLoader
    {
        public event Action<LevelData>? OnLevelDataUpdated;

        public event Action? OnLevelDataReady;

        public event Action? OnGameplayUnload
        {
            add { }
            remove { }
        }

        public LevelLoaderData LevelLoaderData { get; } = new();

        LevelLoaderData? ILevelLoader.LevelLoaderData => LevelLoaderData;

        public void Report(LevelData data) => OnLevelDataUpdated?.Invoke(data);

        public void Ready() => OnLevelDataReady?.Invoke();
    }

    public static Vector3 At(float x, float y) => new(x, y, 0f);
}
