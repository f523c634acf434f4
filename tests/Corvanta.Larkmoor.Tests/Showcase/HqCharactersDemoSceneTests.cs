/*
 * Follows the HQ characters demo as its candidates window gives way to the card window, checking
 * which characters the generator holds at each stage. Closing goes through WindowControl, and
 * Until then ticks the game until the next window has its character or the old one is destroyed.
 * Objects to be checked after a close are captured before it. At the end the standing doctors are
 * compared with the textures their art collection holds at that moment.
 */
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>The HQ characters demo: its test windows show their characters and release them when they close, and
/// the standing doctors keep their pictures through every release.</summary>
public sealed class HqCharactersDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly MemoryLogHandler _log = new();

    public HqCharactersDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        _game.Start(HqCharactersDemoSceneBuilder.SceneName);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Inactive windows are included, so the card window can be looked up while the candidates
    /// window is still the one showing.
    /// </summary>
    private static HqCharacterTestWindow TestWindow(string id) =>
        EngineRuntime.Current.FindObjectsOfType<Window>(includeInactive: true).Single(w => w.ID == id).GetComponent<HqCharacterTestWindow>()!;

    private static HQCharacterGenerator Generator => ServiceLocator.GetService<HQCharacterGenerator>()!;

    [Fact]
    public void Each_window_shows_its_characters_and_releases_them_when_it_closes()
    {
        var candidates = TestWindow(HqCharactersDemoSceneBuilder.CandidatesWindowId);
        var card = TestWindow(HqCharactersDemoSceneBuilder.CardWindowId);
        _game.Until(() => candidates.Shown.Count == 3);
        // ToList copies the scene objects now, because the window's Shown list may no longer hold
        // them once it has closed.
        var doctors = candidates.Shown.Select(c => c.sceneObject).ToList();
        Assert.Equal(["sf_doc_a_1", "sf_doc_a_2", "sf_doc_a_4"], Generator.GeneratedCharacters.Keys);
        // Three distinct skin names among three characters mean that no two candidates look alike.
        Assert.Equal(3, candidates.Shown.Select(c => c.body!.Skeleton!.Skin!.Name).Distinct().Count());

        ServiceLocator.GetService<WindowControl>()!.Close(HqCharactersDemoSceneBuilder.CandidatesWindowId);
        _game.Until(() => card.Shown.Count == 1);
        Assert.All(doctors, d => Assert.True(d.IsDestroyed));
        // The generator must hold the card's patient alone, which shows that the three doctors'
        // entries went with their window.
        Assert.Equal(["s_winter_man"], Generator.GeneratedCharacters.Keys);
        var patient = card.Shown[0];
        Assert.Equal("outfit_w_Tan_1", patient.body!.Skeleton!.Skin!.Name);

        ServiceLocator.GetService<WindowControl>()!.Close(HqCharactersDemoSceneBuilder.CardWindowId);
        _game.Until(() => patient.sceneObject.IsDestroyed);
        Assert.DoesNotContain("s_winter_man", Generator.GeneratedCharacters.Keys);
        Assert.Empty(_log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));

        // The standing doctors share the released art: they show the pictures it was made again with.
        _game.Frames(2);
        foreach (var selector in EngineRuntime.Current.FindObjectsOfType<HQCharacterSkinSelector>())
        {
            var skeleton = selector.TargetSkeleton!;
            var collection = skeleton.SkeletonDataFile!.SpriteCollectionData!;
            // These are the ids of the textures the collection holds now. An attachment whose
            // region names another id would still point at a texture from before the release.
            var live = collection.Textures.Select(t => t.Id).ToHashSet();
            // OfType drops empty slots and other kinds of attachment, leaving those with a region
            // to check.
            Assert.All(skeleton.Skeleton!.Slots.Select(s => s.Attachment).OfType<SkeletonRegionAttachment>(),
                a => Assert.Contains(a.Region.TextureId, live));
            Assert.Equal(selector.skinName, skeleton.Skeleton.Skin!.Name);
        }
    }
}
