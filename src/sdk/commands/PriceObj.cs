/*
 * Reads one product's price record through its native handle, with a native call per getter and no
 * copy kept here.
 */
namespace Telvar.Commands;

/// <summary>One product's price record, owned by the library.</summary>
public class PriceObj : RefHolder
{
    public PriceObj(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    /// <summary>
    /// The price is text and may be null, so check and parse it before any arithmetic.
    /// </summary>
    public string? GetPrice() => Native.Telvar_Commands_PriceObj_GetPrice(nativeRef);

    public string? GetDefaultPrice() => Native.Telvar_Commands_PriceObj_GetDefaultPrice(nativeRef);

    public string? GetProductId() => Native.Telvar_Commands_PriceObj_GetProductId(nativeRef);

    public string? GetName() => Native.Telvar_Commands_PriceObj_GetName(nativeRef);

    public int GetCode() => Native.Telvar_Commands_PriceObj_GetCode(nativeRef);
}
