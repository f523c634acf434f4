using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The standings of the running tournament on a window: one prize card per prize span, filled from the instance's
/// prizes and the player's group with the player ("You") among them, in a scrolled column. Filled when the window
/// opens, emptied when it has closed.
/// </summary>
public class TournamentPrizeCards : Behaviour, IWindowComponent
{
    public string offerID = LiveopIds.TOURNAMENT;

    public TournamentCard[] cards = [];

    public ScrollBuilder? scrollBuilder;

    public ScrollableArea? scrollArea;

    /// <summary>Off where the window's own loader asks for the group and fills the cards.</summary>
    public bool loadsOwnData = true;

    private readonly Action _onUpdate;
    private readonly Action _onFailed;
    private bool _waiting;
    private bool _shown;

    public TournamentPrizeCards()
    {
        _onUpdate = OnLeaderboardUpdate;
        _onFailed = StopWaiting;
    }

    /// <summary>The groups shown by the last fill, one per card in use.</summary>
    public int ShownCards { get; private set; }

    /// <summary>The standing of the last fill, the player ("You") among the group.</summary>
    public List<TournamentPlayerData>? Standing { get; private set; }

    /// <summary>Empties the cards and asks for the player's group; the cards fill when it arrives (a failed refresh leaves them empty).</summary>
    public void Open(WindowData windowData)
    {
        _shown = true;

        // A window that loads for the cards has filled them before it opens.
        if (!loadsOwnData)
        {
            return;
        }

        ClearCards();
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        if (user is null)
        {
            return;
        }

        if (!_waiting)
        {
            _waiting = true;
            LeaderBoardPlayersProvider.OnUpdate += _onUpdate;
            LeaderBoardPlayersProvider.OnFailed += _onFailed;
        }

        LeaderBoardPlayersProvider.UpdateLeaderboardData(OfferRecords.LiveOp(user, offerID)?.lastIdentifier);
    }

    /// <summary>Lays the cards out for the group <paramref name="players"/> and the player's score; returns every group, shown or not.</summary>
    public List<(int Start, int Count)> Fill(IReadOnlyList<PositionReward>? spans, IReadOnlyList<PlayerScore> players, int myScore)
    {
        ClearCards();
        var standing = TournamentStanding.Build(players, myScore, out var myPlace);
        Standing = standing;
        var groups = TournamentPrizeGroups.Build(standing, spans);
        var startPlace = 1;
        for (var k = 0; k < groups.Count; k++)
        {
            var (start, count) = groups[k];
            if (k < cards.Length && cards[k] is { } card)
            {
                card.SceneObject.SetActive(true);
                var you = myPlace - 1 >= start && myPlace - 1 < start + count ? myPlace : -1;
                card.Initialize(TournamentPrize.Values(spans![k]), standing.GetRange(start, count), startPlace, you);
            }

            startPlace += count;
        }

        ShownCards = Math.Min(groups.Count, cards.Length);
        for (var k = ShownCards; k < cards.Length; k++)
        {
            cards[k]?.SceneObject.SetActive(false);
        }

        if (scrollBuilder is not null)
        {
            scrollBuilder.ClearItems();
            for (var k = 0; k < ShownCards; k++)
            {
                scrollBuilder.AddItem(cards[k].ScrollItem);
            }

            scrollBuilder.ArrangeItems();
        }

        if (scrollArea is not null)
        {
            scrollArea.ScrollPosition = 0f;
        }

        return groups;
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
        _shown = false;
        StopWaiting();
        ClearCards();
    }

    protected override void OnDestroy() => StopWaiting();

    private void OnLeaderboardUpdate()
    {
        StopWaiting();
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        var metaData = ServiceLocator.GetService<OffersMetaDataProvider>();
        if (user is null || metaData is null)
        {
            return;
        }

        metaData.GetOfferData<SurvivalTournamentData>(offerID, OfferRecords.LiveOp(user, offerID)?.lastIdentifier, data =>
        {
            // A late answer must not fill the cards of a window that has closed meanwhile.
            if (data is not null && _shown && !IsDestroyed)
            {
                Fill(data.positionRewards, LeaderBoardPlayersProvider.Players, user.GetCurrency(CurrencyType.TournamentScore));
            }
        });
    }

    private void StopWaiting()
    {
        if (_waiting)
        {
            _waiting = false;
            LeaderBoardPlayersProvider.OnUpdate -= _onUpdate;
            LeaderBoardPlayersProvider.OnFailed -= _onFailed;
        }
    }

    private void ClearCards()
    {
        foreach (var card in cards)
        {
            card?.Clear();
        }

        ShownCards = 0;
    }
}
