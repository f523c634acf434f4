/*
 * Checks how mechanic states begin and end on a device: sub-mechanics, waits for a character or
 * the nurse, and tweak events that change a running mechanic. Most tests build a device, start
 * play or turn it on, then interact with its spot and read the state index or the spot's reaction.
 * A nurse wait puts its own reaction on the shared spot and restores the one it found, so the
 * order in which waits close matters. The last tests cover the number parser for tweak texts.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics;

public sealed class MechanicStateTests : IDisposable
{
    /// <summary>
    /// One test expects this exact text and another its absence. If the logged wording changes,
    /// change it here, or the absence check passes without proving anything.
    /// </summary>
    private const string NoMatch = "[Gameplay] [WaitForNurseState] Close() Reaction don't match, so not restore reaction from cache";

    private readonly TestRuntime _t = new(ownContent: true);
    private readonly TestClinic _clinic;

    public MechanicStateTests()
    {
        _t.WriteLogProfile(nameof(LMLogProfileData), "Gameplay");
        // Built here and not in an initialiser, so that the log profile is written first.
        _clinic = new TestClinic();
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_sub_mechanic_idle_in_its_first_frame_moves_its_owner_on_at_the_next_update()
    {
        var device = _clinic.AddDevice(new DeviceBuilder("Lab").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().Mechanic<SubmechanicOwner>("Process"));
        var owner = (SubmechanicOwner)device.mechanics[0];
        var inner = new SceneObject("Open", device.SceneObject.Transform).AddComponent<InstantMechanic>();
        owner.Inner = inner;
        _clinic.Step();

        device.TurnOn();
        // Read before any further frame: the inner mechanic has already run and ended inside
        // TurnOn, but the owner is still in state 1 and moves on only at the next step.
        var stateAtRun = owner.CurrentStateIndex;
        _clinic.Step();

        Assert.Equal((1, 1, false), (stateAtRun, inner.Runs, inner.IsRunning()));
        Assert.False(owner.IsRunning());
    }

    [Fact]
    public void A_character_wait_that_may_not_finish_stays_after_every_interaction()
    {
        var device = _clinic.AddDevice(new DeviceBuilder("Bed0").WithConfig("bed").Mechanic<WaitCharacterMechanic>("Wait").Mechanic<TimedMechanic>("Treat").With<TestCharacterSpot>());
        var wait = (WaitCharacterMechanic)device.mechanics[0];
        var spot = device.SceneObject.GetComponent<TestCharacterSpot>()!;
        var patient = _clinic.AddCharacter("Patient");
        _clinic.StartPlay();
        var allow = false;
        // The lambda captures the variable, not its value, so setting allow to true later changes
        // the answer of the same wait.
        wait.Wait.CanFinish = () => allow;

        spot.Interact(patient);
        spot.Interact(patient);
        _clinic.Step();
        // Taken while finishing is still refused: after two interactions the spot stays open and
        // keeps the patient.
        var stillWaiting = (wait.CurrentStateIndex, spot.IsInteractable, spot.Character);
        allow = true;
        spot.Interact(patient);

        Assert.Equal((1, true, patient), stillWaiting);
        Assert.False(wait.IsRunning());
        Assert.False(spot.IsInteractable);
    }

    [Fact]
    public void A_waiting_state_without_its_interactable_is_a_configuration_error()
    {
        // The device gets no TestCharacterSpot, and the error comes from TurnOn, when the wait
        // starts, not from adding the device.
        var device = _clinic.AddDevice(new DeviceBuilder("Bed0").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().Mechanic<WaitCharacterMechanic>("Wait"));
        _clinic.Step();

        var error = Assert.Throws<InvalidOperationException>(device.TurnOn);

        Assert.Contains("the device has no TestCharacter interactable", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_nurse_waits_in_a_row_each_restore_their_own_predecessor()
    {
        var device = _clinic.AddDevice(new DeviceBuilder("Lab").WithConfig("lab")
            .Mechanic<NurseWaitMechanic>("First")
            .Mechanic<NurseWaitMechanic>("Second")
            .With<NurseInteractable>()
            .With<TestReaction>());
        var spot = device.SceneObject.GetComponent<NurseInteractable>()!;
        var own = device.SceneObject.GetComponent<TestReaction>()!;
        // This is the reaction each wait must put back when it closes.
        spot.reaction = own;
        var (first, second) = ((NurseWaitMechanic)device.mechanics[0], (NurseWaitMechanic)device.mechanics[1]);
        first.Reaction = new SceneObject("A", device.SceneObject.Transform).AddComponent<TestReaction>();
        second.Reaction = new SceneObject("B", device.SceneObject.Transform).AddComponent<TestReaction>();
        spot.IsInteractable = true;
        var nurse = new Nurse();
        _clinic.StartPlay();

        var whileFirst = spot.reaction;
        // The interaction closes the first wait and restores the spot's own reaction at once. The
        // second wait opens only in the next frame, so it remembers that reaction and not A.
        spot.Interact(nurse);
        var afterFirst = spot.reaction;
        _clinic.Step();
        var whileSecond = spot.reaction;
        spot.Interact(nurse);

        Assert.Equal([first.Reaction, own, second.Reaction, own], new[] { whileFirst, afterFirst, whileSecond, spot.reaction });
        Assert.DoesNotContain(NoMatch, _t.Messages(LogType.Log));
    }

    [Fact]
    public void Nurse_waits_closed_out_of_order_log_and_leave_the_later_reaction()
    {
        var device = _clinic.AddDevice(new DeviceBuilder("Lab").WithConfig("lab").Mechanic<NurseWaitMechanic>("First").With<NurseInteractable>());
        var spot = device.SceneObject.GetComponent<NurseInteractable>()!;
        var own = spot.reaction = device.SceneObject.AddComponent<TestReaction>();
        var first = (NurseWaitMechanic)device.mechanics[0];
        first.Reaction = new SceneObject("A", device.SceneObject.Transform).AddComponent<TestReaction>();
        // Kept out of the device's own chain and run by hand, so both waits are open together. It
        // opens second and therefore remembers A as its predecessor.
        var second = new SceneObject("Second", device.SceneObject.Transform).AddComponent<NurseWaitMechanic>();
        second.Reaction = new SceneObject("B", device.SceneObject.Transform).AddComponent<TestReaction>();
        _clinic.StartPlay();
        second.Setup(device);
        second.Run();

        // The spot now holds B, which is not the first wait's reaction, so closing it restores
        // nothing and writes the log line.
        first.SetState(0);
        var afterFirst = spot.reaction;
        // B does match the second wait, so it restores what it found, which is A. The spot's own
        // reaction does not come back.
        second.SetState(0);

        Assert.Same(second.Reaction, afterFirst);
        Assert.Same(first.Reaction, spot.reaction);
        Assert.Contains(NoMatch, _t.Messages(LogType.Log));
        Assert.NotSame(own, spot.reaction);
    }

    /// <summary>
    /// Only the first row applies. The text is compared with the config id and case counts, so the
    /// device name "Xray" fails, as do another id, null and a device that is off.
    /// </summary>
    public static TheoryData<bool, string?, int> Tweaks => new()
    {
        { true, "xray", 1 },
        { true, "bed", 0 },
        { true, "Xray", 0 },
        { true, null, 0 },
        { false, "xray", 0 },
    };

    [Theory]
    [MemberData(nameof(Tweaks))]
    public void A_tweak_reaches_a_mechanic_only_while_its_device_is_on_and_named_by_its_config_id(bool turnedOn, string? text, int applied)
    {
        var device = _clinic.AddDevice(new DeviceBuilder("Xray").WithConfig("xray").TurnOnBy<DefaultDeviceTurnOnStrategy>().Mechanic<TweakedMechanic>("Scan", m => m.Seconds = 10f));
        var scan = (TweakedMechanic)device.mechanics[0];
        if (turnedOn)
        {
            _clinic.StartPlay();
        }
        else
        {
            // Set up by hand, so it listens, while its device never turned on.
            _clinic.Step();
            // With the config given and the text matching, the device being off is the one reason
            // left for the tweak to be ignored.
            device.Config = _clinic.Data.GetConfig("xray");
            scan.Setup(device);
        }

        EventManager.Notify(new GameEvent(GameplayTweakEvents.OVERRIDE_WORK_TIME, text, this));

        // No frame runs after Notify, so the tweak must be applied during the call itself.
        Assert.Equal(applied, scan.Applied.Count);
    }

    [Fact]
    public void A_destroyed_mechanic_stops_listening_to_tweaks()
    {
        var device = _clinic.AddDevice(new DeviceBuilder("Xray").WithConfig("xray").Mechanic<TweakedMechanic>("Scan", m => m.Seconds = 10f));
        var scan = (TweakedMechanic)device.mechanics[0];
        _clinic.StartPlay();

        SceneObject.Destroy(scan.SceneObject);
        // Lets a frame complete the removal before the event is sent.
        _clinic.Step();
        EventManager.Notify(new GameEvent(GameplayTweakEvents.OVERRIDE_WORK_TIME, "xray", this));

        Assert.Empty(scan.Applied);
    }

    /// <summary>
    /// Outer spaces, an exponent, a sign and a missing leading zero are all accepted.
    /// </summary>
    [Theory]
    [InlineData(" 1.5 ", 1.5f)]
    [InlineData("-2e1", -20f)]
    [InlineData("+.25", 0.25f)]
    public void Tweak_numbers_are_read_the_same_in_every_language(string text, float expected) =>
        Assert.Equal(expected, Mechanic.ParseInvariantFloat(text));

    /// <summary>
    /// The comma is refused and not skipped as a group separator, which would turn "1,5" into 15.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("1,5")]
    [InlineData("")]
    public void A_tweak_number_that_is_no_number_is_refused_with_its_text(string text) =>
        Assert.Equal("Can't parse '" + text + "' as float.", Assert.Throws<FormatException>(() => Mechanic.ParseInvariantFloat(text)).Message);
}
