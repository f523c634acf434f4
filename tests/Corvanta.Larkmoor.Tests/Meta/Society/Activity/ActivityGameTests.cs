using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.Socials.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.Tests.PlayerPath;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Activity;

/// <summary>
/// The desktop game over the emulated server, played by pointer from the HQ after the first shift: the player joins a
/// society, opens its activity tab, gives a heart to a member's stamina request and asks the society for stamina.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class ActivityGameTests : IDisposable
{
    private readonly PlayerPathRun _run = new();

    public void Dispose() => _run.Dispose();

    private EmulatedGameServer Server => _run.Host.Server!;

    private string Player => _run.Service<Corvanta.TelvarBridge.IPlayerIDProvider>().ID!;

    private SocietyActivityWindowControl Feed => Component<SocietyActivityWindowControl>();

    private T Component<T>()
        where T : Component => _run.SocietyPart<T>();

    [Fact]
    public void A_member_sees_the_feed_gives_a_heart_to_a_request_and_asks_the_society_for_stamina()
    {
        _run.PastTheFirstShift();
        var society = _run.JoinFirstSociety();
        _run.Until(() => _run.Active(WindowIds.SOCIETY) && !InputControl.IsBlocked, "the society window idle");

        // The feed: the player's own joining and a member's open stamina request, the list at its newest end.
        _run.PressButton(WindowIds.SOCIETY, "society_tab_activity");
        _run.Until(() => Feed.Builds > 0 && !Feed.IsLoading, "the activity feed");
        Assert.True(Feed.cards.Exists(c => c.Look.Kind == ActivityCardKind.Info && c.Entry!.playerId == Player && c.Entry.type == SocietyOperationType.PlayerJoined), Describe());
        var request = Assert.Single(Feed.cards, c => c.Look.TakesHeart);
        Assert.True(request.heartButton!.SceneObject.ActiveInHierarchy);
        Assert.Equal(Feed.scrollableArea!.Overflow, Feed.scrollableArea.ScrollPosition);

        // A heart for the request: one gift on the server, and the gift cool-down runs.
        var asker = request.Entry!.playerId;
        _run.Tap(request.heartButton.SceneObject);
        _run.Until(() => society.Operations.Exists(o => o.Type == SocietyFeedEntry.StaminaAdd && o.PlayerId == Player) && Feed.Builds > 1 && !Feed.IsLoading, "the heart given");
        Assert.Equal(asker, society.Operations.Single(o => o.Type == SocietyFeedEntry.StaminaAdd && o.PlayerId == Player).Parameter);
        Assert.True(Feed.GiftAllowedAt > 0);
        Assert.Contains(Feed.cards, c => c.Look.TextId == "activity_stamina_given");

        // Asking for stamina: at full stamina the request is refused at home and nothing is sent; short of it, the request opens.
        var user = _run.Service<IUserDataSource>().UserData!;
        var button = Feed.requestButton!;
        var held = user.GetCurrency(CurrencyType.Stamina);
        var max = _run.Service<BalanceDataProvider>().Balance!.newProfileParameters?.Stamina ?? 5;
        user.SetCurrency(CurrencyType.Stamina, max);
        _run.Tap(button.SceneObject);
        _run.Until(() => _run.Active(SocialsSystemWindows.WindowId), "the full stamina popup");
        _run.PressButton(SocialsSystemWindows.WindowId, "Ok");
        Assert.DoesNotContain(society.Operations, o => o.Type == SocietyFeedEntry.StaminaRequest && o.PlayerId == Player);
        user.SetCurrency(CurrencyType.Stamina, Math.Min(held, max - 1));

        _run.Until(() => !InputControl.IsBlocked && _run.Active(WindowIds.SOCIETY), "the society window idle again");
        _run.Tap(button.SceneObject);
        _run.Until(() => society.Operations.Exists(o => o.Type == SocietyFeedEntry.StaminaRequest && o.PlayerId == Player) && !Feed.IsLoading, "the stamina request");
        _run.Until(() => !button.SceneObject.ActiveInHierarchy && Feed.requestTimer!.SceneObject.ActiveInHierarchy, "the request's cool-down timer");
        _run.Until(() => !Feed.IsLoading && Feed.cards.Exists(c => c.Look.Kind == ActivityCardKind.OwnStaminaRequest), "the own request in the feed");
        Assert.All(Feed.cards.FindAll(c => c.Look.Kind == ActivityCardKind.OwnStaminaRequest), c => Assert.Null(c.heartButton));

        var problems = _run.Problems().Distinct().ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(_run.Hangs.Count == 0, string.Join("\n", _run.Hangs));
    }

    private string Describe() => Player + ": " + string.Join("; ", Feed.cards.Select(c => c.Entry?.type + " " + c.Entry?.playerId + " " + c.Look));

}
