using System.Numerics;

namespace Corvanta.Framework.Tests.UI.Input;

/// <summary>A toggle clicked through the input control: blocks and whatever lies in front stop it.</summary>
public class UIItemToggleTests
{
    [Fact]
    public void A_tab_flips_on_a_click_but_not_while_input_is_blocked_or_an_item_lies_in_front()
    {
        using var w = new InputWorld();
        var tab = w.Toggle("Tab", new Vector2(0, -300));
        w.Tick();

        w.Run("P:Tab R");
        Assert.True(tab.IsOn);

        EventManager.Notify("BlockInput");
        w.Run("P:Tab R");
        Assert.True(tab.IsOn);
        EventManager.Notify("UnblockInput");

        // A dialog's item above the tab takes the click.
        var dialog = w.Item("Dialog", new Vector2(0, -300));
        dialog.Transform.Position = dialog.Transform.Position with { Z = -5f };
        w.Run("P:Tab R");
        Assert.True(tab.IsOn);

        dialog.SceneObject.SetActive(false);
        w.Run("P:Tab R");
        Assert.False(tab.IsOn);
    }
}
