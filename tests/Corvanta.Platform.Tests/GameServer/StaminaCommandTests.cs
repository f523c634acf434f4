/*
 * Checks how stamina comes back with time, first through whole commands on a test server and then
 * through the due calculation alone. The command test spends stamina by starting levels, moves the
 * manual clock, sends a claim and reads stamina and restore timer from the server's state. A last
 * test covers the clock that runs faster than real time.
 */
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.Platform.Tests.CloudServices;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>Stamina restored by time: the server credits what its own timer and clock make due, whatever the client claims.</summary>
public class StaminaCommandTests
{
    private const string StartLevel1 = "{\"location\":\"riverside\",\"level\":1,\"mode\":0}";
    private const string LoseLevel1 = "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0,\"IsWon\":false}";
    private const long Minute = 60_000;

    /// <summary>
    /// Stamina is 3 of 5 when the claim arrives, and a unit falls due only once the clock is past
    /// minute 14, not at it. At minute 30 two units are due: claiming 1 gives 4 and moves the timer
    /// to 28, while claiming 9 gives 5 and moves it to 42.
    /// </summary>
    public static TheoryData<int, int, string, int, int> Claims => new()
    {
        // minutes after the first start, units claimed, answer, stamina after, restore timer after (minutes after the first start)
        { 10, 1, "{}", 3, 14 },
        { 14, 1, "{}", 3, 14 },
        { 15, 1, "{}", 4, 28 },
        { 30, 1, "{}", 4, 28 },
        { 30, 2, "{}", 5, 42 },
        { 30, 9, "{}", 5, 42 },
        { 300, 9, "{}", 5, 42 },
        { 30, -1, "validation:1005", 3, 14 },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_is_credited_only_as_far_as_the_server_clock_makes_it_due(int minutes, int claimed, string answer, int stamina, int timer)
    {
        using var server = ServerUnderTest.WithProfile();
        var start = (long)server.Clock.Now;

        // Two level starts from full: the timer starts with the first, the second leaves it alone.
        Assert.True(server.Ask(CoreLoopCommands.StartGameplay, StartLevel1).IsSuccess);
        Assert.Equal(start + (14 * Minute), (long)server.State[StaminaCommands.RestoreTimeKey]!);
        server.Clock.Now += (ulong)Minute;
        // The loss gives no stamina back, so the second start takes it from 4 to 3.
        Assert.True(server.Ask(CoreLoopCommands.ProcessGameplayResult, LoseLevel1).IsSuccess);
        Assert.True(server.Ask(CoreLoopCommands.StartGameplay, StartLevel1).IsSuccess);

        server.Clock.Now = (ulong)(start + (minutes * Minute));
        var result = server.Ask(StaminaCommands.RestoreByTime, "{\"restoredStamina\":" + claimed + "}");

        Assert.Equal(answer, result.IsSuccess ? result.Data : $"{result.Domain}:{result.Code}");
        Assert.Equal(stamina, (int)server.State["stamina"]!);
        Assert.Equal(start + (timer * Minute), (long)server.State[StaminaCommands.RestoreTimeKey]!);
    }

    /// <summary>
    /// The timer stands at 0 with a period of 14 minutes. In the first row the marks 0, 14 and 28
    /// have passed by minute 30, but only two units are missing, so two are due and the timer moves
    /// by 28.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 30, 2, 28)]
    [InlineData(1, 5, 20, 2, 28)]
    [InlineData(2, 5, 0, 0, 0)]
    [InlineData(6, 5, 60, 0, 0)]
    public void Units_fall_due_one_at_the_timer_and_one_more_each_period(int stamina, int max, int minutes, int units, int timerMoves)
    {
        var due = StaminaCommands.Due(stamina, max, 0, minutes * Minute, 14f, out var next);
        Assert.Equal(units, due);
        Assert.Equal(timerMoves * Minute, next);
    }

    [Fact]
    public void The_fast_forward_clock_runs_ahead_from_its_start_only()
    {
        var real = new ManualTelvarClock { Now = 1_000 };
        var clock = new FastForwardTelvarClock(real, 60);
        Assert.Equal(1_000UL, clock.NowMillis());
        real.Now = 2_000;
        Assert.Equal(61_000UL, clock.NowMillis());
        Assert.Throws<ArgumentOutOfRangeException>(() => new FastForwardTelvarClock(real, 0.5));
    }
}
