/*
 * Assembles a demo scene of animated lists: static window templates describe the windows, and
 * Build instantiates them beside the buttons, sounds and driver. Template content is given as
 * callbacks, and the tabs window's callback creates the tabs, cards and toggle group and leaves
 * them in static fields. Build therefore has to instantiate that window before it wires
 * ListsDemoDriver, which is handed those fields. Tabs, lists, info windows and titles are matched
 * by index across parallel arrays, while windows, buttons and sounds are matched by string id.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Animated lists, tab-list windows, toasts and a choice dialog. A window with two tabs (wards and shifts)
/// slides its card list in from the right when it opens; switching tabs closes the old tab's info window,
/// slides the old list out, the new one in, and then opens the new tab's info window. A click on a card
/// sets it aside while its neighbours make room, the next click puts it back. "Achievements" queues three
/// toasts at once, which show one after another; "Ask" opens a choice dialog whose answer is shown below.
/// The lists move as their data files in content/lists say.
/// </summary>
public static class ListsDemoSceneBuilder
{
    public const string SceneName = "ListsDemo";

    /// <summary>
    /// The template, the open buttons, the close button and the linkers on tabs and cards all refer
    /// to the window by this id, so they must keep sharing the constant.
    /// </summary>
    public const string TabsWindowId = "ListsDemoTabs";

    public const string ChoiceWindowId = "ListsDemoChoice";

    /// <summary>
    /// Joins two ends that never reference each other: the AudioDispatcher entry pairs this name
    /// with a clip, and the toast's SoundTrigger names it. Both must use the same string for the
    /// toast to have a sound.
    /// </summary>
    public const string ToastSoundEvent = "ListsDemoToast";

    public const string TabSoundEvent = "ListsDemoTab";

    /// <summary>
    /// Sets the length of each inner _cards array and the highest card number, since labels show
    /// index + 1 and so run from 1 to 7.
    /// </summary>
    public const int CardsPerTab = 7;

    /// <summary>
    /// The position in this array is the tab number. The toggle group receives the array as its
    /// windowsIds, so its order must match the toggles and lists, which are created in _tabTitles
    /// order.
    /// </summary>
    public static readonly string[] TabWindowIds = ["ListsDemoWardsInfo", "ListsDemoStaffInfo"];

    /// <summary>The data file of each tab's list.</summary>
    public static readonly string[] ListSettingsKeys = ["WardsList", "StaffList"];

    /// <summary>
    /// Static initialisers run in textual order, so this template is made before _tabTitles,
    /// _cardTitles and _cards have their values. That works because they are read only inside the
    /// content callback, which must not run until the type is initialised; a read moved out of the
    /// callback would meet null.
    /// </summary>
    public static readonly WindowTemplate<Window> TabsWindow = BuildTabsWindow();

    /// <summary>
    /// Reads TabWindowIds during type initialisation, so that array has to stay declared above this
    /// field.
    /// </summary>
    public static readonly WindowTemplate<Window>[] TabWindows =
    [
        InfoWindow(TabWindowIds[0], "lists_wards_info"),
        InfoWindow(TabWindowIds[1], "lists_staff_info"),
    ];

    public static readonly WindowTemplate<Window> ToastWindow = BuildToastWindow();

    public static readonly WindowTemplate<Window> ChoiceWindow = BuildChoiceWindow();

    /// <summary>
    /// Parallel to TabWindowIds, ListSettingsKeys, _cardTitles and TabWindows: index 0 is wards and
    /// index 1 is staff. A third tab needs an entry in each, and its open button would land at x =
    /// -690 + 2 * 460 = 230, on top of the Achievements button.
    /// </summary>
    private static readonly string[] _tabTitles = ["lists_tab_wards", "lists_tab_staff"];
    private static readonly string[] _cardTitles = ["lists_ward", "lists_shift"];
    private static readonly Vector2 _cardSize = new(260f, 330f);
    private static readonly Vector2 _tabSize = new(280f, 96f);

    // Filled while the tabs window is built, for the driver.
    private static ListUIToggleButtonGroup? _group;
    /// <summary>
    /// The first index is the tab and the second the card. The tabs window's content replaces the
    /// outer array, so a reference taken before Instantiate would still be the empty one.
    /// </summary>
    private static UIItem[][] _cards = [];
    private static UIItem[] _tabs = [];

    /// <summary>
    /// Creates the shared services and sounds first, then the windows, the buttons and finally the
    /// driver, because the driver is given references to things made in the earlier steps.
    /// </summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        int ui = SortingLayers.IdOf("UI");
        var art = SceneArt.Load<SpriteCollectionData>("ui");
        DemoRoom.AddCamera();
        new SceneObject("Input").AddComponent<InputControl>();
        var startup = new SceneObject("Startup");
        var depth = startup.AddComponent<ModalWindowZProvider>();
        // The depth provider is created before this component so that the callback can register
        // that same instance alongside the localization services.
        startup.AddComponent<StartupServiceRegistrator>(r =>
        {
            LocalizationContent.AddServices(r.Services, startup.Transform);
            r.Services.Add(depth);
        });
        LocalizationContent.AddControl();
        AudioContent.Build();
        new SceneObject("ListsDemoSounds").AddComponent<AudioDispatcher>(d => d.StartAudioEvents =
        [
            new AudioEvent { Event = ToastSoundEvent, Clip = SoundResources.Load("Sounds/success") },
            new AudioEvent { Event = TabSoundEvent, Clip = SoundResources.Load("Sounds/whoosh") },
        ]);

        WindowsDemoWindows.Label(null, "lists_title", new Vector2(-420, 462), 60, FontStyle.Bold, ArtPalette.Ink, ui, 0);
        // Running this template's content is what fills _group, _cards and _tabs, so it has to
        // come before the driver is set up at the end of the method.
        TabsWindow.Instantiate().Transform.LocalPosition = new Vector3(0, 70, 0);
        foreach (var window in TabWindows)
        {
            // Both info windows share one spot under the tabs panel. The panel is 600 high and
            // centred at y = 70, so it ends at -230; the 96 high strip centred at -300 starts at
            // -252, which leaves a gap of 22.
            window.Instantiate().Transform.LocalPosition = new Vector3(-250, -300, 0);
        }

        ToastWindow.Instantiate().Transform.LocalPosition = new Vector3(560, 462, 0);
        ChoiceWindow.Instantiate().Transform.LocalPosition = new Vector3(0, 60, 0);

        var toasts = new SceneObject("Toasts").AddComponent<NotificationControl<string>>(n => n.ShowDuration = 1.6f);
        var buttons = new SceneObject("Buttons");
        buttons.AddComponent<ElementsActivator>();
        for (var i = 0; i < TabWindowIds.Length; i++)
        {
            // A for loop has one variable for all its rounds, so the callbacks capture this copy
            // instead. If they ran after the loop, i itself would already be 2 for both buttons.
            var tab = i;
            // The two open buttons stand at x = -690 and -230, and the two buttons after the loop
            // continue the same step of 460 at 230 and 690. At 400 wide, neighbours are 60 apart.
            var open = WindowsDemoWindows.Button(buttons.Transform, art, "button_blue", _tabTitles[i], new Vector2(-690 + (i * 460), -440), new Vector2(400, 104), ui, 2);
            open.AddComponent<TapButton>(b => b._ID = "OpenTab" + tab);
            open.AddComponent<OpenListsWindow>(o =>
            {
                o.windowID = TabsWindowId;
                o.listIndex = tab;
            });
        }

        var achievements = WindowsDemoWindows.Button(buttons.Transform, art, "button_orange", "lists_toasts", new Vector2(230, -440), new Vector2(400, 104), ui, 2)
            .AddComponent<TapButton>(b => b._ID = "Achievements");
        var ask = WindowsDemoWindows.Button(buttons.Transform, art, "button_green", "lists_ask", new Vector2(690, -440), new Vector2(400, 104), ui, 2)
            .AddComponent<TapButton>(b => b._ID = "Ask");
        var answer = WindowsDemoWindows.Label(null, string.Empty, new Vector2(560, -300), 34, FontStyle.Bold, ArtPalette.Ink, ui, 0);

        // Takes _group, _cards and _tabs as they are now, so a later instantiation of the tabs
        // window would leave this driver holding the earlier window's objects.
        new SceneObject("Driver").AddComponent<ListsDemoDriver>(d =>
        {
            d.TabsWindowId = TabsWindowId;
            d.ChoiceWindowId = ChoiceWindowId;
            d.Group = _group;
            d.Cards = _cards;
            d.Tabs = _tabs;
            d.Toasts = toasts;
            d.ToastsButton = achievements;
            d.AskButton = ask;
            d.Answer = answer.SceneObject.GetComponent<TextLocalizator>();
        });
    }

    /// <summary>The panel with its two tabs, a card list per tab in one clipped row, and a close button.</summary>
    private static WindowTemplate<Window> BuildTabsWindow()
    {
        // The content callback assigns this local, and the With callbacks below read it when they
        // run, so the content has to run first or they would receive null. The static _group holds
        // the same object for Build.
        ListUIToggleButtonGroup? group = null;
        return new WindowTemplate(TabsWindowId)
            .Content(visual =>
            {
                int ui = SortingLayers.IdOf("UI");
                var art = SceneArt.Load<SpriteCollectionData>("ui");
                SceneArt.Sliced(visual.Transform, art, "panel", Vector2.Zero, new Vector2(1240, 600), ui, 0);
                // Drawn at order 1, above the panel at 0 and beneath the cards at 2. Its offset of
                // -30 and height of 360 match the list root and the scroll area's breadth in List,
                // so change these together.
                var row = SceneArt.Shape(visual.Transform, new Vector2(0, -30), new Vector2(1150, 360), ArtPalette.FloorLine, ui, 1);
                row.Shape = ShapeKind.RoundedRect;
                row.CornerRadius = 28f;

                var toggles = new ToggleButton[_tabTitles.Length];
                // The arrays are replaced here, before the loop, because List writes into
                // _cards[tab] and needs the outer array to exist at its full length.
                _tabs = new UIItem[_tabTitles.Length];
                _cards = new UIItem[_tabTitles.Length][];
                var lists = new ListAnimation[_tabTitles.Length];
                for (var i = 0; i < _tabTitles.Length; i++)
                {
                    (toggles[i], _tabs[i]) = Tab(visual.Transform, art, _tabTitles[i], new Vector2(-440 + (i * 300), 222), ui);
                    lists[i] = List(visual.Transform, art, i, ui);
                }

                var close = SceneArt.Plain(visual.Transform, art, "dialog_close", new Vector2(575, 235), ui, 3).SceneObject;
                close.AddComponent<BoxCollider2D>();
                var closeButton = close.AddComponent<TapButton>(b => b._ID = "CloseTabs");
                close.AddComponent<CloseWindow>(c => c.windowID = TabsWindowId);
                // Points the system back button at the same TapButton as the cross, so both go
                // through one button and the window has a single way of closing from here.
                close.AddComponent<SystemBackButtonClickHandler>(h => h.button = closeButton);
                close.AddComponent<WindowLinker>(l => l.ownerWindows = [TabsWindowId]);

                // The three arrays must have equal length and order: toggle i goes with list i and
                // window id i.
                group = visual.AddComponent<ListUIToggleButtonGroup>(g =>
                {
                    g.toggleBtns = toggles;
                    g.Animations = lists;
                    g.windowsIds = TabWindowIds;
                });
                _group = group;
            })
            .With<FreeOpenCloseStrategy>()
            .With<DemoTabsAnimation>(a => a.Group = group)
            .With<ListToggleOpener>(o => o.buttonGroup = group);
    }

    /// <summary>
    /// Returns both components because they go to different owners: the toggle to the toggle group,
    /// the UIItem to _tabs for the driver. The caller places tabs 300 apart and they are 280 wide,
    /// which leaves 20 between them.
    /// </summary>
    private static (ToggleButton, UIItem) Tab(Transform parent, SpriteCollectionData art, string titleId, Vector2 position, int layer)
    {
        var tab = new SceneObject("Tab " + titleId, parent);
        tab.Transform.LocalPosition = new Vector3(position, 0f);
        // The tab's root has no sprite, only child art, so automatic fitting is off and the
        // collider takes the size that both looks are drawn at.
        tab.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = _tabSize;
        });
        // Both looks are built on the same spot and at the same order, so just one should be
        // visible at a time; DemoTabLook gets the toggle and both objects for this.
        var on = SceneArt.Sliced(tab.Transform, art, "tab_on", Vector2.Zero, _tabSize, layer, 2).SceneObject;
        var off = SceneArt.Sliced(tab.Transform, art, "tab_off", Vector2.Zero, _tabSize, layer, 2).SceneObject;
        WindowsDemoWindows.Label(on.Transform, titleId, new Vector2(0, 4), 40, FontStyle.Bold, Color.White, layer, 3);
        WindowsDemoWindows.Label(off.Transform, titleId, new Vector2(0, -2), 36, FontStyle.Bold, ArtPalette.TealDark, layer, 3);
        var toggle = tab.AddComponent<ToggleButton>();
        // Both tabs carry the same id, so code that has to tell them apart must go by their place
        // in _tabs.
        var item = tab.AddComponent<UIItem>(u => u._ID = "ListsDemoTab");
        tab.AddComponent<UIItemToggle>();
        tab.AddComponent<WindowLinker>(l => l.ownerWindows = [TabsWindowId]);
        tab.AddComponent<DemoTabLook>(d =>
        {
            d.Toggle = toggle;
            d.OnArt = on;
            d.OffArt = off;
            d.SoundEvent = TabSoundEvent;
        });
        return (toggle, item);
    }

    /// <summary>Tab <paramref name="tab"/>'s row of cards in a scroll area that clips them, set up by its data file.</summary>
    private static ListAnimation List(Transform parent, SpriteCollectionData art, int tab, int layer)
    {
        var root = new SceneObject("List " + tab, parent);
        root.Transform.LocalPosition = new Vector3(0, -30, 0);
        var areaObject = new SceneObject("Scroll area", root.Transform);
        // The breadth of 360 leaves 15 above and below a card 330 high when the card is centred in
        // the row.
        var area = areaObject.AddComponent<ScrollableArea>(a =>
        {
            a.ScrollAxis = ScrollAreaAxis.Horizontal;
            a.VisibleAreaBreadth = 360f;
            a.BackgroundUIItem = new SceneObject("Drag area", areaObject.Transform);
        });
        var items = new List<ScrollItem>();
        _cards[tab] = new UIItem[CardsPerTab];
        for (var i = 0; i < CardsPerTab; i++)
        {
            var card = Card(area.ContentContainer.Transform, art, _cardTitles[tab], tab, i, layer);
            // Cards are created at position zero, so the size given here is what tells the scroll
            // layout how much room each one needs.
            items.Add(card.AddComponent<ScrollItem>(s => s.Size = _cardSize));
            // The id is the same for all cards of both tabs; a card is identified by its indices
            // in _cards.
            _cards[tab][i] = card.AddComponent<UIItem>(u => u._ID = "ListsDemoCard");
            card.AddComponent<WindowLinker>(l => l.ownerWindows = [TabsWindowId]);
        }

        var list = root.AddComponent<ListAnimation>(l =>
        {
            l.ScrollArea = area;
            l.Items = items;
        });
        // Applied last, once the area and the items are set. The file name comes from
        // ListSettingsKeys by tab number, so the movement is tuned in data and not in this method.
        ListAnimationSettings.FromJson(SceneArt.Load<TextAsset>(ListSettingsKeys[tab]).Text).ApplyTo(list);
        return list;
    }

    /// <summary>
    /// Tab 0 shows a number badge, and the other tab alternates two icons by parity: indices 0, 2,
    /// 4 and 6 get the stamina icon, 1, 3 and 5 the diamond.
    /// </summary>
    private static SceneObject Card(Transform container, SpriteCollectionData art, string titleId, int tab, int index, int layer)
    {
        var card = SceneArt.Sliced(container, art, "card", Vector2.Zero, _cardSize, layer, 2).SceneObject;
        card.Name = "Card " + index;
        card.AddComponent<BoxCollider2D>();
        if (tab == 0)
        {
            var badge = SceneArt.Plain(card.Transform, art, "badge_round", new Vector2(8, 70), layer, 3);
            badge.Scale = new Vector3(1.3f, 1.3f, 1f);
            // The label is a child of the badge, so the badge's scale of 1.3 enlarges it too: size
            // 36 shows as about 47.
            WindowsDemoWindows.Label(badge.Transform, "Number", new Vector2(0, 2), 36, FontStyle.Bold, ArtPalette.Ink, layer, 4, index + 1);
        }
        else
        {
            SceneArt.Plain(card.Transform, art, index % 2 == 0 ? "icon_stamina" : "icon_diamond", new Vector2(8, 70), layer, 3);
        }

        WindowsDemoWindows.Label(card.Transform, titleId, new Vector2(8, -46), 36, FontStyle.Bold, ArtPalette.Ink, layer, 4, index + 1);
        WindowsDemoWindows.Label(card.Transform, "lists_pick", new Vector2(8, -96), 26, FontStyle.Normal, ArtPalette.TealDark, layer, 4);
        return card;
    }

    /// <summary>A tab's own window: a strip under the list that says what the tab is for.</summary>
    private static WindowTemplate<Window> InfoWindow(string id, string textId) =>
        new WindowTemplate(id)
            .With<FreeOpenCloseStrategy>()
            .With<FadeWindowAnimation>()
            .Content(visual =>
            {
                int ui = SortingLayers.IdOf("UI");
                var art = SceneArt.Load<SpriteCollectionData>("ui");
                SceneArt.Sliced(visual.Transform, art, "text_panel", Vector2.Zero, new Vector2(1000, 96), ui, 0);
                WindowsDemoWindows.Label(visual.Transform, textId, new Vector2(0, 2), 32, FontStyle.Normal, ArtPalette.Ink, ui, 1);
            });

    /// <summary>The toast "notification": a trophy, a caption and the achievement's text; it sounds as it shows.</summary>
    private static WindowTemplate<Window> BuildToastWindow()
    {
        // Carries the localizer from the content callback to the DemoToast callback, which must
        // therefore run after it.
        TextLocalizator? text = null;
        return new WindowTemplate("notification")
            .Content(visual =>
            {
                // Above the choice dialog's shade, so a toast stays bright while a dialog is up.
                int ui = SortingLayers.IdOf("Overlay");
                var art = SceneArt.Load<SpriteCollectionData>("ui");
                // The choice dialog uses low orders from 0 on this same layer, so 10 and 11 put
                // the toast on top of it. Raising the dialog's orders that far would break this.
                SceneArt.Sliced(visual.Transform, art, "toast_panel", Vector2.Zero, new Vector2(640, 128), ui, 10);
                SceneArt.Plain(visual.Transform, art, "icon_trophy", new Vector2(-262, 6), ui, 11).Scale = new Vector3(0.9f, 0.9f, 1f);
                var caption = WindowsDemoWindows.Label(visual.Transform, "lists_toast_caption", new Vector2(-190, 24), 30, FontStyle.Bold, ArtPalette.TealDark, ui, 11);
                caption.Anchor = Anchor.MiddleLeft;
                var line = WindowsDemoWindows.Label(visual.Transform, string.Empty, new Vector2(-190, -18), 34, FontStyle.Bold, ArtPalette.Ink, ui, 11);
                line.Anchor = Anchor.MiddleLeft;
                text = line.SceneObject.GetComponent<TextLocalizator>();
                visual.AddComponent<SoundTrigger>(s => s.enableSoundID = ToastSoundEvent);
            })
            .With<FreeOpenCloseStrategy>()
            .With<DemoPopAnimation>(p => p.SmallScale = 0.8f)
            .With<DemoToast>(t => t.Text = text);
    }

    /// <summary>The choice dialog: caption, question, up to three answer buttons and a close button.</summary>
    private static WindowTemplate<Window> BuildChoiceWindow()
    {
        // The length is read while the type initialises, but the slots are filled by the content
        // callback. The sprites array there has three entries, so a fourth choice id would run
        // past its end.
        var buttons = new TapButton[ListsDemoDriver.ChoiceIds.Length];
        var texts = new TextLocalizator[buttons.Length];
        TextLocalizator? caption = null;
        TextLocalizator? question = null;
        SceneObject? close = null;
        return new WindowTemplate(ChoiceWindowId)
            .Content(visual =>
            {
                int overlay = SortingLayers.IdOf("Overlay");
                var art = SceneArt.Load<SpriteCollectionData>("ui");
                // The offset of -60 cancels the 60 by which Build raises the dialog, so the shade
                // is centred on the origin. Moving the dialog means changing this offset as well.
                SceneArt.Shape(visual.Transform, new Vector2(0, -60), new Vector2(1920, 1080), ArtPalette.Shadow, overlay, 0).SceneObject.AddComponent<BoxCollider2D>();
                SceneArt.Sliced(visual.Transform, art, "dialog_panel", Vector2.Zero, new Vector2(820, 440), overlay, 1);
                caption = Localized(WindowsDemoWindows.Label(visual.Transform, string.Empty, new Vector2(0, 174), 50, FontStyle.Bold, Color.White, overlay, 2));
                question = Localized(WindowsDemoWindows.Label(visual.Transform, string.Empty, new Vector2(0, 40), 38, FontStyle.Normal, ArtPalette.Ink, overlay, 2));
                string[] sprites = ["button_green", "button_blue", "button_orange"];
                for (var i = 0; i < buttons.Length; i++)
                {
                    // Copied for the callback for the same reason as in Build: the loop variable
                    // is shared between rounds.
                    var index = i;
                    var button = WindowsDemoWindows.Button(visual.Transform, art, sprites[i], string.Empty, new Vector2(-250 + (i * 250), -120), new Vector2(230, 100), overlay, 2);
                    buttons[i] = button.AddComponent<TapButton>(b => b._ID = "Choice" + index);
                    button.AddComponent<WindowLinker>(l => l.ownerWindows = [ChoiceWindowId]);
                    // Relies on the Button helper putting a localizer under the button; the
                    // null-forgiving mark checks nothing at run time, so without one a null would
                    // reach the dialog.
                    texts[i] = button.GetComponentInChildren<TextLocalizator>()!;
                }

                close = SceneArt.Plain(visual.Transform, art, "dialog_close", new Vector2(395, 205), overlay, 3).SceneObject;
                close.AddComponent<BoxCollider2D>();
                var closeButton = close.AddComponent<TapButton>(b => b._ID = "CloseChoice");
                close.AddComponent<CloseWindow>(c => c.windowID = ChoiceWindowId);
                close.AddComponent<SystemBackButtonClickHandler>(h => h.button = closeButton);
                close.AddComponent<WindowLinker>(l => l.ownerWindows = [ChoiceWindowId]);
            })
            .With<ModalOpenCloseStrategy>()
            .With<ModalZStrategy>()
            .With<ScaleOutWindowAnimation>()
            .With<DemoChoiceDialog>(d =>
            {
                // These references are null until the content callback has run, so this component
                // has to be configured after the content.
                d.Caption = caption;
                d.Text = question;
                d.Buttons = buttons;
                d.ButtonTexts = texts;
                d.CloseButton = close;
            });
    }

    private static TextLocalizator? Localized(TextMesh text) => text.SceneObject.GetComponent<TextLocalizator>();
}
