using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>A diagnostic: writes every event of the item on its object to the engine log as a warning.</summary>
public sealed class UIItemTest : Behaviour
{
    public UIItem? item;

    protected override void Awake()
    {
        item = SceneObject.GetComponent<UIItem>();
        if (item is null)
        {
            return;
        }

        item.OnActivation += () => Write("Item_OnActivation");
        item.OnClick += () => Write("Item_OnClick");
        item.OnDown += () => Write("Item_OnDown");
        item.OnHoverOver += () => Write("Item_OnHoverOver");
        item.OnHoverOut += () => Write("Item_OnHoverOut");
        item.OnRelease += () => Write("Item_OnRelease");
        item.OnUp += () => Write("Item_OnUp");
        item.OnInactivation += () => Write("Item_OnInactivation");
    }

    private void Write(string handler) => EngineLog.LogWarning(item!.ID + " <color=green>" + handler + "</color>");
}
