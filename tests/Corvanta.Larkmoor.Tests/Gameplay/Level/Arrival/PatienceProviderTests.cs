/*
 * Checks how a patient's loss of patience is worked out and how other objects find that patient's
 * waiting bar when an event names the patient. Each case runs in its own ArrivalWorld, because
 * xUnit makes a new instance of the class per case and disposes it afterwards. The event tests add
 * the listening components, run a frame, raise the Half event and then compare positions, parents
 * or animation targets with the bar in waitingVisual.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Xunit;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Arrival;

public sealed class PatienceProviderTests : IDisposable
{
    private const string Half = "PatientHalfPatience";

    private readonly ArrivalWorld _w = new(turnOn: false);

    public void Dispose() => _w.Dispose();

    private sealed class Modifier(float coefficient) : IPatienceLossModifier
    {
        public float Coefficient { get; } = coefficient;
    }

    [Theory]
    // zone modifiers, the patient's own -> loss as a multiple of the zone's base speed
    [InlineData("", "", 1f)]
    [InlineData("0.5", "-0.5", 1f)]
    [InlineData("0.5 0.25", "", 1.75f)]
    [InlineData("", "-0.3", 0.7f)]
    [InlineData("", "-1.5", -0.5f)]
    public void Loss_is_the_base_speed_times_one_plus_every_coefficient(string zone, string own, float multiple)
    {
        var patient = _w.Spawn<Patient>();
        var provider = patient.GetComponent<PatienceLossSpeedProvider>()!;
        foreach (var c in Parse(zone))
        {
            _w.Room.speedModifiers.Add(new Modifier(c));
        }

        foreach (var c in Parse(own))
        {
            provider.speedModifiers.Add(new Modifier(c));
        }

        // The coefficients of the room and of the patient are summed before they are applied: 0.5
        // and 0.25 give 1.75 / 45. A sum below -1 is not cut off at zero, so -1.5 gives -0.5 / 45,
        // a negative loss.
        Assert.Equal(multiple / 45f, provider.PatienceLossSpeed, 6);
        _w.Booster.RegenEffect = 0.2f;
        Assert.Equal(0.2f, provider.PatienceRegenOverTime);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void A_reposition_follows_every_event_unless_it_is_disposable(bool disposable, int follows)
    {
        var first = _w.Spawn<Patient>("First");
        var second = _w.Spawn<Patient>("Second", "PharmacyDoor", _w.Layout.Pharmacy);
        // The two bars must stand apart, or the last check could not tell which patient was
        // followed.
        Assert.NotEqual(BarAt(first), BarAt(second));
        var badge = new SceneObject("Badge");
        // The Z of 5 differs from the default so that the test can see the move touch X and Y
        // only.
        badge.Transform.Position = new Vector3(0, 0, 5);
        badge.AddComponent<RepositionInPatienceBarPosition>(r =>
        {
            r.eventType = Half;
            r.disposable = disposable;
        });
        _w.Tick();

        EventManager.Notify(new GameEvent(Half, (object?)first.SceneObject, null));
        Assert.Equal(BarAt(first), Flat(badge));
        Assert.Equal(5f, badge.Transform.Position.Z);
        // This event carries the patient component where the first carried its scene object; both
        // forms lead to the same bar.
        EventManager.Notify(new GameEvent(Half, (object?)second, null));

        Assert.Equal(follows == 2 ? BarAt(second) : BarAt(first), Flat(badge));
    }

    [Fact]
    public void An_event_that_names_no_patient_changes_nothing_and_keeps_listening()
    {
        var patient = _w.Spawn<Patient>();
        var badge = new SceneObject("Badge");
        badge.AddComponent<RepositionInPatienceBarPosition>(r =>
        {
            r.eventType = Half;
            r.disposable = true;
            r.swichParent = true;
        });
        var combo = new SceneObject("Pulse").AddComponent<ComboAnimation>();
        combo.Add(new AnimationMove());
        combo.Add(new AnimationScale());
        new SceneObject("Half").AddComponent<HalfPatienceAnimations>(h =>
        {
            h.eventType = Half;
            h.comboAnimations = [combo];
        });
        _w.Tick();

        // Neither payload leads to a patient. The badge is disposable, so if one of these used up
        // its single reaction, the valid event below would no longer move it.
        EventManager.Notify(new GameEvent(Half, (object?)new SceneObject("Nobody"), null));
        EventManager.Notify(new GameEvent(Half, "text", null));
        Assert.Equal(Vector3.Zero, badge.Transform.Position);
        Assert.Null(combo.AnimationMoves![0].SceneObjectToMove);

        EventManager.Notify(new GameEvent(Half, (object?)patient, null));
        var bar = patient.waitingVisual!.SceneObject;
        Assert.Same(bar.Transform, badge.Transform.Parent);
        Assert.Same(bar, combo.AnimationMoves[0].SceneObjectToMove);
        Assert.Same(bar, combo.AnimationScales![0].SceneObjectToScale);
    }

    /// <summary>
    /// An empty list returns early because Split would give one empty item, which float.Parse
    /// rejects. The invariant culture keeps "0.5" readable on machines that write decimals with a
    /// comma.
    /// </summary>
    private static float[] Parse(string list) =>
        list.Length == 0 ? [] : list.Split(' ').Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private static Vector2 BarAt(Patient patient)
    {
        var at = patient.waitingVisual!.Transform.Position;
        return new Vector2(at.X, at.Y);
    }

    private static Vector2 Flat(SceneObject obj) => new(obj.Transform.Position.X, obj.Transform.Position.Y);
}
