/*
 * Keeps one blob per name and moves its bytes between the game, the local cache and the server. An
 * update or removal changes the local bytes at once and queues a job; RunBlobJobs later talks to
 * the server and posts the success or fail callbacks. PullBlobs goes the other way, and
 * AnnounceCachedBlobs reports bytes that were loaded from the cache at creation. The blob table
 * and job list are guarded by _gate, while server calls and callback posting happen outside it.
 */
namespace Corvanta.Platform.CloudServices;

// Blobs: bytes copied in and out, a local cache for cached blobs, and the server copy.
public sealed partial class EmulatedTelvar
{
    /// <summary>
    /// Keyed by blob name and guarded by _gate. Entries stay after a removal, so a name keeps its
    /// handle.
    /// </summary>
    private readonly Dictionary<string, EmulatedBlob> _blobs = new();
    /// <summary>
    /// Server work in the order it was asked for, guarded by _gate; Remove chooses between deleting
    /// and storing the server copy.
    /// </summary>
    private readonly List<(EmulatedBlob Blob, bool Remove)> _blobJobs = new();

    /// <summary>
    /// Fetches every blob's bytes from the server and reports them to its data-update callbacks
    /// (not from the cache). Returns how many blobs the server had.
    /// </summary>
    public int PullBlobs()
    {
        EmulatedBlob[] known;
        // The snapshot lets the slow server loads below run without holding the lock.
        lock (_gate)
        {
            known = _blobs.Values.ToArray();
        }

        var pulled = 0;
        foreach (var blob in known)
        {
            // Online is read again for each blob, so losing the connection halfway skips the rest.
            // A null result leaves the blob's bytes as they are and calls nobody, while an empty
            // array counts as pulled.
            var bytes = Online ? _server.LoadBlob(blob.Name) : null;
            if (bytes == null)
            {
                continue;
            }

            Store(blob, bytes);
            var registrations = blob.DataUpdate.TakeForCall();
            _pump.Post(() => NativeCalls.CallAll(registrations, blob.Handle, false));
            pulled++;
        }
        return pulled;
    }

    public override IntPtr Telvar_Blob_Blob(string? name, bool compressed, bool cached)
    {
        // Checked before anything else because the name becomes a file name in the cache. A name
        // such as "../save" gets the null handle and no blob.
        if (!ContentName.IsSafe(name))
        {
            WriteLog(3, $"[Telvar] Refused a blob named \"{name}\": blob names are plain file names");
            return IntPtr.Zero;
        }
        lock (_gate)
        {
            // The first creation decides the flags: asking for "save" as cached and later as not
            // cached returns the same, still cached, blob.
            if (_blobs.TryGetValue(name!, out var existing))
            {
                return existing.Handle;
            }

            var blob = new EmulatedBlob(name!, compressed, cached);
            // The blob carries its own handle because the callbacks posted later must pass it back
            // to the game.
            blob.Handle = _handles.Add(blob);
            _blobs.Add(blob.Name, blob);
            var bytes = cached ? _blobCache.Load(blob.Name) : null;
            if (bytes != null)
            {
                blob.Set(bytes);
                // No callback can be registered yet, since the caller has no handle, so the news
                // is held for AnnounceCachedBlobs.
                blob.CacheUnannounced = true;
            }
            return blob.Handle;
        }
    }

    public override unsafe bool Telvar_Blob_Update(IntPtr blob, IntPtr data, ulong length)
    {
        var target = _handles.Get<EmulatedBlob>(blob);
        // A null pointer is refused only when it claims to have bytes; null with length 0 stores
        // an empty blob. A length beyond int.MaxValue makes the checked cast below throw before
        // anything is stored.
        if (data == IntPtr.Zero && length > 0)
        {
            return false;
        }
        // The caller's buffer lives only for this call: the library takes its own copy now.
        Store(target, new ReadOnlySpan<byte>((void*)data, checked((int)length)));
        QueueBlobJob(target, remove: false);
        // True means the job is queued. Whether the server took the bytes is told later through
        // the success or fail callbacks.
        return true;
    }

    public override bool Telvar_Blob_UpdateExisting(IntPtr blob)
    {
        // Sends the bytes the blob already holds, without writing the cache again.
        QueueBlobJob(_handles.Get<EmulatedBlob>(blob), remove: false);
        return true;
    }

    public override bool Telvar_Blob_Remove(IntPtr blob)
    {
        var target = _handles.Get<EmulatedBlob>(blob);
        // Emptied directly rather than through Store, which would write an empty entry to the
        // cache instead of deleting it. The blob and its handle stay usable for a later update.
        target.Set([]);
        if (target.Cached)
        {
            _blobCache.Delete(target.Name);
        }

        QueueBlobJob(target, remove: true);
        return true;
    }

    public override string? Telvar_Blob_GetName(IntPtr blob) => _handles.Get<EmulatedBlob>(blob).Name;

    /// <summary>
    /// The pointer and the size are read by separate calls, so they belong together only if the
    /// blob's data does not change in between.
    /// </summary>
    public override IntPtr Telvar_Blob_GetData(IntPtr blob) => _handles.Get<EmulatedBlob>(blob).Data;

    public override ulong Telvar_Blob_GetDataSize(IntPtr blob) => _handles.Get<EmulatedBlob>(blob).Size;

    public override bool Telvar_Blob_IsCached(IntPtr blob) => _handles.Get<EmulatedBlob>(blob).Cached;

    public override void Telvar_Blob_OnDataUpdate_Register(IntPtr blob, ulong uid, IntPtr callback, bool callOnce)
        => _handles.Get<EmulatedBlob>(blob).DataUpdate.Add(uid, callback, callOnce);

    public override void Telvar_Blob_OnSuccess_Register(IntPtr blob, ulong uid, IntPtr callback, bool callOnce)
        => _handles.Get<EmulatedBlob>(blob).Success.Add(uid, callback, callOnce);

    public override void Telvar_Blob_OnFail_Register(IntPtr blob, ulong uid, IntPtr callback, bool callOnce)
        => _handles.Get<EmulatedBlob>(blob).Fail.Add(uid, callback, callOnce);

    private void Store(EmulatedBlob blob, ReadOnlySpan<byte> bytes)
    {
        blob.Set(bytes);
        if (blob.Cached)
        {
            _blobCache.Store(blob.Name, bytes);
        }
    }

    private void QueueBlobJob(EmulatedBlob blob, bool remove)
    {
        lock (_gate)
        {
            _blobJobs.Add((blob, remove));
        }
    }

    private void RunBlobJobs()
    {
        (EmulatedBlob Blob, bool Remove)[] jobs;
        lock (_gate)
        {
            // Leaves early when idle, before an array is made.
            if (_blobJobs.Count == 0)
            {
                return;
            }

            // Copying and clearing under one lock means a job queued during the run is neither
            // lost nor run twice: it waits for the next run.
            jobs = _blobJobs.ToArray();
            _blobJobs.Clear();
        }
        foreach (var (blob, remove) in jobs)
        {
            // Offline, the server is not called and the job counts as failed; it is not queued
            // again. The bytes are copied now, not when the job was queued, so updates "A" then
            // "B" before one run send "B" twice and give two reports.
            var stored = Online && (remove ? _server.RemoveBlob(blob.Name) : _server.StoreBlob(blob.Name, blob.Copy()));
            var registrations = (stored ? blob.Success : blob.Fail).TakeForCall();
            _pump.Post(() => NativeCalls.CallAll(registrations, blob.Handle, blob.Cached));
        }
    }

    // Cached bytes found at creation reach the first data-update callbacks filed for the blob.
    private void AnnounceCachedBlobs()
    {
        // Runs every update: the list is made only on the rare update that finds a blob to announce.
        List<EmulatedBlob>? waiting = null;
        lock (_gate)
        {
            foreach (var blob in _blobs.Values)
            {
                // A blob without callbacks keeps its flag and is looked at again on the next
                // update.
                if (blob.CacheUnannounced && blob.DataUpdate.Count > 0)
                {
                    (waiting ??= new()).Add(blob);
                }
            }
        }
        if (waiting == null)
        {
            return;
        }

        foreach (var blob in waiting)
        {
            // Cleared before posting so that the next update does not announce the same bytes
            // again.
            blob.CacheUnannounced = false;
            var registrations = blob.DataUpdate.TakeForCall();
            _pump.Post(() => NativeCalls.CallAll(registrations, blob.Handle, true));
        }
    }

    private void DisposeBlobs()
    {
        // Frees the unmanaged buffers; pointers handed out earlier are invalid from here on, and
        // the blobs then report a null pointer and size 0.
        lock (_gate)
        {
            foreach (var blob in _blobs.Values)
            {
                blob.Dispose();
            }
        }
    }
}
