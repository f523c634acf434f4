namespace Corvanta.Platform.CloudServices;

// Blobs: bytes copied in and out, a local cache for cached blobs, and the server copy.
public sealed partial class EmulatedTelvar
{
    readonly Dictionary<string, EmulatedBlob> blobs = new();
    readonly List<(EmulatedBlob Blob, bool Remove)> blobJobs = new();

    /// <summary>
    /// Fetches every blob's bytes from the server and reports them to its data-update callbacks
    /// (not from the cache). Returns how many blobs the server had.
    /// </summary>
    public int PullBlobs()
    {
        EmulatedBlob[] known;
        lock (gate) known = blobs.Values.ToArray();
        var pulled = 0;
        foreach (var blob in known)
        {
            var bytes = Online ? server.LoadBlob(blob.Name) : null;
            if (bytes == null) continue;
            Store(blob, bytes);
            var registrations = blob.DataUpdate.TakeForCall();
            pump.Post(() => NativeCalls.CallAll(registrations, blob.Handle, false));
            pulled++;
        }
        return pulled;
    }

    public override IntPtr Telvar_Blob_Blob(string? name, bool compressed, bool cached)
    {
        if (!ContentName.IsSafe(name))
        {
            WriteLog(3, $"[Telvar] Refused a blob named \"{name}\": blob names are plain file names");
            return IntPtr.Zero;
        }
        lock (gate)
        {
            if (blobs.TryGetValue(name!, out var existing)) return existing.Handle;
            var blob = new EmulatedBlob(name!, compressed, cached);
            blob.Handle = handles.Add(blob);
            blobs.Add(blob.Name, blob);
            var bytes = cached ? blobCache.Load(blob.Name) : null;
            if (bytes != null)
            {
                blob.Set(bytes);
                blob.CacheUnannounced = true;
            }
            return blob.Handle;
        }
    }

    public override unsafe bool Telvar_Blob_Update(IntPtr blob, IntPtr data, ulong length)
    {
        var target = handles.Get<EmulatedBlob>(blob);
        if (data == IntPtr.Zero && length > 0) return false;
        // The caller's buffer lives only for this call: the library takes its own copy now.
        Store(target, new ReadOnlySpan<byte>((void*)data, checked((int)length)));
        QueueBlobJob(target, remove: false);
        return true;
    }

    public override bool Telvar_Blob_UpdateExisting(IntPtr blob)
    {
        QueueBlobJob(handles.Get<EmulatedBlob>(blob), remove: false);
        return true;
    }

    public override bool Telvar_Blob_Remove(IntPtr blob)
    {
        var target = handles.Get<EmulatedBlob>(blob);
        target.Set([]);
        if (target.Cached) blobCache.Delete(target.Name);
        QueueBlobJob(target, remove: true);
        return true;
    }

    public override string? Telvar_Blob_GetName(IntPtr blob) => handles.Get<EmulatedBlob>(blob).Name;

    public override IntPtr Telvar_Blob_GetData(IntPtr blob) => handles.Get<EmulatedBlob>(blob).Data;

    public override ulong Telvar_Blob_GetDataSize(IntPtr blob) => handles.Get<EmulatedBlob>(blob).Size;

    public override bool Telvar_Blob_IsCached(IntPtr blob) => handles.Get<EmulatedBlob>(blob).Cached;

    public override void Telvar_Blob_OnDataUpdate_Register(IntPtr blob, ulong uid, IntPtr callback, bool callOnce)
        => handles.Get<EmulatedBlob>(blob).DataUpdate.Add(uid, callback, callOnce);

    public override void Telvar_Blob_OnSuccess_Register(IntPtr blob, ulong uid, IntPtr callback, bool callOnce)
        => handles.Get<EmulatedBlob>(blob).Success.Add(uid, callback, callOnce);

    public override void Telvar_Blob_OnFail_Register(IntPtr blob, ulong uid, IntPtr callback, bool callOnce)
        => handles.Get<EmulatedBlob>(blob).Fail.Add(uid, callback, callOnce);

    void Store(EmulatedBlob blob, ReadOnlySpan<byte> bytes)
    {
        blob.Set(bytes);
        if (blob.Cached) blobCache.Store(blob.Name, bytes);
    }

    void QueueBlobJob(EmulatedBlob blob, bool remove)
    {
        lock (gate) blobJobs.Add((blob, remove));
    }

    void RunBlobJobs()
    {
        (EmulatedBlob Blob, bool Remove)[] jobs;
        lock (gate)
        {
            if (blobJobs.Count == 0) return;
            jobs = blobJobs.ToArray();
            blobJobs.Clear();
        }
        foreach (var (blob, remove) in jobs)
        {
            var stored = Online && (remove ? server.RemoveBlob(blob.Name) : server.StoreBlob(blob.Name, blob.Copy()));
            var registrations = (stored ? blob.Success : blob.Fail).TakeForCall();
            pump.Post(() => NativeCalls.CallAll(registrations, blob.Handle, blob.Cached));
        }
    }

    // Cached bytes found at creation reach the first data-update callbacks filed for the blob.
    void AnnounceCachedBlobs()
    {
        // Runs every update: the list is made only on the rare update that finds a blob to announce.
        List<EmulatedBlob>? waiting = null;
        lock (gate)
        {
            foreach (var blob in blobs.Values)
            {
                if (blob.CacheUnannounced && blob.DataUpdate.Count > 0) (waiting ??= new()).Add(blob);
            }
        }
        if (waiting == null) return;
        foreach (var blob in waiting)
        {
            blob.CacheUnannounced = false;
            var registrations = blob.DataUpdate.TakeForCall();
            pump.Post(() => NativeCalls.CallAll(registrations, blob.Handle, true));
        }
    }

    void DisposeBlobs()
    {
        lock (gate)
        {
            foreach (var blob in blobs.Values) blob.Dispose();
        }
    }
}
