#if LARKMOOR_DEVELOPER
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Cheats;
using Corvanta.Larkmoor.Cheats.Content;
using Corvanta.Larkmoor.Gameplay.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The cheat panel as a running level opens it in developer builds, from a button under the HUD's pause: the panel's
/// own rows, then the shift's ends, the location's upgrades, a closed walkway and the upgrade count.
/// </summary>
public static class LevelCheatsContent
{
    public const string WindowId = "cheat_panel_level";
    public const string HudButtonName = "Cheats";
    public const string CoinsName = "AddCoins";
    public const string FinishName = "Finish";
    public const string StarsName = "Stars";
    public const string MaxUpgradesName = "MaxUpgrades";
    public const string RaiseCategoryName = "RaiseDevices";
    public const string WalkwayName = "Walkway";
    public const string CounterName = "UpgradeCount";
    public const string DifficultyName = "Difficulty";

    /// <summary>The category the raise button works on: the devices, the upgrades a shift is most often short of.</summary>
    public const string RaisedCategory = "Device";

    private const int Order = 3;
    private const float Step = 135f;

    public static readonly WindowTemplate<Window> Window = CheatPanelContent.Template(WindowId, LevelLoaderContent.LocationIds, static (parts, _) => Add(parts));

    /// <summary>The HUD's button that opens the panel (and the panel's key); it goes away as it wakes unless the tester switched the developer tools on.</summary>
    public static void AddHudButton(Transform hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var obj = SceneArt.Sliced(hud, DialogArt.Ui, "button_blue", new Vector2(860f, -120f), new Vector2(180f, 70f), SortingLayers.IdOf("UI"), 2).SceneObject;
        obj.Name = HudButtonName;
        obj.AddComponent<CheatEnabler>();
        obj.AddComponent<BoxCollider2D>();
        obj.AddComponent<TapButton>(b => b._ID = WindowIds.GAMEPLAY_HUD + "_" + HudButtonName);
        obj.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.GAMEPLAY_HUD]);
        var open = obj.AddComponent<OpenWindow>(o => o.windowID = WindowId);
        obj.AddComponent<CheatPanelKey>(k => k.opener = open);
        DialogArt.Text(obj.Transform, "Label", "hud_cheats", new Vector2(0f, 3f), 30, FontStyle.Bold, Color.White, 3).Label!.SortingLayer = SortingLayers.IdOf("UI");
    }

    private static void Add(Transform parts)
    {
        var at = CheatPanelContent.SectionsAt;
        var coins = Button(parts, CoinsName, "cheat_panel_level_coins", at + new Vector2(-600f, 0f), 280f);
        coins.SceneObject.AddComponent<AddGameplayCoins>(c => c.Button = coins);
        var finish = Button(parts, FinishName, "cheat_panel_finish", at + new Vector2(-300f, 0f), 280f);
        finish.SceneObject.AddComponent<FinishGameplay>(c => c.Button = finish);
        ClosesPanel(finish);
        for (var stars = 0; stars <= 3; stars++)
        {
            var count = stars;
            var button = Button(parts, StarsName + count, "cheat_panel_stars_" + count, at + new Vector2(-600f + (300f * stars), -Step), 280f);
            button.SceneObject.AddComponent<ReachTargetAndFinish>(c =>
            {
                c.Button = button;
                c.TargetsCountToComplete = count;
            });
            ClosesPanel(button);
        }

        var max = Button(parts, MaxUpgradesName, "cheat_panel_max_upgrades", at + new Vector2(-450f, -2f * Step), 580f);
        max.SceneObject.AddComponent<MaxUpgradesCheat>(c =>
        {
            c.Button = max;
            c.CheatCathegory = CheatControl.CheatCathegory.Upgrades;
        });
        var raise = Button(parts, RaiseCategoryName, "cheat_panel_raise_devices", at + new Vector2(150f, -2f * Step), 580f);
        raise.SceneObject.AddComponent<UpgradeCategoryCheat>(c =>
        {
            c.Button = raise;
            c.category = RaisedCategory;
        });
        Walkway(parts, at + new Vector2(450f, 0f));
        Counter(parts, at + new Vector2(470f, -85f));
        Difficulty(parts);
    }

    // The shift's ends take the panel away, so the level's end window shows on its own.
    private static void ClosesPanel(TapButton button) => button.SceneObject.AddComponent<CloseWindow>(c => c.windowID = WindowId);

    private static TapButton Button(Transform parts, string name, string labelId, Vector2 at, float width) =>
        CheatPanelContent.Button(parts, name, labelId, at, width, WindowId);

    // A toggle that closes the level's first walkway, with a label that says so while it is closed.
    private static void Walkway(Transform parts, Vector2 at)
    {
        var obj = new SceneObject(WalkwayName, parts);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var size = new Vector2(440f, DialogArt.ButtonHeight);
        var on = SceneArt.Sliced(obj.Transform, DialogArt.Ui, "button_orange", Vector2.Zero, size, DialogArt.Layer, Order).SceneObject;
        var off = SceneArt.Sliced(obj.Transform, DialogArt.Ui, "button_blue", Vector2.Zero, size, DialogArt.Layer, Order).SceneObject;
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
        DialogArt.Text(obj.Transform, "Label", "cheat_panel_close_walkway", new Vector2(0f, 4f), 30, FontStyle.Bold, Color.White, Order + 1, 420f);
        var closed = DialogArt.Text(obj.Transform, "Closed", "cheat_panel_walkway_closed", new Vector2(0f, -66f), 24, FontStyle.Bold, ArtPalette.Ink, Order + 1, 420f).SceneObject;
        var toggle = obj.AddComponent<ToggleButton>();
        obj.AddComponent<ToggleButtonLook>(l =>
        {
            l.toggle = toggle;
            l.onLook = on;
            l.offLook = off;
        });
        obj.AddComponent<PathingWeightCheat>(c =>
        {
            c.toggle = toggle;
            c.go = closed;
        });
    }

    private static void Counter(Transform parts, Vector2 at)
    {
        var label = CheatPanelContent.Result(parts, CounterName, at, 290f, 140f, 24f);
        label.SceneObject.AddComponent<CheatUpgradeCounter>(c =>
        {
            c.text = label;
            c.CheatCathegory = CheatControl.CheatCathegory.Upgrades;
        });
    }

    // Kept for a difficulty that follows the player: the row is built and stays hidden.
    private static void Difficulty(Transform parts)
    {
        var row = new SceneObject(DifficultyName, parts);
        var down = Button(row.Transform, DifficultyName + "Down", "hq_picker_down", new Vector2(-700f, -400f), 90f);
        var up = Button(row.Transform, DifficultyName + "Up", "hq_picker_up", new Vector2(-600f, -400f), 90f);
        parts.SceneObject.AddComponent<DynamicDifficultyCheat>(c =>
        {
            c.increaseButton = up;
            c.decreaseButton = down;
            c.visual = row;
            c.CheatCathegory = CheatControl.CheatCathegory.Gameplay_ChangeDynamicDifficulty;
        });
    }
}
#endif
