/*
 * Fixes AbstrDictionary's type argument to IntPtr and passes the native reference on.
 */
namespace adsystem;

public sealed class NativeObjDictionary(IntPtr nativeRef) : AbstrDictionary<IntPtr>(nativeRef);
