using Corvanta.Engine;
using Newtonsoft.Json;

namespace Corvanta.Platform.CloudServices;

/// <summary>
/// The content set over the content network (content/dlc): find, check and download into the
/// persistent DLC folder, with progress over update calls. No name from the manifest or the game
/// may lead outside the DLC folder.
/// </summary>
internal sealed class ContentNetwork
{
    private readonly LibraryCore _core;
    private readonly EmulatedSession _session;
    private readonly ItemModules _items;
    private readonly DeviceProfile _profile;
    private readonly ArchiveUnpacker _archives;

    public ContentNetwork(LibraryCore core, EmulatedSession session, ItemModules items, DeviceProfile profile)
    {
        _core = core;
        _session = session;
        _items = items;
        _profile = profile;
        _archives = new ArchiveUnpacker(core.WriteLog);
        CreateContent();
    }

    private const int DownloadNoInternetConnection = 1;
    private const int DownloadUnknown = 5;

    // The start answer "end of servers": the network has nowhere to download from.
    private const int DownloadRefused = 3;

    private readonly Dictionary<string, EmulatedContentFile> _contentFiles = new(StringComparer.Ordinal);
    private readonly List<ContentDownload> _downloads = new();
    private readonly List<(string? Name, int Error)> _injectedFailures = new();
    private IntPtr _dlcHandle;
    private string? _contentIdentifier;
    private string _contentFolder = "";

    /// <summary>Bytes a download advances per update call (slow downloads with a small number).</summary>
    public int DownloadBytesPerTick { get; set; } = 64 * 1024;

    /// <summary>The folder downloaded files go to: the persistent data folder followed by "DLC".</summary>
    public string DlcFolder => Path.Combine(_core.DataPath, "DLC");

    /// <summary>
    /// The content network's folder, with its manifest.json; by default the game's content/dlc.
    /// Setting it reads the manifest again.
    /// </summary>
    public string ContentFolder
    {
        get => _contentFolder;
        set
        {
            _contentFolder = value;
            LoadManifest();
        }
    }

    /// <summary>
    /// The next download step of the named file (or of any file) ends that download with the error
    /// instead (a <c>DownloadError</c> number); each injected failure is used once.
    /// </summary>
    public void FailNextDownload(int error, string? fileName)
    {
        lock (_core.Gate)
        {
            _injectedFailures.Add((fileName, error));
        }
    }

    public IntPtr Telvar_Object_GetDLC() => _dlcHandle;

    public string? Telvar_DLC_GetFilesPath(IntPtr dlc) => Content(dlc, () => DlcFolder);

    public IntPtr Telvar_DLC_FindFile(IntPtr dlc, string? fileName)
        => Content(dlc, () => fileName != null && !_core.Faults.IsHidden(fileName) && _contentFiles.TryGetValue(fileName, out var file) ? file.Handle : IntPtr.Zero);

    public string? Telvar_DLC_GetContentIdentifier(IntPtr dlc) => Content(dlc, () => _contentIdentifier);

    public bool Telvar_DLC_AddStaticFile(IntPtr dlc, IntPtr file)
    {
        var target = _core.Handles.Get<EmulatedContentFile>(file);
        return Content(dlc, () =>
        {
            target.IsStatic = true;
            _contentFiles.TryAdd(target.Name, target);
            return true;
        });
    }

    public void Telvar_DLC_CheckAsync(IntPtr dlc, ulong uid, string? fileName, IntPtr callback)
    {
        var file = Telvar_DLC_FindFile(dlc, fileName);
        Check(file == IntPtr.Zero ? null : _core.Handles.Get<EmulatedContentFile>(file), new NativeRegistration(uid, callback, true));
    }

    public int Telvar_DLC_Download(IntPtr dlc, ulong uid, string? fileName, IntPtr progress, IntPtr finish, IntPtr fail)
    {
        var file = Telvar_DLC_FindFile(dlc, fileName);
        return file == IntPtr.Zero ? 1 : StartDownload(_core.Handles.Get<EmulatedContentFile>(file), uid, progress, finish, fail);
    }

    // ---- Files ----

    public IntPtr Telvar_DLCFile_DLCFile(string? name, string? path)
    {
        if (!ContentName.IsSafe(name))
        {
            _core.WriteLog(3, $"[Telvar] Refused a content file named \"{name}\": content names are plain file names");
            return IntPtr.Zero;
        }
        var file = new EmulatedContentFile { Name = name!, Path = path ?? Path.Combine(DlcFolder, name!) };
        file.Hash = FileHash.Of(file.Path);
        file.Handle = _core.Handles.Add(file);
        return file.Handle;
    }

    public string? Telvar_DLCFile_GetName(IntPtr file) => FileOf(file, f => f.Name);

    public string? Telvar_DLCFile_GetPath(IntPtr file) => FileOf(file, f => f.Path);

    public string? Telvar_DLCFile_GetHash(IntPtr file) => FileOf(file, f => f.Hash);

    public uint Telvar_DLCFile_GetSize(IntPtr file) => FileOf(file, f => f.Size);

    public uint Telvar_DLCFile_GetUnpackedSize(IntPtr file) => FileOf(file, f => f.UnpackedSize);

    public bool Telvar_DLCFile_IsCDNEnabled(IntPtr file) => FileOf(file, f => f.SourcePath != null);

    public int Telvar_DLCFile_GetState(IntPtr file) => FileOf(file, f => f.Downloading ? 1 : 0);

    public bool Telvar_DLCFile_IsEnoughSpaceOnDevice(IntPtr file)
        => FileOf(file, f => (ulong)Math.Max(f.Size, f.UnpackedSize) <= _profile.FreeSpace);

    public void Telvar_DLCFile_SetStatic(IntPtr file, bool isStatic) => FileOf(file, f => f.IsStatic = isStatic);

    public bool Telvar_DLCFile_IsStatic(IntPtr file) => FileOf(file, f => f.IsStatic);

    public void Telvar_DLCFile_CheckAsync(IntPtr file, ulong uid, IntPtr callback)
        => Check(_core.Handles.Get<EmulatedContentFile>(file), new NativeRegistration(uid, callback, true));

    public int Telvar_DLCFile_Download(IntPtr file, ulong uid, IntPtr progress, IntPtr finish, IntPtr fail)
        => StartDownload(_core.Handles.Get<EmulatedContentFile>(file), uid, progress, finish, fail);

    public void Telvar_Modules_DLC_OnDLCUpToDate_Register(IntPtr module, ulong uid, IntPtr callback, bool callOnce)
        => _core.Handles.Get<EmulatedModule>(module).UpToDate.Add(uid, callback, callOnce);

    public void Telvar_Modules_DLC_OnDLCUpdateAvailable_Register(IntPtr module, ulong uid, IntPtr callback, bool callOnce)
        => _core.Handles.Get<EmulatedModule>(module).UpdateAvailable.Add(uid, callback, callOnce);

    public int Telvar_ZipArchive_UnzipFile(string? file, string? pathTo, bool removeOld) => _archives.Unpack(file, pathTo, removeOld);

    // ---- The content network ----

    private void CreateContent()
    {
        _dlcHandle = _core.Handles.Add(new object());
        var root = EngineRuntime.CurrentOrNull?.Options.ContentRoot ?? Path.Combine(AppContext.BaseDirectory, "content");
        ContentFolder = Path.Combine(root, "dlc");
    }

    private void LoadManifest()
    {
        var manifestPath = Path.Combine(_contentFolder, "manifest.json");
        ContentManifest? manifest = null;
        try
        {
            if (File.Exists(manifestPath))
            {
                manifest = ContentManifest.Parse(File.ReadAllText(manifestPath));
            }
        }
        catch (JsonException exception)
        {
            _core.WriteLog(3, $"[Telvar] The content manifest is unreadable; no content is offered: {exception.Message}");
        }
        lock (_core.Gate)
        {
            _contentFiles.Clear();
            _contentIdentifier = manifest?.Identifier;
            foreach (var entry in manifest?.Files ?? [])
            {
                var target = ContentName.IsSafe(entry.Name) ? ContentName.InsideFolder(DlcFolder, entry.Name!) : null;
                var source = target == null ? null : ContentName.InsideFolder(_contentFolder, entry.Name!);
                if (target == null || source == null)
                {
                    _core.WriteLog(3, $"[Telvar] Skipped the content file \"{entry.Name}\": content names are plain file names");
                    continue;
                }
                var file = new EmulatedContentFile
                {
                    Name = entry.Name!,
                    Path = target,
                    SourcePath = source,
                    Hash = entry.Hash?.ToLowerInvariant(),
                    Size = entry.Size,
                    UnpackedSize = entry.UnpackedSize == 0 ? entry.Size : entry.UnpackedSize,
                };
                file.Handle = _core.Handles.Add(file);
                _contentFiles[file.Name] = file;
            }
        }
    }

    // A packed file is only as good as its unpacked twin: the game deletes what it has read (the game
    // config), and a check that looked at the archive alone would never unpack it again.
    private bool IsValidCopy(EmulatedContentFile file)
    {
        if (!File.Exists(file.Path) || (IsPacked(file) && !File.Exists(Path.Combine(DlcFolder, file.Name[..^4]))))
        {
            return false;
        }

        return file.Hash == null || string.Equals(FileHash.Of(file.Path), file.Hash, StringComparison.Ordinal);
    }

    // A check answers once: the file (none for an unknown name) and whether the local copy is good.
    private void Check(EmulatedContentFile? file, NativeRegistration registration)
    {
        var valid = file != null && !_core.Faults.TakeCheckFailure() && IsValidCopy(file);
        var handle = file?.Handle ?? IntPtr.Zero;
        _core.Pump.Post(() => NativeCalls.Call(registration, handle, valid));
    }

    private int StartDownload(EmulatedContentFile file, ulong uid, IntPtr progress, IntPtr finish, IntPtr fail)
    {
        if (file.SourcePath == null)
        {
            return 1;
        }

        if (_core.Faults.RefuseDownloadStarts)
        {
            _core.WriteLog(3, $"[Telvar] Refused to start the download of \"{file.Name}\"");
            return DownloadRefused;
        }

        lock (_core.Gate)
        {
            if (file.Downloading)
            {
                return 2;
            }
        }
        byte[] bytes;
        try
        {
            bytes = _core.Online ? File.ReadAllBytes(file.SourcePath) : [];
        }
        catch (IOException exception)
        {
            _core.WriteLog(3, $"[Telvar] The content network has no \"{file.Name}\": {exception.Message}");
            bytes = [];
        }
        lock (_core.Gate)
        {
            file.Downloading = true;
            _downloads.Add(new ContentDownload(file, bytes, new(uid, progress, false), new(uid, finish, true), new(uid, fail, true)));
        }
        return 0;
    }

    /// <summary>One step of every download: a chunk and its progress report, then the file and the finish.</summary>
    public void AdvanceDownloads()
    {
        ContentDownload[] running;
        lock (_core.Gate)
        {
            running = _downloads.ToArray();
        }

        foreach (var download in running)
        {
            var file = download.File;
            if ((TakeInjectedFailure(file.Name) ?? (int?)_core.Faults.LastingFailureOf(file.Name)) is { } injected)
            {
                EndDownload(download, injected);
                continue;
            }

            if (!_core.Online || !File.Exists(file.SourcePath))
            {
                EndDownload(download, _core.Online ? DownloadUnknown : DownloadNoInternetConnection);
                continue;
            }
            download.Done = Math.Min(download.Bytes.Length, download.Done + Math.Max(1, _core.Faults.BytesPerTickOf(file.Name, DownloadBytesPerTick)));
            var (done, total) = ((ulong)download.Done, (ulong)download.Bytes.Length);
            _core.Pump.Post(() => NativeCalls.CallProgress(download.Progress, file.Handle, done, total));
            if (download.Done < download.Bytes.Length)
            {
                continue;
            }

            try
            {
                AtomicFile.WriteAllBytes(file.Path, download.Bytes, ".download");
                EndDownload(download, Unpacked(file) ? null : DownloadUnknown);
            }
            catch (IOException exception)
            {
                _core.WriteLog(3, $"[Telvar] Could not store \"{file.Name}\": {exception.Message}");
                EndDownload(download, DownloadUnknown);
            }
        }
    }

    private int? TakeInjectedFailure(string name)
    {
        lock (_core.Gate)
        {
            var index = _injectedFailures.FindIndex(f => f.Name == null || f.Name == name);
            if (index < 0)
            {
                return null;
            }

            var error = _injectedFailures[index].Error;
            _injectedFailures.RemoveAt(index);
            return error;
        }
    }

    // A packed file is also unpacked beside itself, so "langs.ini.zip" leaves "langs.ini" in the DLC folder.
    private static bool IsPacked(EmulatedContentFile file) => file.Name.EndsWith(".zip", StringComparison.OrdinalIgnoreCase);

    private bool Unpacked(EmulatedContentFile file)
    {
        if (!IsPacked(file))
        {
            return true;
        }

        var result = _archives.Unpack(file.Path, DlcFolder, removeOld: false);
        if (result != 0)
        {
            _core.WriteLog(3, $"[Telvar] Could not unpack \"{file.Name}\" (error {result})");
        }

        return result == 0;
    }

    private void EndDownload(ContentDownload download, int? error)
    {
        lock (_core.Gate)
        {
            _downloads.Remove(download);
            download.File.Downloading = false;
        }
        var handle = download.File.Handle;
        if (error is { } code)
        {
            _core.Pump.Post(() => NativeCalls.CallFail(download.Fail, handle, code));
        }
        else
        {
            _core.Pump.Post(() => NativeCalls.Call(download.Finish, handle));
        }
    }

    /// <summary>After connecting: the game hears of the content set, and the module whether it is up to date.</summary>
    public void AnnounceContent()
    {
        var function = _session.Callbacks.DlcUpdate;
        var dlc = _dlcHandle;
        if (function != IntPtr.Zero)
        {
            _core.Pump.Post(() => NativeCalls.CallPlain(function, dlc, false));
        }

        EmulatedContentFile[] files;
        lock (_core.Gate)
        {
            files = _contentFiles.Values.ToArray();
        }

        var module = _items.Module("dlc");
        var upToDate = files.All(IsValidCopy);
        var registrations = (upToDate ? module.UpToDate : module.UpdateAvailable).TakeForCall();
        _core.Pump.Post(() => Array.ForEach(registrations, r => NativeCalls.Call(r, dlc)));
    }

    /// <summary>
    /// Content-network data by name: the text of "cdn/NAME.json" in the content folder, or an error
    /// text when offline or when there is no such data.
    /// </summary>
    public (string? Error, string? Data) ContentNetworkData(string? name)
    {
        if (!_core.Online)
        {
            return ("No internet connection", null);
        }

        var path = ContentName.IsSafe(name) ? ContentName.InsideFolder(Path.Combine(_contentFolder, "cdn"), name + ".json") : null;
        if (path == null || !File.Exists(path))
        {
            return ($"No content-network data named \"{name}\"", null);
        }

        try
        {
            return (null, File.ReadAllText(path));
        }
        catch (IOException exception)
        {
            return (exception.Message, null);
        }
    }

    private T Content<T>(IntPtr dlc, Func<T> read) => _core.ReadOf(dlc, _dlcHandle, "content set", read);

    private T FileOf<T>(IntPtr file, Func<EmulatedContentFile, T> read)
    {
        var target = _core.Handles.Get<EmulatedContentFile>(file);
        lock (_core.Gate)
        {
            return read(target);
        }
    }
}
