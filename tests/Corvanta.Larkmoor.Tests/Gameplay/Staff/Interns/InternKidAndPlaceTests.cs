/*
 * Follows a kid's visit at the bed: the slots opened for it, the points its toys earn, its take
 * clip, its way home and its walking speed. The tests seat a kid through InternFloor, hand it toys
 * with Deliver or release the doctor, and watch its state go from Wait, through TakeItem when it
 * gets a toy, to GoToRoom and InRoom. Points are read from the level's progress counter.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Interns;

public sealed class InternKidAndPlaceTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true);

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Each toy closes one slot and adds one point: open slots and points go from 2 and 0 to 1 and
    /// 1, then to 0 and 2. The kid leaves because the day's two wanted toys are reached.
    /// </summary>
    [Fact]
    public void Two_wanted_toys_open_two_slots_one_stays_after_the_first_and_the_kid_goes_home_after_the_second()
    {
        var floor = new InternFloor().Start(collectItemCount: 2);
        var kid = floor.SeatKid();
        var takes = 0;
        kid.OnTakeItem += () => takes++;

        Assert.Equal(2, floor.OpenSlots());
        floor.Deliver(1);
        Assert.Equal((1, 1, InternKid.States.TakeItem), (floor.OpenSlots(), Points(floor), kid.KidState));
        // The second toy is held back until the first clip has ended, so it gets a take of its own
        // and the count reaches two.
        floor.Until(() => kid.KidState == InternKid.States.Wait, "the kid waiting again after its take clip");

        floor.Deliver(1);
        Assert.Equal((0, 2, 2), (floor.OpenSlots(), Points(floor), takes));
        Assert.True(floor.Mechanic!.IsBlockedSlots);
        floor.Until(() => kid.KidState == InternKid.States.InRoom, "the kid back in the room");
        // Once home, the kid's object is switched off and the place has let go of it.
        Assert.False(kid.SceneObject.ActiveSelf);
        Assert.Null(floor.Place!.Character);
    }

    [Fact]
    public void Two_toys_in_one_visit_count_two_points_and_one_take_clip()
    {
        var floor = new InternFloor().Start(collectItemCount: 2);
        var kid = floor.SeatKid();
        var takes = 0;
        kid.OnTakeItem += () => takes++;

        // Both toys arrive before the place updates, so they share one take clip but still earn a
        // point each.
        floor.Deliver(2);

        Assert.Equal((2, 1), (Points(floor), takes));
        Assert.Equal(InternKid.States.TakeItem, kid.KidState);
        floor.Until(() => kid.KidState == InternKid.States.GoToRoom, "the kid leaving once its clip ended");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_doctor_leaving_sends_the_kid_home_after_its_take_clip_and_closes_the_place(bool duringTakeClip)
    {
        // No toys are made for this kid, since one still lying on a stand would keep it at the bed
        // after the doctor leaves.
        var floor = new InternFloor().Start(collectItemCount: 2, createItemCount: 0);
        var kid = floor.SeatKid();
        if (duringTakeClip)
        {
            floor.Deliver(1);
        }

        floor.Target.ReleaseCharacter();

        // The slots close at once in both cases, but a kid in the middle of its clip finishes that
        // first and keeps the point already earned.
        Assert.Equal(duringTakeClip ? InternKid.States.TakeItem : InternKid.States.GoToRoom, kid.KidState);
        Assert.Equal(0, floor.OpenSlots());
        floor.Until(() => kid.KidState == InternKid.States.InRoom, "the kid back in the room");
        Assert.Equal(duringTakeClip ? 1 : 0, Points(floor));
    }

    [Fact]
    public void A_kid_whose_doctor_left_stays_for_a_toy_still_on_a_stand_and_goes_when_the_toy_is_gone()
    {
        var floor = new InternFloor().Start(collectItemCount: 2, createItemCount: 1);
        var kid = floor.SeatKid();
        Assert.Single(floor.Stands, static s => !s.IsFree);

        floor.Target.ReleaseCharacter();
        // Ten steps give the kid a chance to leave; it must still be waiting, because its toy is
        // on a stand.
        floor.Clinic.Step(10);
        Assert.Equal(InternKid.States.Wait, kid.KidState);

        // The toy's time on its stand runs out; with nothing left on its way the kid goes.
        floor.Until(() => kid.KidState != InternKid.States.Wait, "the kid leaving once its toy expired", 12f);
        Assert.All(floor.Stands, static s => Assert.True(s.IsFree));
        Assert.Equal(InternKid.States.GoToRoom, kid.KidState);
    }

    /// <summary>
    /// The multiplier is one divided by the coffee time: 1 / 0.5 = 2 and 1 / 4 = 0.25. A time of 0
    /// gives a large finite number, just under 1000, and not infinity.
    /// </summary>
    [Theory]
    [InlineData(0f, 999.99994f)]
    [InlineData(0.5f, 2f)]
    [InlineData(4f, 0.25f)]
    public void The_kids_walk_at_the_pace_of_the_coffee_machine(float coffeeTime, float multiplier)
    {
        Assert.Equal(multiplier, InternKid.SpeedFor(coffeeTime));

        var floor = new InternFloor();
        // Set before play starts, so the kid sent below walks by this time.
        floor.Doctors.Coffee.Config!.time = coffeeTime;
        floor.Start();
        var kid = floor.Room.TrySendKid(floor.Target, floor.Doctor, 0f)!;
        Assert.Equal(multiplier, kid.GetComponent<Corvanta.Pathing.Walker>()!.SpeedMultiplier);
    }

    private static int Points(InternFloor floor) => floor.Counter.InternPoints;
}
