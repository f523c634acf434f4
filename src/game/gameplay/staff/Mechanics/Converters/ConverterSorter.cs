namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Puts the items in the nurse's hands in the order a recipe converter wants them, so that her swap feeds it the
/// ingredients of the products that waiting orders need and keeps back what orders want directly. Lower ratings
/// go first; the swap moves items in list order, so whatever sorts last stays with her.
/// </summary>
public static class ConverterSorter
{
    /// <summary>Sorts <paramref name="nurseSlots"/> (her stable, full slots, oldest item first) in place.</summary>
    /// <param name="orderedIds">What every waiting order still waits for, one entry per awaited item.</param>
    /// <param name="inSlotIds">Ids of the converter's stable, full in-slots, in slot order.</param>
    /// <param name="outSlotIds">Ids of the converter's stable, full out-slots, in slot order.</param>
    public static void SortNurseSlotsWithIngredients(
        List<Slot> nurseSlots, IReadOnlyList<Converter.Recipe> recipes, IReadOnlyList<string> orderedIds, IReadOnlyList<string> inSlotIds, IReadOnlyList<string> outSlotIds)
    {
        ArgumentNullException.ThrowIfNull(nurseSlots);
        ArgumentNullException.ThrowIfNull(recipes);
        ArgumentNullException.ThrowIfNull(orderedIds);
        ArgumentNullException.ThrowIfNull(inSlotIds);
        var inventoryIds = new List<string>(nurseSlots.Count);
        var inventoryInverseRating = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var slot in nurseSlots)
        {
            var id = IdOf(slot);
            inventoryIds.Add(id);
            inventoryInverseRating[id] = 0;
        }

        var wanted = GetOrderedNotInInventory(inventoryIds, orderedIds, outSlotIds);
        var allPossibleProducts = GetAllPossibleProducts(recipes);
        wanted.RemoveAll(id => !allPossibleProducts.Contains(id));
        var count = wanted.Count;
        var found = false;
        for (var i = 0; i < count; i++)
        {
            var recipe = FindRecipeWithProduct(recipes, wanted[i]);
            foreach (var ingredient in recipe.ingridients)
            {
                if (Contains(inSlotIds, ingredient) || !inventoryInverseRating.TryGetValue(ingredient, out var rating))
                {
                    continue;
                }

                found = true;
                if (rating == 0)
                {
                    // The earliest wanted product's ingredients go first; an ingredient keeps its first product's place.
                    inventoryInverseRating[ingredient] = i - count;
                }
            }
        }

        if (found)
        {
            nurseSlots.Sort((a, b) => inventoryInverseRating[IdOf(a)].CompareTo(inventoryInverseRating[IdOf(b)]));
            return;
        }

        var anyOrdered = false;
        foreach (var slot in nurseSlots)
        {
            var id = IdOf(slot);
            var ordered = CountOf(orderedIds, id);
            if (ordered > 0)
            {
                anyOrdered = true;
                inventoryInverseRating[id] += ordered;
            }
        }

        if (anyOrdered)
        {
            // What orders want directly goes last, so she keeps it for them.
            nurseSlots.Sort((a, b) => inventoryInverseRating[IdOf(a)].CompareTo(inventoryInverseRating[IdOf(b)]));
        }
    }

    /// <summary>As <see cref="SortNurseSlotsWithIngredients"/>, after dropping the slots whose items orders wait for.</summary>
    public static void SortNurseSlotsWithIngredientsIgnoringItems(
        List<Slot> nurseSlots, IReadOnlyList<Converter.Recipe> recipes, IReadOnlyList<string> orderedIds, IReadOnlyList<string> inSlotIds, IReadOnlyList<string> outSlotIds)
    {
        ArgumentNullException.ThrowIfNull(nurseSlots);
        ArgumentNullException.ThrowIfNull(orderedIds);
        var ids = new List<string>(nurseSlots.Count);
        foreach (var slot in nurseSlots)
        {
            ids.Add(IdOf(slot));
        }

        foreach (var ordered in orderedIds)
        {
            var at = ids.IndexOf(ordered);
            if (at < 0)
            {
                continue;
            }

            ids.RemoveAt(at);
            var slotAt = nurseSlots.FindIndex(s => string.Equals(IdOf(s), ordered, StringComparison.Ordinal));
            if (slotAt >= 0)
            {
                nurseSlots.RemoveAt(slotAt);
            }
        }

        SortNurseSlotsWithIngredients(nurseSlots, recipes, orderedIds, inSlotIds, outSlotIds);
    }

    /// <summary>
    /// A new list of <paramref name="orderedIds"/> without one occurrence of each carried id and of each id already in
    /// an out-slot (the first occurrence each time; ids not ordered are skipped).
    /// </summary>
    public static List<string> GetOrderedNotInInventory(IReadOnlyList<string> inventoryIds, IReadOnlyList<string> orderedIds, IReadOnlyList<string> outSlotIds)
    {
        ArgumentNullException.ThrowIfNull(inventoryIds);
        ArgumentNullException.ThrowIfNull(orderedIds);
        ArgumentNullException.ThrowIfNull(outSlotIds);
        var wanted = new List<string>(orderedIds);
        foreach (var id in inventoryIds)
        {
            wanted.Remove(id);
        }

        foreach (var id in outSlotIds)
        {
            wanted.Remove(id);
        }

        return wanted;
    }

    public static HashSet<string> GetAllPossibleProducts(IReadOnlyList<Converter.Recipe> recipes)
    {
        ArgumentNullException.ThrowIfNull(recipes);
        var products = new HashSet<string>(StringComparer.Ordinal);
        foreach (var recipe in recipes)
        {
            products.UnionWith(recipe.products);
        }

        return products;
    }

    /// <exception cref="KeyNotFoundException">No recipe makes the product.</exception>
    public static Converter.Recipe FindRecipeWithProduct(IReadOnlyList<Converter.Recipe> recipes, string productId)
    {
        ArgumentNullException.ThrowIfNull(recipes);
        foreach (var recipe in recipes)
        {
            if (Array.IndexOf(recipe.products, productId) >= 0)
            {
                return recipe;
            }
        }

        throw new KeyNotFoundException("Recipe with product id='" + productId + "' not found.");
    }

    private static string IdOf(Slot slot) => slot.currentItem?.id ?? "";

    private static bool Contains(IReadOnlyList<string> ids, string id) => CountOf(ids, id) > 0;

    private static int CountOf(IReadOnlyList<string> ids, string id)
    {
        var count = 0;
        for (var i = 0; i < ids.Count; i++)
        {
            if (string.Equals(ids[i], id, StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }
}
