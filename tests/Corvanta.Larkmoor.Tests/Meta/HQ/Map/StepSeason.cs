/*
 * Gives a test full control of loading: progress is whatever Done holds, Load completes at once
 * without touching it, and Unload counts its calls and sets Done to 1.
 */
using Corvanta.Larkmoor;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Map;

/// <summary>A season loader whose progress the test sets.</summary>
internal sealed class StepSeason : SeasonObjectLoader
{
    public float Done { get; set; }

    public int Unloads { get; private set; }

    public override float Progress => Done;

    public override void Load() => IsLoaded = true;

    public override void Unload()
    {
        Unloads++;
        IsLoaded = false;
        Done = 1f;
    }
}
