/*
 * Emits particles from a steady rate and timed bursts, then ages, moves and removes them on each
 * update. Play, Stop, Pause and Clear only change state, on this system or on the group Family
 * gathers; Update does the work, with Advance turning elapsed time into a count for Emit, and
 * Simulate stepping the pool. Living particles stay packed in the first ParticleCount slots of one
 * array, which the drawing code reads as a span. EnsurePool has to run before Spawn, because Spawn
 * writes to the next slot without a bounds check of its own.
 */
using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// A particle emitter. Particles live in world space in a fixed pool (no allocation while running),
/// move on game time and are drawn by the <see cref="ParticleSystemRenderer"/> of the same object.
/// Play, Stop and Pause reach the systems of child objects too unless told otherwise.
/// </summary>
public sealed class ParticleSystem : Behaviour, IUpdatable
{
    /// <summary>
    /// Scratch list that Family refills on each call, so a loop over its result must not call
    /// Family on the same system again.
    /// </summary>
    private readonly List<ParticleSystem> _family = [];
    /// <summary>
    /// Slots from ParticleCount on hold stale data, which is harmless because Spawn overwrites
    /// every field.
    /// </summary>
    private Particle[] _particles = [];
    private Random _random = new(1);
    /// <summary>
    /// Fraction of a particle still owed by the rate. At 10 per second and steps of 0.016 s it
    /// grows by 0.16, so the seventh step reaches 1.12, emits one and keeps 0.12.
    /// </summary>
    private float _emitCarry;
    /// <summary>
    /// Index of the first burst not yet fired in this cycle. Bursts must be listed in ascending
    /// time, since one that is not yet due holds back those after it.
    /// </summary>
    private int _nextBurst;

    public ParticleMainModule Main { get; } = new();

    public ParticleEmissionModule Emission { get; } = new();

    public ParticleShapeModule Shape { get; } = new();

    public ParticleLifetimeModule Lifetime { get; } = new();

    /// <summary>Emitting or with living particles, and not paused.</summary>
    public bool IsPlaying => (IsEmitting || ParticleCount > 0) && !IsPaused;

    public bool IsEmitting { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsStopped => !IsEmitting && ParticleCount == 0 && !IsPaused;

    public int ParticleCount { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    /// <summary>The living particles, first <see cref="ParticleCount"/> of the pool.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    protected internal override void Awake()
    {
        _random = new Random(SceneObject.Runtime.Random.Range(int.MinValue, int.MaxValue));
        if (Main.PlayOnAwake)
        {
            // Starts this system alone; a child system goes by its own PlayOnAwake.
            PlayOne();
        }
    }

    public void Play(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
        {
            system.PlayOne();
        }
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        foreach (var system in Family(withChildren))
        {
            system.IsEmitting = false;
            // Lifting the pause lets the remaining particles age out, as Update does nothing while
            // paused.
            system.IsPaused = false;
            if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
            {
                system.ParticleCount = 0;
            }
        }
    }

    public void Pause(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
        {
            // An idle system is left unpaused, so IsStopped stays true for it.
            if (system.IsEmitting || system.ParticleCount > 0)
            {
                system.IsPaused = true;
            }
        }
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
        {
            system.ParticleCount = 0;
        }
    }

    public bool IsAlive(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
        {
            if (system.IsEmitting || system.ParticleCount > 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        var origin = Transform.Position;
        // A full pool ends the loop, and the particles that did not fit are dropped rather than
        // queued.
        for (int i = 0; i < count && ParticleCount < _particles.Length; i++)
        {
            Spawn(new Vector2(origin.X, origin.Y));
        }
    }

    public void Update()
    {
        if (IsPaused)
        {
            return;
        }

        float dt = Engine.Time.DeltaTime * MathF.Max(0f, Main.SimulationSpeed);
        if (IsEmitting)
        {
            Advance(dt);
        }

        // Runs even when emission has ended, so that the last particles finish their lives.
        Simulate(dt);
    }

    private void PlayOne()
    {
        EnsurePool();
        // Resuming keeps the cycle time, carry and burst position. In any other state, including
        // already playing, the cycle restarts from zero while living particles stay.
        if (IsPaused && IsEmitting)
        {
            IsPaused = false;
            return;
        }
        IsPaused = false;
        IsEmitting = true;
        Time = 0f;
        _emitCarry = 0f;
        _nextBurst = 0;
    }

    private void Advance(float dt)
    {
        float end = Time + dt;
        int due = 0;
        if (Emission.Enabled)
        {
            _emitCarry += Emission.RateOverTime * dt;
            due = (int)_emitCarry;
            _emitCarry -= due;
            // Capping at the duration keeps a step that overshoots the cycle from firing bursts
            // set later than its end.
            while (_nextBurst < Emission.Bursts.Count && Emission.Bursts[_nextBurst].Time <= Math.Min(end, Main.Duration))
            {
                due += Emission.Bursts[_nextBurst++].Count;
            }
        }
        if (due > 0)
        {
            Emit(due);
        }

        Time = end;
        if (Time < Main.Duration)
        {
            return;
        }

        if (Main.Loop)
        {
            // Subtracting keeps the overshoot: with a duration of 1, a step ending at 1.01 starts
            // the next cycle at 0.01, and bursts up to there fire on the next update.
            Time -= Main.Duration;
            _nextBurst = 0;
        }
        else
        {
            IsEmitting = false;
        }
    }

    private void Simulate(float dt)
    {
        var gravity = new Vector2(0f, -Main.Gravity * dt);
        int i = 0;
        while (i < ParticleCount)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last living particle fills the gap, so removal costs one copy but does not
                // keep order. The index stays put because the moved particle has not been stepped
                // yet: if slot 0 of three dies, slot 2 moves there and is handled next.
                _particles[i] = _particles[--ParticleCount];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    private void Spawn(Vector2 origin)
    {
        var (offset, direction) = ShapePoint();
        var scale = Transform.LossyScale;
        ref var p = ref _particles[ParticleCount++];
        // The object's scale stretches the spawn offset only, not the direction or speed.
        p.Position = origin + offset * new Vector2(scale.X, scale.Y);
        p.Velocity = direction * Main.StartSpeed.Pick(_random);
        p.Age = 0f;
        // The floor keeps the lifetime positive, so the normalised age is a real ratio.
        p.Lifetime = Math.Max(0.001f, Main.StartLifetime.Pick(_random));
        p.Size = Main.StartSize.Pick(_random);
        p.Rotation = Main.StartRotation.Pick(_random);
        p.AngularVelocity = Main.AngularVelocity.Pick(_random);
        p.Color = Main.StartColor;
    }

    private (Vector2 Offset, Vector2 Direction) ShapePoint()
    {
        var s = Shape.Scale;
        if (!Shape.Enabled)
        {
            return (Vector2.Zero, Vector2.UnitY);
        }

        switch (Shape.ShapeType)
        {
            case ParticleShapeType.Box:
                {
                    var at = new Vector2(((float)_random.NextDouble() - 0.5f) * s.X, ((float)_random.NextDouble() - 0.5f) * s.Y);
                    return (at, Spread());
                }
            case ParticleShapeType.Cone:
                return (Vector2.Zero, Spread());
            default:
                {
                    float angle = (float)_random.NextDouble() * MathF.Tau;
                    // The square root spreads points evenly over the area: a quarter of the circle
                    // lies within half the radius, and a random 0.25 gives exactly that half.
                    float r = Shape.Radius * MathF.Sqrt((float)_random.NextDouble());
                    var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                    return (dir * r * new Vector2(s.X, s.Y), dir);
                }
        }
    }

    private Vector2 Spread()
    {
        // The angle is the spread to either side of up, so 25 gives directions from 65 to 115
        // degrees.
        float half = Shape.Angle * MathF.PI / 180f;
        float a = MathF.PI / 2f + ((float)_random.NextDouble() * 2f - 1f) * half;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    private void EnsurePool()
    {
        // The pool has at least one slot. A changed MaxParticles takes effect here, on the next
        // play or emission, and shrinking cuts off the particles in the highest slots.
        int size = Math.Max(1, Main.MaxParticles);
        if (_particles.Length != size)
        {
            Array.Resize(ref _particles, size);
            ParticleCount = Math.Min(ParticleCount, size);
        }
    }

    private List<ParticleSystem> Family(bool withChildren)
    {
        _family.Clear();
        if (withChildren)
        {
            SceneObject.GetComponentsInChildren(true, _family);
        }
        else
        {
            _family.Add(this);
        }

        return _family;
    }
}
