/*
 * Start hooks the inherited GenerateEvent to the picker's target change, and OnDestroy unhooks it.
 */
namespace Corvanta.UI;

/// <summary>Raises its event whenever a magnifying picker changes its target.</summary>
public class UIScrollTargetGenerateEvent : BaseUIGenerateEvent
{
    public SelectedScrollScaleTarget? selectedScrollScaleTarget;

    private Action? _onChange;

    protected override void Start()
    {
        selectedScrollScaleTarget = FindControl(selectedScrollScaleTarget, nameof(UIScrollTargetGenerateEvent), "selectedScrollScaleTarget");
        if (selectedScrollScaleTarget is not null)
        {
            // Without a picker this is skipped and the field stays null, yet GenerateEvent can
            // still be called directly or by AutoPlay.
            selectedScrollScaleTarget.OnChangeTarget += _onChange ??= GenerateEvent;
        }
    }

    protected override void OnDestroy()
    {
        if (selectedScrollScaleTarget is not null && _onChange is not null)
        {
            selectedScrollScaleTarget.OnChangeTarget -= _onChange;
        }
    }
}
