using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>Raises a bus event when its UI item is clicked; the audio dispatcher plays the sound filed for it.</summary>
public class UiItemSoundOnClick : Behaviour
{
    public UIItem? item;

    /// <summary>The bus event to raise; empty raises nothing.</summary>
    public string eventType = string.Empty;

    protected override void Start()
    {
        item ??= SceneObject.GetComponent<UIItem>();
        if (item is not null)
        {
            item.OnClick += Item_OnClick;
        }
    }

    protected override void OnDestroy()
    {
        if (item is not null)
        {
            item.OnClick -= Item_OnClick;
        }
    }

    private void Item_OnClick()
    {
        if (!string.IsNullOrEmpty(eventType))
        {
            EventManager.Notify(new GameEvent(eventType, this));
        }
    }
}
