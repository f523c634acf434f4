using Corvanta.Engine;

namespace Corvanta.Larkmoor.Shop;

/// <summary>Restores bought products once the purchase module runs; there is no store on the desktop yet.</summary>
public class InAppRestoreUtility : Behaviour
{
}
