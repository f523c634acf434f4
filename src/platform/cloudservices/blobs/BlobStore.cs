namespace Corvanta.Platform.CloudServices;

/// <summary>
/// Blobs: bytes copied in and out, a local cache for cached blobs, and the server copy.
/// </summary>
internal sealed class BlobStore : IDisposable
{
    private readonly LibraryCore _core;
    private readonly ServerLink _link;
    private readonly BlobCache _blobCache;

    public BlobStore(LibraryCore core, ServerLink link)
    {
        _core = core;
        _link = link;
        _blobCache = new BlobCache(Path.Combine(core.DataPath, "Telvar", "blobs"));
    }

    private readonly Dictionary<string, EmulatedBlob> _blobs = new();
    private readonly List<(EmulatedBlob Blob, bool Remove)> _blobJobs = new();

    /// <summary>
    /// Fetches every blob's bytes from the server and reports them to its data-update callbacks
    /// (not from the cache). Returns how many blobs the server had.
    /// </summary>
    public int PullBlobs()
    {
        EmulatedBlob[] known;
        lock (_core.Gate)
        {
            known = _blobs.Values.ToArray();
        }

        var pulled = 0;
        foreach (var blob in known)
        {
            var bytes = _link.LoadBlob(blob.Name);
            if (bytes == null)
            {
                continue;
            }

            Store(blob, bytes);
            var registrations = blob.DataUpdate.TakeForCall();
            _core.Pump.Post(() => NativeCalls.CallAll(registrations, blob.Handle, false));
            pulled++;
        }
        return pulled;
    }

    public IntPtr Telvar_Blob_Blob(string? name, bool compressed, bool cached)
    {
        if (!ContentName.IsSafe(name))
        {
            _core.WriteLog(3, $"[Telvar] Refused a blob named \"{name}\": blob names are plain file names");
            return IntPtr.Zero;
        }
        lock (_core.Gate)
        {
            if (_blobs.TryGetValue(name!, out var existing))
            {
                return existing.Handle;
            }

            var blob = new EmulatedBlob(name!, compressed, cached);
            blob.Handle = _core.Handles.Add(blob);
            _blobs.Add(blob.Name, blob);
            var bytes = cached ? _blobCache.Load(blob.Name) : null;
            if (bytes != null)
            {
                blob.Set(bytes);
                blob.CacheUnannounced = true;
            }
            return blob.Handle;
        }
    }

    public unsafe bool Telvar_Blob_Update(IntPtr blob, IntPtr data, ulong length)
    {
        var target = _core.Handles.Get<EmulatedBlob>(blob);
        if (data == IntPtr.Zero && length > 0)
        {
            return false;
        }
        // The caller's buffer lives only for this call: the library takes its own copy now.
        Store(target, new ReadOnlySpan<byte>((void*)data, checked((int)length)));
        QueueBlobJob(target, remove: false);
        return true;
    }

    public bool Telvar_Blob_UpdateExisting(IntPtr blob)
    {
        QueueBlobJob(_core.Handles.Get<EmulatedBlob>(blob), remove: false);
        return true;
    }

    public bool Telvar_Blob_Remove(IntPtr blob)
    {
        var target = _core.Handles.Get<EmulatedBlob>(blob);
        target.Set([]);
        if (target.Cached)
        {
            _blobCache.Delete(target.Name);
        }

        QueueBlobJob(target, remove: true);
        return true;
    }

    public string? Telvar_Blob_GetName(IntPtr blob) => _core.Handles.Get<EmulatedBlob>(blob).Name;

    public IntPtr Telvar_Blob_GetData(IntPtr blob) => _core.Handles.Get<EmulatedBlob>(blob).Data;

    public ulong Telvar_Blob_GetDataSize(IntPtr blob) => _core.Handles.Get<EmulatedBlob>(blob).Size;

    public bool Telvar_Blob_IsCached(IntPtr blob) => _core.Handles.Get<EmulatedBlob>(blob).Cached;

    public void Telvar_Blob_OnDataUpdate_Register(IntPtr blob, ulong uid, IntPtr callback, bool callOnce)
        => _core.Handles.Get<EmulatedBlob>(blob).DataUpdate.Add(uid, callback, callOnce);

    public void Telvar_Blob_OnSuccess_Register(IntPtr blob, ulong uid, IntPtr callback, bool callOnce)
        => _core.Handles.Get<EmulatedBlob>(blob).Success.Add(uid, callback, callOnce);

    public void Telvar_Blob_OnFail_Register(IntPtr blob, ulong uid, IntPtr callback, bool callOnce)
        => _core.Handles.Get<EmulatedBlob>(blob).Fail.Add(uid, callback, callOnce);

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
        lock (_core.Gate)
        {
            _blobJobs.Add((blob, remove));
        }
    }

    public void RunBlobJobs()
    {
        (EmulatedBlob Blob, bool Remove)[] jobs;
        lock (_core.Gate)
        {
            if (_blobJobs.Count == 0)
            {
                return;
            }

            jobs = _blobJobs.ToArray();
            _blobJobs.Clear();
        }
        foreach (var (blob, remove) in jobs)
        {
            var stored = _link.WriteBlob(blob.Name, remove ? null : blob.Copy());
            var registrations = (stored ? blob.Success : blob.Fail).TakeForCall();
            _core.Pump.Post(() => NativeCalls.CallAll(registrations, blob.Handle, blob.Cached));
        }
    }

    /// <summary>
    /// The blobs the game registered with its settings (guarded by the library's gate): the session
    /// announces them when it starts, so the cache announcement leaves them alone.
    /// </summary>
    public HashSet<IntPtr>? SessionBlobs { get; set; }

    /// <summary>
    /// At session start: every session blob, with the server's copy when it has one, reaches its
    /// data-update callbacks with its cached flag, also when it is empty.
    /// </summary>
    public void AnnounceSessionBlobs()
    {
        EmulatedBlob[] blobs;
        lock (_core.Gate)
        {
            if (SessionBlobs == null || SessionBlobs.Count == 0)
            {
                return;
            }

            blobs = SessionBlobs.Select(handle => _core.Handles.Get<EmulatedBlob>(handle)).ToArray();
        }
        foreach (var blob in blobs)
        {
            if (_link.LoadBlob(blob.Name) is { } bytes)
            {
                Store(blob, bytes);
            }

            blob.CacheUnannounced = false;
            var registrations = blob.DataUpdate.TakeForCall();
            _core.Pump.Post(() => NativeCalls.CallAll(registrations, blob.Handle, blob.Cached));
        }
    }

    // Cached bytes found at creation reach the first data-update callbacks filed for the blob.
    public void AnnounceCachedBlobs()
    {
        // Runs every update: the list is made only on the rare update that finds a blob to announce.
        List<EmulatedBlob>? waiting = null;
        lock (_core.Gate)
        {
            foreach (var blob in _blobs.Values)
            {
                if (blob.CacheUnannounced && blob.DataUpdate.Count > 0 && SessionBlobs?.Contains(blob.Handle) != true)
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
            blob.CacheUnannounced = false;
            var registrations = blob.DataUpdate.TakeForCall();
            _core.Pump.Post(() => NativeCalls.CallAll(registrations, blob.Handle, true));
        }
    }

    public void Dispose()
    {
        lock (_core.Gate)
        {
            foreach (var blob in _blobs.Values)
            {
                blob.Dispose();
            }
        }
    }
}
