using Corvanta.Engine;

namespace Corvanta.Larkmoor.Shop;

/// <summary>Shows the purchase messages once the purchase module runs; there is no store on the desktop yet.</summary>
public class UIInAppsMessager : Behaviour
{
}
