/*
 * Tests loading images and texts through Streaming. The image tests write a small SVG as a
 * streaming asset, load it as a texture and follow its pixels as they are dropped, read back or
 * copied into a buffer. Two of them install a rasterizer first, so that the drawn pixels pass
 * through the raster cache on disk. The last test reads text resources from a folder under the
 * content directory, including names that lead nowhere.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Data.Paths;

public class StreamingLoadTests
{
    [Fact]
    public void Images_load_by_web_request_at_their_own_size_can_leave_memory_and_failures_say_where()
    {
        using var t = DataFileSupport.NewRuntime();
        t.WriteStreamingAsset("Images/en/banner.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\" height=\"20\"><rect width=\"40\" height=\"20\"/></svg>");
        // This file exists but is not an SVG, while "none" below is never written, so both kinds
        // of failure are covered.
        t.WriteStreamingAsset("Images/en/broken.svg", "<html />");
        var banner = Streaming.GetPath("Images/en", "banner", "svg", true, false);
        var missing = Streaming.GetPath("Images/en", "none", "svg", true, false);

        var texture = Streaming.TryLoadTexture(banner);

        Assert.Equal((40, 20), (texture!.Width, texture.Height));
        // ToArray takes a copy, which stays valid for comparison after the texture lets its own
        // pixels go.
        var pixels = texture.RawData.ToArray();
        texture.DropPixels();
        Assert.False(texture.HasPixels);
        // Reading RawData after the drop brings the same pixels back, so dropping them frees
        // memory without losing the image.
        Assert.Equal(pixels, texture.RawData.ToArray());
        // The safe variant reports failure by returning false with a null texture, while
        // TryLoadTexture returns null and logs the path.
        Assert.False(Streaming.TryLoadTextureSafePath(Streaming.GetPath("Images/en", "broken", "svg", true, false), out var broken));
        Assert.Null(broken);
        Assert.Null(Streaming.TryLoadTexture(missing));
        Assert.Contains(t.Log.Entries, e => e.Type == LogType.Error && e.Message == "[File] Can't load image(s) at: " + missing);
    }

    [Fact]
    public void An_image_drawn_through_the_raster_cache_is_read_from_it_into_the_uploader_buffer()
    {
        using var t = DataFileSupport.NewRuntime();
        // The rasterizer has to be in place before the load, because that is when the image is
        // drawn and cached.
        SpriteKit.Current.UseRasterizer(new SvgSizeRasterizer());
        t.WriteStreamingAsset("Images/en/banner.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\" height=\"20\"><rect width=\"40\" height=\"20\"/></svg>");

        var texture = Streaming.TryLoadTexture(Streaming.GetPath("Images/en", "banner", "svg", true, false))!;
        var pixels = texture.RawData.ToArray();
        // Without the drop, the buffer could be filled from memory and the test would say nothing
        // about the cache.
        texture.DropPixels();
        var read = new byte[pixels.Length];

        Assert.True(texture.CanReadPixelsInto);
        Assert.True(texture.ReadPixelsInto(read));
        Assert.Equal(pixels, read);
        // Filling the caller's buffer must not leave a second copy of the pixels in the texture.
        Assert.False(texture.HasPixels);
    }

    [Fact]
    public void An_image_the_raster_cache_holds_is_not_read_until_its_pixels_are_needed()
    {
        using var t = DataFileSupport.NewRuntime();
        SpriteKit.Current.UseRasterizer(new SvgSizeRasterizer());
        t.WriteStreamingAsset("Images/en/banner.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\" height=\"20\"><rect width=\"40\" height=\"20\"/></svg>");
        var path = Streaming.GetPath("Images/en", "banner", "svg", true, false);
        // This first load draws the image and fills the cache; its pixels serve as the reference
        // for the second texture.
        var drawn = Streaming.TryLoadTexture(path)!.RawData.ToArray();

        var cached = Streaming.TryLoadTexture(path)!;

        Assert.Equal((40, 20), (cached.Width, cached.Height));
        // The size is already known although no pixels are held, so asking for Width or Height
        // does not force a read.
        Assert.False(cached.HasPixels);
        var read = new byte[drawn.Length];
        Assert.True(cached.ReadPixelsInto(read));
        Assert.Equal(drawn, read);
        Assert.False(cached.HasPixels);

        // With the cache gone the picture is drawn again where its pixels are asked for.
        Directory.Delete(SpriteKit.CacheFolder(Application.PersistentDataPath), recursive: true);
        // RawData must fall back to drawing the image again, so deleting the cache folder costs
        // time but no picture.
        Assert.Equal(drawn, cached.RawData.ToArray());
    }

    [Fact]
    public void Built_in_text_resources_are_named_without_their_extension()
    {
        using var t = DataFileSupport.NewRuntime();
        var folder = Path.Combine(t.ContentDir, Streaming.ResourcesFolder, "Config");
        Directory.CreateDirectory(folder);
        // The file begins with a byte order mark, which must be missing from the loaded text.
        File.WriteAllText(Path.Combine(folder, "sounds.xml"), "\uFEFF<sounds />");
        // Placed outside the resources folder, so that the "../secret" lookup below aims at a file
        // that was really written.
        File.WriteAllText(Path.Combine(t.ContentDir, "secret.txt"), "outside");

        Assert.Equal("<sounds />", Streaming.LoadTextFromResources("Config/sounds"));
        // A missing file, a missing folder and a name that climbs out of the resources folder all
        // give an empty string, not null or an exception.
        Assert.Equal("", Streaming.LoadTextFromResources("Config/music"));
        Assert.Equal("", Streaming.LoadTextFromResources("Missing/sounds"));
        Assert.Equal("", Streaming.LoadTextFromResources("../secret"));
    }
}
