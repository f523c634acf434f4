/*
 * Runs the animator demo headless for 20 seconds of game time, 1,200 frames, and gathers the clips
 * played and the door's movements on the way. The checks come after the loop, so they do not
 * depend on the exact frame of a turn or a swing.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Showcase;

public class AnimatorDemoTests
{
    [Fact]
    public void The_rig_walks_its_square_turning_changing_mood_and_the_door_swings_as_it_passes()
    {
        using var folder = new TempFolder();
        using var game = new LarkmoorGame(EngineOptions.ForTests(folder.Path), ShowcaseScenes.Register);
        var log = new MemoryLogHandler();
        // Set before Start, so that exceptions thrown while the scene loads are caught too.
        game.Runtime.Log.Handler = log;
        game.Start(AnimatorDemoSceneBuilder.SceneName);
        var door = game.Runtime.FindObjectsOfType<DoorAnimator>().Single();
        var animator = game.Runtime.FindObjectsOfType<CharacterAnimator>().Single();
        var clips = new HashSet<string>();
        bool opened = false, closedAgain = false;

        for (var frame = 0; frame < 60 * 20; frame++)
        {
            game.Tick(1f / 60f);
            clips.Add(animator.BodySkeleton!.AnimationName!);
            opened |= door.doorOpened;
            // Counts a closed door only once it has been open, so a door that is shut at the start
            // does not pass for one that closed again.
            closedAgain |= opened && !door.doorOpened;
        }

        Assert.Contains(clips, c => c.StartsWith("Turn_", StringComparison.Ordinal));
        Assert.Contains(clips, c => c.StartsWith("Walk_Back", StringComparison.Ordinal));
        Assert.NotEqual(string.Empty, animator.EmotionSuffix);
        Assert.True(opened && closedAgain);
        Assert.DoesNotContain(log.Entries, e => e.Type == LogType.Exception);
    }
}
