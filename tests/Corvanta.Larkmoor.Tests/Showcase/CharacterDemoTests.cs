/*
 * Follows the walker of the character demo across the room until it turns round, then compares its
 * facing, clip and outfit with those at the start.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Showcase;

public sealed class CharacterDemoTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
    }

    [Fact]
    public void The_walker_crosses_the_room_cheers_turns_round_and_changes_clothes()
    {
        using var game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path), ShowcaseScenes.Register);
        var log = new MemoryLogHandler();
        game.Runtime.Log.Handler = log;
        game.Start(CharacterDemoSceneBuilder.SceneName);
        // One frame runs before the rig and its first outfit are read.
        game.Tick(1f / 60f);
        var rig = game.Runtime.FindObjectsOfType<CharacterDemoWalker>().Single().Rig!;
        var firstOutfit = rig.Body.Skeleton!.Skin!.Name;
        Assert.Equal("walk", rig.Body.AnimationName);

        var frames = 0;
        // Ends at the turn or after 720 frames, 12 seconds; the assertion below tells the two
        // apart.
        while (!rig.FacesLeft && frames++ < 60 * 12)
        {
            game.Tick(1f / 60f);
        }

        Assert.True(rig.FacesLeft);
        // A negative X scale means the head is mirrored along with the body.
        Assert.True(rig.Head.Skeleton!.ScaleX < 0);
        Assert.Equal("walk", rig.Body.AnimationName);
        Assert.NotEqual(firstOutfit, rig.Body.Skeleton.Skin!.Name);
        Assert.DoesNotContain(log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }
}
