namespace Corvanta.Platform.CloudServices;

/// <summary>A running download: the bytes fetched so far and the wrapper's three reports.</summary>
internal sealed class ContentDownload(EmulatedContentFile file, byte[] bytes, NativeRegistration progress, NativeRegistration finish, NativeRegistration fail)
{
    public EmulatedContentFile File { get; } = file;
    public byte[] Bytes { get; } = bytes;
    public NativeRegistration Progress { get; } = progress;
    public NativeRegistration Finish { get; } = finish;
    public NativeRegistration Fail { get; } = fail;
    public int Done { get; set; }
}
