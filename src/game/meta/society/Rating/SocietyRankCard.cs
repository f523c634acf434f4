using System.Globalization;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>One society of the rating: rank, icon, name, members of its capacity, score; ranks 1 to 3 wear their marks. A tap opens its info card.</summary>
public class SocietyRankCard : Behaviour
{
    public TextLocalizator? societyRank;

    public BaseSprite? avatarSprite;

    public TextLocalizator? societyName;

    /// <summary>Takes two parameters: members and capacity.</summary>
    public TextLocalizator? playerCount;

    public TextLocalizator? societyscore;

    public UIItem? uiItem;

    /// <summary>Entries 0 to 2: the marks of ranks 1 to 3; later entries: the look of every other rank.</summary>
    public SceneObject?[] rankVisual = [];

    public SocietyInfo? societyInfo;

    private readonly Action _onClick;
    private bool _subscribed;

    public SocietyRankCard() => _onClick = OnClickCardUIItem_ButtonPressedEvent;

    public int Rank { get; private set; }

    public void Initialize(int rank, SocietyInfo? society)
    {
        Rank = rank;
        societyInfo = society;
        societyRank?.SetText(rank.ToString(CultureInfo.InvariantCulture));
        if (!string.IsNullOrEmpty(society?.avatarId))
        {
            avatarSprite?.SetSprite(society.avatarId);
        }

        societyName?.SetText(society?.name ?? string.Empty);
        playerCount?.SetParameters([(society?.curCount ?? 0).ToString(CultureInfo.InvariantCulture), (society?.maxCount ?? 0).ToString(CultureInfo.InvariantCulture)]);
        societyscore?.SetText(LocalizationUtils.GetLocalizedValue(society?.rating ?? 0));
        SetVisual(rank);
        if (!_subscribed && uiItem is not null)
        {
            uiItem.OnClick += _onClick;
            _subscribed = true;
        }
    }

    /// <summary>Ranks 1 to 3 show their own mark only; any other rank shows every entry from the fourth on.</summary>
    public virtual void SetVisual(int rank)
    {
        for (var i = 0; i < rankVisual.Length; i++)
        {
            rankVisual[i]?.SetActive(rank < 4 || i < 3 ? rank == i + 1 : true);
        }
    }

    public void OnClickCardUIItem_ButtonPressedEvent() =>
        ServiceLocator.GetService<WindowControl>()?.Open(new SocietyInfoWindowData(WindowIds.SOCIETY_INFO, societyInfo));

    protected override void OnDestroy()
    {
        if (_subscribed && uiItem is not null)
        {
            uiItem.OnClick -= _onClick;
        }

        base.OnDestroy();
    }
}
