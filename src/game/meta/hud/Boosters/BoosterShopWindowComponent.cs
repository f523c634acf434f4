using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The level's booster shop ("buy_booster"): its cards filled from the balance data's shop cards, the pack's saving
/// against the single cards, and the level stopped while it is shown.
/// </summary>
/// <remarks>Time scale 0 from its opening until it is inactive again, then 1.</remarks>
public class BoosterShopWindowComponent : Behaviour, IWindowComponent
{
    public const string SavingLocId = "booster_pack_save_value";

    public BoosterShopCard?[] boosterShopCards = [];

    public TextLocalizator? bonusLabel;

    /// <summary>Played when every card is open.</summary>
    public ComboAnimation? fullOpenAnimation;

    /// <summary>Played when some card is locked.</summary>
    public ComboAnimation? partialOpenAnimation;

    /// <summary>The saving shown on the pack: whole percent below the singles' sum, 0 without singles.</summary>
    public static int PackSaving(int singlesSum, int packPrice) =>
        singlesSum > 0 ? (int)MathF.Floor((1f - ((float)packPrice / singlesSum)) * 100f) : 0;

    public void Open(WindowData windowData)
    {
        Time.TimeScale = 0f;
        FillCards();
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData) => Time.TimeScale = 1f;

    private void FillCards()
    {
        var cards = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.shopData.shopCards;
        var singles = 0;
        var pack = 0;
        var open = 0;
        foreach (var card in boosterShopCards)
        {
            if (card is null)
            {
                continue;
            }

            if (cards is not null && cards.TryGetValue(card.ID, out var data))
            {
                card.SetData(data);
                if ((data.Values?.Length ?? 0) < 2)
                {
                    singles += data.Price.Value;
                }
                else
                {
                    pack = data.Price.Value;
                }
            }

            if (card.IsActive)
            {
                open++;
            }
        }

        bonusLabel?.SetParameters(SavingLocId, PackSaving(singles, pack));
        var animation = open == boosterShopCards.Length ? fullOpenAnimation : partialOpenAnimation;
        if (animation is not null)
        {
            animation.Play();
        }
    }
}
