/*
 * Bakes a small content folder with ArtBake, then checks what the game can read without drawing
 * and what a second bake redraws or removes. Game writes the content, starts the runtime and names
 * the baked folder. CountingDrawer counts the calls that reach the real rasteriser, so a count of
 * zero shows that the pictures came from the baked files.
 */
using Corvanta.Engine;
using Larkmoor.Desktop.Display;
using Larkmoor.Desktop.Host;
using Larkmoor.Desktop.Rendering;

namespace Larkmoor.Desktop.Tests.Host;

/// <summary>
/// The build's bake must write the very keys the game asks for (rasteriser, scale, page size, layout), or a first
/// start draws everything anyway; and it must leave a folder that holds only what current sources name.
/// </summary>
public class ArtBakeTests
{
    private sealed class Game : IDisposable
    {
        public Game()
        {
            // The start is deferred because the content and the catalog below have to be on disk
            // before Start.
            Runtime = new TestRuntime(ownContent: true, seed: 7, deferStart: true);
            Runtime.WriteContent("art/kit/a.svg", Svg(20, 20, "#FF0000"));
            Runtime.WriteContent("art/kit/b.svg", Svg(30, 10, "#00FF00"));
            Runtime.WriteContent("art/kit/collection.json", "{\"rasterScale\": 1.5}");
            Runtime.WriteContent("art/other/c.svg", Svg(12, 12, "#0000FF"));
            Runtime.WriteStreamingAsset("Logos/logo.svg", Svg(64, 32, "#FFFF00"));
            Runtime.WriteContent("art/ui/cursor.svg", Svg(16, 16, "#FFFFFF"));
            Runtime.WriteCatalog(("kit", "SpriteCollection", "art/kit", ["Main", "Collection"]), ("other", "SpriteCollection", "art/other", ["Collection"]));
            Runtime.Start();
            Baked = SpriteKit.BakedFolder(Runtime.ContentDir);
        }

        public TestRuntime Runtime { get; }

        public string Baked { get; }

        /// <summary>
        /// Names only "kit", which leaves "other" unbaked for the check that missing art still gets
        /// drawn.
        /// </summary>
        public void Bake() => Assert.Equal(0, ArtBake.Bake(Runtime.ContentDir, Baked, ["kit"], TextWriter.Null));

        public void Dispose() => Runtime.Dispose();
    }

    [Fact]
    public void A_baked_collection_and_picture_are_read_by_the_game_without_drawing_and_nothing_lands_in_its_data_folder()
    {
        using var game = new Game();
        game.Bake();
        var drawer = new CountingDrawer(new SkiaSvgRasterizer());
        // Installed after the bake, so the count covers only what the game asks for from here on.
        var rasters = SpriteKit.Current.UseRasterizer(drawer);

        var kit = AssetSystem.Current.LoadAssetAsync<SpriteCollectionData>("kit");
        kit.WaitForCompletion();
        var picture = rasters.Rasterize(File.ReadAllBytes(Path.Combine(game.Runtime.ContentDir, "StreamingAssets/Logos/logo.svg")), 1f);
        var cursor = rasters.Rasterize(File.ReadAllBytes(RaylibDisplay.CursorPicture(game.Runtime.ContentDir)), RaylibDisplay.CursorRaster);

        Assert.Equal(AsyncOperationStatus.Succeeded, kit.Status);
        Assert.Equal(0, drawer.Calls);
        Assert.Equal((64, 32), (picture.Width, picture.Height));
        // The 16 by 16 cursor source comes out at twice its size, so the bake must have used the
        // same cursor scale as the display.
        Assert.Equal((32, 32), (cursor.Width, cursor.Height));
        // Has to be checked before "other" is loaded, since drawing that one writes into the data
        // folder.
        Assert.False(Directory.Exists(Path.Combine(game.Runtime.DataDir, "Cache")));
        // Draws the same sources anew with a separate rasteriser, which leaves the count alone and
        // gives the pixels that the baked atlas must match.
        var fresh = new SpriteCollectionLoader(new SkiaSvgRasterizer()).Load(Path.Combine(game.Runtime.ContentDir, "art/kit")).Collection;
        Assert.Equal(fresh.Textures[0].RawData.ToArray(), kit.Result!.Textures[0].RawData.ToArray());

        // What the bake left out is drawn, into the data folder.
        var other = AssetSystem.Current.LoadAssetAsync<SpriteCollectionData>("other");
        other.WaitForCompletion();
        // The "other" collection holds a single SVG, hence one call.
        Assert.Equal(1, drawer.Calls);
    }

    [Fact]
    public void A_second_bake_draws_only_what_changed_and_removes_what_no_source_names()
    {
        using var game = new Game();
        game.Bake();
        var first = Directory.GetFiles(SpriteKit.AtlasFolderIn(game.Baked)).ToHashSet();
        var output = new StringWriter();

        // One unit more in width changes the source, so the atlas of "kit" has to be drawn again.
        game.Runtime.WriteContent("art/kit/b.svg", Svg(31, 10, "#00FF00"));
        Assert.Equal(0, ArtBake.Bake(game.Runtime.ContentDir, game.Baked, ["kit"], output));
        var second = Directory.GetFiles(SpriteKit.AtlasFolderIn(game.Baked)).ToHashSet();

        // The two pictures are the logo and the cursor; neither changed, so neither is drawn
        // again.
        Assert.Contains("1 collections (1 drawn) and 2 pictures (0 drawn)", output.ToString());
        Assert.Equal(first.Count, second.Count);
        // An equal count with no name in common means that the new atlas files replaced the old
        // ones and did not pile up beside them.
        Assert.Empty(first.Intersect(second));
        Assert.Equal(2, Directory.GetFiles(SpriteKit.RasterFolderIn(game.Baked)).Length);
        Assert.True(File.Exists(Path.Combine(game.Baked, ArtBake.StampFile)));
    }

    /// <summary>
    /// The rectangle is inset by 2 on every side, so a 20 by 20 picture holds a 16 by 16 one; both
    /// sizes must be above 4 to leave anything to fill.
    /// </summary>
    private static string Svg(int w, int h, string fill) =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{w}\" height=\"{h}\"><rect x=\"2\" y=\"2\" width=\"{w - 4}\" height=\"{h - 4}\" fill=\"{fill}\"/></svg>";

    // The game's own rasteriser, counted: the same id, so the keys are those the game asks for.
    private sealed class CountingDrawer(ISvgRasterizer inner) : ISvgRasterizer
    {
        private int _calls;

        public int Calls => Volatile.Read(ref _calls);

        public string Id => inner.Id;

        public RasterImage Rasterize(byte[] svg, float scale)
        {
            // Counted atomically, so calls from several threads at once would not be lost.
            Interlocked.Increment(ref _calls);
            return inner.Rasterize(svg, scale);
        }
    }
}
