/*
 * Two runs of the game share one data folder. The first creates the player and is closed; the
 * stored progress is then moved to the MRI's level with upgrades and gold, and the second run
 * plays on from it. The card found on the upgrade screen gives an id and a level, and that pair is
 * checked on the card, in the level's data and in the server's state. Each wait polls a condition
 * while frames run, so the steps must keep their order.
 */
using System.Numerics;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.Tests.Data.Locations;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The day the MRI room opens, on the normal path: a player holding what the coins of the days before bought comes to
/// the HQ, taps Play, buys the first card the upgrade screen offers, and wins the shift with the room open and the
/// bought level in the clinic; the server keeps the purchase and nothing is logged as an error.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class RoomDayUpgradeOnThePathTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>The MRI's first level.</summary>
    private const int Level = 22;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void On_the_mri_day_the_card_bought_on_the_upgrade_screen_stands_in_a_shift_won_with_the_room_open()
    {
        var data = _folder.Combine("data");
        string player;
        // The block closes the first run before the stored files are changed; the player's id is
        // the only thing carried out of it.
        using (var first = new PlayerPathRun(data))
        {
            first.PastTheFirstShift();
            player = first.Host.Server!.CurrentPlayer!;
        }

        // The cards a player buys without building anything at the HQ, at the levels the days before paid for.
        var config = LocationConfigFixture.PackagedFirstLocation();
        // An upgrade with an hqObjectID is tied to an HQ object, so only ids without one stay; the
        // held levels are then filtered by this set.
        var plain = config.upgradesSettings!.Where(static u => u.hqObjectID is null).Select(static u => u.id).ToHashSet(StringComparer.Ordinal);
        var held = SanFranciscoUpgradePath.At(Level).Held.Where(p => plain.Contains(p.Key)).ToDictionary(StringComparer.Ordinal);
        StoredProgress.MoveTo(data, player, Level, held);
        StoredProgress.Hold(data, player, "gold", 2000);

        using var run = new PlayerPathRun(data);
        run.Until(() => PlayerPathSteps.StartGame(run) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        // At most five taps, stopping as soon as the start window has gone, so that no further tap
        // lands on the HQ behind it.
        for (var i = 0; i < 5 && run.Active(WindowIds.START_GAME); i++)
        {
            run.Tap(new Vector2(960f, 540f), 30);
        }

        run.Until(() => run.Active(WindowIds.HQ) && !run.Active(WindowIds.START_GAME) && !InputControl.IsBlocked, "the HQ taking input");
        run.BackOutOfHqPopUps();
        run.Until(() => run.Service<Larkmoor.HQ.HqPlayButton>().button is { } b && b.SceneObject.ActiveInHierarchy && InputControl.Current!.Blockers == 0 && InputControl.IsAllowed(b), "the HQ's Play button");
        run.Tap(run.Service<Larkmoor.HQ.HqPlayButton>().button!.SceneObject);

        UpgradeCard? card = null;
        run.Until(
            () =>
            {
                run.Runtime.MakeCurrent();
                if (!run.Windows.Register.TryGet(WindowIds.UPGRADE_SCREEN, out var screen))
                {
                    return false;
                }

                var cards = new List<UpgradeCard>();
                ((Window)screen).SceneObject.GetComponentsInChildren(false, cards);
                // Each poll searches again and overwrites the captured card. A card found while
                // input is blocked does not end the wait, so the one kept is from the poll that
                // could also be tapped.
                card = cards.FirstOrDefault(static c => c.CardState == UpgradeCard.States.Buyable && c.BuyButton is { } b && b.SceneObject.ActiveInHierarchy);
                return card is not null && !InputControl.IsBlocked;
            },
            "a card the upgrade screen offers");
        var id = card!.UpgradeID!;
        // Worked out before the tap, because the purchase raises CurrentUpgradeLevel: a card at
        // level 1 gives 2, and the wait after the tap looks for exactly 2.
        var bought = card.CurrentUpgradeLevel + 1;
        run.Tap(card.BuyButton!.SceneObject, 30);
        run.Until(() => card.CurrentUpgradeLevel == bought && !InputControl.IsBlocked, "the card of " + id + " at level " + bought);
        run.PastUpgradeScreen();
        var cycle = run.PlayFromStartWindow();

        var clinic = SanFranciscoClinicRoot.Find()!;
        // Rooms is read with the index found in RoomLayouts, so both must keep the same order.
        var mri = clinic.Rooms[Array.FindIndex(SanFranciscoClinic.RoomLayouts, static l => l.RoomId == "mri")];
        Assert.True(mri.IsTurnedOn, "the MRI room is shut on its first day");
        Assert.Equal(bought, cycle.LevelData!.GetConfig(id)?.upgradeLevel);
        var expert = new ExpertPlayer(new ClinicView(clinic), new ClinicHand(run.Pointer, run.Frames));
        // The loop stops at the win, at the offer of more time, or after 18,000 passes; only the
        // win passes the assertion that follows.
        for (var frame = 0; frame < 60 * 300 && !run.Active("LevelEndWin") && !run.Active(WindowIds.YOU_CAN_LOSE_TIME); frame++)
        {
            run.Frames();
            expert.Watch();
        }

        output.WriteLine("bought " + id + " " + bought + "; coins " + clinic.Counter.TotalReward + " of " + string.Join("/", cycle.LevelData.scenario!.targets));
        Assert.True(run.Active("LevelEndWin"), "the MRI's first shift was not won; open windows: " + run.OpenWindows());
        run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
        run.BackAtHq();
        var location = JObject.Parse(run.Host.Server!.CurrentState!)["locations"]!["SanFrancisco"]!;
        // The nullable cast turns a missing upgrade into null, which fails the comparison instead
        // of throwing.
        Assert.Equal(bought, (int?)location["upgrades"]?[id]);
        Assert.Empty(run.Problems().Distinct());
        Assert.True(run.Hangs.Count == 0, string.Join("\n", run.Hangs));
    }
}
