/*
 * Checks small effect components that react to being enabled, disabled or destroyed: particle
 * emitters, a pause switch, an activation relay, a particle modifier and an emitter of events on
 * destruction. The particle tests build a system that stays silent by itself, attach the
 * component, step the runtime and read the system's state. The destruction tests subscribe to the
 * emitted event first, arm or disarm the emitter through other events, and then destroy its
 * object.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Motion.Effects;

public class EffectComponentsTests
{
    /// <summary>
    /// Automatic play is switched off, so emission seen later can come only from the component
    /// under test. The renderer shares the object with the system.
    /// </summary>
    private static (ParticleSystem, ParticleSystemRenderer) Particles(string name)
    {
        var obj = new SceneObject(name);
        var system = obj.AddComponent<ParticleSystem>(p => p.Main.PlayOnAwake = false);
        return (system, obj.AddComponent<ParticleSystemRenderer>());
    }

    [Fact]
    public void A_one_shot_emitter_fires_switches_itself_off_and_hides_its_renderers_after_the_delay_unless_enabled_again()
    {
        using var t = AssetContentSupport.NewRuntime();
        var (system, renderer) = Particles("Burst");
        var emitter = new SceneObject("Emitter").AddComponent<EmitOnEnable>(e => e.particles = [system]);
        t.Step();

        // The emitter's own object is already off, while the particles, which live on another
        // object, keep emitting.
        Assert.False(emitter.SceneObject.ActiveSelf);
        Assert.True(system.IsEmitting);
        Assert.True(renderer.Enabled);
        t.Seconds(4f);
        // Enabling again after 4 s must cancel or postpone the pending hide: the renderer is still
        // on 8 s after the first burst.
        emitter.SceneObject.SetActive(true);
        t.Seconds(4f);
        Assert.True(renderer.Enabled);

        // This makes 5.5 s since the second enabling. Together with the check at 4 s, it places
        // the hiding delay between those two times.
        t.Seconds(1.5f);
        Assert.False(renderer.Enabled);
        Assert.False(emitter.isInvoke);
    }

    [Fact]
    public void A_looping_emitter_stops_its_particles_when_switched_off()
    {
        using var t = AssetContentSupport.NewRuntime();
        var (system, _) = Particles("Glow");
        // Set to false beforehand, so the true value seen after the step must have been written by
        // the emitter.
        system.Main.Loop = false;
        var emitter = new SceneObject("Emitter").AddComponent<EmitOnEnable>(e =>
        {
            e.particles = [system];
            e.loop = true;
        });
        t.Step();
        Assert.True(system.Main.Loop);
        Assert.True(emitter.SceneObject.ActiveSelf);
        Assert.True(system.IsEmitting);

        emitter.SceneObject.SetActive(false);
        Assert.False(system.IsEmitting);
    }

    [Fact]
    public void Small_particle_and_activation_helpers_follow_their_own_enabling()
    {
        using var t = AssetContentSupport.NewRuntime();
        var (system, _) = Particles("Sparks");
        var receiver = new SceneObject("Receiver");
        var holder = new SceneObject("Holder");
        var playPause = holder.AddComponent<PlayPauseParticle>(p => p.particleSystems = [system]);
        // The null entry checks that an empty receiver slot does not stop the relay from handling
        // the real one.
        var transmitter = holder.AddComponent<EnableDisableTransmitter>(e => e.receivers = [receiver, null]);
        holder.AddComponent<ParticleModifier>(m =>
        {
            m.particleToExpend = system;
            m.emissionParticle = 42f;
            m.expandX = 3f;
        });
        t.Step();
        Assert.True(system.IsEmitting);
        // Only expandX was given, so X becomes 3 while Y keeps its scale of 1.
        Assert.Equal((42f, 3f, 1f), (system.Emission.RateOverTime, system.Shape.Scale.X, system.Shape.Scale.Y));

        // Only the components are disabled, not their object. The particles must then be paused
        // and not stopped.
        playPause.Enabled = false;
        transmitter.Enabled = false;
        Assert.True(system.IsPaused);
        Assert.False(receiver.ActiveSelf);

        // Inversion is set while the relay is disabled, so it takes effect on the next enabling:
        // the receiver stays off where a normal relay would switch it on.
        transmitter.inverse = true;
        transmitter.Enabled = true;
        Assert.False(receiver.ActiveSelf);
    }

    [Fact]
    public void The_destroy_emitter_sends_its_events_only_while_armed()
    {
        using var t = AssetContentSupport.NewRuntime();
        var sent = new List<GameEvent>();
        EventManager.Subscribe("RoomClosed", e => sent.Add(e));
        // Builds an object whose emitter is armed by "DoorOpened" and disarmed by "DoorShut". The
        // object is put into gObjectParam and reaches subscribers as objectParam, which tells the
        // two emitters' events apart.
        SceneObject Emitter(string name, out OnDestroyEventsEmitter emitter)
        {
            var obj = new SceneObject(name);
            emitter = obj.AddComponent<OnDestroyEventsEmitter>(e =>
            {
                e.activationEvents = new EventGroupListener { Events = [new GameEventEditable("DoorOpened")] };
                e.deactivationEvents = new EventGroupListener { Events = [new GameEventEditable("DoorShut")] };
                e.emittedEvents = [new GameEventEditableBase("RoomClosed") { gObjectParam = obj }];
            });
            return obj;
        }

        var never = Emitter("Never", out _);
        var armed = Emitter("Armed", out var armedEmitter);
        // Destroyed before any "DoorOpened" event, so it was never armed and must send nothing.
        SceneObject.DestroyImmediate(never);
        EventManager.Notify("DoorOpened");
        Assert.True(armedEmitter.activated);
        EventManager.Notify("DoorShut");
        Assert.False(armedEmitter.activated);
        // Armed a second time after being disarmed, which shows that the switch works repeatedly
        // and not just once.
        EventManager.Notify("DoorOpened");
        SceneObject.DestroyImmediate(armed);

        // Exactly one event is allowed, and it must carry the armed object and its emitter as
        // sender.
        var e = Assert.Single(sent);
        Assert.Same(armed, e.objectParam);
        Assert.Same(armedEmitter, e.sender);
    }

    [Fact]
    public void A_destroy_emitter_without_any_events_to_arm_or_disarm_it_does_nothing_and_says_so_once()
    {
        using var t = AssetContentSupport.NewRuntime();
        var sent = new List<GameEvent>();
        EventManager.Subscribe("RoomClosed", e => sent.Add(e));
        var obj = new SceneObject("Door");
        // Neither event group is filled, so nothing could ever arm this emitter, even though it
        // has an event to send.
        var emitter = obj.AddComponent<OnDestroyEventsEmitter>(e => e.emittedEvents = [new GameEventEditableBase("RoomClosed")]);
        t.Step();

        SceneObject.DestroyImmediate(obj);

        Assert.False(emitter.activated);
        Assert.Empty(sent);
        // The full list of warnings is compared after both a step and the destruction, so a repeat
        // at either point would fail.
        Assert.Equal(["[Animations] OnDestroyEventsEmitter on Door has neither activation nor deactivation events: it never arms and sends nothing."], t.Messages(LogType.Warning));
    }
}
