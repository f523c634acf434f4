/*
 * Init hooks the item's click and Close unhooks it, so each entry into the state needs its own
 * click to reach nextStateIndex.
 */
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Waits for a click on a tappable item, then moves on.</summary>
public class WaitForUiItemState : ExternalState
{
    public readonly UIItem uiItem;

    private readonly Action _clicked;

    public WaitForUiItemState(StateMachine owner, int nextStateIndex, UIItem uiItem)
        : base(owner, nextStateIndex)
    {
        // A missing item throws here, while the state is being constructed, rather than later when
        // Init subscribes.
        ArgumentNullException.ThrowIfNull(uiItem);
        this.uiItem = uiItem;
        _clicked = Finish;
    }

    public override void Init()
    {
        base.Init();
        uiItem.OnClick += _clicked;
    }

    public override void Close()
    {
        base.Close();
        uiItem.OnClick -= _clicked;
    }
}
