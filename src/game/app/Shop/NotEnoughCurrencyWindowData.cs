using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The full price of a purchase the wallet could not pay. The callback hears, once the window has gone,
/// whether the window paid the price itself (autoBuy) and what it took.
/// </summary>
public class NotEnoughCurrencyWindowData : WindowData
{
    public int gold;

    public int diamonds;

    public Action<bool, CurrencyValue[]>? callback;

    public NotEnoughCurrencyWindowData(string id)
        : base(id)
    {
    }

    public NotEnoughCurrencyWindowData(string id, int gold, int diamonds, Action<bool, CurrencyValue[]>? callback)
        : base(id)
    {
        this.gold = gold;
        this.diamonds = diamonds;
        this.callback = callback;
    }

    public NotEnoughCurrencyWindowData(WindowData other)
        : base(other)
    {
    }
}
