using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>The rewards of the current list along the bottom of the professor's window: an icon and an amount per reward.</summary>
public class ProfessorRewardsView : Behaviour
{
    public Sprite?[] icons = [];

    public TextLocalizator?[] amounts = [];

    /// <summary>Where the icons are looked up, in order: the first collection that has the reward's sprite is used.</summary>
    public SpriteCollectionData?[] collections = [];

    /// <summary>The reward kinds the window shows, with the sprite of each.</summary>
    public static string? IconOf(RewardType type) => type switch
    {
        RewardType.Gold => "icon_gold",
        RewardType.Diamonds => "icon_diamond",
        RewardType.BoosterTime => "icon_booster_time",
        RewardType.BoosterOrders => "icon_booster_orders",
        RewardType.BoosterNurse => "icon_booster_nurse",
        RewardType.Tickets => "icon_tickets",
        RewardType.Keys => "icon_keys",
        RewardType.Doctor => "icon_doctor",
        RewardType.NurseMemory => "icon_memory",
        _ => null,
    };

    /// <summary>Shows the rewards the list pays, in order, as far as the slots go; the strip hides when there are none.</summary>
    public void Show(RewardData[]? rewards)
    {
        var slot = 0;
        foreach (var reward in rewards ?? [])
        {
            if (slot >= icons.Length || reward is null || reward.Quantity <= 0 || IconOf(reward.Type) is not { } sprite)
            {
                continue;
            }

            if (icons[slot] is { } icon)
            {
                SetIcon(icon, sprite);
                icon.SceneObject.SetActive(true);
            }

            if (slot < amounts.Length && amounts[slot] is { } amount)
            {
                amount.SceneObject.SetActive(true);
                amount.SetParameters("Number", reward.Quantity);
            }

            slot++;
        }

        for (var i = slot; i < icons.Length; i++)
        {
            icons[i]?.SceneObject.SetActive(false);
            if (i < amounts.Length)
            {
                amounts[i]?.SceneObject.SetActive(false);
            }
        }

        SceneObject.SetActive(slot > 0);
    }

    private void SetIcon(Sprite icon, string sprite)
    {
        foreach (var collection in collections)
        {
            if (collection is not null && collection.GetSpriteIdByName(sprite) >= 0)
            {
                icon.SetSprite(collection, sprite);
                return;
            }
        }
    }
}
