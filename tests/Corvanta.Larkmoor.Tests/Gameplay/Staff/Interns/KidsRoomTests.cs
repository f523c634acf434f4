/*
 * Checks when KidsRoom sends a kid along with a doctor, how the day's tuning is limited and what
 * changes when the day begins. TrySendKid takes the bed's doctor spot, the doctor and a random
 * draw, and returns the kid or null if a rule refuses. Tests of the other rules pass a draw of 0,
 * so that chance can't be the reason for a null.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Interns;

public sealed class KidsRoomTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true);

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The limit itself counts as a hit: 0.3 against 0.3 sends a kid, 0.30001 does not. For the
    /// same reason a chance of 0 still sends one on a draw of exactly 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f, true)]
    [InlineData(0.3f, 0.30001f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 1f, true)]
    public void A_kid_comes_when_the_draw_is_at_most_the_days_chance(float ratio, float draw, bool sent)
    {
        var floor = new InternFloor().Start(ratio: ratio);
        Assert.Equal(sent, floor.Room.TrySendKid(floor.Target, floor.Doctor, draw) is not null);
    }

    [Fact]
    public void With_a_chance_of_three_in_ten_about_three_calls_in_ten_bring_a_kid()
    {
        var floor = new InternFloor().Start(ratio: 0.3f, maxInterns: 2);
        // A fixed seed makes the draws, and so the count, repeatable.
        EngineRuntime.Current.Random.InitState(149);
        var sent = 0;
        for (var call = 0; call < 1000; call++)
        {
            if (floor.Room.TrySendKid(floor.Target, floor.Doctor, GameRandom.Value) is { } kid)
            {
                sent++;
                // Each kid is sent home before the next call; otherwise calls would be refused
                // because the kids are out, and the count would no longer measure the chance.
                kid.Release();
                floor.Until(() => kid.KidState == InternKid.States.InRoom, "the kid back home");
            }
        }

        // 300 are expected from 1000 calls at 0.3. The spread is about 14.5, so 50 either way
        // leaves more than three spreads.
        Assert.InRange(sent, 250, 350);
    }

    [Fact]
    public void With_as_many_kids_out_as_the_day_allows_no_call_brings_another_until_one_is_back()
    {
        // The floor has two kids but the day allows one, so the refusal below comes from the day's
        // limit and not from a lack of kids.
        var floor = new InternFloor().Start(maxInterns: 1);
        var first = floor.Room.TrySendKid(floor.Target, floor.Doctor, 0f)!;

        Assert.Null(floor.Room.TrySendKid(floor.Target, floor.Doctor, 0f));
        first.Release();
        floor.Until(() => first.KidState == InternKid.States.InRoom, "the kid back home");
        Assert.NotNull(floor.Room.TrySendKid(floor.Target, floor.Doctor, 0f));
        Assert.Equal(1, floor.Room.KidsOut());
    }

    [Fact]
    public void No_kid_goes_to_a_device_without_an_intern_place_or_without_a_patient()
    {
        // Only the place is missing here; the bed keeps its patient, so the refusal is down to the
        // place.
        var noPlace = new InternFloor(withPlace: false).Start();
        Assert.Null(noPlace.Room.TrySendKid(noPlace.Target, noPlace.Doctor, 0f));
        Assert.Equal(0, noPlace.Room.KidsOut());
    }

    [Fact]
    public void No_kid_goes_to_an_empty_bed()
    {
        // The counterpart: the place is there, but nobody lies in the bed.
        var empty = new InternFloor(withPatient: false).Start();
        Assert.Null(empty.Room.TrySendKid(empty.Target, empty.Doctor, 0f));
    }

    /// <summary>
    /// One ignored argument among the patient's orders is enough to refuse: "heart" alone is fine,
    /// "heart" with "surgery" is not.
    /// </summary>
    [Theory]
    [InlineData("surgery", false)]
    [InlineData("heart", true)]
    public void A_patient_with_an_ignored_order_argument_never_gets_a_kid(string argument, bool sent)
    {
        var floor = new InternFloor(orders: [new Order(Order.Class.Doctor, "heart"), new Order(Order.Class.Doctor, argument)]);
        floor.Start();
        floor.Room.ignoredOrders = ["surgery"];
        Assert.Equal(sent, floor.Room.TrySendKid(floor.Target, floor.Doctor, 0f) is not null);
        // Having no patient at all is answered with false, not with an exception.
        Assert.False(floor.Room.CanCalledToPatients(null));
    }

    [Fact]
    public void Each_edition_keeps_away_from_the_orders_of_its_own_balance_block()
    {
        var balance = new BalanceData
        {
            internDayParameters = new InternDayParameters { ignoredOrders = ["a"] },
            internDayChristmasParameters = new InternDayParameters { ignoredOrders = ["b"] },
            internDayEasterParameters = new InternDayParameters { ignoredOrders = ["c"] },
            internDayHalloweenParameters = new InternDayParameters { ignoredOrders = ["d"] },
        };
        var rooms = new KidsRoom[] { new SceneObject("Plain").AddComponent<KidsRoom>(), new SceneObject("Christmas").AddComponent<KidsRoomChristmas>(), new SceneObject("Easter").AddComponent<KidsRoomEaster>(), new SceneObject("Halloween").AddComponent<KidsRoomHalloween>() };

        // Each room must pick the list of its own block; Single also fails if a room returns no
        // order or more than one.
        Assert.Equal(["a", "b", "c", "d"], rooms.Select(r => r.IgnoredOrdersIn(balance).Single()));
    }

    /// <summary>
    /// The limits are 2 kids, 4 stands and 2 slots. In the second row 5 interns become 2, the ratio
    /// 1.5 becomes 1, 9 toys to make become 4 and 5 to collect become 2. In the third row
    /// everything negative becomes 0.
    /// </summary>
    [Theory]
    [InlineData(2, 0.3f, 2, 2, 2, 0.3f, 2, 2)]
    [InlineData(5, 1.5f, 9, 5, 2, 1f, 4, 2)]
    [InlineData(-1, -0.5f, -3, -2, 0, 0f, 0, 0)]
    public void Server_tuning_is_held_to_the_kids_stands_and_slots_of_the_scene(int maxInterns, float ratio, int create, int collect, int heldInterns, float heldRatio, int heldCreate, int heldCollect)
    {
        var data = new InternDayMetaData { maxInterns = maxInterns, ratio = ratio, createItemCount = create, collectItemCount = collect };

        var held = InternDayTuning.Clamp(data, kids: 2, stands: 4, placeSlots: 2);

        Assert.Equal((heldInterns, heldRatio, heldCreate, heldCollect), (held.maxInterns, held.ratio, held.createItemCount, held.collectItemCount));
        // The clamped values come back in the result, while these two fields of the data passed in
        // keep what they had.
        Assert.Equal((maxInterns, ratio), (data.maxInterns, data.ratio));
    }

    [Fact]
    public void A_day_asking_for_five_toys_at_a_place_with_two_slots_opens_two_and_the_kid_still_goes_home()
    {
        var floor = new InternFloor().Start(collectItemCount: 5);
        // Beginning the day already cuts the five down to the two slots of the place. With five
        // still wanted, two slots could never bring the kid to its goal and it would not go home
        // on that account.
        Assert.Equal(2, floor.Controller.Data!.collectItemCount);
        var kid = floor.SeatKid();

        Assert.Equal(2, floor.OpenSlots());
        floor.Deliver(2);
        Assert.Equal(2, floor.Counter.InternPoints);
        floor.Until(() => kid.KidState == InternKid.States.InRoom, "the kid back home");
    }

    [Fact]
    public void Before_the_day_starts_its_objects_stay_hidden_and_the_room_ignores_doctor_calls()
    {
        var floor = new InternFloor();
        floor.Controller.assets = new SceneObject("Assets", floor.Controller.Transform);
        floor.Controller.assets.SetActive(false);
        // Play runs here without a day, which is why Start isn't used: it would begin the day as
        // well.
        floor.Doctors.StartPlay();
        floor.Clinic.Step(30);

        Assert.False(floor.Controller.IsOn);
        // The controller registers itself as a service only when the day begins, so until then a
        // lookup finds nothing.
        Assert.Null(ServiceLocator.GetService<InternDayController>());
        Assert.False(floor.Room.IsInitialized);
        Assert.False(floor.Controller.assets.ActiveSelf);
        Assert.All(floor.Kids, static k => Assert.False(k.SceneObject.ActiveSelf));

        // Tuning with nothing filled in is enough to begin the day: the assets appear, the room is
        // initialized and the controller can be looked up.
        floor.Controller.Begin(new InternDayMetaData());
        Assert.True(floor.Controller.assets.ActiveSelf);
        Assert.True(floor.Room.IsInitialized);
        Assert.Same(floor.Controller, ServiceLocator.GetService<InternDayController>());
    }
}
