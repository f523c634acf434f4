#if LARKMOOR_DEVELOPER
using System.Numerics;
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.Shop.Content;
using Corvanta.Larkmoor.Tests.App.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.UI;
using Larkmoor.Desktop.Host;

namespace Corvanta.Larkmoor.Tests.Meta.Shop;

/// <summary>
/// A tester in a developer build switches the store to the editor store from the F4 panel, opens the shop from the HUD
/// and answers the store dialog of a diamond pack with "Cancel" and then "Internet lost": each ends the purchase, the
/// shop takes taps again and nothing is granted; the store log on screen holds the store's lines.
/// </summary>
[Collection(WholeGameLaneD.D)]
public sealed class EditorStoreByPointerTests
{
    [Fact]
    public void The_f4_panel_puts_the_editor_store_in_place_whose_dialog_ends_a_shop_purchase_and_the_store_log_shows_its_lines()
    {
        using var game = ReturningPlayer.Game(HostedGame.InFrameAnswers, new HostOptions { Developer = true });
        game.Start();
        var windows = Until(game, () => ServiceLocator.GetService<WindowControl>() is { } w && StartGamePrompt.IsWaitingForTap() ? w : null, "the start-game window", 7200);
        game.Click(new Vector2(960f, 540f), 2);
        Until(game, () => windows.ActiveIfPlaced(WindowIds.HQ) && windows.InactiveIfPlaced(WindowIds.START_GAME) && !InputControl.IsBlocked ? windows : null, "the returning player's HQ");

        var panel = DeveloperControls.Attach(game.Runtime.Log)!;
        panel.Press(IndexOf(panel, StoreToolsSection.StoreLogLabel));
        panel.Press(IndexOf(panel, StoreToolsSection.EditorStoreLabel));
        var controller = ServiceLocator.GetService<InAppsController>()!;
        var module = Assert.IsType<EditorMarketModule>(controller.marketModule);
        Assert.True(controller.NativeLogger.Enabled);

        var user = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
        var diamonds = user.GetCurrency(CurrencyType.Diamonds);
        Tap(game, Button(game, windows, WindowIds.CURRENCY_SHOP_BUTTONS, "BuyDiamonds"));
        var shop = Until(game, () => windows.ActiveIfPlaced(WindowIds.SHOP) && ShopOf(windows) is { IsBound: true } s && !s.GetComponent<ShopOpenAnimation>()!.IsAnimating ? s : null, "the shop open");
        Assert.Equal(ShopWindowContent.TabDiamonds, shop.tabs!.GetCurrentGroup());

        foreach (var answer in new[] { EditorMarketModule.CancelLabel, EditorMarketModule.InternetLostLabel })
        {
            Tap(game, Button(game, windows, WindowIds.SHOP, "Buy_diamonds_m"));
            Until(game, () => module.Enabled ? module : null, "the editor store's dialog");
            game.Tick();
            PressDrawn(game, answer);
            Until(game, () => !module.Enabled && module.currentOperation is null && !InputControl.IsBlocked ? module : null, "the purchase ended and the shop taking taps");
            Assert.Equal(diamonds, user.GetCurrency(CurrencyType.Diamonds));
        }

        Assert.Contains(controller.NativeLogger.debugStrings, l => l == "EditorModule inited");
        Assert.Empty(game.UnexpectedProblems());
    }

    private static int IndexOf(DeveloperPanel panel, string label)
    {
        var index = panel.Labels.ToList().IndexOf(label);
        Assert.True(index >= 0, "the panel has no button " + label);
        return index;
    }

    /// <summary>A click in the middle of the debug GUI control drawn with that text.</summary>
    private static void PressDrawn(HostedGame game, string text)
    {
        var list = game.Runtime.RenderList;
        var at = Enumerable.Range(0, list.CommandCount).Select(i => list[i]).First(c => c.Text == text).Bounds;
        game.Click(new Vector2(at.X + (at.Width / 2f), at.Y + (at.Height / 2f)), 2);
    }

    private static SceneObject Button(HostedGame game, WindowControl windows, string windowId, string name) =>
        Until(game, () =>
        {
            if (!windows.ActiveIfPlaced(windowId))
            {
                return null;
            }

            var buttons = new List<TapButton>();
            ((Window)windows.Register.Get(new WindowData(windowId))).SceneObject.GetComponentsInChildren(true, buttons);
            return buttons.FirstOrDefault(b => b.SceneObject.Name == name) is { Enabled: true } button && button.SceneObject.ActiveInHierarchy && !InputControl.IsBlocked
                ? button.SceneObject
                : null;
        }, "the button " + name + " of " + windowId);

    private static void Tap(HostedGame game, SceneObject target)
    {
        Until(game, () => !InputControl.IsBlocked ? target : null, "free input for " + target.Name);
        game.Click(Camera2D.Main!.WorldToScreen(target.Transform.Position), 2);
    }

    private static ShopWindowComponent? ShopOf(WindowControl windows) =>
        ((Window)windows.Register.Get(new WindowData(WindowIds.SHOP))).SceneObject.GetComponent<ShopWindowComponent>();

    private static T Until<T>(HostedGame game, Func<T?> found, string what, int maxFrames = 1800)
        where T : class
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (found() is { } value)
            {
                return value;
            }

            game.Tick();
        }

        return found() ?? throw new TimeoutException("Not reached: " + what);
    }
}
#endif
