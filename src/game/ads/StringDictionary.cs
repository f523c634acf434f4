/*
 * Closes AbstrDictionary over string and hands it the native reference.
 */
namespace adsystem;

public sealed class StringDictionary(IntPtr nativeRef) : AbstrDictionary<string>(nativeRef);
