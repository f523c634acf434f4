using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The intern items an intern day credited for the level; it has no doubler.</summary>
public class LevelEndInternDay : LevelEndLiveOpCounter
{
    /// <summary>The credited items, set on open.</summary>
    public int reward;

    public LevelEndInternDay() => id = LiveopIds.INTERN_DAY;

    public override CurrencyType Currency => CurrencyType.InternItems;

    public override void Open(WindowData windowData)
    {
        base.Open(windowData);
        reward = IsEventActive(gameplayResult) ? Amount : 0;
    }
}
