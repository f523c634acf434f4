/*
 * Closes the generic dictionary wrapper over int values, handing the native reference to the base.
 */
namespace adsystem;

public sealed class IntDictionary(IntPtr nativeRef) : AbstrDictionary<int>(nativeRef);
