/*
 * Builds four speech-bubble windows, an info and a reward one for each side of the gift, and hands
 * their ids to the control that shows them. Info and Reward each make a template in two steps: a
 * content callback draws named objects into the body returned by the event windows' Bubble, then a
 * component callback looks those objects up by name and stores them. Register adds the templates
 * to a catalogue, while AddControl instantiates the same templates and pairs the ids by side.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// The HQ gift windows: for each side of the gift a bubble with the next present's level and Open (greyed while
/// the gift waits), and a bubble with the present, Claim and a cross, drawn like the HQ event bubbles.
/// </summary>
public static class HqGiftWindowsContent
{
    /// <summary>
    /// Each id names its template, is passed to that window's buttons and goes into the control's
    /// pack for its side, so all three uses must share the constant.
    /// </summary>
    public const string InfoLeft = "hq_gift_info_left";

    public const string InfoRight = "hq_gift_info_right";

    public const string RewardLeft = "hq_gift_reward_left";

    public const string RewardRight = "hq_gift_reward_right";

    /// <summary>
    /// Sets both the panel and the offset from the tail's tip: for the left side, 540 x 300 puts
    /// the body's middle at (-260, 140), which is half the size less the 10 inset.
    /// </summary>
    public static readonly Vector2 InfoSize = new(540, 300);

    public static readonly Vector2 RewardSize = new(540, 380);

    /// <summary>
    /// Static fields are set in textual order, so the sizes stay above the templates whose
    /// callbacks read them.
    /// </summary>
    public static readonly WindowTemplate<Window> InfoLeftWindow = Info(InfoLeft, HqEventWindowDirections.Left);

    public static readonly WindowTemplate<Window> InfoRightWindow = Info(InfoRight, HqEventWindowDirections.Right);

    public static readonly WindowTemplate<Window> RewardLeftWindow = Reward(RewardLeft, HqEventWindowDirections.Left);

    public static readonly WindowTemplate<Window> RewardRightWindow = Reward(RewardRight, HqEventWindowDirections.Right);

    /// <summary>
    /// Builds a new array at each read, but around the same four template instances. As a property
    /// it can't capture templates that are not yet set, as a static field placed above them would.
    /// </summary>
    private static WindowTemplate<Window>[] All => [InfoLeftWindow, InfoRightWindow, RewardLeftWindow, RewardRightWindow];

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var window in All)
        {
            catalog.AddWindow(window);
        }
    }

    /// <summary>Places the four windows and adds the control that shows them, under <paramref name="parent"/>.</summary>
    public static HqGiftWindowControl AddControl(Transform parent)
    {
        foreach (var window in All)
        {
            window.Instantiate();
        }

        var owner = new SceneObject("HqGiftWindows", parent);
        return owner.AddComponent<HqGiftWindowControl>(c => c.windowIdPacks =
        [
            new() { direction = HqEventWindowDirections.Left, infoWindowId = InfoLeft, rewardWindowId = RewardLeft },
            new() { direction = HqEventWindowDirections.Right, infoWindowId = InfoRight, rewardWindowId = RewardRight },
        ]);
    }

    private static WindowTemplate<Window> Info(string id, HqEventWindowDirections side) =>
        DialogArt.ScreenPopUp(id)
            .With<FadeWindowAnimation>()
            .Content(visual =>
            {
                var body = HqEventWindowsContent.Bubble(visual, side, InfoSize);
                DialogArt.Text(body, "Info", HqGiftWindowTexts.Info(SanFranciscoHqEvents.GiftId, true), new Vector2(0f, 55f), 34f, FontStyle.Bold, ArtPalette.Ink, 3, InfoSize.X - 120f);
                DialogArt.Button(body, id, "Open", "button_green", HqGiftWindowTexts.Open, new Vector2(0f, -90f), 300f, 3);
                // Has the same place, width and layer order as Open, so either can stand in for
                // the other; move or resize them together.
                var greyed = SceneArt.Sliced(body, DialogArt.Ui, "button_grey", new Vector2(0f, -90f), new Vector2(300f, DialogArt.ButtonHeight), DialogArt.Layer, 3).SceneObject;
                greyed.Name = "OpenGreyed";
                // A child of the grey button, so it is shown and hidden with it; its position
                // counts from that button's middle.
                DialogArt.Text(greyed.Transform, "Label", HqGiftWindowTexts.Open, new Vector2(0f, 6f), 40f, FontStyle.Bold, Color.White, 4);
                // The cross sits 34 in from the top right corner, here at (236, 116).
                DialogArt.Close(body, id, new Vector2((InfoSize.X / 2f) - 34f, (InfoSize.Y / 2f) - 34f), 5, closes: false);
            })
            .With<HqGiftInfoWindowComponent>(c =>
            {
                // The lookups below use the names given in the content callback, so a rename must
                // be made in both.
                var root = c.SceneObject;
                c.windowId = id;
                c.anchor = DialogArt.Named(root.Transform, "Bubble");
                c.infoText = DialogArt.Find<TextLocalizator>(root, "Info");
                c.compliteButton = DialogArt.Find<TapButton>(root, "Open");
                // The "!" only quiets the compiler: if the name is not found, this line throws
                // while the component is being set up.
                c.inactiveCompliteButton = DialogArt.Named(root.Transform, "OpenGreyed")!.SceneObject;
                c.closeButton = DialogArt.Find<TapButton>(root, "Close");
            });

    private static WindowTemplate<Window> Reward(string id, HqEventWindowDirections side) =>
        DialogArt.ScreenPopUp(id)
            .With<FadeWindowAnimation>()
            .Content(visual =>
            {
                var body = HqEventWindowsContent.Bubble(visual, side, RewardSize);
                DialogArt.Text(body, "RewardLine", HqGiftWindowTexts.Reward(SanFranciscoHqEvents.GiftId, true), new Vector2(0f, 110f), 36f, FontStyle.Bold, ArtPalette.Ink, 3, RewardSize.X - 140f);
                // Shares the event chest's currency and icon list, so a change there also alters
                // this window.
                DialogArt.Price(body, "Present", new Vector2(0f, 10f), ArtPalette.Ink, 3, RewardSize.X - 120f, HqEventWindowsContent.ChestIcons);
                DialogArt.Button(body, id, "Claim", "button_green", HqGiftWindowTexts.Claim, new Vector2(0f, -110f), 300f, 3);
                DialogArt.Close(body, id, new Vector2((RewardSize.X / 2f) - 34f, (RewardSize.Y / 2f) - 34f), 5, closes: false);
            })
            .With<HqGiftRewardWindowComponent>(c =>
            {
                var root = c.SceneObject;
                c.windowId = id;
                c.anchor = DialogArt.Named(root.Transform, "Bubble");
                c.rewardText = DialogArt.Find<TextLocalizator>(root, "RewardLine");
                c.rewardLabel = DialogArt.Find<PriceLabel>(root, "Present");
                c.claimButton = DialogArt.Find<TapButton>(root, "Claim");
                c.cancelButton = DialogArt.Find<TapButton>(root, "Close");
            });
}
