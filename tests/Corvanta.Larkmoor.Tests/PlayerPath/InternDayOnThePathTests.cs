/*
 * Plays one shift with the intern day running and counts what happens in it. A first PlayerPathRun
 * prepares the player, StoredProgress moves the save on, and a second run on the same folder
 * publishes the offer, buys the doctors' office and starts the shift. During the shift
 * ExpertPlayer treats the patients while ToyRunner handles the toys, both tapping in the same run,
 * and event handlers fill local counters. The counters, the tutorial steps and the shift's result
 * are checked once the loop has ended, whether the shift was won or lost.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.User;
using Corvanta.Pathing;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The intern day on the player's road: the emulated server runs the edition for a player who has the doctors' office,
/// the next shift started with the HQ's Play opens the kids room, a kid follows each called doctor to the bed, its toys
/// appear on the stands, the nurse brings them and the shift's result carries the intern points.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class InternDayOnThePathTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void An_intern_day_run_by_the_server_sends_kids_with_the_doctors_and_the_toys_the_nurse_brings_count_in_the_result()
    {
        var data = _folder.Combine("data");
        string player;
        using (var first = new PlayerPathRun(data))
        {
            first.ReachHq();
            first.WinFirstShift();
            first.BuyFirstProfessorTask();
            player = first.Host.Server!.CurrentPlayer!;
        }

        StoredProgress.MoveTo(data, player, 5, ["decor_plants"], doneLists: 1, stars: 2);

        // Every doctor call brings a kid, so the shift shows the whole round of one.
        var offer = EveryCall(InternDayTestOffer.Load());
        using var run = new PlayerPathRun(data, beforeStart: host => offer.Publish(host.Cloud!, host.Server!));
        run.Until(() => PlayerPathSteps.StartGame(run) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        for (var i = 0; i < 5 && run.Active(WindowIds.START_GAME); i++)
        {
            run.Tap(new Vector2(960f, 540f), 30);
        }

        run.Until(() => run.Active(WindowIds.HQ) && !run.Active(WindowIds.START_GAME) && !InputControl.IsBlocked, "the HQ taking input");
        // The office has to be bought before the shift starts, since the kids come along with the
        // doctors called from it.
        DoctorsOnThePathTests.BuyDoctorsOffice(run);

        run.PlayFromHqPastUpgrades();
        var clinic = SanFranciscoClinicRoot.Find()!;
        var provider = clinic.Root.GetComponentInChildren<LocationInterDayDataProvider>()!;
        var controller = ServiceLocator.GetService<InternDayController>();
        Assert.True(controller is { IsOn: true }, "the intern day did not start in the shift");
        Assert.Equal(LiveopIds.INTERN_DAY, controller!.eventID);
        // The ratio of 1 is the value EveryCall wrote, which shows that the changed offer reached
        // the shift; the other three numbers come from the loaded offer.
        Assert.Equal((2, 1f, 2, 2), (controller.Data!.maxInterns, controller.Data.ratio, controller.Data.createItemCount, controller.Data.collectItemCount));

        var kids = new List<InternKid>();
        // Inactive objects are included, so kids still waiting in their room are in the list and
        // get their handlers before any of them leaves.
        clinic.Root.SceneObject.GetComponentsInChildren(true, kids);
        var expert = new ExpertPlayer(new ClinicView(clinic), new ClinicHand(run.Pointer, run.Frames));
        var (kidsOut, toysMade, kidsSat, kidsHome) = (0, 0, 0, 0);
        var toys = new ToyRunner(run, clinic, provider);
        foreach (var kid in kids)
        {
            kid.OnInteract += _ => kidsSat++;
            // Only a change into InRoom adds one, so a kid that goes out and returns twice counts
            // as two.
            kid.OnChangeState += (next, _) => kidsHome += next == (int)InternKid.States.InRoom ? 1 : 0;
        }

        ServiceLocator.GetService<InternItemGenerator>()!.OnCreateItem += _ => toysMade++;

        // The intern tutorial's steps as they start, and the texts its bubbles show.
        var steps = new List<string>();
        var texts = new HashSet<string>();
        // The handler is kept in a variable because the same delegate is needed to unsubscribe
        // after the loop.
        GenericEventHandler<GameEvent> onStep = e => steps.Add(e.textParam ?? string.Empty);
        EventManager.Subscribe(TutorialEvents.TUTORIAL_STARTED, onStep);
        for (var frame = 0; frame < 60 * 300 && !run.Active("LevelEndWin") && !run.Active(WindowIds.YOU_CAN_LOSE_TIME); frame++)
        {
            run.Frames();
            // Keeps the peak, not a sum: passes with 1, 2 and 1 kids outside leave 2, which is
            // later held against the day's limit of two.
            kidsOut = Math.Max(kidsOut, kids.Count(static k => k.KidState != InternKid.States.InRoom));
            // Toys and tutorial bubbles are looked at on passes 0, 10, 20 and so on; the set keeps
            // a text once however often it is seen.
            if (frame % 10 == 0)
            {
                toys.Step();
                if (SceneObject.FindObjectOfType<TutorialBubble>() is { proLocalizator.locID: { Length: > 0 } text })
                {
                    texts.Add(text);
                }
            }

            expert.Watch();
        }

        EventManager.Unsubscribe(TutorialEvents.TUTORIAL_STARTED, onStep);
        var points = clinic.Counter.InternPoints;
        output.WriteLine("doctor calls " + expert.DoctorCalls + ", kids out at once " + kidsOut + ", kids sat " + kidsSat + ", toys " + toysMade + ", points " + points + ", kids home " + kidsHome);
        Assert.True(expert.DoctorCalls >= 1, "the heart doctor was never called");
        Assert.True(kidsSat >= 1, "no kid sat down beside a bed");
        Assert.True(toysMade >= 1, "no toy appeared on a stand");
        Assert.True(points >= 1, "no toy was delivered");
        Assert.True(kidsOut <= 2, "more kids were out than the day allows");
        Assert.True(kidsHome >= 1, "no kid went home after its toys");
        output.WriteLine("tutorial steps " + string.Join(",", steps) + ", texts " + string.Join(",", texts));
        // The comparison is ordered and exact: after steps of other tutorials are filtered out by
        // prefix, the kid step must come first, the toy step second, and neither may start twice.
        Assert.Equal([KidsRoomBuilder.TutorialKidStep, KidsRoomBuilder.TutorialToyStep], steps.Where(static s => s.StartsWith(KidsRoomBuilder.TutorialBlock, StringComparison.Ordinal)));
        Assert.Contains("intern_tutorial_kid", texts);
        Assert.Contains("intern_tutorial_item", texts);
        Assert.True(ServiceLocator.GetService<UserDataProvider>()!.CurrentUserData!.CheckTutorialBlock(KidsRoomBuilder.TutorialBlock), "the intern tutorial was not completed");

        var result = clinic.Counter.GetGameplayResult();
        Assert.Equal(points, result.InternPoints);
        // A lost shift is accepted here. It takes a longer way out, as the offer of more time must
        // be refused before the fail window can be left.
        if (run.Active("LevelEndWin"))
        {
            run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
        }
        else
        {
            run.PressButton(WindowIds.YOU_CAN_LOSE_TIME, "Refuse", 60 * 300);
            run.PressButton("LevelEndFail", LevelEndWindows.BackButton);
        }

        run.BackAtHq();
        Assert.Empty(run.Problems().Distinct());
        Assert.True(run.Hangs.Count == 0, string.Join("\n", run.Hangs));
    }

    /// <summary>The same run with every doctor call bringing a kid.</summary>
    private static InternDayTestOffer EveryCall(InternDayTestOffer offer)
    {
        // The settings exist twice, as the offer's meta data and nested under "data" in its data.
        // Both get the ratio of 1, and the offer passed in stays unchanged because a copy is
        // returned.
        var meta = JObject.Parse(offer.MetaData);
        meta["ratio"] = 1f;
        var data = JObject.Parse(offer.Data);
        data["data"] = meta;
        return offer with { MetaData = meta.ToString(), Data = data.ToString() };
    }

    /// <summary>
    /// As a quick player would: each toy that appears on a stand is fetched at once, and a toy in the nurse's hands is
    /// taken to a kid who still wants one; a target already asked for is not tapped again.
    /// </summary>
    private sealed class ToyRunner(PlayerPathRun run, SanFranciscoClinic clinic, LocationInterDayDataProvider provider)
    {
        /// <summary>
        /// Stands already tapped that still wait for the nurse. Add returns false for a stand in
        /// the set, which limits it to one tap per wait.
        /// </summary>
        private readonly HashSet<InternItem> _fetching = new();
        private int _carriedBefore;

        public void Step()
        {
            // Runs even when input is blocked, so a stand that has left the waiting state is
            // forgotten and can be tapped again for its next toy.
            _fetching.RemoveWhere(static s => s.CurrentStateIndex != (int)InternItem.States.WaitNurse);
            // Leaving here keeps the old carried count, so a toy picked up while input is blocked
            // is still noticed by the next free step.
            if (InputControl.IsBlocked)
            {
                return;
            }

            foreach (var stand in provider.slots)
            {
                if (stand.CurrentStateIndex == (int)InternItem.States.WaitNurse && _fetching.Add(stand))
                {
                    run.Tap(stand.Device!.SceneObject);
                }
            }

            // An empty inventory slot gives null and is not counted, nor is an item whose id is
            // not among the toys.
            var carried = clinic.Nurse.inventory.Count(static s => s.Seek() is { } item && Array.IndexOf(KidsRoomBuilder.ToyIds, item.id) >= 0);
            // Only a rise in the count leads to a tap: 0 to 1 taps a kid's place, while 1 to 1 and
            // 2 to 1 do nothing. The first working place with fewer items than its maximum is
            // chosen.
            if (carried > _carriedBefore && provider.places.FirstOrDefault(static p => p.CurrentStateIndex == (int)InternMechanic.States.Work && p.Item < p.MaxItem) is { } place)
            {
                run.Tap(place.Device!.SceneObject);
            }


            // Stored after a fall as well, so that going from 1 to 0 and back to 1 is seen as a
            // new toy.
            _carriedBefore = carried;
        }
    }
}
