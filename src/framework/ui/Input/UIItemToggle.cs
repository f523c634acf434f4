using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Gives the <see cref="ToggleButton"/> on its object its clicks through the <see cref="UIItem"/> there,
/// so the input control decides about them like about every other control: a blocked input or a dialog in
/// front stops them. The toggle stops reading the pointer itself.
/// </summary>
public class UIItemToggle : Behaviour
{
    private ToggleButton? _toggle;
    private UIItem? _item;
    private Action? _onClick;

    protected override void Awake()
    {
        _toggle = GetComponent<ToggleButton>();
        _item = GetComponent<UIItem>();
        if (_toggle is null || _item is null)
        {
            Logger.LogError(ModulesLogCathegory.UIElements, "[UIItemToggle] " + SceneObject.Name + " needs a ToggleButton and a UIItem.");
            return;
        }

        _toggle.ReadsPointer = false;
        _item.OnClick += _onClick ??= Flip;
    }

    protected override void OnDestroy()
    {
        if (_item is not null && _onClick is not null)
        {
            _item.OnClick -= _onClick;
        }
    }

    private void Flip()
    {
        if (_toggle is not null)
        {
            _toggle.Click();
        }
    }
}
