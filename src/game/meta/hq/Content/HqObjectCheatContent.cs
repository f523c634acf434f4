#if LARKMOOR_DEVELOPER
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>The HQ cheat panel's HQ object button: it names and opens the next object of the professor's list.</summary>
public static class HqObjectCheatContent
{
    public const string ButtonName = "OpenHqObject";

    /// <summary>Where the button sits on the panel, in design pixels from its middle: third in the player's row.</summary>
    public static readonly Vector2 At = new(520f, 30f);

    public static CheatHQObjectActivator Add(Transform parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var button = CheatPanelContent.NarrowButton(parts, ButtonName, CheatHQObjectActivator.NoneTextId, At);
        // The object opens on the map, its skin choice after it: the panel gives way.
        button.SceneObject.AddComponent<CloseWindow>(c => c.windowID = CheatPanelContent.WindowId);
        return button.SceneObject.AddComponent<CheatHQObjectActivator>(c =>
        {
            c.button = button;
            c.textID = button.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<TextLocalizator>();
        });
    }
}
#endif
