using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// A tappable prop of the HQ map: it listens to its item's click from creation and follows the HQ window, so
/// its idle starts when the window opens and everything stops when it closes. Nothing of it is saved.
/// </summary>
public abstract class HQProp : Behaviour, IPreparableWindowElement
{
    public UIItem? uiItem;

    private readonly Action _onClick;
    private UIItem? _listened;

    protected HQProp() => _onClick = UiItem_OnClick;

    public abstract void Prepare();

    /// <summary>Stops everything; the prop keeps its position.</summary>
    public abstract void Deactivate();

    public virtual void Activate()
    {
    }

    public virtual void Hold()
    {
    }

    public virtual void Resume()
    {
    }

    protected override void Awake() => OnCreated();

    protected virtual void OnCreated()
    {
        if (uiItem != null)
        {
            _listened = uiItem;
            uiItem.OnClick += _onClick;
        }
    }

    protected abstract void UiItem_OnClick();

    protected override void OnDestroy()
    {
        if (_listened != null)
        {
            _listened.OnClick -= _onClick;
        }
    }
}
