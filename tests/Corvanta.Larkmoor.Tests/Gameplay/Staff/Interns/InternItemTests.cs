/*
 * Checks how long a toy stays on its stand, how its bar follows the level clock and which stands
 * the generator picks. The tests start an InternFloor, put toys on a stand directly or through the
 * generator, and then step the clinic. Whether a stand is free serves as the measure of both
 * expiry and placement.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Interns;

public sealed class InternItemTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true);

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// At 35 between 30 and 40 the share is 5 / 10 = 0.5; 29 is held to 0 and 41 to 1. The last row
    /// has a time span of zero, where a plain division would be 0 / 0, and expects 0.
    /// </summary>
    [Theory]
    [InlineData(30f, 40f, 35f, 0.5f)]
    [InlineData(30f, 40f, 29f, 0f)]
    [InlineData(30f, 40f, 41f, 1f)]
    [InlineData(30f, 30f, 30f, 0f)]
    public void The_bar_shows_the_share_of_the_toys_time_gone_held_to_zero_and_one(float start, float end, float now, float share) =>
        Assert.Equal(share, InternItem.Elapsed(start, end, now), 4);

    [Fact]
    public void A_toy_lasts_its_stands_ten_seconds_of_the_level_clock_with_its_bar_at_half_way_after_five()
    {
        var floor = new InternFloor(stands: 1).Start();
        var stand = floor.Stands[0];
        // Read with no step before the toy is made, so the expiry can be compared with this time
        // plus ten seconds.
        var made = IngameTime.time;
        stand.CreateItem(InternFloor.Toys[0]);

        Assert.Equal(made + 10f, stand.ExpiresAt, 3);
        Assert.NotNull(stand.Device!.outSlots[0].Seek());
        Assert.True(stand.nurseInteractable!.IsInteractable);
        // Sixty steps make a second, so 300 steps are five of the toy's ten seconds and the bar
        // stands near one half.
        floor.Clinic.Step(300);
        Assert.Equal(0.5f, stand.Counter!.Value, 1);

        // 602 steps in all, two more than ten seconds need, so rounding in the clock can't leave
        // the toy just short of its end.
        floor.Clinic.Step(302);
        Assert.True(stand.IsFree);
        Assert.Null(stand.Device.outSlots[0].Seek());
        Assert.Null(stand.Counter);
        Assert.False(stand.nurseInteractable.IsInteractable);
    }

    [Fact]
    public void While_the_level_clock_stands_still_the_bar_and_the_toys_time_stand_still()
    {
        var floor = new InternFloor(stands: 1).Start();
        var stand = floor.Stands[0];
        stand.CreateItem(InternFloor.Toys[0]);
        floor.Clinic.Step(120);
        var shown = stand.Counter!.Value;

        EventManager.Notify(new GameEvent(IngameTime.ToggleTimerEvent, false, this));
        // 900 steps are fifteen seconds, longer than a toy lasts, so the toy survives only because
        // the clock is halted.
        floor.Clinic.Step(900);
        Assert.Equal(shown, stand.Counter!.Value);
        Assert.False(stand.IsFree);
        EventManager.Notify(new GameEvent(IngameTime.ToggleTimerEvent, true, this));
        floor.Clinic.Step(60);
        // The bar must move on from where it stopped, which shows that the halt did not end the
        // countdown.
        Assert.True(stand.Counter!.Value > shown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void During_the_tutorial_the_first_toy_goes_to_a_free_tutorial_stand_and_the_second_to_any(bool tutorialStandBusy)
    {
        var floor = new InternFloor(stands: 4, tutorial: "intern_day_tutorial").Start();
        if (tutorialStandBusy)
        {
            // A toy put straight on the stand doesn't use up the tutorial spawn, which is still on
            // offer afterwards.
            floor.Stands[0].CreateItem(InternFloor.Toys[0]);
        }

        Assert.True(floor.Generator.CanTutorialItemSpawn());
        floor.Generator.CreateItem();
        Assert.False(floor.Generator.CanTutorialItemSpawn());
        Assert.False(floor.Stands[0].IsFree);
        // With the tutorial stand free, the generated toy is the only one and must lie there. With
        // it busy, the toy goes to another stand, which makes two.
        Assert.Equal(tutorialStandBusy ? 2 : 1, floor.Stands.Count(static s => !s.IsFree));

        floor.Generator.CreateItem();
        Assert.Equal(tutorialStandBusy ? 3 : 2, floor.Stands.Count(static s => !s.IsFree));
    }

    [Fact]
    public void Without_the_tutorial_toys_go_to_stands_drawn_at_random()
    {
        var floor = new InternFloor(stands: 4).Start();
        // The floor's default tutorial ID is empty, and with it no tutorial spawn is offered.
        Assert.False(floor.Generator.CanTutorialItemSpawn());
        var used = new HashSet<int>();
        for (var i = 0; i < 12; i++)
        {
            floor.Generator.CreateItem();
            used.Add(Array.FindIndex(floor.Stands, static s => !s.IsFree));
            // Each toy is waited out before the next is made, so the search above always finds the
            // only busy stand. Eleven seconds cover the ten a toy lasts.
            floor.Until(() => floor.Stands.All(static s => s.IsFree), "the toy expiring", 11f);
        }

        Assert.True(used.Count > 1, "every toy went to the same stand");
    }

    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(2, 0, 0)]
    [InlineData(1, 2, 1)]
    public void A_request_makes_no_more_toys_than_there_are_free_stands(int asked, int free, int made)
    {
        var floor = new InternFloor(stands: 2).Start();
        // Fills all but the wanted number of free stands; with free = 1, one of the two gets a
        // toy.
        for (var i = 0; i < floor.Stands.Length - free; i++)
        {
            floor.Stands[i].CreateItem(InternFloor.Toys[1]);
        }

        var raised = 0;
        floor.Generator.OnCreateItem += _ => raised++;
        for (var i = 0; i < asked; i++)
        {
            floor.Generator.CreateItem();
        }

        // In the first row two toys are asked for with one stand free: the event is raised once
        // and 2 - 1 + 1 = 2 stands are busy. The request too many passes without an exception.
        Assert.Equal((made, floor.Stands.Length - free + made), (raised, floor.Stands.Count(static s => !s.IsFree)));
    }
}
