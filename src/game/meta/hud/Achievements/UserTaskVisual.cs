/*
 * Supplies the currency part of the task look: the reward amounts of a completion become
 * CurrencyValue entries, which the inherited SetRewards passes to priceLabel.
 */
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>A task look paid in the game's currencies: gold, diamonds, booster time and tickets.</summary>
public class UserTaskVisual : BaseUserTaskVisual<CurrencyType>
{
    public PriceLabel? priceLabel;

    public override BasePriceLabel<CurrencyType>? PriceLabel => priceLabel;

    /// <summary>
    /// An amount of 0 is still in the array, so the label receives four entries in this fixed
    /// order.
    /// </summary>
    public override ICurrencyText<CurrencyType>?[] GetCurrencyTexts(UserTaskCompletion completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        return
        [
            new CurrencyValue(CurrencyType.Gold, completion.GoldReward),
            new CurrencyValue(CurrencyType.Diamonds, completion.DiamondsReward),
            new CurrencyValue(CurrencyType.BoosterTime, completion.BoosterReward),
            new CurrencyValue(CurrencyType.Tickets, completion.TicketReward),
        ];
    }
}
