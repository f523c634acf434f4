/*
 * Tests how a nurse's items are ordered for a converter and how converters turn ingredients into
 * products. The sorter tests call ConverterSorter directly with comma-separated ids. The converter
 * tests place a device on the floor, start play, let the nurse carry items to it and read the
 * slots after her visit. In the slot texts, an id before > is on its way out and one after it is
 * on its way in.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Larkmoor.Tests.Gameplay.Level;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics.Converters;

public sealed class ConverterTests : IDisposable
{
    /// <summary>
    /// Ingredients are matched slot by slot, so a,b starts the first recipe while b,a does not. The
    /// second makes two products, which the tests of several out-slots rely on.
    /// </summary>
    private static readonly Converter.Recipe[] _recipes =
    [
        new() { ingridients = ["a", "b"], products = ["p"] },
        new() { ingridients = ["c", "d"], products = ["q", "r"] },
    ];

    private readonly LevelWorld _t = new();
    private readonly ItemDeviceFloor _floor = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    // Nothing is ordered: her oldest-first order stands.
    [InlineData("c,b", "", "a", "", false, "c,b")]
    // Two orders for p (a, b) with a already in: b is rated -2 and goes first.
    [InlineData("c,b", "p,p", "a", "", false, "b,c")]
    // p already waits in an out-slot: nothing is wanted any more and the order stands.
    [InlineData("c,b", "p", "a", "p", false, "c,b")]
    // What orders want directly goes last.
    [InlineData("x,y", "x", "", "", false, "y,x")]
    // The ignoring variant drops what orders wait for, even an ingredient.
    [InlineData("b,c", "b,p", "a", "", true, "c")]
    public void The_sorter_feeds_ingredients_of_wanted_products_first_and_keeps_back_what_orders_want(
        string carried, string ordered, string inSlots, string outSlots, bool ignoring, string expected)
    {
        _floor.Clinic.Step();
        var hands = NurseHands.MakeSlots(_floor.Clinic.Floor, "Hand", 4);
        var ids = Split(carried);
        NurseHands.Fill(_floor.Clinic, hands, ids);
        // Only the filled hands go into the list. The sorter changes this list in place, and the
        // ignoring variant also removes entries from it, so the result is read from here.
        var list = hands.Take(ids.Length).ToList();

        if (ignoring)
        {
            ConverterSorter.SortNurseSlotsWithIngredientsIgnoringItems(list, _recipes, Split(ordered), Split(inSlots), Split(outSlots));
        }
        else
        {
            ConverterSorter.SortNurseSlotsWithIngredients(list, _recipes, Split(ordered), Split(inSlots), Split(outSlots));
        }

        Assert.Equal(expected, string.Join(",", list.Select(s => s.currentItem!.id)));
    }

    [Fact]
    public void The_sorter_finds_recipes_by_product_and_names_a_missing_one()
    {
        // r is the second product of its recipe, so the search has to look past the first one; the
        // recipe itself is returned, not a copy.
        Assert.Same(_recipes[1], ConverterSorter.FindRecipeWithProduct(_recipes, "r"));
        // Sorted before comparing, because the order of the products is not part of what is
        // checked.
        Assert.Equal(["p", "q", "r"], ConverterSorter.GetAllPossibleProducts(_recipes).Order());
        // A held item cancels one order, not all orders for its id: of p,q,p,r,p, one p goes for
        // the first list and r and another p for the last, leaving q,p. The unordered z has no
        // effect.
        Assert.Equal(["q", "p"], ConverterSorter.GetOrderedNotInInventory(["p", "z"], ["p", "q", "p", "r", "p"], ["r", "p"]));
        var error = Assert.Throws<KeyNotFoundException>(() => ConverterSorter.FindRecipeWithProduct(_recipes, "s"));
        Assert.Equal("Recipe with product id='s' not found.", error.Message);
    }

    [Theory]
    // Filled in-slots that match a recipe only in part never start.
    [InlineData(new[] { "a" }, false)]
    // A full set no recipe takes stays where it is instead of starting with nothing to make.
    [InlineData(new[] { "b", "a" }, false)]
    [InlineData(new[] { "b", "d" }, false)]
    [InlineData(new[] { "a", "b" }, true)]
    public void Work_starts_only_on_full_in_slots_that_a_recipe_takes(string[] carried, bool starts)
    {
        var converter = _floor.AddConverter<Converter>(_recipes, out var device);
        _floor.Clinic.StartPlay();
        // Newest first: she puts the oldest first, so in-slot 0 gets the last named.
        _floor.Carry(carried.Reverse().ToArray());

        _floor.Visit(device);

        Assert.Equal(starts ? AbstractConverter.States.Work : AbstractConverter.States.WaitForItems, (AbstractConverter.States)converter.CurrentStateIndex);
        // A started cycle has marked its ingredients for release; the others stay in.
        var held = carried.Select(id => starts ? id + ">-" : id).Concat(Enumerable.Repeat("-", 2 - carried.Length));
        // The device has two in-slots, so a single carried item is padded to a,- while a started
        // pair reads a>-,b>-.
        Assert.Equal(string.Join(",", held), NurseHands.Show(device.inSlots));
    }

    [Fact]
    public void A_two_product_recipe_fills_both_out_slots_when_work_ends_and_tells_each_product()
    {
        var converter = _floor.AddConverter<Converter>(_recipes, out var device);
        _floor.Clinic.StartPlay();
        // Named newest first, so c lands in in-slot 0 and d in in-slot 1, as the second recipe
        // requires.
        _floor.Carry("d", "c");
        using var bus = new BusRecorder(Converter.ConvertItemEvent);

        _floor.Visit(device);
        // Read before time passes: both products are already reserved in the out-slots while work
        // is still going on.
        var during = NurseHands.Show(device.outSlots);
        // The extra tenth of a second carries the clock safely past the end of the work.
        _floor.Seconds(converter.WorkTime + 0.1f);

        Assert.Equal([("q", 1), ("r", 1)], bus.Events.Select(e => (e.textParam, e.intParam)));
        Assert.Equal(">q,>r", during);
        Assert.Equal("q,r", NurseHands.Show(device.outSlots));
        Assert.Equal("-,-", NurseHands.Show(device.inSlots));
        Assert.Equal(AbstractConverter.States.WaitForItems, (AbstractConverter.States)converter.CurrentStateIndex);
    }

    [Fact]
    public void A_refillable_converter_empties_its_out_slots_at_every_visit_so_leftovers_never_block_it()
    {
        var converter = _floor.AddConverter<RefillableConverter>(_recipes, out var device);
        _floor.Clinic.StartPlay();
        // Both out-slots are full before the visit. The visit has to clear them, or there would be
        // no room for p, which then arrives in the first.
        NurseHands.Fill(_floor.Clinic, device.outSlots, "q", "r");
        _floor.Carry("b", "a");

        _floor.Visit(device);

        Assert.Equal(AbstractConverter.States.Work, (AbstractConverter.States)converter.CurrentStateIndex);
        Assert.Equal(">p,-", NurseHands.Show(device.outSlots));
    }

    [Fact]
    public void A_converter_whose_reaction_is_no_swap_logs_it_and_sorts_nothing()
    {
        var device = _floor.Add<NurseTakeItemReaction>("Odd", new Config { id = "odd", time = 1f }, b => b.Slots(2, 1).Mechanic<Converter>("Convert"));
        Converter.Recipe[] recipes = [new() { ingridients = ["a"], products = ["p"] }];
        var converter = ItemDeviceFloor.Mechanic<Converter>(device);
        converter.recipes = recipes;
        // Wired by hand because the device was built with a reaction that only takes items, which
        // is the mismatch under test.
        converter.interactionReaction = ItemDeviceFloor.Spot(device).reaction;

        _floor.Clinic.StartPlay();

        // The error is logged while play starts, before a nurse has come near, and only once.
        Assert.Equal(1, _t.Errors("Converter.interactionReaction should be of type " + typeof(SwapNurseItemsReaction).FullName + "."));
    }

    /// <summary>
    /// Splitting an empty text would give one empty id rather than none, so that case returns an
    /// empty array.
    /// </summary>
    private static string[] Split(string ids) => ids.Length == 0 ? [] : ids.Split(',');
}
