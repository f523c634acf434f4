using System.Runtime.InteropServices;

namespace Corvanta.TelvarBridge.Native;

/// <summary>An error of the native server library as a code and its UTF-8 message; kept for the library's header.</summary>
[UnmanagedFunctionPointer(CallingConvention.Cdecl)]
public delegate void NativeErrorCallback(int code, IntPtr message);
