using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Audio.Synthesis;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Progression.Content;

/// <summary>
/// The upgrade screen of a level scene: a tab bar with one tab per category block over a strip of cards that scrolls
/// sideways, the device and patience blocks of small and big cards, the staff block that ends in the doctors' illness
/// block, "Back" to the menu and "Continue" to the shift. The cards come from a pool under the window and borrow the
/// clinic's own looks while the screen is open.
/// </summary>
public static class UpgradeScreenContent
{
    public const string ArtKey = "upgradescreen";
    public const string PoolName = "UpgradeCards";
    public const string SmallCard = "upgrade_card";
    public const string BigCard = SmallCard + UpgradeCardBlockGenerator.BigSuffix;
    public const string StaffCard = "upgrade_staff_card";
    public const string BuySoundEvent = "UpgradeBought";
    public const string TabPrefix = "upgrade_tab_";

    /// <summary>The blocks in screen order: their category and whether they are the staff block.</summary>
    public static readonly (string Category, bool Staff)[] Blocks = [("Device", false), ("Patience", false), ("Staff", true)];

    public static readonly Vector2 CellSize = new(250f, 290f);
    public static readonly Vector2 CellGap = new(18f, 18f);
    public const float StaffCardWidth = 250f;
    public const float IllnessBlockWidth = 560f;
    public const float StripY = -40f;
    public const float StripWidth = UpgradeScreenMetrics.DesignWidth - 80f;
    public const float StripBreadth = 640f;
    public const float TabY = 352f;

    private static int Layer => DialogArt.Layer;

    private static float BigHeight => (CellSize.Y * 2f) + CellGap.Y;

    public static readonly WindowTemplate<Window> Window = DialogArt.Stacked<Window>(UpgradeSystem.DefaultUpgradesWindowId)
        .Content(Build);

    private static void Build(SceneObject visual)
    {
        var root = visual.Transform.Parent!.SceneObject;
        var ui = DialogArt.Ui;
        var art = SceneArt.Load<SpriteCollectionData>(ArtKey);
        DialogArt.Shade(visual.Transform, 0);
        var body = new SceneObject("Body", visual.Transform);
        var panel = SceneArt.Sliced(body.Transform, ui, "panel", new Vector2(0f, 0f), new Vector2(1880f, 1040f), Layer, 1);
        panel.SceneObject.AddComponent<BoxCollider2D>();
        DialogArt.Text(body.Transform, "Caption", "upgrade_screen_title", new Vector2(0f, 462f), 52, FontStyle.Bold, ArtPalette.TealDark, 3);

        var pool = Pool(visual.Transform, art);
        var area = Area(body.Transform);
        var blocks = new IUpgradeCardBlockGeneratorWrapper[Blocks.Length];
        var markers = new NewUpgradeLabelCathegory[Blocks.Length];
        var group = root.AddComponent<ScrollableToggleGroup>(g =>
        {
            g.scrollableArea = area;
            g.toggleButtonRanges = new ToggleButtonRange[Blocks.Length];
        });
        for (var i = 0; i < Blocks.Length; i++)
        {
            var (category, staff) = Blocks[i];
            var (range, marker) = Tab(body.Transform, ui, art, i, category);
            group.toggleButtonRanges[i] = range;
            markers[i] = new NewUpgradeLabelCathegory { newUpgradeLabel = marker };
            var blockObject = new SceneObject("Block " + category, area.ContentContainer.Transform);
            blocks[i] = new IUpgradeCardBlockGeneratorWrapper(staff
                ? StaffBlock(blockObject, art, ui, pool, category, markers[i])
                : blockObject.AddComponent<UpgradeCardBlockGenerator>(b =>
                {
                    (b.cardCategory, b.cardID, b.cardSize, b.cardOffset) = (category, SmallCard, CellSize, CellGap);
                    (b.objectProviderID, b.objectProvider) = (PoolName, pool);
                }));
        }

        var generator = root.AddComponent<UpgradeCardGenerator>(g =>
        {
            g.scrollableToggleGroup = group;
            g.blockGenerators = blocks;
            g.newUpgradeLabelCathegories = markers;
            g.blockOffset = 60f;
            g.offsetFromTheEdgeOfTheScreen = 70f;
            g.visibleFraction = StripWidth / UpgradeScreenMetrics.DesignWidth;
        });
        root.AddComponent<UpgradeScreenWindowAnimation>(a =>
        {
            a.generator = generator;
            a.scrollableToggleGroup = group;
            a.openAnimation = body.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Scale(body, 0f, 0.3f, AnimationCurve.EaseInOut(0f, 0.85f, 1f, 1f), relative: false));
            a.inGamePlayCloseAnimation = body.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Scale(body, 0f, 0.25f, AnimationCurve.EaseInOut(0f, 1f, 1f, 0.6f), relative: false));
            a.outGamePlayCloseAnimation = body.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Move(body, 0f, 0.25f, null, AnimationCurve.EaseInOut(0f, 0f, 1f, -1100f)));
        });
        root.AddComponent<UIScrollableToggleGroupGenerateEvent>(e =>
        {
            e.scrollableToggleGroup = group;
            e.EventType = "UpgradeTabPicked";
        });
        root.AddComponent<AudioDispatcher>(d => d.StartAudioEvents =
        [
            new AudioEvent { Event = BuySoundEvent, Clip = SoundResources.Load("Sounds/" + GeneratedSounds.Success) },
            new AudioEvent { Event = "UpgradeTabPicked", Clip = SoundResources.Load("Sounds/click") },
        ]);
        new SceneObject("Tags", visual.Transform).AddComponent<RecommrndedTagControl>();
        DialogArt.Button(body.Transform, UpgradeSystem.DefaultUpgradesWindowId, "Back", "button_blue", "btn_back", new Vector2(-300f, -440f), 320, 3)
            .SceneObject.AddComponent<BackFromUpgrades>();
        DialogArt.Button(body.Transform, UpgradeSystem.DefaultUpgradesWindowId, "Continue", "button_green", "btn_continue", new Vector2(300f, -440f), 320, 3)
            .SceneObject.AddComponent<SubmitUpgrades>();
    }

    private static ObjectProvider Pool(Transform parent, SpriteCollectionData art)
    {
        var holder = new SceneObject("Card pool", parent);
        var rest = new SceneObject("Free", holder.Transform);
        rest.SetActive(false);
        return holder.AddComponent<ObjectProvider>(p =>
        {
            p.Repositories.Add(new ObjectRepository { Sample = CardTemplate(SmallCard, art, CellSize), Quantity = 12, parrent = rest });
            p.Repositories.Add(new ObjectRepository { Sample = CardTemplate(BigCard, art, new Vector2(CellSize.X, BigHeight)), Quantity = 4, parrent = rest });
            p.Repositories.Add(new ObjectRepository { Sample = CardTemplate(StaffCard, art, new Vector2(StaffCardWidth, BigHeight)), Quantity = 4, parrent = rest });
        });
    }

    private static ScrollableArea Area(Transform parent)
    {
        var width = StripWidth;
        var backdrop = SceneArt.Shape(parent, new Vector2(0f, StripY), new Vector2(width, StripBreadth), ArtPalette.FloorLine, Layer, 2);
        backdrop.Shape = ShapeKind.RoundedRect;
        backdrop.CornerRadius = 28f;
        backdrop.SceneObject.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(width, StripBreadth);
        });
        backdrop.SceneObject.AddComponent<UIItem>(i => i._ID = "UpgradeStripBack");
        Linked(backdrop.SceneObject);
        var obj = new SceneObject("Strip", parent);
        obj.Transform.LocalPosition = new Vector3(0f, StripY, 0f);
        return obj.AddComponent<ScrollableArea>(a =>
        {
            a.ScrollAxis = ScrollAreaAxis.Horizontal;
            a.VisibleAreaLength = width;
            a.VisibleAreaBreadth = StripBreadth;
            a.BackgroundUIItem = backdrop.SceneObject;
        });
    }

    private static (ToggleButtonRange Range, SceneObject Marker) Tab(Transform parent, SpriteCollectionData ui, SpriteCollectionData art, int index, string category)
    {
        var tab = new SceneObject("Tab " + category, parent);
        tab.Transform.LocalPosition = new Vector3(-420f + (420f * index), TabY, -1f);
        var size = new Vector2(380f, 96f);
        var on = SceneArt.Sliced(tab.Transform, ui, "tab_on", Vector2.Zero, size, Layer, 3).SceneObject;
        var off = SceneArt.Sliced(tab.Transform, ui, "tab_off", Vector2.Zero, size, Layer, 3).SceneObject;
        on.SetActive(false);
        DialogArt.Text(tab.Transform, "Label", TabPrefix + category, new Vector2(0f, 6f), 38, FontStyle.Bold, ArtPalette.Ink, 4);
        var marker = SceneArt.Plain(tab.Transform, art, "new_marker", new Vector2(170f, 36f), Layer, 5).SceneObject;
        marker.SetActive(false);
        // The pick ranks a collider by the renderer on its own object, else by its nearest drawing ancestor; the tab's
        // pictures are its children and nothing above it draws, so a clear shape puts the tab's hit area on the tab's
        // layer, above the window panel behind it.
        tab.AddComponent<ShapeRenderer>(s => (s.Size, s.Color, s.SortingLayer, s.Order) = (size, Color.Clear, Layer, 3));
        tab.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = size;
        });
        var item = tab.AddComponent<UIItem>(i => i._ID = "UpgradeTab" + category);
        UIItemShrinkTouchFeedback.AddTo(item, tab);
        Linked(tab);
        return (new ToggleButtonRange { uIItem = item, active = on, inactive = off }, marker);
    }

    /// <summary>
    /// A card of the given size, laid out in bands from the top so nothing overlaps whatever its height: the title
    /// (one line, drawn smaller when long) and the type under it, the item's look filling the room left, the effect
    /// (up to two lines) resting on the price button at the bottom. The tags sit in the look's top corner, the new
    /// marker on the card's corner, clear of the title.
    /// </summary>
    private static DelegateTemplate CardTemplate(string name, SpriteCollectionData art, Vector2 size) => new(name, obj =>
    {
        var ui = DialogArt.Ui;
        var bands = new UpgradeCardBands(size);
        SceneArt.Sliced(obj.Transform, ui, "card", Vector2.Zero, size, Layer, 4);
        var closed = new SceneObject("Closed", obj.Transform);
        SceneArt.Sliced(closed.Transform, art, "closed_back", Vector2.Zero, size, Layer, 30);
        SceneArt.Plain(closed.Transform, art, "lock_badge", new Vector2(0f, 20f), Layer, 31);
        DialogArt.Text(closed.Transform, "Text", "upgrade_card_closed", new Vector2(0f, -60f), 24, FontStyle.Bold, Color.White, 31, size.X - 30f);
        var buyable = new SceneObject("Buyable", obj.Transform);
        var locked = new SceneObject("Locked", obj.Transform);
        SceneArt.Plain(locked.Transform, art, "lock_badge", bands.LookCorner(right: true), Layer, 12);
        var full = new SceneObject("Full", obj.Transform);
        SceneArt.Plain(full.Transform, art, "full_badge", new Vector2(0f, bands.PriceY), Layer, 12);
        DialogArt.Text(full.Transform, "Text", "upgrade_card_full", new Vector2(0f, bands.EffectBottom + 20f), 22, FontStyle.Bold, ArtPalette.TealDark, 12);

        var title = DialogArt.Text(obj.Transform, "Title", string.Empty, new Vector2(0f, bands.TitleY), UpgradeCardBands.TitleSize, FontStyle.Bold, ArtPalette.Ink, 10);
        title.SceneObject.AddComponent<FitTextToWidth>(f => (f.width, f.minSize) = (bands.TextWidth, 14f));
        var kind = DialogArt.Text(obj.Transform, "Type", string.Empty, new Vector2(0f, bands.TypeY), UpgradeCardBands.TypeSize, FontStyle.Normal, ArtPalette.TealDark, 10, bands.TextWidth);

        // The effect belongs to the buyable and locked looks: a card at the top level shows its badge there instead.
        var effect = DialogArt.Text(buyable.Transform, "Effect", string.Empty, new Vector2(0f, bands.EffectBottom), UpgradeCardBands.EffectSize, FontStyle.Normal, ArtPalette.Ink, 10, size.X - 34f);
        effect.Label!.Anchor = Anchor.LowerCenter;
        var unlock = DialogArt.Text(locked.Transform, "Unlock", "upgrade_unlock_day", new Vector2(0f, bands.PriceY), 24, FontStyle.Bold, ArtPalette.Ink, 12);
        var anchor = new SceneObject("Look", obj.Transform);
        anchor.Transform.LocalPosition = new Vector3(0f, bands.LookY, 0f);
        var (button, buyObject, price) = BuyButton(buyable.Transform, name, new Vector2(0f, bands.PriceY), size.X - 40f);
        var marker = SceneArt.Plain(obj.Transform, art, "new_marker", new Vector2((size.X / 2f) - 14f, (size.Y / 2f) - 10f), Layer, 14).SceneObject;
        var recommended = SceneArt.Plain(obj.Transform, art, "tag_recommended", bands.LookCorner(right: false), Layer, 14).SceneObject;
        var highly = SceneArt.Plain(obj.Transform, art, "tag_highly", bands.LookCorner(right: false), Layer, 14).SceneObject;
        (recommended.Name, highly.Name) = ("Recommended", "Highly recommended");
        recommended.SetActive(false);
        highly.SetActive(false);
        var card = obj.AddComponent<UpgradeCard>(c =>
        {
            c.cardSize = size;
            (c.Closed, c.Buyable, c.Locked, c.Full) = (closed, buyable, locked, full);
            (c.TitleText, c.Description, c.EffectDescription, c.ReachDayToUnlockText) = (title, kind, effect, unlock);
            (c.BuyButton, c.buyButtonObject, c.PriceLabel) = (button, buyObject, price);
            (c.visualAnchor, c.visualBox) = (anchor.Transform, bands.LookBox);
            c.visualAnchorFullStatePositionY = bands.LookY;
            (c.visualLayer, c.visualOrder) = (Layer, 6);
            c.lableNew = marker;
            (c.recommendedLable, c.highlyRecommendedLable) = (recommended, highly);
            c.buyingUpgradesSoundID = BuySoundEvent;
            c.ToLockedAnimation = obj.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(locked, 0f, 0.3f, AnimationCurve.EaseInOut(0f, 1.4f, 1f, 1f), relative: false).ShowAt(locked, 0f));
            c.ToFullAnimation = obj.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(full, 0f, 0.35f, AnimationCurve.EaseInOut(0f, 0.2f, 1f, 1f), relative: false).ShowAt(full, 0f));
            c.upgradeAnimatin = obj.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(obj, 0f, 0.2f, AnimationCurve.EaseInOut(0f, 1.06f, 1f, 1f), relative: false));
        });
#if LARKMOOR_DEVELOPER
        UpgradeCardCheatsContent.AddReduceButton(obj.Transform, card, size, Layer, UpgradeSystem.DefaultUpgradesWindowId);
#else
        _ = card;
#endif
        Linked(obj);
    });

    /// <summary>The green price button of a card: the price on it, a tap buys.</summary>
    private static (TapButton Button, SceneObject Object, PriceLabel Price) BuyButton(Transform parent, string windowCard, Vector2 at, float width)
    {
        var size = new Vector2(width, 68f);
        var face = SceneArt.Sliced(parent, DialogArt.Ui, "button_green", at, size, Layer, 11).SceneObject;
        face.Name = "Buy";
        face.AddComponent<BoxCollider2D>();
        face.AddComponent<ScrollItem>(s => s._size = size);
        var tap = face.AddComponent<TapButton>(b => b._ID = windowCard + "_buy");
        Linked(face);
        var priceObject = new SceneObject("Price", face.Transform);
        priceObject.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        var labels = new CurrencyLabel?[]
        {
            PriceArt.Currency(priceObject.Transform, DialogArt.Ui, CurrencyType.Diamonds, "icon_diamond", (44f, 0.45f), (30, Color.White), Layer, 12),
            PriceArt.Currency(priceObject.Transform, DialogArt.Ui, CurrencyType.Gold, "icon_gold", (44f, 0.45f), (30, Color.White), Layer, 12),
        };
        var free = DialogArt.Text(priceObject.Transform, "Free", "upgrade_price_free", Vector2.Zero, 30, FontStyle.Bold, Color.White, 12);
        var price = priceObject.AddComponent<PriceLabel>(p =>
        {
            p.currencyLabels = labels;
            p.TotalWidth = width - 20f;
            p.PricesSpaceWidth = 16f;
            p.FreeText = free;
        });
        return (tap, face, price);
    }

    private static StaffUpgradeCardBlockGenerator StaffBlock(SceneObject blockObject, SpriteCollectionData art, SpriteCollectionData ui, ObjectProvider pool, string category, NewUpgradeLabelCathegory marker)
    {
        var illness = new SceneObject("Illness block", blockObject.Transform);
        SceneArt.Sliced(illness.Transform, ui, "panel_header", Vector2.Zero, new Vector2(IllnessBlockWidth, BigHeight), Layer, 3);
        var text = DialogArt.Text(illness.Transform, "Illness level", "upgrade_illness_level", new Vector2(0f, (BigHeight / 2f) - 30f), 28, FontStyle.Bold, Color.White, 5);

        // The block slides its title between two x positions by its left edge, so the text hangs from that edge.
        (text.Label!.Anchor, text.Label.Alignment) = (Anchor.MiddleLeft, TextAlignment.Left);
        var cards = new UpgradeStaffCard[2];
        for (var i = 0; i < cards.Length; i++)
        {
            cards[i] = DoctorCard(illness.Transform, art, new Vector2((i - 0.5f) * (StaffCardWidth + 20f), -24f), marker);
        }

        var block = illness.AddComponent<IllnessUpgradeBlock>(b =>
        {
            (b.illnessLevelText, b.upgradeStaffCards) = (text, cards);
            (b.minPosition, b.maxPosition) = (-IllnessBlockWidth / 2f + 20f, IllnessBlockWidth / 2f - 20f);
        });
        return blockObject.AddComponent<StaffUpgradeCardBlockGenerator>(b =>
        {
            (b.cardCategory, b.cardID, b.cardSize, b.cardOffset) = (category, StaffCard, StaffCardWidth, CellGap.X);
            (b.blockOffset, b.illnessUpgradeBlock, b.illnessUpgradeBlockSize) = (30f, block, IllnessBlockWidth);
            (b.objectProviderID, b.objectProvider) = (PoolName, pool);
        });
    }

    /// <summary>A doctor's card of the illness block: tinted by the illness it treats, one or two portraits, level and price.</summary>
    private static UpgradeStaffCard DoctorCard(Transform parent, SpriteCollectionData art, Vector2 at, NewUpgradeLabelCathegory marker)
    {
        var size = new Vector2(StaffCardWidth, BigHeight - 80f);
        var obj = new SceneObject("Doctor card", parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var top = size.Y / 2f;
        var bottom = -size.Y / 2f;
        var back = SceneArt.Sliced(obj.Transform, art, "staff_back", Vector2.Zero, size, Layer, 4);
        var closed = new SceneObject("Closed", obj.Transform);
        SceneArt.Sliced(closed.Transform, art, "closed_back", Vector2.Zero, size, Layer, 30);
        SceneArt.Plain(closed.Transform, art, "lock_badge", new Vector2(0f, 20f), Layer, 31);
        var buyable = new SceneObject("Buyable", obj.Transform);
        var full = new SceneObject("Full", obj.Transform);
        var icon = SceneArt.Plain(obj.Transform, art, "disease_mark", new Vector2((-size.X / 2f) + 40f, top - 40f), Layer, 10);
        var title = DialogArt.Text(obj.Transform, "Title", string.Empty, new Vector2(20f, top - 40f), 24, FontStyle.Bold, ArtPalette.Ink, 10, size.X - 90f);
        var level = DialogArt.Text(obj.Transform, "Level", "upgrade_staff_level", new Vector2(0f, top - 86f), 24, FontStyle.Bold, ArtPalette.TealDark, 10);
        var kind = DialogArt.Text(obj.Transform, "Type", string.Empty, new Vector2(0f, bottom + 130f), 20, FontStyle.Normal, ArtPalette.Ink, 10);
        var (button, buyObject, price) = BuyButton(buyable.Transform, StaffCard, new Vector2(0f, bottom + 50f), size.X - 40f);
        Transform Anchor(string name, float x)
        {
            var anchor = new SceneObject(name, obj.Transform);
            anchor.Transform.LocalPosition = new Vector3(x, bottom + 170f, 0f);
            anchor.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
            return anchor.Transform;
        }

        var (solo, first, second) = (Anchor("Solo", 0f), Anchor("First", -55f), Anchor("Second", 55f));
        TapButton Info(string name, Vector2 place)
        {
            var badge = SceneArt.Plain(obj.Transform, DialogArt.Ui, "badge_round", place, Layer, 13).SceneObject;
            badge.Name = name;
            badge.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            badge.AddComponent<BoxCollider2D>();
            Linked(badge);
            return badge.AddComponent<TapButton>(b => b._ID = "DoctorInfo_" + name);
        }

        var recommended = SceneArt.Plain(obj.Transform, art, "tag_recommended", new Vector2((size.X / 2f) - 50f, top + 6f), Layer, 14).SceneObject;
        var highly = SceneArt.Plain(obj.Transform, art, "tag_highly", new Vector2((size.X / 2f) - 50f, top + 6f), Layer, 14).SceneObject;
        recommended.SetActive(false);
        highly.SetActive(false);
        var lable = SceneArt.Plain(obj.Transform, art, "new_marker", new Vector2((size.X / 2f) - 20f, top - 20f), Layer, 15).SceneObject;
        var card = obj.AddComponent<UpgradeStaffCard>(c =>
        {
            c.cardSize = size;
            (c.Closed, c.Buyable, c.Full) = (closed, buyable, full);
            (c.TitleText, c.Description, c.levelIndicator) = (title, kind, level);
            (c.BuyButton, c.buyButtonObject, c.PriceLabel) = (button, buyObject, price);
            (c.soloDoctorAnchor, c.firstDocyorAnchor, c.secondDoctorAnchor) = (solo, first, second);
            c.firstStaffVisual = obj.AddComponent<CharacterVisual>(v => v.bodyAnimation = "Idle_Front");
            c.secondStaffVisual = obj.AddComponent<CharacterVisual>(v => v.bodyAnimation = "Idle_Front");
            c.soloDoctorInfoButton = Info("Solo", new Vector2(80f, bottom + 260f));
            c.firstDoctorInfoButton = Info("First", new Vector2(-20f, bottom + 260f));
            c.secondDoctorInfoButton = Info("Second", new Vector2(90f, bottom + 260f));
            (c.backgrouds, c.diseaseIcon) = (back, icon);
            (c.recommendedIcon, c.highlyRecommendedIcon) = (recommended, highly);
            c.lableNew = lable;
            c.NewLabelCathegory = marker;
            c.buyingUpgradesSoundID = BuySoundEvent;
            c.visualAnchor = null;
        });
        Linked(obj);
        return card;
    }

    private static void Linked(SceneObject element) => element.AddComponent<WindowLinker>(l => l.ownerWindows = [UpgradeSystem.DefaultUpgradesWindowId]);
}
