using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The base of the pointer-over reactions: while it is enabled and <see cref="m_ItemDeliversEvents"/> is
/// set, the hover and click events of <see cref="m_Item"/> reach the three handlers. The base does nothing
/// in any of them.
/// </summary>
public class MouseOver : Behaviour
{
    /// <summary>The interactive item of the element.</summary>
    public UIItem? m_Item;

    /// <summary>Whether <see cref="m_Item"/> delivers the pointer events to the handlers.</summary>
    public bool m_ItemDeliversEvents = true;

    private readonly Action _onEnter;
    private readonly Action _onExit;
    private readonly Action _onClick;
    private UIItem? _subscribed;

    public MouseOver()
    {
        _onEnter = OnMouseEnterHandler;
        _onExit = OnMouseExitHandler;
        _onClick = OnMouseClickHandler;
    }

    protected virtual void OnMouseEnterHandler()
    {
    }

    protected virtual void OnMouseExitHandler()
    {
    }

    protected virtual void OnMouseClickHandler()
    {
    }

    protected override void OnEnable()
    {
        if (!m_ItemDeliversEvents || m_Item is null || _subscribed is not null)
        {
            return;
        }

        m_Item.OnHoverOver += _onEnter;
        m_Item.OnHoverOut += _onExit;
        m_Item.OnClick += _onClick;
        _subscribed = m_Item;
    }

    protected override void OnDisable()
    {
        if (_subscribed is null)
        {
            return;
        }

        _subscribed.OnHoverOver -= _onEnter;
        _subscribed.OnHoverOut -= _onExit;
        _subscribed.OnClick -= _onClick;
        _subscribed = null;
    }
}
