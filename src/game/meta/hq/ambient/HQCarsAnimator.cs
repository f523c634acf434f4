using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// Cars along one lane of an HQ street: every gap (drawn in [<see cref="minGap"/>, <see cref="maxGap"/>] seconds) the
/// next pool in turn sends a car, which crosses in <see cref="crossingTime"/> seconds along the <see cref="x"/>,
/// <see cref="y"/> and <see cref="z"/> curves (over 0 to 1 of the crossing) and goes back to its pool at the end.
/// </summary>
/// <remarks>The cars are made with the map, named "car_0" to "car_{n-1}" in each pool; a pool with none free is
/// passed over for the next one, and the gap is skipped when every pool is out. Nothing here allocates after the
/// start.</remarks>
public class HQCarsAnimator : Behaviour, IUpdatable
{
    public AnimationCurve x = AnimationCurve.Linear(0f, -2000f, 1f, 2000f);

    public AnimationCurve y = AnimationCurve.Constant(0f, 1f, 0f);

    public AnimationCurve z = AnimationCurve.Constant(0f, 1f, 0f);

    public float crossingTime = 8f;

    public float minGap = 2f;

    public float maxGap = 6f;

    /// <summary>The cars of each pool, all of one look.</summary>
    public List<SceneObject>[] pools = [];

    private SceneObject?[] _cars = [];
    private float[] _elapsed = [];
    private int _count;
    private int _nextPool;
    private float _untilNext;
    private bool _started;

    /// <summary>The cars on the road now.</summary>
    public int Count => _count;

    /// <summary>The <paramref name="index"/>-th car on the road, oldest first, with the seconds it has been crossing.</summary>
    public (SceneObject Car, float Elapsed) CarAt(int index) => (_cars[index]!, _elapsed[index]);

    protected override void Start()
    {
        var total = 0;
        foreach (var pool in pools)
        {
            total += pool.Count;
            foreach (var car in pool)
            {
                car.SetActive(false);
            }
        }

        _cars = new SceneObject?[total];
        _elapsed = new float[total];
        _started = true;
        Launch(0f);
        _untilNext = NextGap();
    }

    void IUpdatable.Update() => Step(Time.DeltaTime);

    /// <summary>Moves the cars on by <paramref name="deltaTime"/> seconds and sends the ones that are due.</summary>
    public void Step(float deltaTime)
    {
        if (!_started)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var car = _cars[i]!;
            var elapsed = _elapsed[i] + deltaTime;
            if (elapsed >= crossingTime)
            {
                car.SetActive(false);
                continue;
            }

            _cars[kept] = car;
            _elapsed[kept] = elapsed;
            Move(car, elapsed);
            kept++;
        }

        for (var i = kept; i < _count; i++)
        {
            _cars[i] = null;
        }

        _count = kept;
        _untilNext -= deltaTime;
        while (_untilNext <= 0f)
        {
            Launch(-_untilNext);
            _untilNext += NextGap();
        }
    }

    private float NextGap() => Math.Max(0.05f, maxGap > minGap ? GameRandom.Range(minGap, maxGap) : minGap);

    private void Launch(float elapsed)
    {
        for (var tried = 0; tried < pools.Length; tried++)
        {
            var pool = pools[_nextPool];
            _nextPool = (_nextPool + 1) % pools.Length;
            if (Free(pool) is not { } car || _count >= _cars.Length)
            {
                continue;
            }

            car.SetActive(true);
            _cars[_count] = car;
            _elapsed[_count] = elapsed;
            _count++;
            Move(car, elapsed);
            return;
        }
    }

    private static SceneObject? Free(List<SceneObject> pool)
    {
        foreach (var car in pool)
        {
            if (!car.ActiveSelf)
            {
                return car;
            }
        }

        return null;
    }

    private void Move(SceneObject car, float elapsed)
    {
        var t = crossingTime <= 0f ? 1f : elapsed / crossingTime;
        car.Transform.LocalPosition = new Vector3(x.Evaluate(t), y.Evaluate(t), z.Evaluate(t));
    }
}
