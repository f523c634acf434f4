/*
 * Unpacks an archive with one static native call that needs no handle; the outcome comes back as a
 * number cast to Result, so callers must check it.
 */
namespace Telvar.Utils;

/// <summary>Unpacks an archive through the library.</summary>
public class ZipArchive
{
    public enum Result
    {
        Ok = 0,
        FileNotFound = 1,
        FailedToRemove = 2,
        InflateFail = 3,
        InvalidFileType = 4,
        HeaderCorrupted = 5,
        FailedToOpenDestination = 6,
        NotEnoughSpace = 7,
    }

    public static Result UnzipFile(string? file, string? pathTo, bool removeOld) => (Result)Native.Telvar_ZipArchive_UnzipFile(file, pathTo, removeOld);
}
