using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Ambient;

/// <summary>The HQ's passers-by and street in the whole game: there after the start tutorial, walking on, dressed, never in the way of a tap, and cars driving.</summary>
[Collection(HqGameCollection.Name)]
public sealed class HqAmbientGameTests
{
    [Fact]
    public void After_the_start_tutorial_the_hq_map_has_its_walkers_walking_dressed_and_taking_no_taps_and_cars_in_both_lanes()
    {
        using var h = new HostedGame();
        HqGameRun.OpenHq(h);
        var map = ServiceLocator.GetService<HQWindowLoader>()!.Handles[0].Result!;
        var ambient = map.Transform.Find(SanFranciscoHqAmbient.GroupName)!.SceneObject;

        var walkers = Out(ambient);
        Assert.Equal(SanFranciscoHqAmbient.WalkerCount, walkers.Length);
        Assert.All(walkers, w => Assert.NotNull(w.skeleton!.Skeleton!.Skin));
        var before = walkers.Select(w => w.Transform.LocalPosition).ToArray();

        h.Tick(240);

        Assert.Contains(walkers, w => w.Transform.LocalPosition != before[Array.IndexOf(walkers, w)]);
        Assert.Equal(SanFranciscoHqAmbient.WalkerCount, Out(ambient).Length + ambient.GetComponent<HQCharacterWayCreator>()!.Waiting);
        var lanes = new List<HQCarsAnimator>();
        ambient.GetComponentsInChildren(true, lanes);
        Assert.Equal(2, lanes.Count);
        Assert.All(lanes, l => Assert.InRange(l.Count, 1, SanFranciscoHqAmbient.Cars.Length * SanFranciscoHqAmbient.CarsPerPool));
        var colliders = new List<Collider2D>();
        ambient.GetComponentsInChildren(true, colliders);
        Assert.Empty(colliders);
        Assert.Empty(h.UnexpectedProblems());
    }

    private static HQCharacter[] Out(SceneObject ambient)
    {
        var all = new List<HQCharacter>();
        ambient.GetComponentsInChildren(true, all);
        return [.. all.Where(c => c.WalkState != HQCharacter.States.Off)];
    }
}
