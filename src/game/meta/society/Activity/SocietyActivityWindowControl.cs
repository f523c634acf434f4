using System.Collections;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// The activity tab: the feed of the player's society, loaded when the tab shows, one card per entry that has one,
/// scrolled to its newest end. The heart dragged from the foot of the tab onto another member's open request gives
/// one stamina ("response-stamina"), and rests greyed with its timer while the gift cool-down runs;
/// the request button asks the society for stamina ("request-stamina") unless the player's stamina is full, and
/// shows the time until the player may ask again. Officers and the leader answer join requests on their cards
/// ("response-join-society"); every answer reloads the society and the feed. A feed that does not come in time ends
/// in the error popup and an empty list, so the tab never waits for ever.
/// </summary>
public class SocietyActivityWindowControl : Behaviour, IUpdatable
{
    /// <summary>Real seconds the tab waits for the feed before it gives up.</summary>
    public const float AnswerTimeoutSeconds = 15f;

    public const string InfoCardId = "activity_info_card";

    public const string RequestCardId = "activity_request_card";

    public const string OwnRequestCardId = "activity_own_request_card";

    public const string JoinRequestCardId = "activity_join_request_card";

    public ScrollableArea? scrollableArea;

    public ObjectProvider? cardProvider;

    public TapButton? requestButton;

    public TextLocalizator? requestTimer;

    public SceneObject? loading;

    public SceneObject? emptyText;

    /// <summary>The heart the player drags onto a request.</summary>
    public ExternObjectDragger? externObjectDragger;

    /// <summary>The heart, shown while a gift is possible.</summary>
    public SceneObject? heartButton;

    /// <summary>The heart's cool-down look, with <see cref="responseTimer"/>.</summary>
    public SceneObject? inactiveHeartButton;

    public TextLocalizator? responseTimer;

    public float cardHeight = 110f;

    public float cardGap = 8f;

    public readonly List<ActivityCard> cards = new();

    private readonly TapButton.ButtonHandlerDelegate _onRequest;
    private readonly Action<ActivityCard> _onGive;
    private readonly Action<ActivityCard, SocietyOperationResultType> _onAnswer;
    private readonly BusSubscriptions _bus;
    private List<SocietyOperation>? _feed;
    private bool _answered;
    private bool _busy;
    private long _requestAllowedAt;
    private long _giftAllowedAt;
    private float _tick;

    public SocietyActivityWindowControl()
    {
        _onRequest = _ => AskForStamina();
        _onGive = Give;
        _onAnswer = AnswerJoinRequest;
        _bus = new BusSubscriptions().Add(SocialEvents.RESPONSE_JOIN_SOCIETY, _ => ReloadWithSociety());
    }

    /// <summary>How many times the feed was built since the tab showed.</summary>
    public int Builds { get; private set; }

    public bool IsLoading { get; private set; }

    /// <summary>When the player may give the next heart, Unix milliseconds of the server clock.</summary>
    public long GiftAllowedAt => _giftAllowedAt;

    /// <summary>When the player may ask for stamina again, Unix milliseconds of the server clock.</summary>
    public long RequestAllowedAt => _requestAllowedAt;

    private static TelvarApi? Api => ServiceLocator.GetService<TelvarApi>();

    private static SocialsSocietyConfig? Config => ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs;

    private static long Now => DateTimeProvider.CurrentTimeTimestamp;

    private static string SocietyId => ServiceLocator.GetService<IUserDataSource>()?.UserData?.socialsUserData.societyId ?? string.Empty;

    /// <summary>Fetches the feed again and rebuilds the cards.</summary>
    public void Reload()
    {
        StopAllRoutines();
        StartRoutine(Load());
    }

    /// <summary>Fetches the society, then the feed, and rebuilds the cards for both.</summary>
    public void ReloadWithSociety()
    {
        StopAllRoutines();
        StartRoutine(LoadWithSociety());
    }

    public void Update()
    {
        if ((_tick += Time.UnscaledDeltaTime) < 1f)
        {
            return;
        }

        _tick = 0f;
        ShowRequestButton();
        ShowHeart();
        var active = Config?.activeStaminaRequestMinutes ?? 0;
        var players = ServiceLocator.GetService<SocietyDataProvider>()?.CurrentData?.playersData;
        var player = ServiceLocator.GetService<IPlayerIDProvider>()?.ID;
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            if (card.Entry is { } entry && card.Look.Kind is ActivityCardKind.StaminaRequest or ActivityCardKind.OwnStaminaRequest)
            {
                var look = ActivityCardRules.Look(entry, player, players, Now, active);
                if (look.TakesHeart != card.Look.TakesHeart || look.TextId != card.Look.TextId)
                {
                    card.Initialize(entry, look, _onGive);
                }
                else
                {
                    card.ShowTime(look.SecondsLeft);
                }
            }
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (requestButton is not null)
        {
            requestButton.ButtonPressedEvent -= _onRequest;
            requestButton.ButtonPressedEvent += _onRequest;
        }

        _bus.SubscribeAll();
        Builds = 0;
        Reload();
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        _bus.UnsubscribeAll();
        IsLoading = false;
        _busy = false;
        if (requestButton is not null)
        {
            requestButton.ButtonPressedEvent -= _onRequest;
        }

        Clear();
        base.OnDisable();
    }

    private IEnumerator LoadWithSociety()
    {
        IsLoading = true;
        loading?.SetActive(true);
        if (ServiceLocator.GetService<SocietyDataProvider>() is { } provider)
        {
            provider.UpdateData();
            var waited = 0f;
            while (provider.IsUpdatingInProgress && waited < AnswerTimeoutSeconds)
            {
                waited += Time.UnscaledDeltaTime;
                yield return null;
            }
        }

        yield return Load();
    }

    private IEnumerator Load()
    {
        IsLoading = true;
        loading?.SetActive(true);
        emptyText?.SetActive(false);
        Clear();
        _feed = null;
        _answered = false;
        var society = ServiceLocator.GetService<SocietyDataProvider>()?.CurrentData;
        if (Api is { } api)
        {
            api.Society.GetActivity(new GetActivityContract { id = society?.id }, OnFeed, OnFeedFailed);
        }

        var waited = 0f;
        while (!_answered && waited < AnswerTimeoutSeconds)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }

        if (_feed is null)
        {
            LMLogger.LogWarning(LMLogCathegory.Telvar, "[SocietyActivity] no feed came in; the list stays empty");
            ServiceLocator.GetService<WindowControl>()?.Open(SocialsSystemWindows.DefailtError);
        }

        Build(_feed ?? []);
        loading?.SetActive(false);
        IsLoading = false;
    }

    private void OnFeed(string? json)
    {
        var answer = SocietyAnswers.Read<GetActivityResponse>(json);
        _feed = answer is { code: SocietyErrorCode.Success } ? answer.activities ?? [] : null;
        _answered = true;
    }

    private void OnFeedFailed(string? json)
    {
        _answered = true;
        ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json);
    }

    private void Build(List<SocietyOperation> feed)
    {
        var active = Config?.activeStaminaRequestMinutes ?? 0;
        var delay = Config?.delayStaminaRequestMinutes ?? 0;
        var society = ServiceLocator.GetService<SocietyDataProvider>()?.CurrentData;
        var players = society?.playersData;
        var player = ServiceLocator.GetService<IPlayerIDProvider>()?.ID;
        var viewer = RoleOf(society, player);
        var full = society is not null && society.maxCount > 0 && (society.members?.Count ?? 0) >= society.maxCount;
        var y = 0f;
        foreach (var entry in feed)
        {
            if (entry is null)
            {
                continue;
            }

            var look = ActivityCardRules.Look(entry, player, players, Now, active, viewer, full);
            if (look.Kind == ActivityCardKind.OwnStaminaRequest && long.TryParse(entry.parameter, out var asked))
            {
                _requestAllowedAt = Math.Max(_requestAllowedAt, asked + (delay * 60_000L));
            }

            var pool = look.Kind switch
            {
                ActivityCardKind.Info => InfoCardId,
                ActivityCardKind.StaminaRequest => RequestCardId,
                ActivityCardKind.OwnStaminaRequest => OwnRequestCardId,
                ActivityCardKind.JoinRequest => JoinRequestCardId,
                _ => null,
            };
            if (pool is null || cardProvider?.TakeObject(pool) is not { } row)
            {
                continue;
            }

            row.Transform.SetParent(scrollableArea?.ContentContainer.Transform ?? Transform, worldPositionStays: false);
            row.Transform.LocalPosition = new Vector3(0f, y - (cardHeight / 2f), 0f);
            y -= cardHeight + cardGap;
            var card = row.GetComponent<ActivityCard>()!;
            card.PoolId = pool;
            card.Initialize(entry, look, _onGive, _onAnswer);
            cards.Add(card);
        }

        if (scrollableArea is not null)
        {
            scrollableArea.ContentLength = -y;
            scrollableArea.ScrollPosition = scrollableArea.Overflow;
        }

        emptyText?.SetActive(cards.Count == 0);
        ShowRequestButton();
        ShowHeart();
        Builds++;
    }

    // The viewer's role is the one the society's own member list gives; Ordinal outside it.
    private static MemberRole RoleOf(SocietySaveData? society, string? player)
    {
        if (society?.members is { } members && player is not null)
        {
            foreach (var member in members)
            {
                if (member is not null && string.Equals(member.playerId, player, StringComparison.Ordinal))
                {
                    return member.role;
                }
            }
        }

        return MemberRole.Ordinal;
    }

    private void Clear()
    {
        foreach (var card in cards)
        {
            card.Clear();
            cardProvider?.ReturnObject(card.SceneObject, card.PoolId);
        }

        cards.Clear();
    }

    private void ShowRequestButton()
    {
        var left = (_requestAllowedAt - Now) / 1000L;
        requestButton?.SceneObject.SetActive(left <= 0);
        requestTimer?.SceneObject.SetActive(left > 0);
        if (left > 0)
        {
            requestTimer?.SetParameters("activity_request_timer", TimeTexts.Countdown(TimeSpan.FromSeconds(left)));
        }
    }

    private void ShowHeart()
    {
        var left = (_giftAllowedAt - Now) / 1000L;
        heartButton?.SetActive(left <= 0);
        inactiveHeartButton?.SetActive(left > 0);
        if (left > 0)
        {
            responseTimer?.SetText(TimeTexts.Countdown(TimeSpan.FromSeconds(left)));
        }
    }

    private void AskForStamina()
    {
        if (_busy)
        {
            return;
        }

        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        var max = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.newProfileParameters?.Stamina ?? 5;
        if (user is not null && user.GetCurrency(CurrencyType.Stamina) >= max)
        {
            ServiceLocator.GetService<WindowControl>()?.Open(SocialsSystemWindows.StaminaFull);
            return;
        }

        if (Api is not { } api)
        {
            return;
        }

        _busy = true;
        api.Society.RequestStamina(
            json =>
            {
                _busy = false;
                if (RosterActions.Accepted(json))
                {
                    _requestAllowedAt = Now + ((Config?.delayStaminaRequestMinutes ?? 0) * 60_000L);
                    ShowRequestButton();
                    Api?.LogEvent("GROUP", SocietyId, string.Empty, "STAMINA", "REQUEST", 0);
                    Reload();
                }
            },
            json =>
            {
                _busy = false;
                RosterActions.Failed(json);
            });
    }

    // A heart dropped on a request goes back to its place whatever comes of the gift.
    private void Give(ActivityCard card)
    {
        externObjectDragger?.Reset();
        if (_busy || card.Entry?.id is not { } id || !card.Look.TakesHeart)
        {
            return;
        }

        if (Now < _giftAllowedAt)
        {
            ServiceLocator.GetService<WindowControl>()?.Open(SocialsSystemWindows.StaminaAlreadySended);
            return;
        }

        if (Api is not { } api)
        {
            return;
        }

        _busy = true;
        api.Society.ResponseStamina(
            new ResponseStaminaContract { requestId = id },
            json =>
            {
                _busy = false;
                if (RosterActions.Accepted(json))
                {
                    _giftAllowedAt = Now + ((Config?.delayStaminaResponseMinutes ?? 0) * 60_000L);
                    Api?.LogEvent("GROUP", SocietyId, string.Empty, "STAMINA", "DONATE", 1);
                    ShowHeart();
                    Reload();
                }
            },
            json =>
            {
                _busy = false;
                RosterActions.Failed(json);
            });
    }

    // Any answer the server gives (a refusal shows its popup first) reloads the society and the feed, so the card
    // shows the request as it now stands; a failed send leaves the card pending and answerable.
    private void AnswerJoinRequest(ActivityCard card, SocietyOperationResultType answer)
    {
        if (card.Entry?.id is not { } id || Api is not { } api)
        {
            card.EndAnswer();
            return;
        }

        api.Society.ResponseJoinSociety(
            new ResponseJoinSocietyContract { id = id, responseType = answer },
            json =>
            {
                card.EndAnswer();
                RosterActions.Accepted(json);
                EventManager.Notify(SocialEvents.RESPONSE_JOIN_SOCIETY);
            },
            json =>
            {
                card.EndAnswer();
                RosterActions.Failed(json);
            });
    }
}
