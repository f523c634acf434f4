/*
 * Generates a scenario for each case in a GateWorld, turns it into indented JSON and compares it
 * line by line with a file in the Golden folder beside this source. Each case is generated twice
 * first, so that output which varies between runs fails before any file is read or rewritten.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator;

/// <summary>
/// The scenarios the first location's data gives, checked in as JSON: each level draws from its own seed, and the
/// shared random numbers are fixed too, so that a draw that slips back to them shows here. A change of the generator
/// that alters them fails with the first differing line; set LARKMOOR_UPDATE_GOLDEN=1 to rewrite the files
/// after a deliberate change, and review the diff.
/// </summary>
public sealed class GoldenScenarioTests
{
    /// <summary>
    /// Each generated world starts from this number, so changing it can alter the scenarios and
    /// call for new files.
    /// </summary>
    private const int Seed = 20260307;

    /// <summary>
    /// Indenting puts each value on its own line, which lets the comparison point at a single
    /// value. Type names are left out, so they cannot cause a difference.
    /// </summary>
    private static readonly JsonSerializerSettings _json = new()
    {
        Formatting = Formatting.Indented,
        Culture = CultureInfo.InvariantCulture,
        TypeNameHandling = TypeNameHandling.None,
    };

    /// <summary>
    /// The first value is also the file name without ".json", so it must be unique, and renaming a
    /// case means renaming its file.
    /// </summary>
    public static TheoryData<string, GameplayMode, int, string[], int, bool> Cases => new()
    {
        { "regular-01", GameplayMode.Regular, 1, GateWorld.Starting, 0, false },
        { "regular-02", GameplayMode.Regular, 2, GateWorld.Starting, 0, false },
        { "regular-06", GameplayMode.Regular, 6, GateWorld.Starting, 0, false },
        { "regular-16", GameplayMode.Regular, 16, GateWorld.WithLab, 0, false },
        { "regular-31", GameplayMode.Regular, 31, GateWorld.WithSelfClean, 0, false },
        { "regular-60", GameplayMode.Regular, 60, GateWorld.WithAir, 0, false },
        { "regular-09-lab-tutorial", GameplayMode.Regular, 9, GateWorld.WithLab, 0, true },
        { "extra-02", GameplayMode.ExtraChallenge, 2, GateWorld.WithLab, 0, false },
        { "tower-03", GameplayMode.TowerOfFortune, 3, GateWorld.WithLab, 0, false },
        { "endless-key0", GameplayMode.Continuous, 1, GateWorld.WithLab, 0, false },
        { "endless-key4", GameplayMode.Continuous, 1, GateWorld.WithAir, 4, false },
        { "survival", GameplayMode.SurvivalTournament, 1, GateWorld.WithAir, 0, false },
        { "endurance", GameplayMode.Endurance, 1, GateWorld.WithAir, 0, false },
    };

    private static string Generate(GameplayMode mode, int level, string[] configs, int keyIndex, bool labTutorial)
    {
        // A new world for each call keeps the second generation from building on the state of the
        // first.
        using var world = new GateWorld(seed: Seed);
        var data = GateWorld.LoaderData(configs, keyIndex);
        if (labTutorial)
        {
            data.tutorialBuilderCommands = [new TutorialSettingsBuilder.Command { type = TutorialSettingsBuilder.CommandType.NewConfigs, commandArgs = ["sf_lab"] }];
        }

        var scenario = world.Generate(data, level, mode);
        // Generate gives null on failure and leaves the reason in LastError, which becomes the
        // test's message.
        Assert.True(scenario is not null, LevelBuilder.LastError);
        return JsonConvert.SerializeObject(scenario, _json) + "\n";
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_location_generates_its_committed_scenarios(string name, GameplayMode mode, int level, string[] configs, int keyIndex, bool labTutorial)
    {
        var written = Generate(mode, level, configs, keyIndex, labTutorial);

        // Runs before the golden check, so update mode cannot save a scenario that a second run
        // would not repeat.
        Assert.Equal(written, Generate(mode, level, configs, keyIndex, labTutorial));
        AssertMatchesGolden(name + ".json", written);
    }

    /// <summary>
    /// The compiler fills in the path of this source file, so the files are read and written in the
    /// source tree, not in the build output. The tests must therefore run where that path exists.
    /// </summary>
    private static void AssertMatchesGolden(string file, string written, [CallerFilePath] string here = "")
    {
        var path = Path.Combine(Path.GetDirectoryName(here)!, "Golden", file);
        // Only the value 1 turns rewriting on. The comparison below still runs, now against the
        // file just written.
        if (Environment.GetEnvironmentVariable("LARKMOOR_UPDATE_GOLDEN") == "1")
        {
            File.WriteAllText(path, written);
        }

        Assert.True(File.Exists(path), file + " is not checked in: run once with LARKMOOR_UPDATE_GOLDEN=1 and review it.");

        var expected = File.ReadAllText(path).ReplaceLineEndings("\n").Split('\n');
        var actual = written.Split('\n');
        // Runs to the longer of the two, so missing or extra lines at the end fail too, shown by
        // the markers below.
        for (var i = 0; i < Math.Max(expected.Length, actual.Length); i++)
        {
            var e = i < expected.Length ? expected[i] : "<end of file>";
            var a = i < actual.Length ? actual[i] : "<end of scenario>";
            if (!string.Equals(e, a, StringComparison.Ordinal))
            {
                Assert.Fail($"{file} differs from line {i + 1}:\n  expected: {e}\n  actual:   {a}\n(set LARKMOOR_UPDATE_GOLDEN=1 to accept a deliberate change)");
            }
        }
    }
}
