using System.Collections;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// The society window's tab bar: one tab's look is on and its page shown at a time. The window opens on the
/// members tab; switching to the tasks tab tells it so (for its end notice); the rating tab first waits for its loader (the player's region's rating), then opens its page.
/// </summary>
public class SocietyTabsControl : Behaviour, IWindowComponent
{
    public const int MembersTab = 0;
    public const int TasksTab = 2;
    public const int RatingTab = 3;

    /// <summary>Each tab's button, its on and off looks and its page (none for a page that is still empty).</summary>
    public List<(TapButton? Button, SceneObject? On, SceneObject? Off, SceneObject? Page)> tabs = new();

    public SocietyRankWindowLoader? rankLoader;

    public SocietyRankWindowComponent? rankComponent;

    /// <summary>The tasks tab lives as long as the window is open: its claim or play may outlast a switch of tab.</summary>
    public CooperativeTaskWindowControl? taskControl;

    private readonly List<TapButton.ButtonHandlerDelegate> _handlers = new();
    private WindowData? _windowData;
    private bool _rankOpen;

    public int Selected { get; private set; } = -1;

    public void Open(WindowData windowData)
    {
        _windowData = windowData;
        for (var i = 0; i < tabs.Count; i++)
        {
            while (_handlers.Count <= i)
            {
                var index = _handlers.Count;
                _handlers.Add(_ => Select(index));
            }

            Toggle(tabs[i].Button, _handlers[i], true);
        }

        Selected = -1;
        taskControl?.Open(windowData);
        Select(MembersTab);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        for (var i = 0; i < tabs.Count && i < _handlers.Count; i++)
        {
            Toggle(tabs[i].Button, _handlers[i], false);
        }

        taskControl?.Close(windowData);
    }

    public void Inactive(WindowData windowData)
    {
        CloseRank();
        Selected = -1;
        taskControl?.Inactive(windowData);
    }

    public void Select(int index)
    {
        if (index == Selected || index < 0 || index >= tabs.Count)
        {
            return;
        }

        if (Selected == RatingTab)
        {
            CloseRank();
        }

        Selected = index;
        for (var i = 0; i < tabs.Count; i++)
        {
            var (_, on, off, page) = tabs[i];
            on?.SetActive(i == index);
            off?.SetActive(i != index);
            page?.SetActive(i == index);
        }

        if (index == RatingTab)
        {
            StartRoutine(OpenRank());
        }
        else if (index == TasksTab)
        {
            EventManager.Notify(new GameEvent(WindowEvents.SWITCH_WINDOW_TAB, CooperativeTaskWindowControl.TabId, this));
        }
    }

    private IEnumerator OpenRank()
    {
        var data = _windowData ?? new WindowData(WindowIds.SOCIETY);
        if (rankLoader is not null)
        {
            rankComponent?.rebuildList?.SetActive(true);
            rankLoader.StartDataLoading(data);
            while (!rankLoader.IsLoaded)
            {
                yield return null;
            }
        }

        if (Selected == RatingTab && rankComponent is not null)
        {
            _rankOpen = true;
            rankComponent.Open(data);
        }
    }

    private void CloseRank()
    {
        StopAllRoutines();
        var data = _windowData ?? new WindowData(WindowIds.SOCIETY);
        rankLoader?.StartDataUnloading(data);
        if (_rankOpen && rankComponent is not null)
        {
            _rankOpen = false;
            rankComponent.Close(data);
            rankComponent.Inactive(data);
        }
    }

    private static void Toggle(TapButton? button, TapButton.ButtonHandlerDelegate handler, bool on)
    {
        if (button is null)
        {
            return;
        }

        button.ButtonPressedEvent -= handler;
        if (on)
        {
            button.ButtonPressedEvent += handler;
        }
    }
}
