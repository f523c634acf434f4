using System.Runtime.InteropServices;

namespace Corvanta.TelvarBridge.Native;

/// <summary>Bytes the native server library hands over; they are its own and valid only during the call.</summary>
[UnmanagedFunctionPointer(CallingConvention.Cdecl)]
public delegate void BinaryResponseCallback(IntPtr data, int length);
