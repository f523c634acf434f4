using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// The tabs of a tab-list window: each tab is a list that slides open with a window of its own. Switching
/// tabs always closes the old tab's window and list before the new list opens and then its window (also when
/// the old list shows a selection), and coming back to a tab whose list is still closing turns that list round.
/// </summary>
public class ListUIToggleButtonGroup : ToggleButtonGroup
{
    /// <summary>One list per tab.</summary>
    public ListAnimation[] Animations = [];

    /// <summary>One window id per tab, same indices.</summary>
    public string[] windowsIds = [];

    protected WindowControl? windowControl;

    /// <summary>The tab whose list is open or opening; −1 for none.</summary>
    protected int currentOpenList = -1;

    private Action? _onClosed;
    private Action? _onOpened;

    public int CurrentOpenList => currentOpenList;

    protected WindowControl? WindowControl => windowControl ??= ServiceLocator.GetService<WindowControl>();

    public override int SelectedIndex
    {
        get => selectedIndex;
        set
        {
            if (value == selectedIndex)
            {
                return;
            }

            DetachAll();
            if (selectedIndex == -1)
            {
                Animations[value].IsOpened += OnOpened;
                Animations[value].Open();
                currentOpenList = value;
                selectedIndex = value;
                return;
            }

            selectedIndex = value;
            var current = Animations[currentOpenList];
            if (value == currentOpenList)
            {
                // Back to the tab whose list is still moving.
                if (!current.IsDone && current.CurrentState == ListAnimation.States.Open)
                {
                    current.IsOpened += OnOpened;
                }
                else if (!current.IsDone && current.CurrentState == ListAnimation.States.Close)
                {
                    current.IsOpened += OnOpened;
                    current.Open();
                }

                return;
            }

            if (current.CurrentState == ListAnimation.States.Close)
            {
                if (current.IsDone)
                {
                    CloseAnimationHandler();
                }
                else
                {
                    current.IsClosed += OnClosed;
                }

                return;
            }

            // Open, or showing a selection: the old tab closes whatever its list was doing.
            WindowControl?.Close(new WindowData(windowsIds[currentOpenList]));
            current.IsClosed += OnClosed;
            current.Close();
        }
    }

    private Action OnOpened => _onOpened ??= OpenAnimationHandler;

    private Action OnClosed => _onClosed ??= CloseAnimationHandler;

    /// <summary>Shows tab <paramref name="index"/> at once: its list open without movement, its window asked to open.</summary>
    public void SetCurrentToggle(int index)
    {
        Animations[index].FastOpen(0);
        currentOpenList = index;
        selectedIndex = index;
        toggleBtns[index].IsOn = true;
        WindowControl?.Open(new WindowData(windowsIds[index]));
    }

    /// <summary>A click on tab <paramref name="index"/> without a finger.</summary>
    public void SimulateToggleClick(int index)
    {
        toggleBtns[index].IsOn = true;
        SelectedIndex = index;
    }

    /// <summary>Every list closed at once and every tab off; the tab windows stay as they are.</summary>
    public void FastCloseAll()
    {
        DetachAll();
        selectedIndex = -1;
        for (var i = 0; i < toggleBtns.Length; i++)
        {
            SetQuietly(i, false);
        }

        foreach (var list in Animations)
        {
            list.FastClose();
        }
    }

    private void DetachAll()
    {
        foreach (var list in Animations)
        {
            list.IsClosed -= OnClosed;
            list.IsOpened -= OnOpened;
        }
    }

    private void CloseAnimationHandler()
    {
        var list = Animations[selectedIndex];
        list.Open();
        list.IsOpened -= OnOpened;
        list.IsOpened += OnOpened;
        currentOpenList = selectedIndex;
    }

    private void OpenAnimationHandler() => WindowControl?.Open(new WindowData(windowsIds[selectedIndex]));
}
