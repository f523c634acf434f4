/*
 * Wraps a TestRuntime so that store tests can read what was logged, and builds products and price
 * tables for them. A test runs its code, reads Lines or Exceptions, and must dispose the object to
 * end the runtime inside.
 */
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.Shop.Store;

/// <summary>A runtime whose game log writes the store layer's category, and small catalogue builders.</summary>
internal sealed class StoreRuntime : IDisposable
{
    public StoreRuntime()
    {
        Test = new TestRuntime(ownContent: true);
        // Without this profile the store's messages would not reach Lines.
        Test.WriteLogProfile("LMLogProfileData", "InApps");
    }

    public TestRuntime Test { get; }

    /// <summary>
    /// Filtered anew at each enumeration; logged exceptions are left out and counted by Exceptions
    /// instead.
    /// </summary>
    public IEnumerable<string> Lines => Test.Log.Entries.Where(e => e.Type != LogType.Exception).Select(e => e.Message);

    public int Exceptions => Test.Count(LogType.Exception);

    public static InAppsProduct Product(int type, string id, params (int Type, string Id)[] offers) => new()
    {
        productType = type,
        productId = id,
        offerProducts = [.. offers.Select(o => new InAppsOfferProduct { type = o.Type, productID = o.Id })],
    };

    /// <summary>
    /// Each id gets a one-element array; a repeated id makes ToDictionary throw.
    /// </summary>
    public static Dictionary<string, string[]> Prices(params (string Id, string Price)[] prices) =>
        prices.ToDictionary(p => p.Id, p => new[] { p.Price });

    public void Dispose() => Test.Dispose();
}
