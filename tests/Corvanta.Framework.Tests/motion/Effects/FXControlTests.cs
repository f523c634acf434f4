/*
 * Drives FXControl through the event bus and checks which pooled effects play, when they end, and
 * what is logged or raised in return. The nested Fixture builds one pool per effect id, hands the
 * provider to the control, and collects the touch and destroy events in Raised. A test then sends
 * start or stop events, moves the runtime's clock by ticks, and reads the outcome from the pool
 * slots or the log. Every test disposes its fixture, and with it the runtime.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Motion.Effects;

public class FXControlTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly TestRuntime T = AssetContentSupport.NewRuntime();
        public readonly ObjectProvider Provider;
        public readonly FXControl Control;
        public readonly List<GameEvent> Raised = new();

        /// <summary>
        /// Without ids it builds pools for "Sparkle" and "Coin Burst", one copy each. Provider has
        /// to be assigned before the loop, because the templates and the control both use it, and
        /// the closing step gives the new components a frame before a test sends its first event.
        /// </summary>
        public Fixture(int lifeClock = DestroyListenerFX.PauseProofClock, params string[] effects)
        {
            new SceneObject("Focus").AddComponent<ApplicationFocusController>();
            var effectLayer = new SceneObject("Effects");
            Provider = effectLayer.AddComponent<ObjectProvider>();
            foreach (var id in effects.Length == 0 ? ["Sparkle", "Coin Burst"] : effects)
            {
                Provider.Repositories.Add(new ObjectRepository { Sample = Effect(id, lifeClock), Quantity = 1, parrent = effectLayer });
            }

            Control = new SceneObject("FX").AddComponent<FXControl>(c => c.objectProvider = Provider);
            foreach (var type in new[] { FXEvents.TOUCH_BACKGROUND, FXEvents.DESTROY_FX })
            {
                EventManager.Subscribe(type, e => Raised.Add(e));
            }

            T.Step();
        }

        /// <summary>
        /// The root is switched off before the listener is added, so the life settings are in place
        /// before the copy is ever activated.
        /// </summary>
        private ObjectTemplate Effect(string id, int clock) => new DelegateTemplate(id, root =>
        {
            root.SetActive(false);
            root.AddComponent<DestroyListenerFX>(d =>
            {
                d.NeedToAutoDestroy = true;
                d.LifeDuration = 2f;
                d.NeedToAutoDestroyInPause = clock;
                d.Provider = Provider;
            });
        });

        /// <summary>
        /// Relies on the event being handled before Notify returns. The lookup goes by name over
        /// the slots of all pools, so an id without a pool makes First throw; use it only for ids
        /// the fixture was built with.
        /// </summary>
        public SceneObject Start(string id, Vector3 at, object? sender = null)
        {
            EventManager.Notify(new FxEvent(FXEvents.START_FX, id, at) { sender = sender });
            return Provider.Repositories.SelectMany(r => r.objects).Select(s => s._object).First(o => o.Name == id);
        }

        /// <summary>
        /// Both the slot's flag and the object's own active state must agree, so a copy that was
        /// only hidden, or only given back, does not count as playing.
        /// </summary>
        public bool Playing(string id) => Provider.Repositories.SelectMany(r => r.objects).Any(s => s.isUse && s._object.Name == id && s._object.ActiveSelf);

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void An_effect_plays_from_its_pool_at_the_position_and_ends_after_its_life_on_the_pause_proof_clock()
    {
        using var f = new Fixture();
        // With scaled time standing still, the effect can only end if its life runs on another
        // clock.
        Time.TimeScale = 0f;
        var effect = f.Start("Sparkle", new Vector3(120, -40, 0));

        Assert.True(effect.ActiveInHierarchy);
        Assert.Equal(new Vector3(120, -40, 0), effect.Transform.Position);
        // Only the time in focus counts here: 1 + 0.5 = 1.5 s is still under the 2 s life, while
        // counting the 5 s out of focus would have ended it. The next 0.6 s brings it to 2.1 s.
        f.T.Runtime.Tick(1f);
        f.T.Runtime.SetFocus(false);
        f.T.Runtime.Tick(5f);
        f.T.Runtime.SetFocus(true);
        f.T.Runtime.Tick(0.5f);
        Assert.True(f.Playing("Sparkle"));

        f.T.Runtime.Tick(0.6f);
        Assert.False(f.Playing("Sparkle"));
        Assert.False(effect.ActiveSelf);
        Assert.Equal(Vector3.Zero, effect.Transform.LocalPosition);

        // Taken again, it plays again from the start of its life.
        f.Start("Sparkle", Vector3.One);
        f.T.Runtime.Tick(1.5f);
        Assert.True(f.Playing("Sparkle"));
    }

    [Fact]
    public void On_the_real_time_clock_the_time_out_of_focus_counts()
    {
        using var f = new Fixture(lifeClock: 0);
        Time.TimeScale = 0f;
        f.Start("Sparkle", Vector3.Zero);
        f.T.Runtime.SetFocus(false);
        // The 2.5 s out of focus exceed the 2 s life on this clock; the pause-proof one would have
        // counted just the final 0.01 s.
        f.T.Runtime.Tick(2.5f);
        f.T.Runtime.SetFocus(true);
        f.T.Runtime.Tick(0.01f);

        Assert.False(f.Playing("Sparkle"));
    }

    [Fact]
    public void The_touch_effect_tells_the_scene_about_the_tap_even_without_a_pool_which_is_reported_with_the_senders_name()
    {
        using var f = new Fixture();
        var sender = new SceneObject("Background").AddComponent<ApplicationFocusController>();
        // Four starts, four outcomes: the touch id raises its event and misses its pool, "Smoke"
        // only misses its pool, a plain GameEvent is logged but plays nothing, and an empty id
        // leaves no trace. The sender's name is appended to the id without a separator, hence
        // "Tach ParticleBackground".
        EventManager.Notify(new FxEvent(FXEvents.START_FX, FXControl.TouchEffectId, Vector3.Zero) { sender = sender.Transform });
        EventManager.Notify(new FxEvent(FXEvents.START_FX, "Smoke", Vector3.Zero));
        EventManager.Notify(new GameEvent(FXEvents.START_FX, "Sparkle", null));
        EventManager.Notify(new FxEvent(FXEvents.START_FX, "", Vector3.Zero));

        var touch = Assert.Single(f.Raised);
        Assert.Equal((FXEvents.TOUCH_BACKGROUND, true, null), (touch.type, touch.boolParam, touch.sender));
        Assert.Equal(["[Animations] No Resource with path Tach ParticleBackground", "[Animations] No Resource with path Smoke"], f.T.Messages(LogType.Error));
        Assert.Equal(["[Animations] Tach Particle", "[Animations] Smoke", "[Animations] Sparkle"], f.T.Messages(LogType.Log));
        Assert.False(f.Playing("Sparkle"));
    }

    /// <summary>
    /// The text before the colon must equal the FXEvents constant, or the switch falls to its last
    /// arm. Names match by case, so "sparkle" stops nothing. An empty exclusion list splits into an
    /// empty array, which spares no effect.
    /// </summary>
    [Theory]
    [InlineData("StopFX:Sparkle", false, true)]
    [InlineData("StopFX:sparkle", true, true)]
    [InlineData("StopAllFX", false, false)]
    [InlineData("StopAllFXWithExclusion:Coin Burst", false, true)]
    [InlineData("StopAllFXWithExclusion:", false, false)]
    public void Stop_events_end_the_effects_they_name(string request, bool sparkleLeft, bool burstLeft)
    {
        using var f = new Fixture();
        f.Start("Sparkle", Vector3.Zero);
        f.Start("Coin Burst", Vector3.Zero);
        f.T.Step();
        var parts = request.Split(':');
        EventManager.Notify(parts[0] switch
        {
            FXEvents.STOP_FX => new GameEvent(parts[0], parts[1], null),
            FXEvents.STOP_ALL_FX_WITH_EXCLUSION => new GameEvent(parts[0], (object)parts[1].Split(',', StringSplitOptions.RemoveEmptyEntries), null),
            _ => new GameEvent(parts[0], null),
        });

        Assert.Equal((sparkleLeft, burstLeft), (f.Playing("Sparkle"), f.Playing("Coin Burst")));
    }

    [Fact]
    public void A_stop_with_exclusion_without_an_array_keeps_every_effect_playing()
    {
        using var f = new Fixture();
        f.Start("Sparkle", Vector3.Zero);
        f.T.Step();
        // The cast to object picks the overload that fills objectParam; a bare string would be
        // taken as the string parameter. A value that is not an array stops nothing, unlike an
        // empty array, which stops everything.
        EventManager.Notify(new GameEvent(FXEvents.STOP_ALL_FX_WITH_EXCLUSION, (object)"Sparkle", null));

        Assert.True(f.Playing("Sparkle"));
        Assert.Equal(["[Animations] GameEvent.objectParam not Array!"], f.T.Messages(LogType.Error));
    }

    [Fact]
    public void An_effect_without_a_pool_is_destroyed_and_says_so_on_the_bus()
    {
        using var f = new Fixture();
        var alone = new SceneObject("Loose");
        var listener = alone.AddComponent<DestroyListenerFX>();
        var second = new SceneObject("Kept").AddComponent<DestroyListenerFX>();
        f.T.Step();

        // This listener has no Provider, so the stop destroys its object instead of returning it
        // to a pool; the step lets that destruction finish before IsDestroyed is read.
        EventManager.Notify(new GameEvent(FXEvents.STOP_FX, "Loose", null));
        f.T.Step();
        SceneObject.DestroyImmediate(second);

        Assert.True(alone.IsDestroyed);
        Assert.Equal([false, true], f.Raised.Select(e => e.boolParam));
        _ = listener;
    }
}
