namespace Corvanta.Platform.CloudServices;

/// <summary>The six C functions the game handed over when it created the manager.</summary>
internal readonly record struct ManagerCallbacks(IntPtr DataUpdate, IntPtr AnotherPlayerActive, IntPtr Start, IntPtr BeforeSend, IntPtr DlcUpdate, IntPtr LogsRequest);
