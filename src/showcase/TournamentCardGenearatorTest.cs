/*
 * Fills the given prize cards with invented tournament data on each enable. OnEnable clears the
 * cards, draws a new own place, pairs each card with the tier at the same index, and last rebuilds
 * the scroll list, if one is set.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Fills seven prize cards with made-up players each time it is enabled: tiers from place 1, 2, 3, 4, 11, 21 and 51,
/// their players' scores falling with the place, and the player's own place drawn anew.
/// </summary>
public sealed class TournamentCardGenearatorTest : Behaviour
{
    /// <summary>
    /// First plus Players gives the next tier's First (4 + 7 = 11, 21 + 30 = 51), so the tiers
    /// cover places 1 to 100 without a gap.
    /// </summary>
    private static readonly (int First, int Players, CurrencyValue Prize)[] _tiers =
    [
        (1, 1, new CurrencyValue(CurrencyType.Gold, 0)),
        (2, 1, new CurrencyValue(CurrencyType.Diamonds, 100)),
        (3, 1, new CurrencyValue(CurrencyType.Diamonds, 50)),
        (4, 7, new CurrencyValue(CurrencyType.Gold, 1500)),
        (11, 10, new CurrencyValue(CurrencyType.Gold, 1000)),
        (21, 30, new CurrencyValue(CurrencyType.Gold, 500)),
        (51, 50, new CurrencyValue(CurrencyType.Gold, 250)),
    ];

    public TournamentCard[] tournamentCards = [];

    public ScrollBuilder? scrollBuilder;

    /// <summary>The own place of the last fill.</summary>
    public int YouPlace { get; private set; }

    protected override void OnEnable()
    {
        foreach (var card in tournamentCards)
        {
            card.Clear();
        }

        YouPlace = GameRandom.Range(0, 100);
        // Cards beyond the last tier get no players, yet still join the scroll list below.
        for (var k = 0; k < tournamentCards.Length && k < _tiers.Length; k++)
        {
            var (first, count, prize) = _tiers[k];
            var players = new List<TournamentPlayerData>(count);
            for (var i = 0; i < count; i++)
            {
                // The base is 10000 less 100 per place: 9600 at place 4, 0 at place 100. The
                // random part goes on top.
                players.Add(new TournamentPlayerData { Name = "Player #" + (first + i), Score = 10000 - (100 * first) - (100 * i) + GameRandom.Range(0, 100) });
            }

            players.Sort((a, b) => b.Score.CompareTo(a.Score));
            tournamentCards[k].SceneObject.SetActive(true);
            tournamentCards[k].Initialize([prize], players, first, YouPlace);
        }

        if (scrollBuilder is not null)
        {
            // Emptied first, because each enable adds the cards again.
            scrollBuilder.ClearItems();
            foreach (var card in tournamentCards)
            {
                scrollBuilder.AddItem(card.ScrollItem);
            }

            scrollBuilder.ArrangeItems();
        }
    }
}
