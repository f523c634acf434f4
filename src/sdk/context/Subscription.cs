/*
 * Reads a store subscription's details from the library through its handle.
 */
namespace Telvar.Context;

/// <summary>A store subscription of the player.</summary>
public class Subscription : RefHolder
{
    public Subscription(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public string? GetIdentifier() => Native.Telvar_Subscription_GetIdentifier(nativeRef);

    /// <summary>
    /// Returns the library's number as it is, with no conversion to a date here.
    /// </summary>
    public ulong GetValidUntil() => Native.Telvar_Subscription_GetValidUntil(nativeRef);

    private bool IsValid() => Native.Telvar_Subscription_IsValid(nativeRef);

    private Settings.Platform GetPlatform() => (Settings.Platform)Native.Telvar_Subscription_GetPlatform(nativeRef);
}
