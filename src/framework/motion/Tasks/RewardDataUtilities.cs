/*
 * Folds a reward list into a new RewardCurrency in one pass, so repeated kinds add up: Gold 5,
 * Keys 1, Gold 3 gives gold 8 and keys 1.
 */
namespace Corvanta;

public static class RewardDataUtilities
{
    /// <summary>Sums the rewards by kind; kinds without a total (gifts, avatars, HQ objects...) are left out.</summary>
    public static RewardCurrency GetRewardCurrency(IEnumerable<RewardData?>? rewards)
    {
        var currency = new RewardCurrency();
        // A null list counts as empty, so the caller gets zero totals, not null.
        foreach (var reward in rewards ?? [])
        {
            if (reward is null)
            {
                continue;
            }

            // With no default case, an unlisted kind adds nothing and raises no error; counting a
            // new kind takes a case here and a field in RewardCurrency.
            switch (reward.Type)
            {
                case RewardType.Gold: currency.gold += reward.Quantity; break;
                case RewardType.Diamonds: currency.diamonds += reward.Quantity; break;
                case RewardType.BoosterTime: currency.boosterTime += reward.Quantity; break;
                case RewardType.BoosterOrders: currency.boosterOrders += reward.Quantity; break;
                case RewardType.BoosterNurse: currency.boosterNurse += reward.Quantity; break;
                case RewardType.Tickets: currency.tickets += reward.Quantity; break;
                case RewardType.Keys: currency.keys += reward.Quantity; break;
                case RewardType.Stamina: currency.stamina += reward.Quantity; break;
                case RewardType.Doctor: currency.doctor += reward.Quantity; break;
            }
        }

        return currency;
    }
}
