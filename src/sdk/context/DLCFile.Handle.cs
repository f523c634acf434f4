namespace Telvar.Context;

// What the callback registry needs of a content file: a wrapper around a handle.
public partial class DLCFile : RefHolder
{
    public enum State
    {
        Idle = 0,
        Downloading = 1,
    }

    public DLCFile(IntPtr nativeRef)
        : base(nativeRef)
    {
    }
}
