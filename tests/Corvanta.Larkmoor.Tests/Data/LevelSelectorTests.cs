/*
 * Checks that LevelSelector stores a chosen level, announces it through OnLevelSelected and clears
 * it again, and that LevelIdentifier compares by value. Run builds a new identifier, stores it and
 * then raises the event, whereas SetLevel keeps the very object it is given. The tests tell these
 * apart by checking object identity as well as IsMatch.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Tests.Data;

public sealed class LevelSelectorTests : IDisposable
{
    /// <summary>
    /// Field initializers run in written order, so the world is set up before the scene object is
    /// created.
    /// </summary>
    private readonly DataWorld _world = new();
    private readonly LevelSelector _selector = new SceneObject("Selector").AddComponent<LevelSelector>();

    [Fact]
    public void Nothing_is_selected_at_creation_and_a_run_without_subscriber_stores_silently()
    {
        Assert.Null(_selector.SelectedLevel);
        Assert.Null(_selector.SelectedLocation);

        _selector.Run("city_1", 4, GameplayMode.Regular, LevelGenerationMode.GenerateNext);

        Assert.True(_selector.SelectedLevel!.IsMatch(new LevelIdentifier("city_1", 4, GameplayMode.Regular)));
        Assert.Equal("city_1", _selector.SelectedLocation);
    }

    [Fact]
    public void Two_runs_raise_two_distinct_matching_identifiers_already_stored_when_handlers_run()
    {
        var heard = new List<(LevelIdentifier Id, LevelGenerationMode Mode, LevelIdentifier? Stored)>();
        // The handler notes SelectedLevel while the event is being raised; reading it after Run
        // returned could not show that the level was stored first.
        _selector.OnLevelSelected += (id, mode) => heard.Add((id, mode, _selector.SelectedLevel));

        _selector.Run("city_2", 7, GameplayMode.TowerOfFortune, LevelGenerationMode.GenerateNext);
        _selector.Run("city_2", 7, GameplayMode.TowerOfFortune, LevelGenerationMode.GenerateSpecificIgnoreResults);

        Assert.Equal(2, heard.Count);
        Assert.NotSame(heard[0].Id, heard[1].Id);
        Assert.True(heard[0].Id.IsMatch(heard[1].Id));
        Assert.Equal([LevelGenerationMode.GenerateNext, LevelGenerationMode.GenerateSpecificIgnoreResults], heard.Select(h => h.Mode));
        Assert.All(heard, h => Assert.Same(h.Id, h.Stored));
    }

    [Fact]
    public void Set_level_shares_the_callers_object_and_a_reset_leaves_handed_out_identifiers_intact()
    {
        var mine = new LevelIdentifier("city_3", 1, GameplayMode.Continuous);
        _selector.SetLevel(mine);
        // The change is made after SetLevel, so it can only show in the selector if no copy was
        // taken.
        mine.levelNumber = 9;
        Assert.Same(mine, _selector.SelectedLevel);
        Assert.Equal(9, _selector.SelectedLevel!.levelNumber);

        LevelIdentifier? kept = null;
        _selector.OnLevelSelected += (id, _) => kept = id;
        _selector.Run("city_4", 2, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
        _selector.ResetSelectedLevel();

        Assert.Null(_selector.SelectedLevel);
        Assert.Null(_selector.SelectedLocation);
        Assert.True(kept!.IsMatch(new LevelIdentifier("city_4", 2, GameplayMode.Regular)));
        // Run replaced the stored object instead of writing into it; otherwise this would now be
        // 2.
        Assert.Equal(9, mine.levelNumber);
    }

    /// <summary>
    /// Rows are matched against city_1, 3, Regular. Each of the first three false rows differs in
    /// one field, "City_1" only by case, and null gives false instead of throwing.
    /// </summary>
    public static TheoryData<LevelIdentifier?, bool> Matches => new()
    {
        { new LevelIdentifier("city_1", 3, GameplayMode.Regular), true },
        { new LevelIdentifier("city_1", 3, GameplayMode.Endurance), false },
        { new LevelIdentifier("city_1", 4, GameplayMode.Regular), false },
        { new LevelIdentifier("City_1", 3, GameplayMode.Regular), false },
        { null, false },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void Identifiers_match_field_by_field_with_the_location_compared_exactly(LevelIdentifier? other, bool expected)
    {
        var level = new LevelIdentifier("city_1", 3, GameplayMode.Regular);

        Assert.Equal(expected, level.IsMatch(other));
        Assert.True(new LevelIdentifier(level).IsMatch(level));
        Assert.True(new LevelIdentifier().IsMatch(new LevelIdentifier(null, 0, GameplayMode.Regular)));
    }

    public void Dispose() => _world.Dispose();
}
