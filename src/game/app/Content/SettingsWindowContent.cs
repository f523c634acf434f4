/*
 * Builds the settings window as one template and places it together with the support windows.
 * Build lays out the panel and gives the controls their names; the template's wiring callbacks
 * then find those controls by the same names and hand them to the components that run the display
 * settings, the cursor size and the sign-in. The music and sound controls are the exception, wired
 * on the spot in Build through registrator components. Register must put the templates in the
 * catalog, and AddTo creates the windows in a screen; both take in SupportWindowContent's windows
 * too.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>
/// The settings window: the music and sound switches with their volume sliders, the display block (full
/// screen, vertical sync, window size, cursor size), the language buttons, the slot of the account panel,
/// the support button and the version.
/// </summary>
public static class SettingsWindowContent
{
    /// <summary>The settings window's id.</summary>
    public const string WindowId = "settings";

    /// <summary>
    /// These names tie Build to the wiring in Window: a control is created under the name and later
    /// looked up by it. SizeButton and SizeList also serve as prefixes, giving "SizeButtonText",
    /// "SizeListRows" and "SizeListClickOut", so a suffix changed in one place has to change in the
    /// other.
    /// </summary>
    public const string MusicSlider = "MusicSlider";
    public const string SoundSlider = "SoundSlider";
    public const string CursorSlider = "CursorSlider";
    public const string FullscreenSwitch = "FullscreenSwitch";
    public const string VsyncSwitch = "VsyncSwitch";
    public const string SizeButton = "SizeButton";
    public const string SizeList = "SizeList";
    public const string AccountSlot = "AccountPanel";
    public const string Support = "Support";

    private const float SliderLength = 320f;
    private const float KnobTravel = 42f;
    /// <summary>
    /// Used for drawing a row in BuildRow and passed on as m_ButtonHeight, so that the rows and the
    /// component that lays them out agree on one height.
    /// </summary>
    private const float RowHeight = 64f;
    private const float RowSpacing = 8f;
    private const float RowWidth = 280f;
    private const float DisplayX = 470f;
    /// <summary>
    /// Centre of the 300-wide label column, not its right edge; Label works out the edge from it.
    /// </summary>
    private const float LabelX = 170f;

    /// <summary>
    /// The callbacks search for objects that Build makes, so the content has to exist when they
    /// run. SettingsWindowComponent takes SimpleLoginToFacebook from the same object, which is why
    /// that component is added before it.
    /// </summary>
    public static readonly WindowTemplate<LoadableWindow> Window = DialogArt.Stacked<LoadableWindow>(WindowId)
        .With<FadeWindowAnimation>()
        .Content(Build)
        .With<SimpleLoginToFacebook>(c => AccountPanelContent.Wire(c))
        .With<AppleSignIn>(c => AccountPanelContent.WireApple(c))
        .With<SettingsWindowComponent>(c => c.simpleLoginToFacebook = c.SceneObject.GetComponent<SimpleLoginToFacebook>())
        .With<DisplaySettingsComponent>(d =>
        {
            var root = d.SceneObject;
            d.m_FullscreenToggle = DialogArt.Find<ToggleButton>(root, FullscreenSwitch);
            d.m_vSyncToggle = DialogArt.Find<ToggleButton>(root, VsyncSwitch);
            d.m_DropdownButton = DialogArt.Find<TapButton>(root, SizeButton);
            d.m_Text = DialogArt.Find<TextMesh>(root, SizeButton + "Text");
            // The list must be found here even though Build leaves it inactive; a missing name
            // ends in a null reference at this line. The row holder and the click-out area are
            // searched from the window's root in the same way.
            d.m_Dropdown = DialogArt.Named(root.Transform, SizeList)!.SceneObject;
            d.m_Content = DialogArt.Named(root.Transform, SizeList + "Rows");
            d.m_ScrollableArea = d.m_Content;
            d.m_ClickOut = DialogArt.Find<TapButton>(root, SizeList + "ClickOut");
            // The field is declared below Window, and static fields are initialized in textual
            // order, so it is still null while Window is being set up. Reading it inside the
            // callback works because the callback runs later; copying it into Window's initializer
            // directly would capture null.
            d.m_ResolutionPrefab = _row;
            d.m_ButtonHeight = RowHeight;
            d.m_Spacing = RowSpacing;
        })
        .With<MouseManager>(m => m.m_CursorScale = DialogArt.Find<Scrollbar>(m.SceneObject, CursorSlider));

    /// <summary>
    /// Template for one line of the size list. SizeChooser creates only an empty holder, and
    /// DisplaySettingsComponent gets this template to fill it.
    /// </summary>
    private static readonly ObjectTemplate _row = new DelegateTemplate("ResolutionRow", BuildRow);

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // The support windows are registered along with the settings window, so a caller that
        // registers this class should not register SupportWindowContent again.
        catalog.AddWindow(Window);
        SupportWindowContent.Register(catalog);
    }

    /// <summary>Places the window in a screen, closed, with the support windows its support button leads to.</summary>
    public static LoadableWindow AddTo(Transform? parent)
    {
        // Creates the support windows under the same parent as the settings window. They are not
        // returned; the caller gets the settings window alone.
        SupportWindowContent.AddTo(parent);
        return Window.Instantiate(parent);
    }

    private static void Build(SceneObject visual)
    {
        // The drawing order rises from here: shade 0, panel 1, controls 3, knobs and the close
        // button 4. The opened size list uses 20 to 22 to lie above them.
        DialogArt.Shade(visual.Transform, 0);
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(1260, 920), 1).Transform;
        DialogArt.Text(panel, "Title", "settings_title", new Vector2(0, 412), 50, FontStyle.Bold, Color.White, 3);
        DialogArt.Close(panel, WindowId, new Vector2(590, 430), 4);
        var layer = DialogArt.Layer;

        // Sound: each switch with its slider beside it.
        var (musicRoot, musicToggle, musicOn, musicOff, musicSlash) = AudioSwitches.Switch(AudioSwitches.MusicName, DialogArt.Ui, "icon_music", "settings_music", new Vector2(-480, 230), layer, 3);
        musicRoot.Transform.SetParent(panel, false);
        musicRoot.AddComponent<LMMusicButtonRegistrator>(r => (r.button, r.onAnimation, r.offAnimation, r.offObject) = (musicToggle, musicOn, musicOff, musicSlash));
        // Slider has already added the Scrollbar to the object it returns, so the registrator can
        // fetch it from its own object.
        Slider(panel, MusicSlider, new Vector2(-170, 236), layer).SceneObject.AddComponent<LMMusicSliderRegistrator>(r => r.slider = r.SceneObject.GetComponent<Scrollbar>());

        var (soundRoot, soundToggle, soundOn, soundOff, soundSlash) = AudioSwitches.Switch(AudioSwitches.SoundName, DialogArt.Ui, "icon_sound", "settings_sound", new Vector2(-480, 20), layer, 3);
        soundRoot.Transform.SetParent(panel, false);
        soundRoot.AddComponent<LMSoundButtonRegistrator>(r => (r.button, r.onAnimation, r.offAnimation, r.offObject) = (soundToggle, soundOn, soundOff, soundSlash));
        Slider(panel, SoundSlider, new Vector2(-170, 26), layer).SceneObject.AddComponent<LMSoundSliderRegistrator>(r => r.slider = r.SceneObject.GetComponent<Scrollbar>());

        // Display: a label left of each control.
        Label(panel, "settings_fullscreen", new Vector2(LabelX, 260));
        Switch(panel, FullscreenSwitch, new Vector2(DisplayX, 260), layer);
        Label(panel, "settings_vsync", new Vector2(LabelX, 160));
        Switch(panel, VsyncSwitch, new Vector2(DisplayX, 160), layer);
        Label(panel, "settings_cursor", new Vector2(LabelX, 60));
        // Shorter than the default so that it fits its column: centred on 470, a length of 240
        // runs from 350 to 590. The default 320 would run from 310 to 630, over the label's right
        // end at 320 and up to the edge of the 1260-wide panel.
        Slider(panel, CursorSlider, new Vector2(DisplayX, 60), layer, 240f);
        Label(panel, "settings_resolution", new Vector2(LabelX, -40));
        SizeChooser(panel, new Vector2(DisplayX, -40), layer);

        LocalizationContent.AddLanguageButtons(new Vector2(-460, -170), ArtPalette.Cream, ArtPalette.Teal, ArtPalette.Ink, layer, panel);
        // An empty object that marks the place of the account panel. AccountPanelContent fills it
        // here, and its Wire and WireApple calls in Window connect the sign-in components
        // afterwards.
        var slot = new SceneObject(AccountSlot, panel);
        slot.Transform.LocalPosition = new Vector3(-300, -310, 0);
        AccountPanelContent.Build(slot.Transform, WindowId);

        var support = DialogArt.Button(panel, WindowId, Support, "button_orange", "btn_support", new Vector2(300, -310), 320, 3);
        support.SceneObject.AddComponent<SupportButton>(s => s.button = support);
        // The text is created from its id and then given the same id again with the application
        // version as its parameter.
        DialogArt.Text(panel, "Version", "settings_version", new Vector2(0, -412), 26, FontStyle.Normal, ArtPalette.Ink, 3).SetParameters("settings_version", Application.Version);
    }

    /// <summary>
    /// Right-aligns a caption so that it ends beside its control whatever the length of the
    /// translation. The id doubles as the object's name.
    /// </summary>
    private static void Label(Transform panel, string id, Vector2 at)
    {
        var label = DialogArt.Text(panel, id, id, at, 34, FontStyle.Bold, ArtPalette.Ink, 3, 300);
        var mesh = label.Label!;
        mesh.Anchor = Anchor.MiddleRight;
        mesh.Alignment = TextAlignment.Right;
        // With the anchor on the right, the position means the right edge, so half of the 300
        // width is added to the centre: for LabelX 170 the text ends at 320 and grows to the left.
        label.Transform.LocalPosition = new Vector3(at.X + 150f, at.Y, 0f);
    }

    /// <summary>A horizontal slider: a track with a knob that follows the value.</summary>
    private static Scrollbar Slider(Transform parent, string name, Vector2 at, int layer, float length = SliderLength)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        // The touch area is 60 high against a track of 44, which leaves 8 units of slack above and
        // below.
        Pickable(obj, new Vector2(length, 60f), layer, 3);
        SceneArt.Sliced(obj.Transform, DialogArt.Ui, "slider_track", Vector2.Zero, new Vector2(length, 44f), layer, 3);
        var knob = SceneArt.Plain(obj.Transform, DialogArt.Ui, "toggle_knob", Vector2.Zero, layer, 4);
        knob.Scale = new Vector3(0.7f, 0.7f, 1f);
        var bar = obj.AddComponent<Scrollbar>();
        obj.AddComponent<ScrollbarThumb>(t =>
        {
            t.Bar = bar;
            t.Thumb = knob.Transform;
            t.TrackLength = length;
            t.ThumbLength = 56f;
        });
        return bar;
    }

    /// <summary>An on/off switch: a green or grey track and a knob at its matching end.</summary>
    private static void Switch(Transform parent, string name, Vector2 at, int layer)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        // The scale applies to the children and the collider as well: the 200 by 100 touch area
        // comes out as 140 by 70 in the panel.
        obj.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        Pickable(obj, new Vector2(200, 100), layer, 3);
        // Both tracks lie at the same place and order, so ToggleButtonLook, which receives them
        // below, has to show just one at a time.
        var on = SceneArt.Plain(obj.Transform, DialogArt.Ui, "toggle_track_on", Vector2.Zero, layer, 3).SceneObject;
        var off = SceneArt.Plain(obj.Transform, DialogArt.Ui, "toggle_track_off", Vector2.Zero, layer, 3).SceneObject;
        var knob = SceneArt.Plain(obj.Transform, DialogArt.Ui, "toggle_knob", Vector2.Zero, layer, 4).Transform;
        var toggle = obj.AddComponent<ToggleButton>();
        UIItemShrinkTouchFeedback.AddTo(toggle, WindowId + "_" + name, onStaysOn: false);
        obj.AddComponent<ToggleButtonLook>(l =>
        {
            l.toggle = toggle;
            l.onLook = on;
            l.offLook = off;
            l.knob = knob;
            l.knobTravel = KnobTravel;
        });
    }

    /// <summary>The window-size button showing the current size, and the list it drops down, closed.</summary>
    private static void SizeChooser(Transform panel, Vector2 at, int layer)
    {
        var button = SceneArt.Sliced(panel, DialogArt.Ui, "button_blue", at, new Vector2(RowWidth, 84f), layer, 3).SceneObject;
        // The name is set afterwards because the picture helper takes none, and the wiring finds
        // the button by it.
        button.Name = SizeButton;
        button.AddComponent<BoxCollider2D>();
        button.AddComponent<TapButton>(b => b._ID = WindowId + "_size");
        button.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowId]);
        var text = new SceneObject(SizeButton + "Text", button.Transform);
        text.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        SceneArt.Text(text, 34, FontStyle.Bold, Color.White, layer, 4);

        var list = new SceneObject(SizeList, panel);
        list.Transform.LocalPosition = new Vector3(at.X, at.Y - 84f, 0f);
        var clickOut = new SceneObject(SizeList + "ClickOut", list.Transform);
        // Cancels the offset of the list and so puts the area back on the panel's centre. With at
        // = (470, -40) the list sits at (470, -124) and this child at (-470, 124), which add up to
        // (0, 0); the 1920 by 1080 area is then centred on the panel.
        clickOut.Transform.LocalPosition = new Vector3(-at.X, -(at.Y - 84f), 0f);
        // Order 20 is above the panel's controls and below the rows at 21, so a tap on a row
        // reaches the row and a tap beside it reaches this area.
        Pickable(clickOut, new Vector2(1920, 1080), layer, 20);
        clickOut.AddComponent<TapButton>(b => b._ID = WindowId + "_size_out");
        _ = new SceneObject(SizeList + "Rows", list.Transform);
        // Closed from the start; otherwise the full-size click-out area would lie over the
        // window's other controls.
        list.SetActive(false);
    }

    /// <summary>A collider with an unseen shape, so picking finds it at its place in the drawing order.</summary>
    private static void Pickable(SceneObject obj, Vector2 size, int layer, int order)
    {
        obj.AddComponent<ShapeRenderer>(s =>
        {
            s.Size = size;
            s.Color = new Color(0, 0, 0, 0);
            s.SortingLayer = layer;
            s.Order = order;
        });
        obj.AddComponent<BoxCollider2D>(c =>
        {
            // Automatic fitting is off because the size is given here, equal to that of the unseen
            // shape, so that the drawn and the touched areas match.
            c.AutoFitSprite = false;
            c.Size = size;
        });
    }

    /// <summary>
    /// Builds one row of the size list: a touch area, two backgrounds in the same place for the
    /// chosen and the other state, and a text above them at order 22. ResolutionButton gets the
    /// text and both backgrounds; the rows share one button id, so the id does not tell them apart.
    /// </summary>
    private static void BuildRow(SceneObject root)
    {
        var layer = DialogArt.Layer;
        Pickable(root, new Vector2(RowWidth, RowHeight), layer, 21);
        root.AddComponent<TapButton>(b => b._ID = WindowId + "_size_row");
        var on = SceneArt.Sliced(root.Transform, DialogArt.Ui, "button_green", Vector2.Zero, new Vector2(RowWidth, RowHeight), layer, 21).SceneObject;
        var off = SceneArt.Sliced(root.Transform, DialogArt.Ui, "button_blue", Vector2.Zero, new Vector2(RowWidth, RowHeight), layer, 21).SceneObject;
        var label = new SceneObject("Size", root.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var text = SceneArt.Text(label, 30, FontStyle.Bold, Color.White, layer, 22);
        root.AddComponent<ResolutionButton>(r =>
        {
            r.m_DisplayText = [text];
            r.m_On = on;
            r.m_Off = off;
        });
    }
}
