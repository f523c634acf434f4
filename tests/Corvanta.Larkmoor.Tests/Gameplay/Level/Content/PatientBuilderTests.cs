/*
 * Builds patients through PatientBuilder and checks what their waiting visual shows: where bars
 * and icon sit, how full and what colour the fills are, which icon an illness gets, and when the
 * bars are redrawn. The tests take their patient from Waiting, which enters it into the world,
 * starts its wait and ticks once, so the visual can be read. Tests that change patience or toggle
 * the timer tick the world again before they read the fills.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Patients;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>Patients as the builder makes them, waiting in the test zone with the level's icon pool.</summary>
public sealed class PatientBuilderTests : IDisposable
{
    private readonly PatientWorld _world = new(gameContent: true);

    /// <summary>
    /// The field initialiser of _world runs before this body, so the world with its game content
    /// exists by the time the icon pool is built.
    /// </summary>
    public PatientBuilderTests() => IllnessIconPool.Build(null, 0, 0);

    public void Dispose() => _world.Dispose();

    internal static WaitingPatient Waiting(PatientWorld world, string name = "Patient", string at = "Front", Illness? illness = null, string kind = "man")
    {
        // Only "kid" picks the child's outfit and hair; any other kind gets the adult parts.
        var patient = PatientBuilder.Build<WaitingPatient>(name, null, kind, kind == "kid" ? "kid_c" : "outfit_c", kind == "kid" ? "hair_kid_short" : "hair_short", "White_1", 0, 0);
        world.Enter(patient, at, illness: illness);
        patient.StartWaiting();
        world.Tick();
        return patient;
    }

    [Theory]
    [InlineData("man")]
    [InlineData("kid")]
    public void The_bars_hang_over_the_head_with_the_illness_icon_beside_them(string kind)
    {
        var patient = Waiting(_world, kind: kind);
        var visual = patient.waitingVisual!;
        var head = patient.Animator!.HeadSkeleton!;

        Assert.True(visual.SceneObject.ActiveInHierarchy);
        Assert.Equal("bones_icon", visual.illnessIcon?.Name);
        Assert.Same(visual.illnessIconAnchor, visual.illnessIcon!.Transform.Parent);
        var lift = visual.Transform.Position.Y - head.Transform.Position.Y;
        Assert.InRange(lift, 100f, 160f);
        Assert.True(visual.illnessIcon.Transform.Position.X < visual.Transform.Position.X);
    }

    [Theory]
    // patience -> band, colour of both fills
    [InlineData(0.9f, 2)]
    [InlineData(0.55f, 1)]
    [InlineData(0.2f, 0)]
    public void Both_fills_show_the_patience_in_the_colour_of_its_band(float patience, int band)
    {
        var patient = Waiting(_world);
        patient.patience = patience;
        patient.additionalPatience = 0.5f;
        _world.Tick(30);

        var main = patient.waitingVisual!.patienceBar!.barImage!;
        var extra = patient.waitingVisual.additionalPatienceBar!.barImage!;
        // Indexed by band: 0.2 must give red at 0, 0.55 amber at 1 and 0.9 green at 2. The extra
        // bar stays near 0.5 in all three cases yet must match, so the main patience alone decides
        // both colours.
        Color[] colours = [PatientBuilder.Red, PatientBuilder.Amber, PatientBuilder.Green];
        Assert.Equal(patient.patience, main.FillAmount, 3);
        Assert.Equal(patient.additionalPatience, extra.FillAmount, 3);
        Assert.Equal((colours[band], colours[band]), (main.Color, extra.Color));
    }

    /// <summary>
    /// A tag outranks the illness name: plain lungs give lungs_icon, while lungs tagged Contagious
    /// give contagious_icon.
    /// </summary>
    public static TheoryData<Illness, string> Illnesses => new()
    {
        { new Illness("bones"), "bones_icon" },
        { new Illness("heart"), "heart_icon" },
        { new Illness("eyes"), "eyes_icon" },
        { new Illness("lungs"), "lungs_icon" },
        { new Illness("stomach"), "stomach_icon" },
        { new Illness("lungs", Illness.Tags.Contagious), "contagious_icon" },
        { new Illness("heart", Illness.Tags.Unknown), "unknown_icon" },
    };

    [Theory]
    [MemberData(nameof(Illnesses))]
    public void The_pool_has_an_icon_for_every_illness_of_the_first_location(Illness illness, string icon)
    {
        var patient = Waiting(_world, illness: illness);
        var shown = patient.waitingVisual!.illnessIcon;
        Assert.Equal(icon, shown?.Name);
        Assert.NotNull(shown!.GetComponentInChildren<Sprite>()?.CurrentSprite);
    }

    [Fact]
    public void Bars_are_redrawn_only_when_a_value_changes()
    {
        var patient = Waiting(_world);
        var main = patient.waitingVisual!.patienceBar!.barImage!;
        patient.additionalPatience = 0f;
        // With the timer off patience holds still, and the tick after it lets the bars draw the
        // values just set before the mark is placed.
        EventManager.Notify(new GameEvent("ToggleTimer", false, null));
        _world.Tick();

        // A mark that any redraw would overwrite.
        main.FillAmount = 0.123f;
        _world.Tick(10);
        Assert.Equal(0.123f, main.FillAmount);

        // Turning the timer on drains patience within one tick, so the fill must leave 0.123 and
        // follow the new value.
        EventManager.Notify(new GameEvent("ToggleTimer", true, null));
        _world.Tick();
        Assert.True(patient.patience < 1f);
        Assert.Equal(patient.patience, main.FillAmount, 4);
    }
}
