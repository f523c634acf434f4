using System.Globalization;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>One line of the tournament's result: a player's name and score with the prize of that place.</summary>
public class PrizePlaceLabel : Behaviour
{
    public TextLocalizator? playerName;

    public TextLocalizator? playerScore;

    public PriceLabel? priceLabel;

    public void Initialize(CurrencyValue[]? reward, string? name, int score)
    {
        if (playerName is not null)
        {
            playerName.locID = string.Empty;
            if (playerName.Label is { } label)
            {
                label.RichText = false;
            }

            playerName.SetText(name ?? string.Empty);
        }

        playerScore?.SetText(score.ToString(CultureInfo.InvariantCulture));
        TournamentPrize.Show(priceLabel, reward);
    }
}
