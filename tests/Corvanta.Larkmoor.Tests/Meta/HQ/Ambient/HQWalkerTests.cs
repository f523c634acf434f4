/*
 * Checks single walkers on their ways, then the pool and the way creator that send them out, and
 * last the ways laid out for the first location. Walker and Creator build the objects without the
 * rest of the HQ. The single-walker tests call Begin with a way and then Step with a time of their
 * choice, so no frames are needed. In the creator tests one runtime frame makes the first fill,
 * after which walker and creator can be stepped by hand.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Ambient;

/// <summary>Walkers on their ways: sections one at a time, idle points, turns, the pool and the way creator's fill and refill.</summary>
public sealed class HQWalkerTests : IDisposable
{
    private static readonly HQCharacterCommand _look = new("look", "Idle", 1f);

    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// At a speed of 60, five seconds would cover 300 units, but the first section is 10 long: the
    /// walker stops at (10, 0) and the rest of the time is dropped. The next half second then moves
    /// it 30 units up the second section.
    /// </summary>
    [Fact]
    public void A_long_frame_moves_the_walker_to_the_end_of_its_section_only_and_the_next_step_takes_the_next_one()
    {
        var walker = Walker(withRig: false);
        walker.Begin(HQWay.Through("l", true, [new(0, 0), new(10, 0), new(10, 100)]));

        walker.Step(5f);

        Assert.Equal(new Vector3(10, 0, 0), walker.Transform.LocalPosition);
        Assert.Equal(1, walker.Section);
        walker.Step(0.5f);
        Assert.Equal(30f, walker.Transform.LocalPosition.Y, 3);
        Assert.Equal(HQDirections.BackRight, walker.Facing);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 4)]
    [InlineData(3, 3)]
    public void At_an_idle_point_the_walker_does_between_min_and_max_commands_then_walks_on(int min, int max)
    {
        var idle = new HQIdlePoint("bench", new Vector2(10, 0), HQDirections.FrontLeft, min, max, _look);
        // The number of commands may differ from run to run, so the range is checked on eight new
        // walkers.
        for (var run = 0; run < 8; run++)
        {
            var walker = Walker(withRig: false);
            walker.Begin(HQWay.Through("i", true, [new(0, 0), idle.position, new(20, 0)], idle));
            walker.Step(1f);
            Assert.Equal(HQCharacter.States.Idling, walker.WalkState);
            Assert.Equal(HQDirections.FrontLeft, walker.Facing);

            var commands = 0;
            while (walker.WalkState == HQCharacter.States.Idling)
            {
                // A step as long as one command ends just that command, so the number of steps
                // until the walker leaves Idling is the number of commands done.
                walker.Step(_look.duration);
                commands++;
            }

            Assert.InRange(commands, min, max);
            Assert.Equal(1, walker.Section);
        }
    }

    /// <summary>
    /// The way goes right, up, then left. Each one-second step ends a section, and the 0.01 second
    /// after it starts the next, where the animations are read. Going from right to up changes the
    /// walk to Walk_Back without a turn; going left swaps the side and puts the turn on track 1.
    /// </summary>
    [Fact]
    public void A_turn_plays_on_track_1_only_when_the_walker_turns_round()
    {
        var walker = Walker(withRig: true);
        var state = walker.skeleton!.AnimationState!;
        walker.Begin(HQWay.Through("t", true, [new(0, 0), new(10, 0), new(10, 50), new(-10, 50)]));
        Assert.Null(state.GetCurrent(1));

        walker.Step(1f);
        walker.Step(0.01f);
        Assert.Null(state.GetCurrent(1));
        Assert.Equal("Walk_Back", state.GetCurrent(0)!.Animation.Name);

        walker.Step(1f);
        walker.Step(0.01f);
        Assert.Equal(walker.config.turnFront, state.GetCurrent(1)!.Animation.Name);
        Assert.Equal("Walk_Front", state.GetCurrent(0)!.Animation.Name);
        Assert.True(walker.skeleton.Skeleton!.ScaleX < 0, "walking left, the rig is flipped");
    }

    [Fact]
    public void A_walker_at_its_ways_end_goes_back_to_the_pool_and_a_new_one_sets_off_from_a_start_after_the_delay()
    {
        // Way "b" is not a start way, so the walker sent out after the delay has to be on way "a".
        var ways = new[] { HQWay.Through("a", true, [new(0, 0), new(60, 0)]), HQWay.Through("b", false, [new(0, 0), new(60, 0)]) };
        var (creator, pool) = Creator(ways, walkers: 2, count: 1);
        _t.Step();
        Assert.Equal(1, pool.FreeCount);
        var walker = pool.characters.Single(c => c.SceneObject.ActiveSelf);

        // Two seconds at 60 cover the 60 units of the way, so the walker reaches its end and goes
        // back to the pool.
        walker.Step(2f);

        Assert.False(walker.SceneObject.ActiveSelf);
        Assert.Equal(2, pool.FreeCount);
        Assert.Equal(1, creator.Waiting);
        // Creator sets the spread to 0, so the delay is exactly minSpawnDelay: 0.01 seconds before
        // it nobody leaves, and 0.02 seconds later one has.
        creator.Step(creator.minSpawnDelay - 0.01f);
        Assert.Equal(2, pool.FreeCount);
        creator.Step(0.02f);
        var next = Assert.Single(pool.characters, c => c.SceneObject.ActiveSelf);
        Assert.Same(ways[0], next.Way);
        Assert.Equal(0, next.Section);
    }

    /// <summary>
    /// The smallest of the three numbers decides: 2 start ways, 8 walkers and a count of 6 send out
    /// 2. Each walker gets a way of its own, which the count of distinct ways proves, and a result
    /// below the count logs one warning.
    /// </summary>
    [Theory]
    [InlineData(2, 8, 6, 2)]
    [InlineData(8, 3, 6, 3)]
    [InlineData(8, 8, 6, 6)]
    public void The_first_fill_sends_out_what_the_start_ways_and_the_pool_allow_and_logs_a_shortfall_once(int startWays, int walkers, int count, int expected)
    {
        var ways = Enumerable.Range(0, startWays).Select(i => HQWay.Through("w" + i, true, [new(0, 0), new(1000, 0)])).ToArray();
        Creator(ways, walkers, count);

        _t.Step();

        Assert.Equal(expected, _t.Runtime.FindObjectsOfType<HQCharacter>().Count(c => c.WalkState == HQCharacter.States.Walking));
        Assert.Equal(expected < count ? 1 : 0, _t.Messages(LogType.Warning).Count(m => m.Contains("walkers asked for", StringComparison.Ordinal)));
        Assert.Equal(expected, _t.Runtime.FindObjectsOfType<HQCharacter>().Where(c => c.Way != null).Select(c => c.Way).Distinct().Count());
    }

    [Fact]
    public void The_first_locations_ways_keep_off_the_hospital_and_to_the_paving_and_every_idle_point_is_on_a_way()
    {
        // The hospital's lower edge is at y = -262 and the paving ends at -290, so a way that
        // keeps to the paving passes at least 28 units below it.
        var hospital = new Rect(-920, -262, 1840, 900);
        foreach (var way in SanFranciscoHqAmbient.Ways)
        {
            foreach (var section in way.sections)
            {
                for (var t = 0f; t <= 1f; t += 0.05f)
                {
                    var p = Vector2.Lerp(section.From, section.To, t);
                    Assert.False(hospital.Contains(p), way.name + " crosses the hospital at " + p);
                    Assert.True(p.Y is >= -830f and <= -290f, way.name + " leaves the garden and pavement at " + p);
                }
            }
        }

        foreach (var idle in SanFranciscoHqAmbient.IdlePoints)
        {
            // Compared by reference: an equal idle point built a second time would not count as
            // being on a way.
            Assert.Contains(SanFranciscoHqAmbient.Ways, w => w.sections.Any(s => ReferenceEquals(s.IdleAtEnd, idle)));
        }
    }

    private HQCharacter Walker(bool withRig)
    {
        var o = new SceneObject("Walker");
        AnimatedSkeleton? skeleton = null;
        if (withRig)
        {
            var rig = SceneArt.Load<SkeletonDataFile>(HqCharactersContent.DoctorRig);
            skeleton = o.AddComponent<AnimatedSkeleton>(s => (s.SkeletonDataFile, s.AnimationName) = (rig, "Walk_Front"));
        }

        // The speed of 60 units a second is what the distances and step times in the tests are
        // worked out from. Without a rig the skeleton stays null and the walker still moves.
        return o.AddComponent<HQCharacter>(c => (c.skeleton, c.config) = (skeleton, new HQCharacterWalkConfig { speed = 60f }));
    }

    /// <summary>
    /// Puts the walkers, the pool and the creator under one root. The first fill waits for the
    /// runtime's next frame, so a test can still set things up after this returns.
    /// </summary>
    private (HQCharacterWayCreator Creator, HQCharacterPool Pool) Creator(HQWay[] ways, int walkers, int count)
    {
        var root = new SceneObject("Ambient");
        var characters = Enumerable.Range(0, walkers).Select(_ => Walker(withRig: false)).ToList();
        characters.ForEach(c => c.Transform.SetParent(root.Transform));
        var pool = root.AddComponent<HQCharacterPool>(p => p.characters = characters);
        var creator = root.AddComponent<HQCharacterWayCreator>(c => (c.pool, c.ways, c.characterCount, c.spawnDelaySpread) = (pool, ways, count, 0f));
        return (creator, pool);
    }
}
