using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Counts the nurse's inventory slots whose item is wanted: ordered now (or listed in <see cref="defaultOrders"/>),
/// or an ingredient of a recipe whose product is.
/// </summary>
public class OrderedItemsInInventoryCheckedCondition : ValueCheckedCondition
{
    public Nurse? nurse;

    public Converter.Recipe[] recipes = [];

    public List<string> defaultOrders = new();

    public override int GetValue()
    {
        var wanted = new List<string>(OrderStatistics.GetCurrentOrderedIds());
        wanted.AddRange(defaultOrders);
        var count = 0;
        foreach (var slot in LevelConditionServices.FindNurse(ref nurse)?.inventory ?? [])
        {
            var id = slot.currentItem?.id;
            if (string.IsNullOrEmpty(id))
            {
                continue;
            }

            if (wanted.Contains(id) || GetDerivativeProducts(id).Exists(wanted.Contains))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Every product of every recipe that takes <paramref name="id"/>, recipes in order.</summary>
    public List<string> GetDerivativeProducts(string id)
    {
        var products = new List<string>();
        foreach (var recipe in recipes ?? [])
        {
            if (IsIngredientInRecipe(id, recipe))
            {
                products.AddRange(recipe.products);
            }
        }

        return products;
    }

    public static bool IsIngredientInRecipe(string ingredient, Converter.Recipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        return Array.IndexOf(recipe.ingridients, ingredient) >= 0;
    }
}
