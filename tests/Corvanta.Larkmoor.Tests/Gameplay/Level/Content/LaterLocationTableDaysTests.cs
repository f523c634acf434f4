using Xunit.Abstractions;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>
/// The later locations' days of <see cref="LaterLocationLevelTableTests.Table"/>, each won by the expert who serves
/// every kind of order it brings. The locations are dealt in pairs over the classes below so that their shifts (several
/// minutes each pair) play side by side with the rest of the suite.
/// </summary>
public abstract class LaterLocationTableDaysTests(ITestOutputHelper output)
{
    protected void ExpertWins(string location, int level) => LaterLocationLevelTableTests.ExpertWins(location, level, output);
}

public sealed class LaterLocationTableDaysLondonAndOsloTests(ITestOutputHelper output) : LaterLocationTableDaysTests(output)
{
    public static TheoryData<string, int> Days => LaterLocationLevelTableTests.Table("London", "Oslo");

    [Theory]
    [MemberData(nameof(Days))]
    public void The_expert_wins_the_level_and_serves_every_kind_of_order_it_brings(string location, int level) => ExpertWins(location, level);
}

public sealed class LaterLocationTableDaysDubaiAndTokyoTests(ITestOutputHelper output) : LaterLocationTableDaysTests(output)
{
    public static TheoryData<string, int> Days => LaterLocationLevelTableTests.Table("Dubai", "Tokyo");

    [Theory]
    [MemberData(nameof(Days))]
    public void The_expert_wins_the_level_and_serves_every_kind_of_order_it_brings(string location, int level) => ExpertWins(location, level);
}

public sealed class LaterLocationTableDaysSydneyAndTorontoTests(ITestOutputHelper output) : LaterLocationTableDaysTests(output)
{
    public static TheoryData<string, int> Days => LaterLocationLevelTableTests.Table("Sydney", "Toronto");

    [Theory]
    [MemberData(nameof(Days))]
    public void The_expert_wins_the_level_and_serves_every_kind_of_order_it_brings(string location, int level) => ExpertWins(location, level);
}

public sealed class LaterLocationTableDaysMarrakeshAndViennaTests(ITestOutputHelper output) : LaterLocationTableDaysTests(output)
{
    public static TheoryData<string, int> Days => LaterLocationLevelTableTests.Table("Marrakesh", "Vienna");

    [Theory]
    [MemberData(nameof(Days))]
    public void The_expert_wins_the_level_and_serves_every_kind_of_order_it_brings(string location, int level) => ExpertWins(location, level);
}
