/*
 * Checks which textures EngineTextureSync uploads, and when their pixels leave memory. The first
 * test runs whole syncs over a render list, with callbacks that record uploads and removals
 * instead of touching a graphics device. The other two call the static helpers that get the pixels
 * for one upload: WithUploadPixels for a texture in one piece, ReadInStrips for a few rows at a
 * time. Pixels take four bytes each, so a 2 x 2 texture has 16.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Testing;
using Larkmoor.Desktop.Rendering;
using Texture2D = Corvanta.Engine.Texture2D;

namespace Larkmoor.Desktop.Tests.Rendering;

public class EngineTextureSyncTests
{
    [Fact]
    public void Only_drawn_textures_are_uploaded_once_and_pixels_that_can_be_had_again_leave_memory()
    {
        using var runtime = new TestRuntime();
        var reads = 0;
        var page = new Texture2D(2, 2, () => { reads++; return new byte[16]; }, "cached page");
        var picture = new Texture2D(2, 2, new byte[16], () => new byte[16], "picture");
        // With no function to supply its pixels again, this texture must keep them in memory after
        // its upload.
        var plain = new Texture2D(2, 2, "plain");
        var unseen = new Texture2D(2, 2, () => { reads++; return new byte[16]; }, "unseen page");
        var uploads = new List<(string Name, bool Update)>();
        var removed = new List<int>();
        var sync = new EngineTextureSync(Corvanta.Engine.TextureRegistry.Current, (t, update) =>
        {
            // The window reads the pixels it uploads.
            Assert.Equal(16, t.RawData.Length);
            uploads.Add((t.Name, update));
        }, removed.Add);
        var list = new RenderList();
        foreach (var drawn in new[] { page, plain, page })
        {
            list.DrawSprite(Matrix3x2.Identity, new Rect(0, 0, 1, 1), drawn.Id, new Rect(0, 0, 2, 2), Color.White, 0, 0);
        }

        // The first sync uploads page once, although the list draws it twice, and plain once. The
        // second finds nothing changed and uploads nothing.
        sync.Sync(list);
        sync.Sync(list);
        plain.SetPixel(0, 0, Color.White);
        plain.Apply();
        sync.Sync(list);
        // It was never drawn and so never uploaded, yet its id must still reach the removal
        // callback.
        unseen.Destroy();
        sync.Sync(list);

        // What changes between frames is caught by the next one: a texture made later, pixels read back, applies.
        var late = new Texture2D(2, 2, new byte[16], () => new byte[16], "late picture");
        // Reading a pixel back runs the page's reader a second time. The next sync must drop those
        // pixels again without a new upload.
        _ = page.GetPixel(0, 0);
        // Two applies before one sync count as a single update.
        plain.Apply();
        plain.Apply();
        sync.Sync(list);
        sync.Sync(list);

        Assert.Equal([("cached page", false), ("plain", false), ("plain", true), ("plain", true)], uploads);
        // One read for the page's upload and one for GetPixel. The unseen page's reader adds to
        // the same counter, so 2 also proves it never ran.
        Assert.Equal(2, reads);
        // Being drawn doesn't matter here: picture and late lose their pixels too, because their
        // functions can supply them again.
        Assert.Equal([false, false, true, false, false], new[] { page, picture, plain, unseen, late }.Select(t => t.HasPixels));
        Assert.Equal([unseen.Id], removed);
    }

    [Theory]
    [InlineData("read into the buffer", true, 0)]
    [InlineData("reader fails", false, 1)]
    [InlineData("in memory", true, 0)]
    public void An_upload_reads_pixels_into_a_buffer_it_frees_and_keeps_none_that_can_be_had_again(string source, bool readerGives, int reloads)
    {
        using var runtime = new TestRuntime();
        byte[] Pixels() => [.. Enumerable.Range(1, 16).Select(static b => (byte)b)];
        var reloaded = 0;
        var texture = source == "in memory"
            ? new Texture2D(2, 2, Pixels(), () => { reloaded++; return Pixels(); }, "picture")
            : new Texture2D(2, 2, () => { reloaded++; return Pixels(); }, "cached page");
        texture.ReadsPixelsWith((_, into) =>
        {
            // The buffer is filled even in the case that reports failure, so the uploaded bytes
            // look the same either way and only the reload count shows which source was used.
            Pixels().CopyTo(into);
            return readerGives;
        });
        byte[]? uploaded = null;

        EngineTextureSync.WithUploadPixels(texture, pixels =>
        {
            // The pointer is good only during this callback, so the bytes are copied out for the
            // checks below.
            uploaded = new byte[16];
            System.Runtime.InteropServices.Marshal.Copy(pixels, uploaded, 0, 16);
        });

        Assert.Equal(Pixels(), uploaded);
        Assert.Equal(reloads, reloaded);
        // Only a reload through the texture itself (or pixels it had before) leaves them in memory until the sync drops them.
        Assert.Equal(source != "read into the buffer", texture.HasPixels);
    }
    /// <summary>
    /// A row is 4 x 4 = 16 bytes. 48 bytes hold three rows, so seven rows start strips at 0, 3 and
    /// 6, the last with one row. 5 bytes round up to one row. With 32 bytes the strips start at 0,
    /// 2 and 4, and the failure at 4 leaves 0 and 2 handed over.
    /// </summary>
    [Theory]
    [InlineData("strips of three rows, the last one short", 3 * 4 * 4, 7, -1, new[] { 0, 3, 6 })]
    [InlineData("a strip smaller than a row still takes one", 5, 3, -1, new[] { 0, 1, 2 })]
    [InlineData("one strip holds the whole texture", 1 << 20, 7, -1, new[] { 0 })]
    [InlineData("a strip that cannot be read stops the upload", 2 * 4 * 4, 7, 4, new[] { 0, 2 })]
    public void A_strip_upload_hands_over_every_row_once_in_order_through_one_buffer(string because, int stripBytes, int height, int failsAtRow, int[] strips)
    {
        using var runtime = new TestRuntime();
        const int width = 4;
        // 7 and 251 share no factor, so the values differ for up to 251 bytes. The largest texture
        // here has 112, so a misplaced row can't pass unnoticed.
        byte PixelAt(int i) => (byte)(i * 7 % 251);
        var texture = new Texture2D(width, height, () => [.. Enumerable.Range(0, width * height * 4).Select(PixelAt)], "cached page");
        texture.ReadsPixelsWith((firstRow, into) =>
        {
            if (firstRow == failsAtRow)
            {
                return false;
            }

            for (int i = 0; i < into.Length; i++)
            {
                into[i] = PixelAt((firstRow * width * 4) + i);
            }

            return true;
        });
        var handed = new List<int>();
        var buffers = new HashSet<nint>();
        var rows = new byte[width * height * 4];

        bool read = EngineTextureSync.ReadInStrips(texture, stripBytes, (firstRow, count, pixels) =>
        {
            handed.Add(firstRow);
            buffers.Add(pixels);
            System.Runtime.InteropServices.Marshal.Copy(pixels, rows, firstRow * width * 4, count * width * 4);
        });

        Assert.True(strips.SequenceEqual(handed), because);
        Assert.Equal(failsAtRow < 0, read);
        Assert.Single(buffers);
        // Holds for the failed read too: it must not fall back to loading the whole texture.
        Assert.False(texture.HasPixels);
        if (read)
        {
            Assert.Equal(Enumerable.Range(0, rows.Length).Select(PixelAt), rows);
        }
    }
}
