using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// Keeps <see cref="characterCount"/> walkers on the HQ map: it sends them out on distinct start ways when the map
/// starts (each somewhere along its way, so the map is lively at once), and each time one leaves the picture it
/// sends a new one onto a start way after <see cref="minSpawnDelay"/> seconds.
/// </summary>
/// <remarks>With more walkers asked for than start ways or pooled walkers, the first fill sends out what it can and
/// logs the shortfall once. Nothing here allocates after the start.</remarks>
public class HQCharacterWayCreator : Behaviour, IUpdatable
{
    public HQCharacterPool? pool;

    public HQWay[] ways = [];

    public int characterCount = 6;

    public float minSpawnDelay = 4f;

    /// <summary>A spawn may wait this much longer than the minimum, so walkers do not come in step.</summary>
    public float spawnDelaySpread = 3f;

    private readonly List<HQWay> _startWays = [];
    private readonly List<HQWay> _candidates = [];
    private float[] _waits = [];
    private int _waiting;

    /// <summary>Spawns waiting for their delay to run out.</summary>
    public int Waiting => _waiting;

    protected override void Start()
    {
        if (pool is null)
        {
            LMLogger.LogError(LMLogCathegory.HQ, "HQCharacterWayCreator: no walker pool; the map stays empty.", this);
            return;
        }

        foreach (var way in ways)
        {
            if (way.isStart)
            {
                _startWays.Add(way);
            }
        }

        _waits = new float[Math.Max(characterCount, pool.characters.Count)];
        foreach (var character in pool.characters)
        {
            character.WayFinished += OnWayFinished;
        }

        Fill();
    }

    protected override void OnDestroy()
    {
        if (pool is null)
        {
            return;
        }

        foreach (var character in pool.characters)
        {
            character.WayFinished -= OnWayFinished;
        }
    }

    /// <summary>Sends out walkers up to <see cref="characterCount"/>, each on a start way of its own somewhere along it.</summary>
    public int Fill()
    {
        _candidates.Clear();
        _candidates.AddRange(_startWays);
        var sent = 0;
        while (sent < characterCount)
        {
            if (_candidates.Count == 0 || pool!.FreeCount == 0)
            {
                LMLogger.LogWarning(LMLogCathegory.HQ, "HQCharacterWayCreator: " + characterCount + " walkers asked for, " + sent + " sent out: "
                    + (_candidates.Count == 0 ? "no more start ways." : "no more free walkers."));
                break;
            }

            var at = GameRandom.Range(0, _candidates.Count);
            var way = _candidates[at];
            _candidates.RemoveAt(at);
            pool.Get()!.Begin(way, GameRandom.Range(0, way.sections.Length));
            sent++;
        }

        return sent;
    }

    void IUpdatable.Update() => Step(Time.DeltaTime);

    /// <summary>Counts down the waiting spawns by <paramref name="deltaTime"/> seconds and sends out those due.</summary>
    public void Step(float deltaTime)
    {
        for (var i = _waiting - 1; i >= 0; i--)
        {
            _waits[i] -= deltaTime;
            if (_waits[i] > 0f)
            {
                continue;
            }

            _waits[i] = _waits[_waiting - 1];
            _waiting--;
            Spawn();
        }
    }

    private void Spawn()
    {
        if (_startWays.Count == 0 || pool!.Get() is not { } character)
        {
            return;
        }

        character.Begin(_startWays[GameRandom.Range(0, _startWays.Count)]);
    }

    private void OnWayFinished(HQCharacter character)
    {
        pool!.Return(character);
        if (_waiting < _waits.Length)
        {
            _waits[_waiting++] = minSpawnDelay + (spawnDelaySpread > 0f ? GameRandom.Range(0f, spawnDelaySpread) : 0f);
        }
    }
}
