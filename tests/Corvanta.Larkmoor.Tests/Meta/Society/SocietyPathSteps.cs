using Corvanta.Engine;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.Socials.Content;
using Corvanta.Larkmoor.Tests.PlayerPath;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Society;

/// <summary>The society steps of the player's road, by pointer from the HQ.</summary>
internal static class SocietyPathSteps
{
    /// <summary>
    /// Opens the societies from the HQ's left HUD and joins the first one listed, a fresh member's greeting closed:
    /// the player counts as having reached the society level and every listed society takes a player of any level.
    /// </summary>
    public static Platform.GameServer.Society JoinFirstSociety(this PlayerPathRun run)
    {
        var server = run.Host.Server!;
        run.Service<BalanceDataProvider>().Balance!.socialsSocietyConfigs.minLevelToAccessSocieties = 1;
        foreach (var listed in server.Societies.World.Societies)
        {
            listed.MinLevel = 1;
            listed.Type = 0;
        }

        run.PressButton(WindowIds.LEFT_HUD, SocietyButtonContent.ButtonName);
        JoinCard? card = null;
        run.Until(() => run.Active(WindowIds.JOIN_SOCIETY) && (card = JoinCards(run).FirstOrDefault(c => c.JoinButtonObject!.ActiveInHierarchy)) is not null, "a society to join");
        run.Tap(card!.JoinButtonObject!);
        run.PastSocietyGreeting();
        return server.Societies.World.Find(card.ID)!;
    }

    /// <summary>Waits for the society window, closing the greeting a fresh member gets first.</summary>
    public static void PastSocietyGreeting(this PlayerPathRun run)
    {
        run.Until(() => run.Active(WindowIds.SOCIETY) || run.Active(SocialsSystemWindows.WindowId), "the society window");
        if (!run.Active(WindowIds.SOCIETY))
        {
            run.PressButton(SocialsSystemWindows.WindowId, "Ok");
        }
    }

    /// <summary>The first component of that type anywhere in the society window, shown or not (built if it waits for its first opening).</summary>
    public static T SocietyPart<T>(this PlayerPathRun run)
        where T : Component =>
        ((Window)run.Windows.Register.Get(new WindowData(WindowIds.SOCIETY))).SceneObject.GetComponentInChildren<T>(true)!;

    private static List<JoinCard> JoinCards(PlayerPathRun run)
    {
        Assert.True(run.Windows.Register.TryGet(WindowIds.JOIN_SOCIETY, out var window));
        var cards = new List<JoinCard>();
        ((Window)window).SceneObject.GetComponentsInChildren(false, cards);
        return cards;
    }
}
