/*
 * Checks the line of text that tells shop visitors about the forced video, and the shift of the
 * shop's cards that makes room for it. The constructor builds a scrollable strip with three tabs
 * for a player who has not paid. The tests then scroll to a tab, open the shop window and tick the
 * world so that the fades can run. They read the text's alpha and the height of the cards, which
 * must return to the resting height once the player has paid.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.Shop.Content;
using Corvanta.Larkmoor.Tests.Meta.LiveOps;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Shop;

/// <summary>The shop's line about the forced video over a bare strip of three tabs, the line hidden from the third on.</summary>
public sealed class ForcedAdShopInfoTests : IDisposable
{
    private const int FirstHiddenTab = 2;

    private readonly LiveOpWorld _world = new();
    private readonly ScrollableArea _area;
    private readonly ScrollableToggleGroup _group;
    private readonly ForcedAdShopInfoWindowComponent _info;
    private readonly TextMesh _text;
    /// <summary>
    /// Height of the cards before the line is added. It has to be read before
    /// ForcedAdShopInfoContent.Add, because the tests measure the shift against it.
    /// </summary>
    private readonly float _restY;

    public ForcedAdShopInfoTests()
    {
        // The line is meant for players who have not paid, so the flag is cleared before the
        // component is built; the purchase test relies on it turning true.
        _world.User.isPaying = false;
        _world.User.creationTime = LiveOpWorld.Now.AddDays(-3);
        new SceneObject("Forced Ads").AddComponent<ForcedAdsControl>();
        var panel = new SceneObject("Panel").Transform;
        _area = new SceneObject("Strip", panel).AddComponent<ScrollableArea>(a =>
        {
            a.ScrollAxis = ScrollAreaAxis.Horizontal;
            a.VisibleAreaLength = 500f;
            a.ContentLength = 1600f;
        });
        var ranges = new ToggleButtonRange[3];
        for (var i = 0; i < ranges.Length; i++)
        {
            ranges[i] = new ToggleButtonRange { active = new SceneObject("On" + i), inactive = new SceneObject("Off" + i) };
        }

        _group = new SceneObject("Tabs").AddComponent<ScrollableToggleGroup>(g => (g.toggleButtonRanges, g.scrollableArea) = (ranges, _area));
        // The last number of each call is the scroll position that AtTab uses for that tab. The
        // third, 1100, is also the end of the scroll: 1600 of content less the 500 in view.
        _group.SetToggleSize(0, 0f, 450f, 0f);
        _group.SetToggleSize(1, 450f, 750f, 550f);
        _group.SetToggleSize(2, 750f, 1100f, 1100f);
        _restY = _area.Transform.LocalPosition.Y;
        _info = ForcedAdShopInfoContent.Add(new SceneObject("Shop"), panel, _group, _area, FirstHiddenTab);
        _text = panel.Find(ForcedAdShopInfoContent.TextName)!.SceneObject.GetComponent<TextMesh>()!;
        _world.Tick();
    }

    public void Dispose() => _world.Dispose();

    private float CardsY => _area.Transform.LocalPosition.Y;

    [Fact]
    public void Opened_at_a_hidden_tab_the_line_shows_at_once_then_fades_and_comes_back_on_an_earlier_tab()
    {
        AtTab(2);
        _info.Open(new WindowData(WindowIds.SHOP));
        // Checked before any tick: even on a tab that hides it, the line opens fully visible with
        // the cards already shifted, and the fade only starts with the next frame.
        Assert.Equal((true, 1f), (_info.isActiveText, _text.Color.A));
        Assert.Equal(_restY - ForcedAdShopInfoContent.CardOffset, CardsY, 3);

        _world.Tick();
        Assert.True(_info.hideText!.IsPlaying);
        _world.Tick(30);
        Assert.Equal((false, 0f), (_info.isActiveText, _text.Color.A));

        AtTab(0);
        _world.Tick(30);
        Assert.Equal((true, 1f), (_info.isActiveText, _text.Color.A));
        Assert.Equal(_restY - ForcedAdShopInfoContent.CardOffset, CardsY, 3);
    }

    [Fact]
    public void A_real_money_purchase_with_the_shop_open_hides_the_line_moves_the_cards_back_and_the_next_opening_shows_none()
    {
        AtTab(0);
        _info.Open(new WindowData(WindowIds.SHOP));
        _world.Tick();

        // The purchase event itself marks the player as paying. The line then has to fade and the
        // cards move back while the window stays open, without waiting for the next opening.
        EventManager.Notify(new GameEvent(UserEvents.PURCHASE_SUCCEEDED, "diamonds_m", null));
        _world.Tick(30);
        Assert.True(_world.User.isPaying);
        Assert.Equal((false, 0f), (_info.isActiveText, _text.Color.A));
        Assert.Equal(_restY, CardsY, 3);

        // Reopening on a tab that would show the line proves that the paid state, and not just the
        // finished fade, keeps it hidden.
        _info.Close(new WindowData(WindowIds.SHOP));
        _info.Open(new WindowData(WindowIds.SHOP));
        _world.Tick(30);
        Assert.Equal((false, 0f), (_info.isActiveText, _text.Color.A));
        Assert.Equal(_restY, CardsY, 3);
    }

    /// <summary>
    /// Scrolls to the tab and lets a frame pass so that the group can work out its current tab. The
    /// assert stops a test whose scroll position no longer matches the sizes set in the
    /// constructor.
    /// </summary>
    private void AtTab(int tab)
    {
        _group.SetPosition(tab == 0 ? 0f : tab == 1 ? 550f : 1100f);
        _world.Tick();
        Assert.Equal(tab, _group.GetCurrentGroup());
    }
}
