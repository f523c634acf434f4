#if LARKMOOR_DEVELOPER
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Cheats;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Progression.Content;

/// <summary>An upgrade card's level-back button for testers, in its top left corner; it goes away as it wakes unless the developer tools are on.</summary>
public static class UpgradeCardCheatsContent
{
    public const string ReduceName = "ReduceLevel";

    public static ReduceUpgradeLevelBtn AddReduceButton(Transform card, UpgradeCard target, Vector2 cardSize, int layer, string windowId)
    {
        ArgumentNullException.ThrowIfNull(card);
        var size = new Vector2(64f, 56f);
        var obj = SceneArt.Sliced(card, DialogArt.Ui, "button_orange", new Vector2((-cardSize.X / 2f) + 40f, (cardSize.Y / 2f) - 36f), size, layer, 15).SceneObject;
        obj.Name = ReduceName;
        obj.AddComponent<CheatEnabler>();
        obj.AddComponent<BoxCollider2D>();
        obj.AddComponent<ScrollItem>(s => s._size = size);
        var tap = obj.AddComponent<TapButton>(b => b._ID = windowId + "_" + ReduceName);
        obj.AddComponent<WindowLinker>(l => l.ownerWindows = [windowId]);
        DialogArt.Text(obj.Transform, "Label", "hq_picker_down", new Vector2(0f, 4f), 40, FontStyle.Bold, Color.White, 16);
        return obj.AddComponent<ReduceUpgradeLevelBtn>(b =>
        {
            b.target = target;
            b.Button = tap;
            b.CheatCathegory = CheatControl.CheatCathegory.Upgrades;
        });
    }
}
#endif
