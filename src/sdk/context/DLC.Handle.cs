namespace Telvar.Context;

// What the callback registry needs of the content set: a wrapper around a handle and the download
// start results; the content operations live with the content code.
public partial class DLC : Object
{
    public enum Result
    {
        Ok = 0,
        FileNotFound = 1,
        AlreadyDownloading = 2,
        EndOfServers = 3,
        ServersNotExist = 4,
        NotEnoughSpace = 5,
        None = 6,
    }

    public DLC(IntPtr nativeRef)
        : base(nativeRef)
    {
    }
}
