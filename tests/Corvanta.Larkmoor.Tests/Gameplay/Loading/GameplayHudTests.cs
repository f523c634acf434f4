using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Data;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading;

/// <summary>The in-level HUD's countdown text and bar, and the timer it hands itself to.</summary>
public sealed class GameplayHudTests : IDisposable
{
    private const float BarWidth = 300f;

    private readonly DataWorld _world = new DataWorld().WithWords(("gameplay_timer", "{0}:{1}"), ("Number", "{0}"));

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(120f, 120f, "02:00", 1f)]
    [InlineData(120f, 65.7f, "01:05", 65.7f / 120f)]
    [InlineData(120f, 0.4f, "00:00", 0.4f / 120f)]
    [InlineData(120f, -3f, "00:00", 0f)]
    [InlineData(9000f, 7000f, "99:59", 7000f / 9000f)]
    [InlineData(9000f, 6000f, "99:59", 6000f / 9000f)]
    [InlineData(9000f, 5999.9f, "99:59", 5999.9f / 9000f)]
    [InlineData(9000f, 5940f, "99:00", 5940f / 9000f)]
    public void The_countdown_shows_two_digit_minutes_and_seconds_up_to_99_59_and_fills_the_bar_with_the_time_left(float levelTime, float left, string shown, float fill)
    {
        var hud = Hud(out var timer, out var bar);
        hud.SetupTimer(levelTime);
        hud.UpdateTime(left);

        Assert.Equal(shown, timer.Label!.Text);
        Assert.Equal(BarWidth * fill, bar.Dimensions.X, 2);
    }

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.51f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(0.21f, 1)]
    [InlineData(0.2f, 2)]
    [InlineData(0f, 2)]
    public void The_bar_turns_from_green_to_amber_at_half_the_time_and_to_red_at_a_fifth(float left, int fill) =>
        Assert.Equal(fill, GameplayHud.TimerBarLevel(left));

    [Fact]
    public void The_hud_becomes_the_countdown_of_a_timer_that_comes_later_and_shows_counts_and_a_clock_at_zero_until_then()
    {
        var patients = Label("Patients");
        var hud = Hud(out var clock, out _, patients);
        Assert.Equal("0", patients.Label!.Text);
        Assert.Equal("00:00", clock.Label!.Text);
        hud.UpdatePatientCount(7);
        Assert.Equal("7", patients.Label!.Text);

        var cycle = new SceneObject("Level").AddComponent<GameplayCycle>();
        var timer = cycle.SceneObject.AddComponent<LevelTimer>();
        _world.Runtime.Tick(1f / 60f);
        Assert.Same(hud, timer.Visual);
    }

    private GameplayHud Hud(out TextLocalizator timer, out SlicedSprite bar, TextLocalizator? patients = null)
    {
        var text = Label("Timer");
        text.LocID = "gameplay_timer";
        var fill = new SceneObject("Bar").AddComponent<SlicedSprite>(s => s.Dimensions = new System.Numerics.Vector2(BarWidth, 32f));
        var hud = new SceneObject("Hud").AddComponent<GameplayHud>(h =>
        {
            h.timer = text;
            h.timerBar = fill;
            h.timerBarWidth = BarWidth;
            h.patients = patients;
        });
        _world.Runtime.Tick(1f / 60f);
        timer = text;
        bar = fill;
        return hud;
    }

    private TextLocalizator Label(string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<TextMesh>();
        var label = obj.AddComponent<TextLocalizator>(l => l.locID = "Number");
        _world.Runtime.Tick(1f / 60f);
        return label;
    }
}
