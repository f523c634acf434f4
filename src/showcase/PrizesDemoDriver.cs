using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Opens the prize cards once the windows are up; M puts them away and shows the next nurse memory as a reward, and
/// the cards come back, filled anew, when it has closed.
/// </summary>
internal sealed class PrizesDemoDriver : Behaviour, IUpdatable
{
    private static readonly string[] _memories = ["memory_first_day", "memory_thank_you"];

    private bool _opened;
    private int _next;

    public void Update()
    {
        if (ServiceLocator.GetService<WindowControl>() is not { } windows)
        {
            return;
        }

        var cards = PrizesDemoSceneBuilder.CardsWindowId;
        if (!windows.HasWindow(cards) || !windows.HasWindow(WindowIds.MEMORIES_REWARD))
        {
            return;
        }

        var memoriesAway = windows.IsWindowInactive(WindowIds.MEMORIES_REWARD);
        if ((!_opened || memoriesAway) && windows.IsWindowInactive(cards))
        {
            _opened = true;
            windows.Open(cards);
        }

        if (Input.GetKeyDown(KeyCode.M) && memoriesAway && windows.IsWindowActive(cards))
        {
            windows.Close(cards);
            windows.Open(new MemoriesRewardWindowData(WindowIds.MEMORIES_REWARD, new MemoriesCardsData { SpriteID = _memories[_next++ % _memories.Length] }));
        }
    }
}
