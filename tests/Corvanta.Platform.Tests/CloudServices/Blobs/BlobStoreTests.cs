/*
 * Tests the blob store directly, below the wrapper: blobs are made by name, filled from the server
 * by PullBlobs and kept as files when cached. Removal is local at first and reaches the server
 * when RunBlobJobs runs. A second fixture over the same folder stands for a restart.
 */
using Corvanta.Platform.CloudServices;
using Corvanta.Testing;

namespace Corvanta.Platform.Tests.CloudServices;

public sealed class BlobStoreTests
{
    [Fact]
    public void Pulled_bytes_of_a_cached_blob_come_back_from_the_cache_after_a_restart()
    {
        using var folder = new TempFolder();
        var dataPath = folder.Path;
        // Store and core are both disposed before the second pair opens the same folder.
        using (var first = new CoreFixture(dataPath))
        using (var store = new BlobStore(first.Core, first.Link))
        {
            first.Server.Blobs["save"] = [1, 2, 3];
            var blob = store.Telvar_Blob_Blob("save", compressed: false, cached: true);

            Assert.Equal(1, store.PullBlobs());
            Assert.Equal(3UL, store.Telvar_Blob_GetDataSize(blob));
            first.Core.Online = false;
            // Offline the pull counts no blob, where the same call online counted one.
            Assert.Equal(0, store.PullBlobs());
        }

        using var second = new CoreFixture(dataPath);
        using var restarted = new BlobStore(second.Core, second.Link);
        var again = restarted.Telvar_Blob_Blob("save", compressed: false, cached: true);

        Assert.Equal(3UL, restarted.Telvar_Blob_GetDataSize(again));
        // Asking for a name again gives the handle already made for it.
        Assert.Equal(again, restarted.Telvar_Blob_Blob("save", compressed: false, cached: true));
        // With no request sent, the three bytes can only have come from the cached file.
        Assert.Empty(second.Server.Requests);
    }

    [Fact]
    public void A_cached_copy_that_holds_the_pulled_bytes_is_left_alone_and_one_that_differs_is_replaced()
    {
        using var folder = new TempFolder();
        using var fixture = new CoreFixture(folder.Path);
        using var store = new BlobStore(fixture.Core, fixture.Link);
        var copy = Path.Combine(folder.Path, "Telvar", "blobs", "save.blob");
        // An old time serves as a marker: any rewrite of the file would replace it with the
        // current time.
        var written = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        fixture.Server.Blobs["save"] = [1, 2, 3];
        store.Telvar_Blob_Blob("save", compressed: false, cached: true);
        store.PullBlobs();
        File.SetLastWriteTimeUtc(copy, written);

        store.PullBlobs();
        Assert.Equal(written, File.GetLastWriteTimeUtc(copy));

        // The cases differ from the copy before them in one byte at equal length, then in length
        // with an equal start, then by being empty. Comparing only sizes would miss the first, and
        // comparing only the shared start would miss the second.
        foreach (var bytes in new byte[][] { [1, 2, 4], [1, 2, 4, 5], [] })
        {
            fixture.Server.Blobs["save"] = bytes;
            store.PullBlobs();
            Assert.Equal(bytes, File.ReadAllBytes(copy));
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("../save")]
    [InlineData("saves/slot")]
    [InlineData(null)]
    public void Names_that_are_not_plain_file_names_make_no_blob(string? name)
    {
        using var fixture = new CoreFixture();
        using var store = new BlobStore(fixture.Core, fixture.Link);

        Assert.Equal(IntPtr.Zero, store.Telvar_Blob_Blob(name, compressed: false, cached: true));
        // A refused name does not even create the cache folder, although caching was asked for.
        Assert.False(Directory.Exists(Path.Combine(fixture.DataPath, "Telvar", "blobs")));
    }

    [Fact]
    public void A_removed_blob_is_empty_leaves_the_cache_and_is_removed_on_the_server_at_the_next_run()
    {
        using var fixture = new CoreFixture();
        using var store = new BlobStore(fixture.Core, fixture.Link);
        fixture.Server.Blobs["save"] = [9];
        var blob = store.Telvar_Blob_Blob("save", compressed: false, cached: true);
        store.PullBlobs();

        Assert.True(store.Telvar_Blob_Remove(blob));
        Assert.Equal(0UL, store.Telvar_Blob_GetDataSize(blob));
        Assert.False(File.Exists(Path.Combine(fixture.DataPath, "Telvar", "blobs", "save.blob")));
        // The server copy is still there, because Remove only leaves a job for the next run.
        Assert.True(fixture.Server.Blobs.ContainsKey("save"));
        store.RunBlobJobs();
        Assert.False(fixture.Server.Blobs.ContainsKey("save"));
    }
}
