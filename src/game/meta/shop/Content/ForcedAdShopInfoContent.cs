using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Shop.Content;

/// <summary>The shop's line about the forced video, between the tabs and the cards, and its four moves.</summary>
public static class ForcedAdShopInfoContent
{
    public const string TextId = "shop_forced_ads_info";
    public const string TextName = "ForcedAdsInfo";

    /// <summary>How far the card list moves down while the line shows.</summary>
    public const float CardOffset = 30f;

    private const float TextY = 246f;
    private const float Seconds = 0.25f;

    private static readonly AnimationCurve _fadeIn = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    private static readonly AnimationCurve _fadeOut = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <summary>Adds the line to the shop's panel and the component that shows it, hides it and moves the cards.</summary>
    /// <param name="firstHiddenTab">The first tab the line does not show on.</param>
    public static ForcedAdShopInfoWindowComponent Add(SceneObject root, Transform panel, ScrollableToggleGroup tabs, ScrollableArea strip, int firstHiddenTab)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(strip);
        var text = DialogArt.Text(panel, TextName, TextId, new Vector2(0f, TextY), 26f, FontStyle.Bold, ArtPalette.Ink, 3, 1420f).Label!;
        text.Color = text.Color with { A = 0f };
        var cards = strip.SceneObject;
        var back = strip.BackgroundUIItem;
        var rest = cards.Transform.LocalPosition;
        var moved = rest with { Y = rest.Y - CardOffset };
        var holder = new SceneObject("ForcedAdsInfoMoves", panel);
        return root.AddComponent<ForcedAdShopInfoWindowComponent>(c =>
        {
            c.toggleGroup = tabs;
            c.groupIndexToHide = firstHiddenTab;
            c.showText = new ComboTimeline(holder.AddComponent<ComboAnimation>()).Fade(0f, Seconds, _fadeIn, texts: [text]).Combo;
            c.hideText = new ComboTimeline(holder.AddComponent<ComboAnimation>()).Fade(0f, Seconds, _fadeOut, texts: [text]).Combo;
            c.moveScroll = Moves(holder, cards, back, moved);
            c.normalizeScroll = Moves(holder, cards, back, rest);
        });
    }

    private static ComboAnimation Moves(SceneObject holder, SceneObject cards, SceneObject? back, Vector3 to)
    {
        var timeline = new ComboTimeline(holder.AddComponent<ComboAnimation>()).MoveTo(cards, 0f, Seconds, to);
        if (back is not null)
        {
            timeline.MoveTo(back, 0f, Seconds, to with { Z = back.Transform.LocalPosition.Z });
        }

        return timeline.Combo;
    }
}
