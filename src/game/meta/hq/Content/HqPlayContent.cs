using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// The HQ screen's Play button at the bottom centre (a large green button with the day number above it), the
/// trophy that takes its place once the last location is passed, the end-of-game window the trophy opens and,
/// in developer builds, the level picker beside the button.
/// </summary>
public static class HqPlayContent
{
    /// <summary>The end-of-game window the trophy opens.</summary>
    public const string EndGameWindowId = "end_game";

    public const string AreaName = "PlayArea";
    public const string PlayName = "Play";
    public const string EndGameName = "EndGame";
    public const string DayNumberName = "DayNumber";
    public const string PickerName = "LevelPicker";
    public const string DeveloperLevelName = "Rooms";

    /// <summary>The picker's entry that imports the picked location's test level from the design sheets and plays it.</summary>
    public const string SheetsLevelName = "SheetsLevel";

    /// <summary>The picker's entry that plays the clinic on two floors, with the first location's devices.</summary>
    public const string TwoFloorLevelName = "TwoFloorLevel";
    public const string DayTextId = "hq_play_day";

    /// <summary>Where the Play button stands on the HQ screen, in design pixels from the middle.</summary>
    public static readonly Vector2 Place = new(0f, -452f);

    // Over the menu HUD's bottom bar, which shares the button's layer.
    private const int Order = 20;

    private static readonly Vector2 _buttonSize = new(420f, 124f);

    /// <summary>The professor with a trophy: every hospital is open, more are on their way.</summary>
    public static readonly WindowTemplate<Window> EndGameWindow = DialogArt.Modal(EndGameWindowId, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(980, 600), 1).Transform;
        DialogArt.Text(panel, "Caption", "end_game_title", new Vector2(0, 252), 50, FontStyle.Bold, Color.White, 3);
        DialogArt.Text(panel, "Text", "end_game_text", new Vector2(120, 40), 38, FontStyle.Normal, ArtPalette.Ink, 3, 600);
        var portraits = SceneArt.Load<SpriteCollectionData>("portraits");
        var professor = SceneArt.Plain(panel, portraits, "professor", new Vector2(-330, -40), DialogArt.Layer, 3);
        professor.Scale = new Vector3(0.7f, 0.7f, 1f);
        professor.SceneObject.Name = "Professor";
        var trophy = SceneArt.Plain(panel, DialogArt.Ui, "icon_trophy", new Vector2(-220, -60), DialogArt.Layer, 4);
        trophy.Scale = new Vector3(1.3f, 1.3f, 1f);
        trophy.SceneObject.Name = "Trophy";
        DialogArt.Button(panel, EndGameWindowId, "Ok", "button_green", "btn_ok", new Vector2(120, -200), 300, 3)
            .SceneObject.AddComponent<CloseWindow>(w => w.windowID = EndGameWindowId);
        DialogArt.Close(panel, EndGameWindowId, new Vector2(460, 270), 4);
    });

    /// <summary>Builds the play area under the HQ window's content; the play button is returned for the scene's services.</summary>
    public static HqPlayButton Build(Transform parent, IReadOnlyList<string> locations)
    {
        ArgumentNullException.ThrowIfNull(locations);
        var layer = HudArt.Layer;
        var area = new SceneObject(AreaName, parent);
        // The button stands on the HUD's bottom bar, so it steps in front of the HUD (the HQ screen itself is at its depth).
        area.Transform.LocalPosition = new Vector3(Place, WindowDepths.OverHud - WindowDepths.Screen);

        var play = SceneArt.Sliced(area.Transform, DialogArt.Ui, "button_green", Vector2.Zero, _buttonSize, layer, Order).SceneObject;
        play.Name = PlayName;
        play.AddComponent<BoxCollider2D>();
        var tap = play.AddComponent<TapButton>(b => b._ID = "hq_play");
        HudArt.Text(play.Transform, "Caption", "btn_play", new Vector2(0f, 8f), 60f, Color.White, Order + 2);
        var plate = SceneArt.Sliced(play.Transform, HudArt.Hud, "counter_plate", new Vector2(0f, 104f), new Vector2(230f, 64f), layer, Order + 1).SceneObject;
        plate.Name = "Day";
        HudArt.Text(plate.Transform, "Label", DayTextId, new Vector2(-36f, 4f), 34f, ArtPalette.Ink, Order + 2);
        var day = HudArt.Text(plate.Transform, DayNumberName, HqPlayButton.DayNumberTextId, new Vector2(56f, 4f), 38f, ArtPalette.Ink, Order + 2);

        var trophy = HudArt.RoundButton(area.Transform, EndGameName, WindowIds.HQ, HudArt.Ui, "icon_trophy", Vector2.Zero, 1.3f);
        Raise(trophy.SceneObject, Order);
        trophy.SceneObject.SetActive(false);

        var switcher = area.AddComponent<LocationSwitcher>(s => s.locations = [.. locations]);
        var button = play.AddComponent<HqPlayButton>(p =>
        {
            p.button = tap;
            p.dayNumberText = day;
            p.switcher = switcher;
        });
        play.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
        area.AddComponent<EndGameButton>(e =>
        {
            e.inactiveButton = trophy;
            e.activeButton = tap;
            e.endGameWindowID = EndGameWindowId;
        });
        area.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
#if LARKMOOR_DEVELOPER
        if (DeveloperTools.Enabled)
        {
            Picker(area.Transform, button, switcher);
        }
#endif

        return button;
    }

#if LARKMOOR_DEVELOPER
    // The debug level picker: down, the picked level, up and start on one row, the picked location under them and
    // the location's developer level (its test variant with every room open) above them.
    private static void Picker(Transform area, HqPlayButton play, LocationSwitcher switcher)
    {
        var picker = new SceneObject(PickerName, area);
        picker.Transform.LocalPosition = new Vector3(660f, 150f, 0f);
        play.down = SmallButton(picker.Transform, "Down", "hq_picker_down", new Vector2(-150f, 0f), 80f);
        var number = new SceneObject("Level", picker.Transform);
        number.Transform.LocalPosition = new Vector3(-70f, 4f, 0f);
        play.TextMesh = SceneArt.Text(number, 40f, FontStyle.Bold, Color.White, HudArt.Layer, Order + 2);
        play.up = SmallButton(picker.Transform, "Up", "hq_picker_up", new Vector2(10f, 0f), 80f);
        var start = SmallButton(picker.Transform, "Start", "hq_picker_start", new Vector2(150f, 0f), 160f);
        play.locationSwitch = SmallButton(picker.Transform, "Location", string.Empty, new Vector2(0f, -84f), 380f);
        switcher.textMesh = play.locationSwitch.SceneObject.GetComponentInChildren<TextMesh>(true);
        start.SceneObject.AddComponent<LoadLevelButton>(b =>
        {
            b.btnStart = start;
            b.playbtn = play;
        });
        var rooms = SmallButton(picker.Transform, DeveloperLevelName, "hq_picker_rooms", new Vector2(0f, 84f), 380f);
        rooms.SceneObject.AddComponent<LoadLevelButton>(b =>
        {
            b.btnStart = rooms;
            b.playbtn = play;
            b.developerLevel = true;
        });
        var sheets = SmallButton(picker.Transform, SheetsLevelName, "hq_picker_sheets", new Vector2(0f, 168f), 380f);
        sheets.SceneObject.AddComponent<LoadLevelButton>(b =>
        {
            b.btnStart = sheets;
            b.playbtn = play;
            b.levelMode = LevelGenerationMode.LoadTestAnimations;
        });
        HqCheatsContent.Opens(SmallButton(picker.Transform, HqCheatsContent.ButtonName, "hq_picker_cheats", new Vector2(0f, 252f), 380f));
        var twoFloors = SmallButton(picker.Transform, TwoFloorLevelName, "hq_picker_two_floors", new Vector2(0f, 336f), 380f);
        twoFloors.SceneObject.AddComponent<LoadLevelButton>(b =>
        {
            b.btnStart = twoFloors;
            b.playbtn = play;
            b.developerScene = Gameplay.Level.Content.TwoFloorLevelSceneBuilder.SceneName;
            b.developerSceneLocation = Gameplay.Level.Content.SanFranciscoScenario.Location;
        });
    }
#endif

    private static TapButton SmallButton(Transform parent, string name, string labelId, Vector2 at, float width)
    {
        var obj = SceneArt.Sliced(parent, DialogArt.Ui, "button_blue", at, new Vector2(width, 72f), HudArt.Layer, Order).SceneObject;
        obj.Name = name;
        obj.AddComponent<BoxCollider2D>();
        var tap = obj.AddComponent<TapButton>(b => b._ID = "hq_picker_" + name);
        obj.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
        HudArt.Text(obj.Transform, "Label", labelId, new Vector2(0f, 4f), 32f, Color.White, Order + 1);
        return tap;
    }

    // The round button draws over the bottom bar like the Play button it replaces.
    private static void Raise(SceneObject button, int order)
    {
        var sprites = new List<BaseSprite>();
        button.GetComponentsInChildren(true, sprites);
        foreach (var sprite in sprites)
        {
            sprite.Order += order;
        }
    }
}
