/*
 * Checks the iterators that hand out the next FragmentGenData: three that walk a wave table and
 * one that works from level settings. The wave tests go through Wave, which turns a kind name into
 * an iterator, its GetLast and the table it should read, with Data supplying numbered tables. The
 * level tests build NormalFragmentGenDataIterator from Settings, whose series leave only one
 * possible outcome. An iterator keeps its position between GetNext calls, so a test that needs the
 * sequence again makes a new one.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator.Fragments;

public sealed class FragmentGenDataIteratorTests : IDisposable
{
    private readonly TestRuntime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>Waves numbered by their difficulty 1, 2, 3... so a fragment tells which wave it came from.</summary>
    private static FragmentGenData[] Waves(int count) => Enumerable.Range(1, count).Select(i => new FragmentGenData(i, 10 * i, i % 2)).ToArray();

    /// <summary>
    /// Calls Waves once per mode, so the modes share no record and an iterator reading another
    /// mode's table is caught by the check against its own.
    /// </summary>
    private static LocationGeneratorData Data(int waves) => new()
    {
        locationID = "Test",
        continiousGeneratorSettings = new() { Waves = Waves(waves) },
        survivalGeneratorSettings = new() { Waves = Waves(waves) },
        enduranceGeneratorSettings = new() { waves = Waves(waves) },
    };

    /// <summary>
    /// Missing settings give an empty table here, so that in the failure tests the exception comes
    /// from the iterator and not from this helper.
    /// </summary>
    private static (IFragmentGenDataIterator Iterator, Func<FragmentGenData?> Last, FragmentGenData[] Table) Wave(string kind, int startWave, LocationGeneratorData data)
    {
        var goal = new ContiniousGeneratorSettings.GoalData { StartWaveNumber = startWave };
        switch (kind)
        {
            case "continuous":
                var continuous = new ContiniousFragmentGenDataIterator(goal);
                return (continuous, continuous.GetLast, data.continiousGeneratorSettings?.Waves ?? []);
            case "survival":
                var survival = new SurvivalFragmentGenDataIterator(goal);
                return (survival, survival.GetLast, data.survivalGeneratorSettings?.Waves ?? []);
            // Endurance gets no goal, so startWave has no effect: the row with start wave 7 still
            // begins at wave 1.
            default:
                var endurance = new EnduranceFragmentGenDataIterator();
                return (endurance, endurance.GetLast, data.enduranceGeneratorSettings?.waves ?? []);
        }
    }

    /// <summary>
    /// Columns are kind, start wave, table length and expected difficulties. Starting at 3 in a
    /// table of 5 gives 3, 4, 5 and then 5 again for each further call.
    /// </summary>
    public static TheoryData<string, int, int, int[]> WaveSequences => new()
    {
        { "continuous", 3, 5, [3, 4, 5, 5, 5] },
        { "continuous", 1, 2, [1, 2, 2] },
        { "survival", 2, 3, [2, 3, 3, 3] },
        { "endurance", 7, 2, [1, 2, 2, 2] },
    };

    [Theory]
    [MemberData(nameof(WaveSequences))]
    public void Wave_iterators_start_at_the_start_wave_and_repeat_copies_of_the_last(string kind, int startWave, int waves, int[] expected)
    {
        var data = Data(waves);
        var (iterator, last, table) = Wave(kind, startWave, data);
        Assert.Null(last());

        foreach (var wave in expected)
        {
            var next = iterator.GetNext(data);

            Assert.Same(next, last());
            // Wave 3 must arrive as (3, 30, 1), and a repeat must keep the time and weather of the
            // last wave as well as its difficulty.
            Assert.Equal((wave, 10 * wave, wave % 2), (next.difficulty, next.time, next.weatherToPlace));
        }

        // Inside the table the record itself, so the builder's time change lands on the level's data copy; past it copies.
        var again = Wave(kind, startWave, data).Iterator;
        // ToList runs the calls once; a lazy query would advance the iterator again with each
        // assertion below.
        var handed = expected.Select(_ => again.GetNext(data)).ToList();
        // Counts the calls answered from the table: start 3 of 5 waves gives 5 - 2 = 3, leaving
        // two copies. Endurance subtracts nothing because it starts at the first wave.
        var inside = Math.Max(0, waves - (kind == "endurance" ? 0 : startWave - 1));
        Assert.All(handed.Take(inside), f => Assert.Contains(f, table));
        Assert.All(handed.Skip(inside), f => Assert.DoesNotContain(f, table));
        // The repeats carry equal values, so this count, like the table checks above, relies on
        // FragmentGenData comparing by reference. One copy handed out twice would make it too low.
        Assert.Equal(handed.Count - inside, handed.Skip(inside).Distinct().Count());
    }

    /// <summary>
    /// Each action damages healthy three-wave data before the iterator sees it; the first two rows
    /// leave the data whole and fail on the start wave alone.
    /// </summary>
    public static TheoryData<string, int, Action<LocationGeneratorData>, string> WaveFailures => new()
    {
        { "continuous", 0, _ => { }, "StartWaveNumber must be 1 or more" },
        { "survival", -2, _ => { }, "StartWaveNumber must be 1 or more" },
        { "continuous", 1, d => d.continiousGeneratorSettings = null, "has no continiousGeneratorSettings" },
        { "survival", 1, d => d.survivalGeneratorSettings = null, "has no survivalGeneratorSettings" },
        { "endurance", 1, d => d.enduranceGeneratorSettings = null, "has no enduranceGeneratorSettings" },
        { "endurance", 1, d => d.enduranceGeneratorSettings!.waves = [], "endurance wave table has no waves" },
    };

    [Theory]
    [MemberData(nameof(WaveFailures))]
    public void A_wave_that_cannot_be_found_fails_with_its_reason(string kind, int startWave, Action<LocationGeneratorData> breakIt, string message)
    {
        var data = Data(3);
        breakIt(data);

        var error = Assert.Throws<InvalidOperationException>(() => Wave(kind, startWave, data).Iterator.GetNext(data));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Difficulty is 1 at level 1 and 3 from level 2 on. The upper and lower weather bounds are
    /// equal, so the random draw cannot change the number of weather conditions.
    /// </summary>
    private static LocationSettings Settings(int weather = 2) => new()
    {
        Difficulty = Series(1, 3),
        NumberOfWeatherConditions = new() { TopFunction = new ValueSeries<float> { Points = [new(1, weather)] }, BottomFunction = new ValueSeries<float> { Points = [new(1, weather)] } },
    };

    /// <summary>A step series: <paramref name="values"/>[i] from level i + 1 on.</summary>
    private static ValueSeries<int> Series(params int[] values) => new() { Points = values.Select((v, i) => new SValue<int>(i + 1, v)).ToList() };

    [Fact]
    public void A_level_iterator_gives_its_first_frame_then_extensions_without_weather()
    {
        // Level 4 lies past the last difficulty step, which still holds there and gives 3.
        var iterator = new NormalFragmentGenDataIterator(new LevelIdentifier("Test", 4, GameplayMode.Regular), Settings(), 25, new RandomSource(3));

        var first = iterator.GetNext(new LocationGeneratorData());
        var second = iterator.GetNext(new LocationGeneratorData());
        var third = iterator.GetNext(new LocationGeneratorData());

        Assert.Equal((3, 25, 2), (first.difficulty, first.time, first.weatherToPlace));
        Assert.All([second, third], f => Assert.Equal((3, 25, 0), (f.difficulty, f.time, f.weatherToPlace)));
        // Equal values are not enough: extensions must be separate objects, so that a change to
        // one does not reach the next.
        Assert.NotSame(second, third);
        Assert.NotSame(first, second);
    }

    [Theory]
    [InlineData(nameof(LocationSettings.Difficulty))]
    [InlineData(nameof(LocationSettings.NumberOfWeatherConditions))]
    public void A_regular_level_without_a_series_fails_with_its_name(string missing)
    {
        var settings = Settings();
        if (missing == nameof(LocationSettings.Difficulty))
        {
            settings.Difficulty = null;
        }
        else
        {
            settings.NumberOfWeatherConditions = null;
        }

        // Only the constructor runs here, so a missing series has to be reported before the first
        // GetNext.
        var error = Assert.Throws<InvalidOperationException>(() => new NormalFragmentGenDataIterator(new LevelIdentifier("Test", 1, GameplayMode.Regular), settings, 25, new RandomSource(1)));

        Assert.Contains("no " + missing, error.Message, StringComparison.Ordinal);
    }
}
