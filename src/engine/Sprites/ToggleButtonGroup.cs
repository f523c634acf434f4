namespace Corvanta.Engine;

/// <summary>
/// The sprite kit's radio group over <see cref="ToggleButton"/>s: switching one on switches the others
/// off and makes it the <see cref="SelectedIndex"/>; a click on the selected one leaves it on.
/// </summary>
/// <remarks>The group follows its buttons from the moment it wakes, also while they are hidden.</remarks>
public class ToggleButtonGroup : Behaviour
{
    public ToggleButton[] toggleBtns = [];

    protected int selectedIndex = -1;

    private ToggleButton[] _watched = [];
    private ToggleButton.ToggleHandler? _onToggle;
    private bool _switching;

    /// <summary>Another button was switched on (by a click, or by code other than the group's own); <see cref="SelectedIndex"/> is already its index.</summary>
    public event Action<ToggleButtonGroup>? OnChange;

    /// <summary>The tab that is on; −1 for none.</summary>
    public virtual int SelectedIndex
    {
        get => selectedIndex;
        set => selectedIndex = value;
    }

    /// <summary>Follows <see cref="toggleBtns"/> again after they were replaced.</summary>
    public void Watch()
    {
        _onToggle ??= OnToggled;
        foreach (var toggle in _watched)
        {
            toggle.OnToggle -= _onToggle;
            if (toggle.Group == this)
            {
                toggle.Group = null;
            }
        }

        _watched = (ToggleButton[])toggleBtns.Clone();
        foreach (var toggle in _watched)
        {
            toggle.OnToggle += _onToggle;
            toggle.Group = this;
        }

        // Only the selected button starts on.
        for (var i = 0; i < _watched.Length; i++)
        {
            SetQuietly(i, i == selectedIndex);
        }
    }

    /// <summary>Switches a button without the group reacting to it.</summary>
    protected void SetQuietly(int index, bool isOn)
    {
        _switching = true;
        try
        {
            toggleBtns[index].IsOn = isOn;
        }
        finally
        {
            _switching = false;
        }
    }

    protected internal override void Awake() => Watch();

    protected internal override void OnDestroy()
    {
        if (_onToggle is null)
        {
            return;
        }

        foreach (var toggle in _watched)
        {
            toggle.OnToggle -= _onToggle;
            if (toggle.Group == this)
            {
                toggle.Group = null;
            }
        }
    }

    private void OnToggled(ToggleButton toggle)
    {
        if (_switching)
        {
            return;
        }

        var index = Array.IndexOf(toggleBtns, toggle);
        if (index < 0)
        {
            return;
        }

        if (!toggle.IsOn)
        {
            // A click on the tab that is on does not leave the group with none.
            if (index == selectedIndex)
            {
                SetQuietly(index, true);
            }

            return;
        }

        for (var i = 0; i < toggleBtns.Length; i++)
        {
            if (i != index)
            {
                SetQuietly(i, false);
            }
        }

        SelectedIndex = index;
        OnChange?.Invoke(this);
    }
}
