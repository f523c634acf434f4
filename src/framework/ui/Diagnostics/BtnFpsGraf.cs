/*
 * Start hooks Toggle to the item's click and OnDestroy unhooks it, so the item does not keep
 * calling a destroyed component.
 */
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>Shows and hides the frame-rate graph's object on each click of its item.</summary>
public class BtnFpsGraf : Behaviour
{
    public UIItem? item;
    public SceneObject? graf;

    /// <summary>
    /// Null until Start subscribes, so OnDestroy removes only a handler that was added.
    /// </summary>
    private Action? _onClick;

    protected override void Start()
    {
        if (item != null)
        {
            _onClick = Toggle;
            item.OnClick += _onClick;
        }
    }

    protected override void OnDestroy()
    {
        if (item != null && _onClick != null)
        {
            item.OnClick -= _onClick;
        }
    }

    private void Toggle()
    {
        if (graf is { IsDestroyed: false } target)
        {
            target.SetActive(!target.ActiveSelf);
        }
    }
}
