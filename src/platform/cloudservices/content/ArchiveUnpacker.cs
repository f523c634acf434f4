using System.IO.Compression;

namespace Corvanta.Platform.CloudServices;

/// <summary>
/// Unpacks an archive into a folder. The whole archive is checked and unpacked into a folder beside
/// the destination first; only a complete unpacking then replaces the old content ("remove old") or
/// joins it, so a refused or unreadable archive leaves the destination as it was.
/// </summary>
internal sealed class ArchiveUnpacker(Action<int, string> log)
{
    private const int Ok = 0;
    private const int FileNotFound = 1;
    private const int FailedToRemove = 2;
    private const int InvalidFileType = 4;
    private const int HeaderCorrupted = 5;
    private const int FailedToOpenDestination = 6;

    public int Unpack(string? file, string? pathTo, bool removeOld)
    {
        if (string.IsNullOrEmpty(file) || !File.Exists(file))
        {
            return FileNotFound;
        }

        if (string.IsNullOrEmpty(pathTo))
        {
            return FailedToOpenDestination;
        }

        var destination = Path.TrimEndingDirectorySeparator(Path.GetFullPath(pathTo));
        var staging = destination + ".unpacking";
        try
        {
            DeleteFolder(staging);
            var unpacked = UnpackInto(file, staging);
            if (unpacked != Ok)
            {
                DeleteFolder(staging);
                return unpacked;
            }

            return removeOld ? Replace(staging, destination) : Join(staging, destination);
        }
        catch (InvalidDataException)
        {
            DeleteQuietly(staging);
            return InvalidFileType;
        }
        catch (IOException)
        {
            DeleteQuietly(staging);
            return FailedToOpenDestination;
        }
        catch (UnauthorizedAccessException)
        {
            DeleteQuietly(staging);
            return FailedToOpenDestination;
        }
    }

    // Every entry is checked before the first byte is written: one that would leave the folder refuses the archive.
    private int UnpackInto(string file, string folder)
    {
        using var archive = ZipFile.OpenRead(file);
        var targets = new List<(ZipArchiveEntry Entry, string Path)>();
        foreach (var entry in archive.Entries)
        {
            var target = ContentName.InsideFolder(folder, entry.FullName);
            if (target == null)
            {
                log(3, $"[Telvar] Refused to unpack \"{file}\": the entry \"{entry.FullName}\" leads outside the folder");
                return HeaderCorrupted;
            }

            targets.Add((entry, target));
        }

        Directory.CreateDirectory(folder);
        foreach (var (entry, target) in targets)
        {
            if (entry.FullName.EndsWith('/'))
            {
                Directory.CreateDirectory(target);
                continue;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            entry.ExtractToFile(target, overwrite: true);
        }

        return Ok;
    }

    // The old folder steps aside by a rename, so a failure to remove it still leaves it whole.
    private static int Replace(string staging, string destination)
    {
        var old = destination + ".old";
        if (Directory.Exists(destination))
        {
            try
            {
                DeleteFolder(old);
                Directory.Move(destination, old);
            }
            catch (IOException)
            {
                DeleteQuietly(staging);
                return FailedToRemove;
            }
        }

        Directory.Move(staging, destination);
        DeleteQuietly(old);
        return Ok;
    }

    private static int Join(string staging, string destination)
    {
        Directory.CreateDirectory(destination);
        foreach (var folder in Directory.EnumerateDirectories(staging, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(destination, Path.GetRelativePath(staging, folder)));
        }

        foreach (var file in Directory.EnumerateFiles(staging, "*", SearchOption.AllDirectories))
        {
            File.Move(file, Path.Combine(destination, Path.GetRelativePath(staging, file)), overwrite: true);
        }

        DeleteFolder(staging);
        return Ok;
    }

    private static void DeleteFolder(string folder)
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void DeleteQuietly(string folder)
    {
        try
        {
            DeleteFolder(folder);
        }
        catch (IOException)
        {
            // A leftover beside the destination is cleared by the next unpacking into it.
        }
        catch (UnauthorizedAccessException)
        {
            // As above.
        }
    }
}
