/*
 * Tests the Blob wrapper against an emulated library and server. Update and Remove act on the
 * blob, and the fixture's Update then lets the library do its work and deliver callbacks, so
 * server copies and reports are checked after it. Two fixtures opened over one data path play a
 * restart, in which only the local cache carries the bytes over.
 */
using System.Runtime.InteropServices;
using Corvanta.Testing;
using Telvar.Context;

namespace Corvanta.Platform.Tests.CloudServices;

/// <summary>Blobs: bytes in and out of the library, the server copy and the local cache.</summary>
public class BlobTests
{
    private static byte[] Bytes(Blob blob)
    {
        // The library gives an unsigned 64-bit size; the checked cast throws on one too large for
        // an array instead of wrapping it.
        var size = checked((int)blob.GetDataSize());
        var bytes = new byte[size];
        // An empty blob may have no data pointer, and Marshal.Copy throws on a null one even for
        // zero bytes.
        if (size > 0)
        {
            Marshal.Copy(blob.GetData(), bytes, 0, size);
        }

        return bytes;
    }

    [Fact]
    public void An_update_copies_the_bytes_and_reports_success_with_the_server_holding_them()
    {
        using var fixture = new TelvarFixture();
        var blob = new Blob("loc_city", compressed: true, cached: false);
        var successes = new List<(string? Name, bool Cache)>();
        blob.GetOnSuccessDispatcher().Register((b, cache) => successes.Add((b.GetName(), cache)), false);
        var data = new byte[] { 0, 1, 2, 250 };

        Assert.True(blob.Update(data));
        data[0] = 99; // the library took its own copy
        fixture.Update();

        Assert.Equal([0, 1, 2, 250], Bytes(blob));
        // The blob is marked compressed, yet the server holds the plain bytes that were passed in.
        Assert.Equal([0, 1, 2, 250], fixture.Server.Blobs["loc_city"]);
        Assert.Equal([("loc_city", false)], successes);
        Assert.False(blob.IsCached());
    }

    [Fact]
    public void An_empty_update_passes_length_zero_and_a_missing_array_is_refused_before_the_library()
    {
        using var fixture = new TelvarFixture();
        var blob = new Blob("misc", false, false);

        Assert.True(blob.Update([]));
        Assert.Equal(0UL, blob.GetDataSize());
        // The null array fails in the wrapper, so the empty content set above is what reaches the
        // server.
        Assert.Throws<NullReferenceException>(() => blob.Update(null!));
        fixture.Update();
        Assert.Empty(fixture.Server.Blobs["misc"]);
    }

    [Fact]
    public void A_data_update_delivers_the_cached_bytes_after_a_restart()
    {
        using var folder = new TempFolder();
        var dataPath = folder.Path;
        using (var first = new TelvarFixture(dataPath: dataPath))
        {
            new Blob("userData", false, cached: true).Update([7, 7, 7]);
            first.Update();
        }
        // No temporary file may stay beside the cached copy once the write is done.
        Assert.False(File.Exists(Path.Combine(dataPath, "Telvar", "blobs", "userData.blob.tmp")));

        using var second = new TelvarFixture(dataPath: dataPath);
        var blob = new Blob("userData", false, cached: true);
        var delivered = new List<(byte[] Bytes, bool Cache)>();
        blob.GetOnDataUpdateDispatcher().Register((b, cache) => delivered.Add((Bytes(b), cache)), false);
        second.Update();
        // A second update shows that the cached bytes are delivered once and not again in each
        // update.
        second.Update();

        Assert.Single(delivered);
        Assert.Equal([7, 7, 7], delivered[0].Bytes);
        Assert.True(delivered[0].Cache);
    }

    [Fact]
    public void Removing_clears_the_bytes_the_cache_and_the_server_copy()
    {
        using var fixture = new TelvarFixture();
        var blob = new Blob("tutorials", false, cached: true);
        blob.Update([1]);
        fixture.Update();

        // Remove acts on a blob that already reached the server and the cache, so all three places
        // have something to lose.
        Assert.True(blob.Remove());
        fixture.Update();

        Assert.Equal(0UL, blob.GetDataSize());
        Assert.False(fixture.Server.Blobs.ContainsKey("tutorials"));
        Assert.False(File.Exists(Path.Combine(fixture.DataPath, "Telvar", "blobs", "tutorials.blob")));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData(null)]
    public void Names_that_could_leave_the_blob_folder_are_refused(string? name)
    {
        using var fixture = new TelvarFixture();
        // The constructor does not throw for a refused name; the zero handle is the only sign of
        // it.
        Assert.Equal(IntPtr.Zero, new Blob(name, false, true).GetRef());
    }
}
