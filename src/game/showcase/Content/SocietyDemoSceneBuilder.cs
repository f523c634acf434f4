using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Founding a society through the game's own windows: the main scene starts as usual and a scripted player
/// founds "Grey Herons" (name, country from the searched list, icon, the diamond price), is led to a
/// stand-in of the society window, looks at the society's info card, makes it closed with another icon in
/// the leader's settings, and sees the card again. On the desktop the server offers the founding's diamonds
/// as a developer gift, which the player claims first.
/// </summary>
public static class SocietyDemoSceneBuilder
{
    public const string SceneName = "SocietyDemo";

    /// <summary>The diamonds the desktop's server offers in this demo: enough for one founding.</summary>
    public const int GiftDiamonds = 150;

    public static void Build(Scene scene)
    {
        MainSceneBuilder.Build(scene);
        new SceneObject("SocietyDemoDriver").AddComponent<SocietyDemoDriver>(d => d.societyPage = SocietyPage);
    }

    /// <summary>The society window until the game has its own: the society's icon and name under the emblem.</summary>
    public static readonly WindowTemplate<Window> SocietyPage = DialogArt.Modal(WindowIds.SOCIETY, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(900f, 560f), 1).Transform;
        SceneArt.Plain(panel, DialogArt.Ui, "icon_society", new Vector2(0f, 270f), DialogArt.Layer, 4);
        var card = SceneArt.Plain(panel, SceneArt.Load<SpriteCollectionData>("society"), "card_back", new Vector2(0f, 60f), DialogArt.Layer, 3);
        SceneArt.Plain(card.Transform, SceneArt.Load<SpriteCollectionData>("society"), "soc_icon_01", new Vector2(0f, 4f), DialogArt.Layer, 4).SceneObject.Name = "Icon";
        var name = DialogArt.Text(panel, "Name", string.Empty, new Vector2(0f, -110f), 56, FontStyle.Bold, ArtPalette.TealDark, 3);
        name.Label!.RichText = false;
        DialogArt.Text(panel, "Hint", "society_demo_page", new Vector2(0f, -190f), 32, FontStyle.Normal, ArtPalette.Ink, 3, 760f);
        DialogArt.Close(panel, WindowIds.SOCIETY, new Vector2(420f, 250f), 5);
    }).With<DemoSocietyPage>(p =>
    {
        p.icon = DialogArt.Find<Sprite>(p.SceneObject, "Icon");
        p.societyName = DialogArt.Find<TextLocalizator>(p.SceneObject, "Name");
    });
}
