using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>One line of what a card holds: the amount beside the icon of its currency; hidden when there is nothing to show.</summary>
public class OfferCardValue : Behaviour
{
    public TextLocalizator? amount;

    /// <summary>The currencies this line can show, each with its icon at the same index of <see cref="icons"/>.</summary>
    public CurrencyType[] currencies = [];

    public SceneObject?[] icons = [];

    public void Show(CurrencyValue? value)
    {
        SceneObject.SetActive(value is not null);
        if (value is null)
        {
            return;
        }

        for (var i = 0; i < icons.Length; i++)
        {
            icons[i]?.SetActive(i < currencies.Length && currencies[i] == value.CurrencyType);
        }

        amount?.SetParameters(value.Value);
    }
}
