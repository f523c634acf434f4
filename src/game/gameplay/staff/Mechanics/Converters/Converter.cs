using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The recipe converter: when every in-slot holds an ingredient and every out-slot is free, the first recipe whose
/// ingredients match the in-slots, position by position, makes its products into the out-slots. Its swap reaction
/// sorts the nurse's hands so she brings the ingredients of what waiting orders need.
/// </summary>
public class Converter : AbstractConverter
{
    public const string ConvertItemEvent = "convert_item";

    /// <summary>In priority order.</summary>
    public Recipe[] recipes = [];

    /// <summary>Keeps items that orders wait for in her hands instead of feeding them to the converter.</summary>
    public bool ignoreOrderedItemsOnFirstClick;

    public bool isSecondInteraction;

    protected NurseQueue? nurseQueue;

    private readonly List<string> _inIds = new();
    private readonly List<string> _outIds = new();
    private Action<List<Slot>>? _sorting;
    private Action? _queueUpdated;

    public override void Setup(Device device)
    {
        base.Setup(device);
        if (interactionReaction is SwapNurseItemsReaction swap)
        {
            swap.overrideSorting = _sorting ??= SortNurseSlotsWithIngredients;
        }
        else
        {
            LMLogger.LogError(
                LMLogCathegory.Gameplay,
                string.Format(System.Globalization.CultureInfo.InvariantCulture, "Converter.{0} should be of type {1}.", nameof(interactionReaction), typeof(SwapNurseItemsReaction).FullName),
                SceneObject);
        }

        if (ignoreOrderedItemsOnFirstClick)
        {
            nurseQueue = ServiceLocator.GetService<NurseQueue>();
            if (nurseQueue != null)
            {
                nurseQueue.OnQueueUpdated -= _queueUpdated;
                nurseQueue.OnQueueUpdated += _queueUpdated ??= OnQueueUpdated;
            }
        }
    }

    /// <summary>
    /// Every in-slot stable and filled, every out-slot free and stable, and a recipe that takes what the in-slots hold:
    /// a full set of ingredients no recipe accepts stays where it is instead of starting a cycle with nothing to make.
    /// </summary>
    public override bool CanStartWork()
    {
        var inSlots = device!.inSlots;
        for (var i = 0; i < inSlots.Length; i++)
        {
            if (!IsStableAndFilled(inSlots[i]))
            {
                return false;
            }
        }

        return AllFreeAndStable(device.outSlots) && SelectRecipeFromIngridients() is not null;
    }

    public override void StartConvertingInSlots()
    {
        var recipe = SelectRecipeFromIngridients()
            ?? throw new InvalidOperationException("Converter '" + SceneObject.Name + "' started work with no recipe for its in-slots.");
        foreach (var slot in device!.inSlots)
        {
            slot.ReleaseItem();
        }

        var outSlots = device.outSlots;
        for (var i = 0; i < recipe.products.Length; i++)
        {
            var product = recipe.products[i];
            outSlots[i].Put(Items.GetItem(product));
            outSlots[i].SetFutureVisual();
            EventManager.Notify(new GameEvent(ConvertItemEvent, product, null) { intParam = 1 });
        }
    }

    /// <summary>The first recipe whose ingredients equal the in-slots' items position by position; none when no recipe fits.</summary>
    public Recipe? SelectRecipeFromIngridients()
    {
        var inSlots = device!.inSlots;
        foreach (var recipe in recipes)
        {
            if (recipe.ingridients.Length > inSlots.Length)
            {
                continue;
            }

            var matches = true;
            for (var j = 0; j < recipe.ingridients.Length && matches; j++)
            {
                matches = string.Equals(inSlots[j].currentItem?.id, recipe.ingridients[j], StringComparison.Ordinal);
            }

            if (matches)
            {
                return recipe;
            }
        }

        return null;
    }

    /// <summary>The swap reaction's sorting hook.</summary>
    public void SortNurseSlotsWithIngredients(List<Slot> nurseSlots)
    {
        var ordered = OrderStatistics.GetCurrentOrderedIds();
        GetItemIdsFromStableNotEmptySlots(device!.inSlots, _inIds);
        GetItemIdsFromStableNotEmptySlots(device.outSlots, _outIds);
        if (!ignoreOrderedItemsOnFirstClick || isSecondInteraction)
        {
            ConverterSorter.SortNurseSlotsWithIngredients(nurseSlots, recipes, ordered, _inIds, _outIds);
        }
        else
        {
            ConverterSorter.SortNurseSlotsWithIngredientsIgnoringItems(nurseSlots, recipes, ordered, _inIds, _outIds);
        }
    }

    /// <summary>Another device next in her queue ends the repeated visit.</summary>
    public void OnQueueUpdated()
    {
        if (nurseQueue?.NextTask is { } next && next.interactable is { } spot && !ReferenceEquals(spot.SceneObject, device?.SceneObject))
        {
            isSecondInteraction = false;
        }
    }

    protected override void Shutdown()
    {
        base.Shutdown();
        if (nurseQueue != null && _queueUpdated != null)
        {
            nurseQueue.OnQueueUpdated -= _queueUpdated;
        }
    }

    private static void GetItemIdsFromStableNotEmptySlots(IReadOnlyList<Slot> slots, List<string> into)
    {
        into.Clear();
        foreach (var slot in slots)
        {
            if (IsStableAndFilled(slot))
            {
                into.Add(slot.currentItem!.id);
            }
        }
    }

    /// <summary>Ingredient j goes in in-slot j; product i comes out in out-slot i.</summary>
    [Serializable]
    public class Recipe
    {
        public string[] ingridients = [];

        public string[] products = [];
    }
}
