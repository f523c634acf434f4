using Telvar.Callbacks;
using Telvar.Callbacks.Native;
using Telvar.Utils;

namespace Telvar.Commands;

/// <summary>The library's built-in command that keeps store prices in step with the server.</summary>
public class GetPrices : BaseCommand
{
    public GetPrices(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public void EnablePriceSyncing(string?[] _products, PriceObjField[] _fields)
    {
        var fields = Array.ConvertAll(_fields, field => (int)field);
        Native.Telvar_Commands_GetPrices_EnablePriceSyncing(nativeRef, TelvarJson.Write(_products), TelvarJson.Write(fields));
    }

    public void UpdatePrices(ulong pricesUpdateTimestamp) => Native.Telvar_Commands_GetPrices_UpdatePrices(nativeRef, pricesUpdateTimestamp);

    public PriceObj GetPriceForProduct(string? product) => new(Native.Telvar_Commands_GetPrices_GetPriceForProduct(nativeRef, product));

    public List<PriceObj> GetAllPrices()
    {
        var prices = new List<PriceObj>();
        var count = Native.Telvar_Commands_GetPrices_GetAllPricesCount(nativeRef);
        for (var index = 0; index < count; index++)
        {
            prices.Add(new PriceObj(Native.Telvar_Commands_GetPrices_GetPriceAt(nativeRef, index)));
        }
        return prices;
    }

    public Dispatcher<OnPricesUpdated> GetOnPricesUpdatedDispatcher()
        => new((callback, callOnce) => Registry.OnPricesUpdated(this, callback, callOnce));
}
