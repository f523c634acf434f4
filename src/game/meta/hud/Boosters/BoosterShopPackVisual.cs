namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The pack card's look: the single card's, and how many charges of each booster the pack holds.</summary>
public class BoosterShopPackVisual : BoosterShopCardVisual
{
    /// <summary>One label per booster, by <see cref="BoosterType"/>.</summary>
    public TextLocalizator?[] valueLabels = [];

    public override void Set(bool active, ShopCardData card)
    {
        base.Set(active, card);
        foreach (var value in card.Values ?? [])
        {
            if (BoosterUtils.TryGetBoosterTypeFromCurrencyType(value.CurrencyType, out var type) && (int)type < valueLabels.Length
                && valueLabels[(int)type] is { } label)
            {
                label.SetParameters("Number", value.Value);
            }
        }
    }
}
