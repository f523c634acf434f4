using System.Numerics;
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
        Assert.True(request.dropZone!.SceneObject.ActiveInHierarchy);
        Assert.Equal(Feed.scrollableArea!.Overflow, Feed.scrollableArea.ScrollPosition);

        // An expired request beside it takes no heart: a heart dropped there, or on nothing, comes back and gives nothing.
        var created = long.Parse(request.Entry!.parameter!, System.Globalization.CultureInfo.InvariantCulture);
        var active = _run.Service<BalanceDataProvider>().Balance!.socialsSocietyConfigs.activeStaminaRequestMinutes;
        var other = society.Members.First(m => m.PlayerId != Player && m.PlayerId != request.Entry.playerId).PlayerId;
        society.Operations.Add(new SocietyFeedEntry { Id = "op-expired", Type = SocietyFeedEntry.StaminaRequest, PlayerId = other, Parameter = (created - ((active + 5) * 60_000L)).ToString(System.Globalization.CultureInfo.InvariantCulture), Time = created - ((active + 5) * 60_000L) });
        SwitchToTheFeedAgain();
        ActivityCard? expired = null;
        _run.Until(() => !Feed.IsLoading && (expired = Feed.cards.Find(c => c.Entry?.id == "op-expired")) is not null, "the expired request in the feed: " + Describe());
        request = Feed.cards.Single(c => c.Look.TakesHeart);
        Assert.False(expired!.dropZone!.SceneObject.ActiveInHierarchy);
        var heart = Feed.heartButton!;
        var rest = heart.Transform.Position;
        foreach (var target in new[] { expired.SceneObject, Feed.requestButton!.SceneObject })
        {
            DragHeartTo(target);
            _run.Frames(30);
            Assert.Equal(rest, heart.Transform.Position);
            Assert.DoesNotContain(society.Operations, o => o.Type == SocietyFeedEntry.StaminaAdd && o.PlayerId == Player);
        }

        // A heart dropped on the open request: one gift on the server, the heart back in its place, greyed while the gift cool-down runs.
        var asker = request.Entry!.playerId;
        DragHeartTo(request.dropZone!.SceneObject);
        _run.Until(() => society.Operations.Exists(o => o.Type == SocietyFeedEntry.StaminaAdd && o.PlayerId == Player) && Feed.Builds > 1 && !Feed.IsLoading, "the heart given");
        Assert.Single(society.Operations, o => o.Type == SocietyFeedEntry.StaminaAdd && o.PlayerId == Player);
        Assert.Equal(rest, heart.Transform.Position);
        Assert.True(Feed.inactiveHeartButton!.ActiveInHierarchy && !heart.ActiveInHierarchy, "the heart's cool-down look");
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
        Assert.All(Feed.cards.FindAll(c => c.Look.Kind == ActivityCardKind.OwnStaminaRequest), c => Assert.Null(c.dropZone));

        // One analytics event for the heart given and one for the request that went through; none for the refused one.
        Assert.Equal(["DONATE|1", "REQUEST|0"], Metrics(society.Id));

        var problems = _run.Problems().Distinct().ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(_run.Hangs.Count == 0, string.Join("\n", _run.Hangs));
    }

    [Fact]
    public void An_officer_accepts_and_declines_join_requests_on_their_cards_and_the_newcomer_joins_the_society()
    {
        _run.PastTheFirstShift();
        var society = _run.JoinFirstSociety();
        _run.Until(() => _run.Active(WindowIds.SOCIETY) && !InputControl.IsBlocked, "the society window idle");

        // An ordinary member's feed shows no join requests, though the society has one open.
        _run.PressButton(WindowIds.SOCIETY, "society_tab_activity");
        _run.Until(() => Feed.Builds > 0 && !Feed.IsLoading, "the member's feed");
        Assert.DoesNotContain(Feed.cards, c => c.Look.Kind == ActivityCardKind.JoinRequest);

        // Made an officer, with room for one more member.
        _run.Escape();
        _run.Until(() => !_run.Windows.IsWindowOpened(WindowIds.SOCIETY), "the society window closed");
        Server.PlaceInSociety(society.Id, SocietyRole.Officer);
        society.MaxCount = society.Members.Count + 1;
        _run.PressButton(WindowIds.LEFT_HUD, SocietyButtonContent.ButtonName);
        _run.Until(() => _run.Active(WindowIds.SOCIETY) && !InputControl.IsBlocked, "the society window again");
        _run.PressButton(WindowIds.SOCIETY, "society_tab_activity");
        ActivityCard? request = null;
        _run.Until(() => !Feed.IsLoading && (request = Feed.cards.Find(c => c.Look is { Kind: ActivityCardKind.JoinRequest, Answerable: true })) is not null, "an open join request");
        Assert.True(request!.acceptButton!.SceneObject.ActiveInHierarchy && request.declineButton!.SceneObject.ActiveInHierarchy && !request.acceptInactive!.ActiveInHierarchy);
        Assert.NotEqual(ActivityCardRules.MissingName, request.Look.Name);
        var applicant = request.Entry!.playerId!;
        var id = request.Entry.id;

        _run.Tap(request.acceptButton.SceneObject);
        _run.Until(() => society.Member(applicant) is not null && !Feed.IsLoading && Feed.cards.Exists(c => c.Entry?.id == id && c.Look.StatusId == "accepted_join_request_text"), "the request accepted");
        _run.Until(() => _run.Service<SocietyDataProvider>().CurrentData!.members!.Exists(m => m.playerId == applicant), "the newcomer in the society's record");
        var accepted = Feed.cards.Find(c => c.Entry?.id == id)!;
        Assert.False(accepted.acceptButton!.SceneObject.ActiveInHierarchy || accepted.declineButton!.SceneObject.ActiveInHierarchy);
        Assert.True(accepted.statusText!.SceneObject.ActiveInHierarchy);

        // The next one came by the invite link, into a society now full: only decline works, and it answers.
        var byLink = Feed.cards.Find(c => c.Look is { Kind: ActivityCardKind.JoinRequest, Answerable: true })!;
        Assert.True(byLink.Look.ByLink && byLink.linkMarker!.ActiveInHierarchy && byLink.linkLook!.ActiveInHierarchy);
        Assert.True(byLink.acceptInactive!.ActiveInHierarchy && !byLink.acceptButton!.SceneObject.ActiveInHierarchy);
        var declined = byLink.Entry!.id;
        _run.Tap(byLink.declineButton!.SceneObject);
        _run.Until(() => !Feed.IsLoading && Feed.cards.Exists(c => c.Entry?.id == declined && c.Look.StatusId == "declined_join_request_text"), "the request declined");
        var closed = Feed.cards.Find(c => c.Entry?.id == declined)!;
        Assert.False(closed.linkMarker!.ActiveInHierarchy);
        Assert.Equal(SocietyFeedEntry.Declined, society.Operations.Single(o => o.Id == declined).Result);

        var problems = _run.Problems().Distinct().ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(_run.Hangs.Count == 0, string.Join("\n", _run.Hangs));
    }

    [Fact]
    public void A_refused_feed_ends_in_the_error_popup_with_an_empty_list_and_the_tab_works_again()
    {
        _run.PastTheFirstShift();
        _run.JoinFirstSociety();
        _run.Until(() => _run.Active(WindowIds.SOCIETY) && !InputControl.IsBlocked, "the society window idle");
        Assert.True(Server.Commands.TryGet(SocietyActivityCommands.GetActivity, out var feed, out _));
        Server.Commands.Register(SocietyActivityCommands.GetActivity, _ => new CommandOutcome("{\"code\":14}", false, false));

        _run.PressButton(WindowIds.SOCIETY, "society_tab_activity");
        _run.Until(() => _run.Active(SocialsSystemWindows.WindowId), "the error popup");
        _run.Until(() => !Feed.IsLoading && Feed.Builds == 1, "the feed given up");
        Assert.Empty(Feed.cards);
        Assert.True(Feed.emptyText!.ActiveSelf);
        Assert.False(Feed.loading!.ActiveSelf);
        _run.PressButton(SocialsSystemWindows.WindowId, "Ok");

        Server.Commands.Register(SocietyActivityCommands.GetActivity, feed);
        SwitchToTheFeedAgain();
        _run.Until(() => !Feed.IsLoading && Feed.cards.Count > 0, "the feed back");
        Assert.Empty(_run.Exceptions());
    }

    // Over to the members tab and back, which loads the feed afresh.
    private void SwitchToTheFeedAgain()
    {
        _run.PressButton(WindowIds.SOCIETY, "society_tab_members");
        _run.Until(() => !Feed.SceneObject.ActiveInHierarchy && Component<SocietyRosterControl>().SceneObject.ActiveInHierarchy && !InputControl.IsBlocked, "the members tab");
        // The tab answers a tap once its press look has settled.
        _run.Frames(30);
        _run.PressButton(WindowIds.SOCIETY, "society_tab_activity");
        _run.Until(() => Feed.SceneObject.ActiveInHierarchy, "the activity tab");
    }

    // Presses on the tab's heart, drags it in steps over the target and lets go there.
    private void DragHeartTo(SceneObject target)
    {
        _run.Runtime.MakeCurrent();
        var camera = Camera2D.Main!;
        var from = camera.WorldToScreen(Feed.heartButton!.Transform.Position);
        var to = camera.WorldToScreen(target.Transform.Position);
        _run.Pointer.Press(from);
        _run.Frames(2);
        for (var step = 1; step <= 8; step++)
        {
            _run.Pointer.MoveTo(Vector2.Lerp(from, to, step / 8f));
            _run.Frames();
        }

        Assert.True(InputControl.IsDragging, "the heart is not dragged");

        _run.Frames(2);
        _run.Pointer.Release();
        _run.Frames(3);
    }

    // The society's stamina events in the order the analytics library got them: modifier, action and value.
    private List<string> Metrics(string societyId)
    {
        var prefix = "GROUP|" + societyId.Replace('_', '.').ToUpperInvariant() + "||STAMINA|";
        return _run.Host.Cloud!.LoggedEvents.Where(e => e.StartsWith(prefix, StringComparison.Ordinal)).Select(e => e[prefix.Length..]).ToList();
    }

    private string Describe() => Player + ": " + string.Join("; ", Feed.cards.Select(c => c.Entry?.type + " " + c.Entry?.playerId + " " + c.Look));

}
