/*
 * Runs the rewards demo for three seconds, collects the names of the reward effects that appear,
 * and then looks at the certificate wall. The constructor starts the scene, and the test supplies
 * no input.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Runtime.Gameplay;

namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>The rewards demo: praises and coins stream over the ward while the certificate wall shows three frames.</summary>
public sealed class RewardsDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;

    public RewardsDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Start(RewardsDemoSceneBuilder.SceneName);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Praises_coins_and_the_clean_bed_bonus_take_turns_and_the_wall_shows_three_frames()
    {
        var seen = new HashSet<string>();
        for (var i = 0; i < 180; i++)
        {
            // One frame at a time, with a look at the scene after each, because an effect that has
            // already ended would be missed by a single check at the end. The set keeps a repeated
            // effect once.
            _game.Frames(1);
            foreach (var effect in _game.Runtime.FindObjectsOfType<RewardPopAnimation>())
            {
                seen.Add(effect.SceneObject.Name);
            }
        }

        // The five ids must all have been seen, in any order; other names are allowed.
        Assert.Superset(
            new HashSet<string> { RewardEffectsContent.ExcellentId, RewardEffectsContent.GoodId, RewardEffectsContent.OkayId, RewardEffectsContent.RewardId, RewardEffectsContent.CleanBedId },
            seen);
        var wall = _game.Runtime.FindObjectsOfType<SceneObjectDependingOnOpenIllness>().Single();
        // Of the wall's five targets just the one at index 2 is active; the comparison also fixes
        // their number and order.
        Assert.Equal([false, false, true, false, false], wall.targetSceneObjects.Select(v => v.ActiveSelf));
    }
}
