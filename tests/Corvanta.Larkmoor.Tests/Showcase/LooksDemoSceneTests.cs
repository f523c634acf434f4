/*
 * Waits until the demo's driver has lined up its characters, then inspects their skeletons slot by
 * slot. The test first rules out logged errors, then bare slots and missing sprites, and last
 * compares the skin shades with the generator's looks. It relies on the line-up being in the same
 * order as those looks.
 */
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>The line-up of the first location's patient looks: loaded with the level's labels and generated cleanly.</summary>
public sealed class LooksDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly MemoryLogHandler _log = new();

    public LooksDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        _game.Start(LooksDemoSceneBuilder.SceneName);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void All_eighteen_looks_generate_without_an_error_and_show_only_sprites_that_exist()
    {
        var driver = SceneObject.FindObjectOfType<LooksDemoDriver>()!;
        _game.Until(() => driver.LineUp.Count == 18);

        // Compares messages, not a count, so a failure prints what was logged.
        Assert.Empty(_log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
        Assert.Equal(18, driver.Generator!.GeneratedCharacters.Count);
        foreach (var character in driver.LineUp)
        {
            foreach (var skeleton in new[] { character.body!, character.head! })
            {
                var sprites = skeleton.SkeletonDataFile!.SpriteCollection;
                // A slot without an attachment draws nothing, so it is reported with its skeleton
                // and slot name.
                Assert.All(skeleton.Skeleton!.Slots, s => Assert.True(s.Attachment is not null, $"{skeleton.SkeletonDataFile.Name}: '{s.Data.Name}' is bare"));
                Assert.All(skeleton.GetUsedSpriteNames(), n => Assert.True(sprites.TryGetSprite(n!, out _, out _), $"no sprite '{n}'"));
            }
        }

        // Each look shows its own shade on every skin-coloured part.
        foreach (var (look, character) in driver.Generator.Looks.Zip(driver.LineUp))
        {
            var shaded = character.body!.Skeleton!.Slots.Concat(character.head!.Skeleton!.Slots)
                .Select(s => s.Attachment).OfType<SkeletonRegionAttachment>().Where(a => a.Name.Contains("Skin", StringComparison.Ordinal)).ToList();
            // Needed because Assert.All passes on an empty list.
            Assert.NotEmpty(shaded);
            // The name stays the same for all shades and the path carries the shade: a part named
            // "Skin" with shade 2 must point to "Skin_2".
            Assert.All(shaded, a => Assert.Equal(a.Name + "_" + look.skinShade, a.Path));
        }
    }
}
