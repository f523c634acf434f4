using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// The HQ event windows: for each side of the event a story bubble (the story, its button and a cross) and a chest
/// bubble (the chest's line, its contents, Claim and a cross), drawn as speech bubbles whose tail points down at
/// the event from above it, so the event itself stays in view.
/// </summary>
public static class HqEventWindowsContent
{
    public const string InfoLeft = "hq_event_info_left";

    public const string InfoRight = "hq_event_info_right";

    public const string RewardLeft = "hq_event_reward_left";

    public const string RewardRight = "hq_event_reward_right";

    public static readonly Vector2 InfoSize = new(540, 300);

    public static readonly Vector2 RewardSize = new(540, 380);

    /// <summary>The tail's tip, from the bubble sprite's lower outer corner.</summary>
    private const float TipInset = 10f;

    // Claim and Watch side by side, either side of the middle.
    private const float BesideX = 118f;

    internal static readonly (CurrencyType Currency, string Icon)[] ChestIcons =
    [
        (CurrencyType.Gold, "icon_gold"),
        (CurrencyType.Diamonds, "icon_diamond"),
        (CurrencyType.BoosterTime, "icon_booster_time"),
        (CurrencyType.BoosterNurse, "icon_booster_nurse"),
        (CurrencyType.BoosterOrders, "icon_booster_orders"),
    ];

    public static readonly WindowTemplate<Window> InfoLeftWindow = Info(InfoLeft, HqEventWindowDirections.Left);

    public static readonly WindowTemplate<Window> InfoRightWindow = Info(InfoRight, HqEventWindowDirections.Right);

    public static readonly WindowTemplate<Window> RewardLeftWindow = Reward(RewardLeft, HqEventWindowDirections.Left);

    public static readonly WindowTemplate<Window> RewardRightWindow = Reward(RewardRight, HqEventWindowDirections.Right);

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
    public static HqEventWindowControl AddControl(Transform parent)
    {
        foreach (var window in All)
        {
            window.Instantiate();
        }

        var owner = new SceneObject("HqEventWindows", parent);
        return owner.AddComponent<HqEventWindowControl>(c => c.windowIdPacks =
        [
            new() { direction = HqEventWindowDirections.Left, infoWindowId = InfoLeft, rewardWindowId = RewardLeft },
            new() { direction = HqEventWindowDirections.Right, infoWindowId = InfoRight, rewardWindowId = RewardRight },
        ]);
    }

    /// <summary>Where a bubble's middle stands from its tail's tip: above the event and away to its side.</summary>
    public static Vector2 BodyOffset(HqEventWindowDirections side, Vector2 size)
    {
        var x = (size.X / 2f) - TipInset;
        return new Vector2(side == HqEventWindowDirections.Left ? -x : x, (size.Y / 2f) - TipInset);
    }

    private static WindowTemplate<Window> Info(string id, HqEventWindowDirections side) =>
        DialogArt.ScreenPopUp(id)
            .With<FadeWindowAnimation>()
            .Content(visual =>
            {
                var body = Bubble(visual, side, InfoSize);
                DialogArt.Text(body, "Story", HqEventWindowTexts.Story("courier", 1), new Vector2(0f, 55f), 34f, FontStyle.Bold, ArtPalette.Ink, 3, InfoSize.X - 120f);
                DialogArt.Button(body, id, "Continue", "button_green", HqEventWindowTexts.StoryButton("courier", 1), new Vector2(0f, -90f), 320f, 3);
                DialogArt.Close(body, id, new Vector2((InfoSize.X / 2f) - 34f, (InfoSize.Y / 2f) - 34f), 5, closes: false);
            })
            .With<HqEventInfoWindowComponent>(c =>
            {
                var root = c.SceneObject;
                c.windowId = id;
                c.anchor = DialogArt.Named(root.Transform, "Bubble");
                c.infoText = DialogArt.Find<TextLocalizator>(root, "Story");
                c.compliteButton = DialogArt.Find<TapButton>(root, "Continue");
                c.buttonText = DialogArt.Named(c.compliteButton.Transform, "Label")!.SceneObject.GetComponent<TextLocalizator>();
                c.closeButton = DialogArt.Find<TapButton>(root, "Close");
            });

    private static WindowTemplate<Window> Reward(string id, HqEventWindowDirections side) =>
        DialogArt.ScreenPopUp(id)
            .With<FadeWindowAnimation>()
            .Content(visual =>
            {
                var body = Bubble(visual, side, RewardSize);
                DialogArt.Text(body, "RewardLine", HqEventWindowTexts.Reward("courier", 1), new Vector2(0f, 110f), 36f, FontStyle.Bold, ArtPalette.Ink, 3, RewardSize.X - 140f);
                DialogArt.Price(body, "Chest", new Vector2(0f, 10f), ArtPalette.Ink, 3, RewardSize.X - 120f, ChestIcons);
                DialogArt.Button(body, id, "Claim", "button_green", HqEventWindowTexts.Claim, new Vector2(0f, -110f), 216f, 3);
                DialogArt.Button(body, id, "Watch", "button_orange", HqEventWindowTexts.WatchDouble, new Vector2(BesideX, -110f), 216f, 3);
                DialogArt.Close(body, id, new Vector2((RewardSize.X / 2f) - 34f, (RewardSize.Y / 2f) - 34f), 5, closes: false);
            })
            .With<HqEventRewardWindowComponent>(c =>
            {
                var root = c.SceneObject;
                c.windowId = id;
                c.anchor = DialogArt.Named(root.Transform, "Bubble");
                c.rewardText = DialogArt.Find<TextLocalizator>(root, "RewardLine");
                c.rewardLabel = DialogArt.Find<PriceLabel>(root, "Chest");
                c.claimButton = DialogArt.Find<TapButton>(root, "Claim");
                c.cancelButton = DialogArt.Find<TapButton>(root, "Close");
                c.showVideo = DialogArt.Find<TapButton>(root, "Watch");
                c.claimAlone = c.claimButton.Transform.LocalPosition;
                c.claimBeside = c.claimAlone with { X = -BesideX };
            });

    // A clear sheet takes the taps meant for the map; the bubble ("Bubble", moved to the event at each opening)
    // holds the body ("Body"), whose panel takes its own taps.
    internal static Transform Bubble(SceneObject visual, HqEventWindowDirections side, Vector2 size)
    {
        var layer = DialogArt.Layer;
        var screen = new Vector2(1920, 1080);
        var blocker = SceneArt.Shape(visual.Transform, Vector2.Zero, screen, Color.White with { A = 0f }, layer, 0);
        blocker.SceneObject.Name = "Blocker";
        blocker.SceneObject.AddComponent<BoxCollider2D>(b => b.Size = screen);

        var bubble = new SceneObject("Bubble", visual.Transform);
        var body = new SceneObject("Body", bubble.Transform);
        body.Transform.LocalPosition = new Vector3(BodyOffset(side, size), 0f);
        var art = SceneArt.Load<SpriteCollectionData>(HqEventParts.Collection);
        // Sliced sizes count the collection's raster pixels.
        var panel = SceneArt.Sliced(body.Transform, art, side == HqEventWindowDirections.Left ? "event_window_left" : "event_window_right", Vector2.Zero, size * art.Size.PixelsPerMeter, layer, 1);
        panel.SceneObject.Name = "Panel";
        panel.SceneObject.AddComponent<BoxCollider2D>();
        return body.Transform;
    }
}
