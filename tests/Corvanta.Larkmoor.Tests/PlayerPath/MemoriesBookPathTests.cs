/*
 * Plays the memories book in two game runs over one data folder, the second starting from what the
 * first stored there. The first run wins the opening shift, is granted two memories, claims the
 * city's first gift and compares the page, the player's data and the server's state; the second
 * only reopens the book and checks it agrees. The helpers look up the page, the city's dot and the
 * saved data in the run they are given, and those that go through the service locator or the
 * window register make that run current first.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// After the first shift, with the two memories San Francisco's professor lists give, the menu's memories button opens
/// the book: the city's first pack is open and its gift box complete; the box opens and its claim pays once, confirmed
/// by the server, the next pack slides in and its box stays shut; a restart shows the same book. All by pointer over
/// the emulated server; any error logged fails the run.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class MemoriesBookPathTests : IDisposable
{
    private const string City = "SanFrancisco";

    // Stands in for the professor's lists that pay memories, which the first session does not reach: the server
    // counts them as it counts a finished list's, and the game as the professor's window adds them.
    private const string GrantMemories = "test-grant-memories";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_menu_opens_the_memories_book_whose_complete_pack_pays_its_gift_once_and_the_book_is_the_same_after_a_restart()
    {
        var data = _folder.Combine("data");
        int goldBefore;
        // The braces end this run before the second one opens the same folder.
        using (var run = new PlayerPathRun(data))
        {
            run.PastTheFirstShift();
            Grant(run, 2);
            // Read after the shift and the grant, so that the gift alone accounts for the
            // difference checked below.
            goldBefore = Player(run).GetCurrency(CurrencyType.Gold);

            run.PressButton(WindowIds.BOT_HUD, MemoriesBookContent.MenuButton);
            run.Until(() => CityDot(run).ActiveSelf, "the city's dot of a gift waiting");
            BookCityCards.AssertEveryNameFitsItsBand(run, MemoriesBookContent.WindowId);
            run.PressButton(MemoriesBookContent.WindowId, MemoriesBookContent.LocationButtonName(City));
            var page = Page(run);
            run.Until(() => page.IsOpen && !InputControl.IsBlocked, "the city's memories open");
            // Two memories open the first two of six cards, and those two already complete the
            // first gift.
            Assert.Equal([true, true, false, false, false, false], Opened(page));
            Assert.True(page.gift!.IsComplete);
            Assert.True(page.graduallyFaded!.SceneObject.ActiveSelf);

            run.PressButton(MemoriesBookContent.WindowId, MemoriesBookContent.Box);
            run.Until(() => page.gift.WaitsForClaim && !page.gift.blockInput, "the open box waiting for its claim");
            run.PressButton(MemoriesBookContent.WindowId, MemoriesBookContent.Claim);
            // The claim counts at once in the layout, but the place and look checks below need the
            // slide finished and input back.
            run.Until(() => page.Layout is { Claimed: 1 } && !page.gift.blockObjects && page.scrollableArea!.Enabled && !InputControl.IsBlocked, "the next pack in place");

            var memories = Player(run).memories;
            Assert.Equal((1, 1), (memories.giftIndex, memories.claimedGift[City]));
            // Exactly 300 more: a gift paid twice would show 600.
            Assert.Equal(goldBefore + 300, Player(run).GetCurrency(CurrencyType.Gold));
            // The game's own data is checked above without waiting; the server's state is polled
            // until its index follows.
            run.Until(() => ServerState(run)?["memGiftIndex"]?.Value<int>() == 1, "the server's confirmation of the claim");
            Assert.Equal(1, ServerState(run)!["claimedGifts"]![City]!.Value<int>());
            Assert.False(page.gift.IsComplete);
            // Scale and position are only final when this animation has ended.
            run.Until(() => !page.gift.showAnimation!.IsPlaying, "the box shown again");
            Assert.True(page.gift.inProgress!.ActiveInHierarchy);
            Assert.Equal(1f, page.gift.button!.Transform.LocalScale.X, 2);
            Assert.Equal(page.Layout!.BoxX, page.gift.Transform.LocalPosition.X, 1);

            // The next pack's cards are not collected: its box stays shut.
            run.Tap(page.gift.button!.SceneObject);
            // Gives the tap time to act; checked at once, a box that wrongly opened could still
            // look shut.
            run.Frames(30);
            Assert.False(page.gift.WaitsForClaim || page.gift.blockInput);

            // The same city button that opened the page closes it again.
            run.PressButton(MemoriesBookContent.WindowId, MemoriesBookContent.LocationButtonName(City));
            run.Until(() => !page.IsOpen && !page.IsLoaded && !InputControl.IsBlocked, "the city's memories closed and unloaded");
            run.Escape(60);
            run.Until(() => !run.Active(MemoriesBookContent.WindowId) && !InputControl.IsBlocked, "the book closed");
            Assert.Empty(run.Problems().Distinct());
        }

        using var again = new PlayerPathRun(data);
        again.Until(() => PlayerPathSteps.StartGame(again) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        // Taps until the prompt is gone, five times at most.
        for (var i = 0; i < 5 && again.Active(WindowIds.START_GAME); i++)
        {
            again.Tap(new System.Numerics.Vector2(960f, 540f), 30);
        }

        again.Until(() => again.Active(WindowIds.HQ) && !InputControl.IsBlocked, "the HQ taking input");
        again.BackOutOfHqPopUps();
        // Compared before the book is opened, so the values come from loading and not from the
        // page.
        Assert.Equal((1, 1), (Stored(again)!.giftIndex, Stored(again)!.claimedGift[City]));
        again.PressButton(WindowIds.BOT_HUD, MemoriesBookContent.MenuButton);
        again.PressButton(MemoriesBookContent.WindowId, MemoriesBookContent.LocationButtonName(City));
        var reopened = Page(again);
        again.Until(() => reopened.IsOpen && !InputControl.IsBlocked, "the city's memories open after the restart");
        // One pack claimed and two cards open: claiming does not use up the two memories granted.
        Assert.Equal((1, 2), (reopened.Layout!.Claimed, reopened.Layout.OpenCards));
        Assert.False(reopened.gift!.IsComplete);
        Assert.Empty(again.Problems().Distinct());
    }

    /// <summary>
    /// Raises the server's counter and the game's own count by the same amount, so that the two
    /// agree when the gift is claimed.
    /// </summary>
    private static void Grant(PlayerPathRun run, int memories)
    {
        var server = run.Host.Server!;
        if (!server.Commands.Contains(GrantMemories))
        {
            server.Commands.Register(GrantMemories, context =>
            {
                context.State.SetCounter(MemoriesGiftCommands.CountKey, context.State.Counter(MemoriesGiftCommands.CountKey) + memories);
                return CommandOutcome.Applied;
            });
        }

        server.Execute(new ServerRequest(GrantMemories, "{}", false, 0));
        Player(run).memories.count += memories;
        run.Frames(2);
    }

    private static UserData Player(PlayerPathRun run) => run.Service<IUserDataSource>().UserData!;

    /// <summary>
    /// Null while the run has no user data source or no loaded user.
    /// </summary>
    private static MemoriesSaveData? Stored(PlayerPathRun run)
    {
        run.Runtime.MakeCurrent();
        return ServiceLocator.GetService<IUserDataSource>()?.UserData?.memories;
    }

    /// <summary>
    /// Parsed afresh on each call, so a polling wait sees the newest state; null while the server
    /// has none.
    /// </summary>
    private static JObject? ServerState(PlayerPathRun run) => run.Host.Server!.CurrentState is { } state ? JObject.Parse(state) : null;

    private static bool[] Opened(NurseMemoriesController page) =>
        [.. page.cards.Select(c => c.GetComponent<NurseMemoriesCard>()!.Active!.ActiveSelf)];

    /// <summary>
    /// Inactive objects are searched too, as the dot may still be hidden; Single fails unless
    /// exactly one indicator belongs to the city.
    /// </summary>
    private static SceneObject CityDot(PlayerPathRun run)
    {
        var dots = new List<LocationMemoriesIndicator>();
        Window(run).SceneObject.GetComponentsInChildren(true, dots);
        return dots.Single(d => d.locationID == City).IndicatorVisual!;
    }

    private static Window Window(PlayerPathRun run)
    {
        run.Runtime.MakeCurrent();
        return (Window)run.Windows.Register.Get(new WindowData(MemoriesBookContent.WindowId));
    }

    /// <summary>
    /// Finds the page even while it is inactive, so it can be fetched before it has opened.
    /// </summary>
    private static NurseMemoriesController Page(PlayerPathRun run) =>
        Window(run).SceneObject.GetComponentInChildren<NurseMemoriesController>(true)!;
}
