/*
 * Paints one society on a pooled list card and passes its presses on. Initialize binds the presses
 * once, stores the callback and paints; Reinitialize only repaints; ResetCard unbinds and drops
 * the callback, and has to run before the card goes back to the pool. Painting also stores the
 * society, its id and its type, and a later press uses those stored values.
 */
using System.Globalization;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// One society on the join list: icon, name and country, open or closed, members, rating, and the join
/// button, the request-sent mark or the full mark. A press on the card shows the society's info card.
/// </summary>
public class JoinCard : Behaviour
{
    public const string JoinTextId = "join_society_join";
    public const string RequestTextId = "join_society_request";

    public UIItem? CardUIItem;

    public TapButton? JoinButton;

    public SceneObject? JoinButtonObject;

    /// <summary>The join button's label: "Join" for an open society, "Request" for a closed one.</summary>
    public TextLocalizator? JoinLabel;

    public SceneObject? SentButtonObject;

    public SceneObject? FullButtonObject;

    public BaseSprite? avatarSprite;

    public TextLocalizator? NameText;

    public TextLocalizator? CountryText;

    public SceneObject? TypeClose;

    public TextLocalizator? MembersText;

    public TextLocalizator? RatingText;

    public VisualRectBuilder? NameCountryBuilder;

    public SocietyInfo? societyInfo;

    public SocietyType type;

    /// <summary>
    /// Receives the stored id and type on a join press; each Initialize replaces it and ResetCard
    /// clears it.
    /// </summary>
    public Action<string, SocietyType>? OnClickJoinButton;

    private readonly TapButton.ButtonHandlerDelegate _onJoin;
    private readonly Action _onCard;
    private bool _subscribed;

    public JoinCard()
    {
        _onJoin = OnClickJoinButton_ButtonPressedEvent;
        _onCard = OnClickCardUIItem_ButtonPressedEvent;
    }

    /// <summary>
    /// Empty until the first paint, and for a society without an id; the list finds a card by this
    /// value.
    /// </summary>
    public string ID { get; private set; } = string.Empty;

    /// <summary>Which of the three marks shows; the full mark only for a society that has reached its own capacity.</summary>
    public static (bool Join, bool Sent, bool Full) Marks(SocietyInfo society, bool isSendRequest)
    {
        ArgumentNullException.ThrowIfNull(society);
        // Exactly one mark is true, and full wins over sent. With 30 of 30 members the result is
        // full, even if a request was sent. With 12 of 30, a closed society already asked gives
        // sent, while an open one gives join whether or not it was asked.
        var full = society.curCount >= society.maxCount;
        var sent = isSendRequest && society.type == SocietyType.Closed;
        return (!full && !sent, sent && !full, full);
    }

    public void Initialize(SocietyInfo societyInfo, Action<string, SocietyType>? callback, bool isSendRequest)
    {
        // A card may be initialized again without a reset, as when a reserve society takes it
        // over; binding twice would make one press send two joins.
        if (!_subscribed)
        {
            if (JoinButton is not null)
            {
                JoinButton.ButtonPressedEvent += _onJoin;
            }

            if (CardUIItem is not null)
            {
                CardUIItem.OnClick += _onCard;
            }

            _subscribed = true;
        }

        // Set outside the guard, so a card that is already bound still gets the new callback.
        OnClickJoinButton = callback;
        InitializeVisual(societyInfo, isSendRequest);
    }

    /// <summary>Shows the society anew; the subscriptions stay as they are.</summary>
    public void Reinitialize(SocietyInfo societyInfo, bool isSendRequest) => InitializeVisual(societyInfo, isSendRequest);

    public void ResetCard()
    {
        if (_subscribed)
        {
            if (JoinButton is not null)
            {
                JoinButton.ButtonPressedEvent -= _onJoin;
            }

            if (CardUIItem is not null)
            {
                CardUIItem.OnClick -= _onCard;
            }

            _subscribed = false;
        }

        // The id, type and society keep their last values; only the way out to the callback is
        // cut.
        OnClickJoinButton = null;
    }

    public void OnClickJoinButton_ButtonPressedEvent(TapButton? button) => OnClickJoinButton?.Invoke(ID, type);

    public void OnClickCardUIItem_ButtonPressedEvent() =>
        ServiceLocator.GetService<WindowControl>()?.Open(new SocietyInfoWindowData(WindowIds.SOCIETY_INFO, societyInfo));

    protected override void OnDestroy()
    {
        ResetCard();
        base.OnDestroy();
    }

    private void InitializeVisual(SocietyInfo society, bool isSendRequest)
    {
        ArgumentNullException.ThrowIfNull(society);
        societyInfo = society;
        ID = society.id ?? string.Empty;
        type = society.type;
        var config = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs;
        avatarSprite?.SetSprite(SocietyInfoWindowComponent.IconOf(society.avatarId, config));
        NameText?.SetText(society.name ?? string.Empty);
        CountryText?.SetText(society.countryId ?? string.Empty);
        // Runs after both texts are set, so the row is laid out for the new name and country.
        NameCountryBuilder?.Initialize(true);
        TypeClose?.SetActive(society.type == SocietyType.Closed);
        if (JoinLabel is not null)
        {
            JoinLabel.LocID = society.type == SocietyType.Closed ? RequestTextId : JoinTextId;
        }
        var (join, sent, full) = Marks(society, isSendRequest);
        SentButtonObject?.SetActive(sent);
        JoinButtonObject?.SetActive(join);
        FullButtonObject?.SetActive(full);
        // The number after the slash is the configured start size, and the society's own capacity
        // only when no config is loaded. The full mark is decided by maxCount instead, so the two
        // can differ.
        var size = config?.startSocietySize ?? society.maxCount;
        MembersText?.SetText(society.curCount.ToString(CultureInfo.InvariantCulture) + "/" + size.ToString(CultureInfo.InvariantCulture));
        RatingText?.SetText(LocalizationUtils.GetLocalizedValue(society.rating));
    }
}
