namespace Telvar.Callbacks.Native;

public delegate void FileHashCheckAsync(string? hash);
