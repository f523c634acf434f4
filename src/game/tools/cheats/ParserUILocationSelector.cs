using Corvanta.Engine;

namespace Corvanta.Larkmoor.Cheats;

/// <summary>The panel's location picker: one toggle per location, one on at a time; the items that work on a location ask it which.</summary>
public class ParserUILocationSelector : BasicUICheat
{
    public List<LocationToggle> toggles = new();

    public ToggleButtonGroup? toggleGroup;

    /// <summary>The picked location; the first toggle's while none is on.</summary>
    public string SelectedID
    {
        get
        {
            var index = toggleGroup?.SelectedIndex ?? -1;
            if (index < 0 || index >= toggles.Count)
            {
                index = 0;
            }

            return toggles.Count == 0 ? string.Empty : toggles[index].LocationID;
        }
    }

    protected override void Start()
    {
        toggleGroup = SceneObject.GetComponent<ToggleButtonGroup>() ?? SceneObject.AddComponent<ToggleButtonGroup>();
        var buttons = new ToggleButton[toggles.Count];
        for (var i = 0; i < toggles.Count; i++)
        {
            buttons[i] = toggles[i].Toggle!;
        }

        toggleGroup.toggleBtns = buttons;
        toggleGroup.SelectedIndex = 0;
        toggleGroup.Watch();
    }

    public class LocationToggle
    {
        public ToggleButton? Toggle;

        public string LocationID = string.Empty;
    }
}
