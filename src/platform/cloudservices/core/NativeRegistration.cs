namespace Corvanta.Platform.CloudServices;

/// <summary>One callback registration as the library keeps it: the id to hand back and the C function.</summary>
internal readonly record struct NativeRegistration(ulong Uid, IntPtr Function, bool CallOnce);
