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
/// scrolled to its newest end. The heart on another member's open request gives one stamina ("response-stamina");
/// the request button asks the society for stamina ("request-stamina") unless the player's stamina is full, and
/// shows the time until the player may ask again. A feed that does not come in time ends in the error popup and an
/// empty list, so the tab never waits for ever.
/// </summary>
public class SocietyActivityWindowControl : Behaviour, IUpdatable
{
    /// <summary>Real seconds the tab waits for the feed before it gives up.</summary>
    public const float AnswerTimeoutSeconds = 15f;

    public const string InfoCardId = "activity_info_card";

    public const string RequestCardId = "activity_request_card";

    public const string OwnRequestCardId = "activity_own_request_card";

    public ScrollableArea? scrollableArea;

    public ObjectProvider? cardProvider;

    public TapButton? requestButton;

    public TextLocalizator? requestTimer;

    public SceneObject? loading;

    public SceneObject? emptyText;

    public float cardHeight = 110f;

    public float cardGap = 8f;

    public readonly List<ActivityCard> cards = new();

    private readonly TapButton.ButtonHandlerDelegate _onRequest;
    private readonly Action<ActivityCard> _onGive;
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

    /// <summary>Fetches the feed again and rebuilds the cards.</summary>
    public void Reload()
    {
        StopAllRoutines();
        StartRoutine(Load());
    }

    public void Update()
    {
        if ((_tick += Time.UnscaledDeltaTime) < 1f)
        {
            return;
        }

        _tick = 0f;
        ShowRequestButton();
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

        Builds = 0;
        Reload();
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        IsLoading = false;
        _busy = false;
        if (requestButton is not null)
        {
            requestButton.ButtonPressedEvent -= _onRequest;
        }

        Clear();
        base.OnDisable();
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
        var players = ServiceLocator.GetService<SocietyDataProvider>()?.CurrentData?.playersData;
        var player = ServiceLocator.GetService<IPlayerIDProvider>()?.ID;
        var y = 0f;
        foreach (var entry in feed)
        {
            if (entry is null)
            {
                continue;
            }

            var look = ActivityCardRules.Look(entry, player, players, Now, active);
            if (look.Kind == ActivityCardKind.OwnStaminaRequest && long.TryParse(entry.parameter, out var asked))
            {
                _requestAllowedAt = Math.Max(_requestAllowedAt, asked + (delay * 60_000L));
            }

            var pool = look.Kind switch
            {
                ActivityCardKind.Info => InfoCardId,
                ActivityCardKind.StaminaRequest => RequestCardId,
                ActivityCardKind.OwnStaminaRequest => OwnRequestCardId,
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
            card.Initialize(entry, look, _onGive);
            cards.Add(card);
        }

        if (scrollableArea is not null)
        {
            scrollableArea.ContentLength = -y;
            scrollableArea.ScrollPosition = scrollableArea.Overflow;
        }

        emptyText?.SetActive(cards.Count == 0);
        ShowRequestButton();
        Builds++;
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
                    Reload();
                }
            },
            json =>
            {
                _busy = false;
                RosterActions.Failed(json);
            });
    }

    private void Give(ActivityCard card)
    {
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
                    Reload();
                }
            },
            json =>
            {
                _busy = false;
                RosterActions.Failed(json);
            });
    }
}
