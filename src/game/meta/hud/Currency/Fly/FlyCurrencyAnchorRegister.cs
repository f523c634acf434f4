using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>Makes its counter the landing point of a currency's flights, so a HUD built later takes them over.</summary>
public class FlyCurrencyAnchorRegister : Behaviour
{
    public CurrencyType currencyType;

    public Transform? anchor;

    protected override void Start()
    {
        if (anchor is not null)
        {
            ServiceLocator.GetService<AddedCurrencyVisualProvider>()?.SetAnchor(currencyType, anchor);
        }
    }
}
