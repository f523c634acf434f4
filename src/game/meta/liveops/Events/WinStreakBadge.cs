using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The streak on a win-streak event's HUD icon: the event's streak balance, written again only when it changes.</summary>
public class WinStreakBadge : Behaviour, IUpdatable
{
    public CurrencyType currency;

    public TextLocalizator? text;

    private int _shown = -1;

    public void Update()
    {
        var streak = Math.Max(WinStreakUtils.UserData?.GetCurrency(currency) ?? 0, 0);
        if (streak == _shown)
        {
            return;
        }

        _shown = streak;
        text?.SetText(streak.ToString(CultureInfo.InvariantCulture));
    }
}
