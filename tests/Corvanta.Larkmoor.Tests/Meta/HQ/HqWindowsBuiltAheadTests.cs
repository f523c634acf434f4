/*
 * Starts a hosted game for a returning player and checks two moments with one helper that lists
 * the registered windows still unbuilt. At the tap prompt that list must equal the expected ids
 * exactly. After the tap has led to the HQ, the list must run empty while frames go by.
 */
using System.Numerics;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.Tests.App.Startup;
using Corvanta.Larkmoor.Tournament.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ;

/// <summary>
/// The whole game for a returning player: the large screens that build when first opened wait through the start
/// registered, closed and unbuilt, and are built between the HQ's frames once it takes input.
/// </summary>
[Collection(HqGameCollection.Name)]
public sealed class HqWindowsBuiltAheadTests
{
    /// <summary>
    /// The comparison is exact in both directions, so a window that starts or stops waiting to be
    /// built has to be added or removed here.
    /// </summary>
    private static readonly string[] _builtLater =
    [
        WindowIds.SHOP, TournamentHudContent.MainWindowId, MemoriesBookContent.WindowId, CollectionBookContent.WindowId,
        .. LiveopIds.TOKEN_IDS.Select(TokenShopContent.WindowId), .. InternDayContent.Editions.Select(e => e.WindowId),
        WindowIds.SOCIETY, WindowIds.JOIN_SOCIETY, ResearchContent.WindowId, DailyRewardWindowContent.WindowId, WheelOfFortuneContent.WindowId,
        TowerContent.WindowId, TowerContent.ClaimRewardsWindowId, TowerContent.StartWindowId,
        .. LiveopIds.WIN_STREAK_IDS.Select(id => id + "_start"),
    ];

    [Fact]
    public void The_large_screens_wait_unbuilt_through_the_start_and_are_built_once_the_hq_takes_input()
    {
        using var h = ReturningPlayer.Game();
        h.Game.Start("Main");
        var windows = HqGameRun.Until(h, () => ServiceLocator.GetService<WindowControl>() is { } w && w.ActiveIfPlaced(WindowIds.START_GAME) && StartGamePrompt.IsWaitingForTap() ? w : null);
        Assert.Equal(_builtLater.Order(StringComparer.Ordinal), Unbuilt(windows));
        Assert.All(_builtLater, id => Assert.True(windows.IsWindowInactive(id)));

        // The wait above ended only once the prompt was ready for a tap, so this click is not
        // lost.
        h.Click(new Vector2(960, 540), 2);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(WindowIds.HQ) && windows.InactiveIfPlaced(WindowIds.START_GAME) ? windows : null);
        HqGameRun.Until(h, () => Unbuilt(windows).Length == 0 ? windows : null, 600);
    }

    /// <summary>
    /// Ordinal sorting matches that of the expected ids, so the order of registration does not
    /// matter.
    /// </summary>
    private static string[] Unbuilt(WindowControl windows) =>
        windows.Register.OfType<Window>().Where(w => !w.IsBuilt).Select(w => w.ID).Order(StringComparer.Ordinal).ToArray();
}
