using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials.Content;

/// <summary>
/// "society_type_settings": the leader's society icon with the button that changes it, and the switch that
/// makes the society closed (join on request) or open; closing the window is what sends the change.
/// </summary>
public static class SocietySettingsWindowContent
{
    public const string Type = "Type";
    public const string ChangeIcon = "ChangeIcon";

    public static readonly WindowTemplate<Window> Window = SocietyArt.Modal(WindowIds.SOCIETY_SETTINGS, SocietyArt.BaseDepth, Build)
        .With<ModifiedSocietyWindowComponent>(c =>
        {
            var root = c.SceneObject;
            c.avatarSprite = DialogArt.Find<Sprite>(root, SocietyArt.IconName);
            c.changeTypeSocietyToggleButton = DialogArt.Find<ToggleButton>(root, Type);
            c.changeAvatarButton = DialogArt.Find<TapButton>(root, ChangeIcon);
        });

    private static void Build(SceneObject visual)
    {
        var id = WindowIds.SOCIETY_SETTINGS;
        var panel = SocietyArt.Frame(visual, id, "society_type_settings_title", new Vector2(980f, 620f));
        SocietyArt.IconCard(panel, "IconCard", new Vector2(-230f, 60f), 1.2f, 3);
        DialogArt.Button(panel, id, ChangeIcon, "button_blue", "create_society_icon", new Vector2(-230f, -170f), 340f, 3);
        SocietyArt.Label(panel, "TypeCaption", "society_type_settings_closed", new Vector2(200f, 110f), 34, 3);
        SocietyArt.TypeSwitch(panel, Type, new Vector2(200f, 10f), onIsClosed: true, pickable: true, 3);
    }
}
