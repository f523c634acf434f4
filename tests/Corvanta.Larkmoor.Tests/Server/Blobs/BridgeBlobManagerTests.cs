/*
 * Exercises BridgeBlobManager over the in-process library: round trips, malformed bytes, the
 * stored text, event delivery and reads after an update. Started builds a BridgeHarness and runs
 * it until the session is connected, and Manager creates a blob manager on its bridge. Tests write
 * with Update, run frames so that uploads and callbacks get through, then check TryGetData or the
 * scripted server's records. Those that need events subscribe and call AddBlob in beforeStart,
 * which runs between the bridge's Init and Start.
 */
using System.Text;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.CloudServices;
using Corvanta.TelvarBridge;
using Telvar.Context;

namespace Corvanta.Larkmoor.Tests.Server.Blobs;

public sealed class BridgeBlobManagerTests : IDisposable
{
    private readonly List<BridgeHarness> _harnesses = new();

    public void Dispose() => _harnesses.ForEach(h => h.Dispose());

    private BridgeHarness Started(CallbackDelivery delivery = CallbackDelivery.Synchronous, Action<BridgeHarness>? beforeStart = null)
    {
        var harness = new BridgeHarness(delivery);
        // Recorded before it is started, so Dispose still releases the harness when an assertion
        // fails during the start.
        _harnesses.Add(harness);
        return harness.Started(() => beforeStart?.Invoke(harness));
    }

    private static BridgeBlobManager<HQSaveData> Manager(BridgeHarness h, BridgeBlobManager<HQSaveData>.Mode mode = BridgeBlobManager<HQSaveData>.Mode.Xml, string name = "hq") =>
        h.Bridge.CreateBlobManager<HQSaveData>(name, cached: true, compressed: true, mode);

    [Theory]
    [InlineData(BridgeBlobManager<HQSaveData>.Mode.Bin)]
    [InlineData(BridgeBlobManager<HQSaveData>.Mode.Json)]
    [InlineData(BridgeBlobManager<HQSaveData>.Mode.Xml)]
    public void Each_mode_reads_back_what_it_wrote_and_an_empty_blob_as_nothing(BridgeBlobManager<HQSaveData>.Mode mode)
    {
        var h = Started();
        var manager = Manager(h, mode);

        // True with null data means that the blob is empty; false is kept for bytes that cannot be
        // read.
        Assert.True(manager.TryGetData(out var empty));
        Assert.Null(empty);

        manager.Update(new HQSaveData { taskListIndex = 6 });
        Assert.True(manager.TryGetData(out var read));
        Assert.Equal(6, read!.taskListIndex);

        manager.Update(null);
        // Both updates precede this frame, yet the server must see both in order: the write of the
        // record, then the removal, which ScriptedServer records with null data.
        h.Frame();
        Assert.Equal(0ul, manager.blob.GetDataSize());
        Assert.True(manager.TryGetData(out var removed));
        Assert.Null(removed);
        Assert.Equal([("hq", true), ("hq", false)], h.Server.BlobWrites.Select(w => (w.Name, w.Data != null)));
    }

    /// <summary>
    /// The cases are another record's root element, text where taskListIndex needs a number, a
    /// document type declaration, a JSON array, a JSON null and XML text given to the binary mode.
    /// A JSON null is an error although an empty blob is not.
    /// </summary>
    [Theory]
    [InlineData(BridgeBlobManager<HQSaveData>.Mode.Xml, "<?xml version=\"1.0\"?><RateUsSaveData><leftToShow>1</leftToShow></RateUsSaveData>")]
    [InlineData(BridgeBlobManager<HQSaveData>.Mode.Xml, "<HQSaveData><taskListIndex>x</taskListIndex></HQSaveData>")]
    [InlineData(BridgeBlobManager<HQSaveData>.Mode.Xml, "<!DOCTYPE HQSaveData [<!ENTITY e \"e\">]><HQSaveData />")]
    [InlineData(BridgeBlobManager<HQSaveData>.Mode.Json, "[1, 2]")]
    [InlineData(BridgeBlobManager<HQSaveData>.Mode.Json, "null")]
    [InlineData(BridgeBlobManager<HQSaveData>.Mode.Bin, "<HQSaveData />")]
    public void Bytes_that_are_not_the_record_give_false_and_an_error_line_naming_the_blob(BridgeBlobManager<HQSaveData>.Mode mode, string text)
    {
        var h = Started();
        var manager = Manager(h, mode, "hq_broken");
        // Writes to the blob directly, bypassing the manager's serialization, so that the bytes
        // can be malformed.
        manager.blob.Update(Encoding.UTF8.GetBytes(text));

        Assert.False(manager.TryGetData(out var data));
        Assert.Null(data);
        Assert.Contains(h.Runtime.Lines(Corvanta.Engine.LogType.Error), line => line.Contains("Blob hq_broken", StringComparison.Ordinal));
    }

    [Fact]
    public void The_xml_form_is_utf8_without_a_byte_order_mark_and_the_name_is_the_library_blob_s()
    {
        var h = Started();
        var manager = Manager(h, name: "hq_named");

        manager.Update(new HQSaveData { taskListIndex = 1 });
        h.Frame();

        var stored = h.Server.Blobs["hq_named"];
        // A UTF-8 byte order mark would put three bytes in front, and the first five would no
        // longer read as the start of the declaration.
        Assert.Equal("<?xml", Encoding.ASCII.GetString(stored, 0, 5));
        // A second Blob built from the same native reference must give the same name as the
        // manager.
        Assert.Equal(new Blob(manager.blob.GetRef()).GetName(), manager.Name);
        Assert.Equal("hq_named", manager.Name);
    }

    [Theory]
    [InlineData(CallbackDelivery.Synchronous)]
    [InlineData(CallbackDelivery.WorkerThread)]
    public void Data_updates_and_upload_failures_reach_the_main_thread_and_a_success_raises_nothing(CallbackDelivery delivery)
    {
        var events = new List<(string Kind, bool FromCache, int Thread)>();
        BridgeBlobManager<HQSaveData>? manager = null;
        var h = Started(delivery, harness =>
        {
            // Created and subscribed before the session starts, so the list also catches events
            // raised during the start.
            manager = Manager(harness);
            manager.OnDataUpdate += (_, cache) => events.Add(("data", cache, Environment.CurrentManagedThreadId));
            manager.OnFailed += (_, cache) => events.Add(("failed", cache, Environment.CurrentManagedThreadId));
            harness.Bridge.AddBlob(manager.blob);
        });

        manager!.Update(new HQSaveData());
        h.Frame();
        h.Frame();
        // The first upload has had two frames to finish online; only the second meets the lost
        // connection, which is why a single failure is expected.
        h.Library.Online = false;
        manager.Update(new HQSaveData { taskListIndex = 2 });
        h.Frame();
        h.Frame();

        // The list covers the whole run: one data event and one failure, both with fromCache true
        // and both on the thread that built the harness, even when the library calls back from a
        // worker.
        Assert.Equal([("data", true, h.MainThread), ("failed", true, h.MainThread)], events);
        Assert.Contains(h.Runtime.Lines(Corvanta.Engine.LogType.Error), line => line.EndsWith("[BridgeBlobManager] Blob hq upload failed.", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(BridgeBlobManager<HQSaveData>.Mode.Xml)]
    [InlineData(BridgeBlobManager<HQSaveData>.Mode.Json)]
    public void A_data_update_read_ahead_gives_each_read_a_record_of_its_own_and_never_bytes_the_blob_no_longer_holds(BridgeBlobManager<HQSaveData>.Mode mode)
    {
        BridgeBlobManager<HQSaveData>? manager = null;
        var updates = 0;
        var h = Started(CallbackDelivery.WorkerThread, harness =>
        {
            manager = Manager(harness, mode);
            manager.OnDataUpdate += (_, _) => updates++;
            harness.Bridge.AddBlob(manager.blob);
        });

        manager!.Update(new HQSaveData { taskListIndex = 3 });
        h.Frame();
        h.Frame();
        // Makes sure the update has been delivered, so the reads below come after it.
        Assert.Equal(1, updates);

        Assert.True(manager.TryGetData(out var first));
        // Changes only the caller's copy: the next read must still give 3, which it would not if
        // both reads shared one record.
        first!.taskListIndex = 9;
        Assert.True(manager.TryGetData(out var second));
        Assert.NotSame(first, second);
        Assert.Equal(3, second!.taskListIndex);

        // Bytes that changed after the update was read ahead are read again.
        manager.Update(new HQSaveData { taskListIndex = 4 });
        h.Frame();
        h.Frame();
        // No frame runs between this update and the read, so a record kept from the delivered
        // update would still say 4; only the blob's present bytes give 5.
        manager.Update(new HQSaveData { taskListIndex = 5 });
        Assert.True(manager.TryGetData(out var changed));
        Assert.Equal(5, changed!.taskListIndex);
    }
}
