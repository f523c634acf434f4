using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Cheats.Content;

/// <summary>
/// The cheat panel of developer builds: a modal window with the location picker and its import from the design sheets,
/// the currency grant, the upgrade preset and whatever sections the areas above add (the level file checker). Its parts go away as the game ships
/// unless the tester switched the developer tools on.
/// </summary>
public static class CheatPanelContent
{
    public const string WindowId = "cheat_panel";
    public const string PartsName = "Parts";
    public const string EnablerName = "Enabler";
    public const string PickerName = "LocationPicker";
    public const string CurrencyName = "AddCurrency";
    public const string PresetName = "ApplyPreset";
    public const string PresetResultName = "PresetResult";
    public const string FpsName = "Fps";
    public const string VersionName = "Version";
    public const string TouchesName = "Touches";
    public const string AddDayName = "AddDay";
    public const string UnlockPatientsName = "UnlockPatients";
    public const string SheetsName = "LocationFromSheets";

    /// <summary>How wide a button of the row of four under the location picker is.</summary>
    public const float QuarterWidth = 370f;

    /// <summary>The places of the row of four under the picker: the currency grant, the preset, the sheets, and a spare one.</summary>
    private static readonly float[] _quarters = [-585f, -195f, 195f, 585f];

    private const float QuarterRow = 190f;

    /// <summary>Where the picked location's import from the design sheets sits: third in the row under the picker.</summary>
    public static readonly Vector2 SheetsAt = new(_quarters[2], QuarterRow);

    /// <summary>The row's last place, left to a section of the areas above (the HQ's live-op levels).</summary>
    public static readonly Vector2 SpareAt = new(_quarters[3], QuarterRow);

    /// <summary>Where the sections of the areas above start on the panel, in design pixels from its middle.</summary>
    public static readonly Vector2 SectionsAt = new(0f, -110f);

    /// <summary>How many of the locations get a toggle: as many as fit on the panel's row.</summary>
    public const int MaxLocations = 6;

    private const int Order = 3;

    /// <summary>A section an area above adds under the panel's own rows: it is given the panel's parts and the picker.</summary>
    public delegate void Section(Transform parts, ParserUILocationSelector picker);

    /// <summary>The window; <paramref name="locations"/> get one picker toggle each (the first <see cref="MaxLocations"/>).</summary>
    public static WindowTemplate<Window> Template(IReadOnlyList<string> locations, params Section[] sections) => Template(WindowId, locations, sections);

    /// <summary>The window under its own id (one per scene that opens it), its buttons tied to that id.</summary>
    public static WindowTemplate<Window> Template(string windowId, IReadOnlyList<string> locations, params Section[] sections)
    {
        ArgumentException.ThrowIfNullOrEmpty(windowId);
        ArgumentNullException.ThrowIfNull(locations);
        ArgumentNullException.ThrowIfNull(sections);
        return DialogArt.Modal(windowId, visual =>
        {
            var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(1560, 940), 1).Transform;
            DialogArt.Text(panel, "Caption", "cheat_panel_title", new Vector2(0, 420), 50, FontStyle.Bold, Color.White, Order);
            DialogArt.Close(panel, windowId, new Vector2(740, 430), Order + 1);
            new SceneObject(EnablerName, panel).AddComponent<CheatEnabler>();

            var parts = new SceneObject(PartsName, panel);
            var picker = Picker(parts.Transform, locations);
            Currency(parts.Transform, windowId);
            Sheets(parts.Transform, picker, windowId);
            Preset(parts.Transform, picker, windowId);
            Player(parts.Transform, picker, windowId);
            ReadOuts(parts.Transform);
            foreach (var section in sections)
            {
                section(parts.Transform, picker);
            }

            panel.SceneObject.AddComponent<CheatControl>(c => c.CheatObjects = [parts]);
        });
    }

    /// <summary>A labelled button of the panel's own look, under <paramref name="parent"/>.</summary>
    public static TapButton Button(Transform parent, string name, string labelId, Vector2 at, float width, string windowId = WindowId) =>
        DialogArt.Button(parent, windowId, name, "button_blue", labelId, at, width, Order);

    /// <summary>How wide a button of a row of three is.</summary>
    public const float NarrowWidth = 500f;

    /// <summary>A button of a row of three (<see cref="NarrowWidth"/> wide), its label smaller and wrapped to fit.</summary>
    public static TapButton NarrowButton(Transform parent, string name, string labelId, Vector2 at, string windowId = WindowId) =>
        SmallButton(parent, name, labelId, at, NarrowWidth, windowId);

    /// <summary>A button whose label is drawn smaller and wrapped to fit its <paramref name="width"/>.</summary>
    public static TapButton SmallButton(Transform parent, string name, string labelId, Vector2 at, float width, string windowId = WindowId)
    {
        var button = Button(parent, name, labelId, at, width, windowId);
        var label = button.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<TextLocalizator>()!.Label!;
        label.FontSize = 30f;
        label.MaxWidth = width - 40f;
        return button;
    }

    /// <summary>
    /// An on/off switch of the panel's look under <paramref name="parent"/>: <paramref name="onSprite"/> while on, blue
    /// while off, its label over both. What it switches is the caller's.
    /// </summary>
    public static ToggleButton Toggle(Transform parent, string name, string onSprite, string labelId, Vector2 at, Vector2 size, float textSize)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var on = SceneArt.Sliced(obj.Transform, DialogArt.Ui, onSprite, Vector2.Zero, size, DialogArt.Layer, Order).SceneObject;
        var off = SceneArt.Sliced(obj.Transform, DialogArt.Ui, "button_blue", Vector2.Zero, size, DialogArt.Layer, Order).SceneObject;
        // The pick follows the drawn order: an invisible shape of the switch's size stands in front of its looks.
        obj.AddComponent<ShapeRenderer>(r =>
        {
            r.Size = size;
            r.Color = Color.Clear;
            r.SortingLayer = DialogArt.Layer;
            r.Order = Order + 2;
        });
        obj.AddComponent<BoxCollider2D>(b =>
        {
            b.AutoFitSprite = false;
            b.Size = size;
        });
        DialogArt.Text(obj.Transform, "Label", labelId, new Vector2(0f, 6f), textSize, FontStyle.Bold, Color.White, Order + 1, size.X - 30f);
        var toggle = obj.AddComponent<ToggleButton>();
        obj.AddComponent<ToggleButtonLook>(l =>
        {
            l.toggle = toggle;
            l.onLook = on;
            l.offLook = off;
        });
        return toggle;
    }

    /// <summary>
    /// A label for results, its text set by the item: hung from its top left corner, <paramref name="width"/> wide,
    /// drawn smaller when its text grows taller than <paramref name="height"/>.
    /// </summary>
    public static TextLocalizator Result(Transform parent, string name, Vector2 at, float width, float height, float size)
    {
        var label = DialogArt.Text(parent, name, string.Empty, at, size, FontStyle.Normal, ArtPalette.Ink, Order, width);
        var mesh = label.Label!;
        mesh.Anchor = Anchor.UpperLeft;
        mesh.Alignment = TextAlignment.Left;
        label.SceneObject.AddComponent<CheatResultFit>(f =>
        {
            f.label = mesh;
            f.maxHeight = height;
        });
        label.SetText(string.Empty);
        return label;
    }

    private static ParserUILocationSelector Picker(Transform parts, IReadOnlyList<string> locations)
    {
        var row = new SceneObject(PickerName, parts);
        row.Transform.LocalPosition = new Vector3(0f, 300f, 0f);
        DialogArt.Text(row.Transform, "Label", "cheat_panel_location", new Vector2(-620f, 0f), 34, FontStyle.Bold, ArtPalette.Ink, Order);
        var count = Math.Min(MaxLocations, locations.Count);
        var toggles = new List<ParserUILocationSelector.LocationToggle>();
        for (var i = 0; i < count; i++)
        {
            var id = locations[i];
            var obj = new SceneObject(id, row.Transform);
            obj.Transform.LocalPosition = new Vector3(-420f + (i * 200f), 0f, 0f);
            var size = new Vector2(190f, 84f);
            var on = SceneArt.Sliced(obj.Transform, DialogArt.Ui, "button_green", Vector2.Zero, size, DialogArt.Layer, Order).SceneObject;
            var off = SceneArt.Sliced(obj.Transform, DialogArt.Ui, "button_blue", Vector2.Zero, size, DialogArt.Layer, Order).SceneObject;
            // The pick follows the drawn order: an invisible shape of the toggle's size stands in front of its looks.
            obj.AddComponent<ShapeRenderer>(r =>
            {
                r.Size = size;
                r.Color = Color.Clear;
                r.SortingLayer = DialogArt.Layer;
                r.Order = Order + 2;
            });
            obj.AddComponent<BoxCollider2D>(b =>
            {
                b.AutoFitSprite = false;
                b.Size = size;
            });
            DialogArt.Text(obj.Transform, "Name", "Title_" + id, new Vector2(0f, 4f), 24, FontStyle.Bold, Color.White, Order + 1, 180f);
            var toggle = obj.AddComponent<ToggleButton>();
            obj.AddComponent<ToggleButtonLook>(l =>
            {
                l.toggle = toggle;
                l.onLook = on;
                l.offLook = off;
            });
            toggles.Add(new ParserUILocationSelector.LocationToggle { Toggle = toggle, LocationID = id });
        }

        return row.AddComponent<ParserUILocationSelector>(p =>
        {
            p.toggles = toggles;
            p.CheatCathegory = CheatControl.CheatCathegory.Other;
        });
    }

    // The frame rate, the touches the engine sees and the version, in the caption bar.
    private static void ReadOuts(Transform parts)
    {
        var fps = ReadOut(parts, FpsName, new Vector2(-740f, 436f), Color.White);
        fps.SceneObject.AddComponent<CheatFPSCounter>(c =>
        {
            c.text = fps;
            c.CheatCathegory = CheatControl.CheatCathegory.FPS;
        });
        var version = ReadOut(parts, VersionName, new Vector2(440f, 436f), Color.White);
        version.SceneObject.AddComponent<ProjectVersionVisualizer>(c =>
        {
            c.text = version;
            c.CheatCathegory = CheatControl.CheatCathegory.Info;
        });
        var touches = ReadOut(parts, TouchesName, new Vector2(-440f, 436f), Color.White);
        touches.SceneObject.AddComponent<TouchLogger>(t => t.text = touches);
    }

    private static TextLocalizator ReadOut(Transform parts, string name, Vector2 at, Color color)
    {
        var label = DialogArt.Text(parts, name, string.Empty, at, 24f, FontStyle.Normal, color, Order + 1, 400f);
        label.Label!.Anchor = Anchor.UpperLeft;
        label.Label.Alignment = TextAlignment.Left;
        label.SetText(string.Empty);
        return label;
    }

    private static void Currency(Transform parts, string windowId)
    {
        var button = SmallButton(parts, CurrencyName, "cheat_panel_add_currency", new Vector2(_quarters[0], QuarterRow), QuarterWidth, windowId);
        button.SceneObject.AddComponent<AddCurrencyCheat>(c =>
        {
            c.Button = button;
            c.CheatCathegory = CheatControl.CheatCathegory.Shop_AddedCurrencyCheat;
        });
    }

    // The picked location's settings imported from the design sheets; how the import ended shows on the preset's line.
    private static void Sheets(Transform parts, ParserUILocationSelector picker, string windowId)
    {
        var button = SmallButton(parts, SheetsName, "cheat_panel_location_from_sheets", SheetsAt, QuarterWidth, windowId);
        button.SceneObject.AddComponent<ParserUIButton>(c =>
        {
            c.Btn = button;
            c.type = Larkmoor.Sheets.Request.Types.UpdateLocationSettings;
            c.locationSelector = picker;
            c.CheatCathegory = CheatControl.CheatCathegory.Other;
        });
    }

    private static void Preset(Transform parts, ParserUILocationSelector picker, string windowId)
    {
        var button = SmallButton(parts, PresetName, "cheat_panel_apply_preset", new Vector2(_quarters[1], QuarterRow), QuarterWidth, windowId);
        // Under the preset and the sheets, the line both tell their results on.
        var result = Result(parts, PresetResultName, new Vector2(_quarters[1] - (QuarterWidth / 2f), 125f), (_quarters[2] - _quarters[1]) + QuarterWidth, 40f, 26f);
        if (parts.Find(SheetsName)?.SceneObject.GetComponent<ParserUIButton>() is { } sheets)
        {
            sheets.result = result;
        }

        button.SceneObject.AddComponent<ApplyPresetCheat>(c =>
        {
            c.Button = button;
            c.locationSelector = picker;
            c.result = result;
            c.CheatCathegory = CheatControl.CheatCathegory.PredefinedConfigLevels;
        });
    }

    // The player's own data: a day back for the daily reward, and the picked location's patients all met (the row's
    // third place is the HQ's); the panel keeps the device on vertical sync while it shows.
    private static void Player(Transform parts, ParserUILocationSelector picker, string windowId)
    {
        var day = NarrowButton(parts, AddDayName, "cheat_panel_add_day", new Vector2(-520f, 30f), windowId);
        day.SceneObject.AddComponent<AddDayCheat>(c =>
        {
            c.Button = day;
            c.CheatCathegory = CheatControl.CheatCathegory.Other;
        });
        var patients = NarrowButton(parts, UnlockPatientsName, "cheat_panel_unlock_patients", new Vector2(0f, 30f), windowId);
        patients.SceneObject.AddComponent<UnlockAllPatients>(c =>
        {
            c.Btn = patients;
            c.locationSelector = picker;
            c.CheatCathegory = CheatControl.CheatCathegory.Other;
        });
        parts.SceneObject.AddComponent<CheatVSyncControl>(c => c.CheatCathegory = CheatControl.CheatCathegory.Graphics_UseVSync2);
    }
}
