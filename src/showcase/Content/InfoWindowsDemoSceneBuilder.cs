using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The info windows over the ward: a treatment bed at its bought level, a heart doctor's card and the choice of the
/// illness whose second doctor a Doctor token hires, in turn; keys 1 to 4 open them again. The player's avatar sits on
/// its round button in a corner window.
/// </summary>
public static class InfoWindowsDemoSceneBuilder
{
    public const string SceneName = "InfoWindowsDemo";

    public const string AvatarWindowId = "info_demo_avatar";

    public const string Location = "SanFrancisco";

    /// <summary>The demo's illnesses: the first clinic's heart doctor and three more of the illness colours.</summary>
    public static readonly (string Illness, string Doctor, string Color)[] Illnesses =
    [
        ("heart", "sf_doc_a", "#FFA52E"),
        ("bones", "demo_doc_bones", "#3DA5F4"),
        ("eyes", "demo_doc_eyes", "#5BCB3A"),
        ("lungs", "demo_doc_lungs", "#9B6BE0"),
    ];

    public static readonly WindowTemplate<Window> AvatarWindow = new WindowTemplate(AvatarWindowId)
        .With<FreeOpenCloseStrategy>()
        .Content(visual =>
        {
            InfoWindows.AvatarButton(visual.Transform, new Vector2(-820, 420), SortingLayers.IdOf("UI"), 21);
        })
        .With<AvatarOnButtonWindowComponent>(InfoWindows.WireAvatar);

    public static void Build(Scene scene)
    {
        _ = scene;
        DemoRoom.AddWard("info_demo_title", "info_demo_hint");
        foreach (var window in InfoWindows.All)
        {
            window.Instantiate();
        }

        AvatarWindow.Instantiate();
        var icons = SceneArt.Load<SpriteCollectionData>("patients");
        var configs = new HQDoctorConfig[Illnesses.Length];
        var holder = new SceneObject("Illness icons");
        holder.SetActive(false);
        for (var i = 0; i < Illnesses.Length; i++)
        {
            var (illness, doctor, color) = Illnesses[i];
            configs[i] = new HQDoctorConfig
            {
                IllnessID = illness,
                DoctorID = doctor,
                BackgroundColor = Color.FromHex(color),
                IllnessIcon = SceneArt.Plain(holder.Transform, icons, illness + "_icon", Vector2.Zero, 0, 0),
            };
        }

        var selector = new SceneObject("Doctor selector").AddComponent<HQDoctorSelector>(s =>
        {
            s.locationID = Location;
            s.doctorConfigs = configs;
        });
        new SceneObject("Driver").AddComponent<InfoWindowsDemoDriver>(d => d.Selector = selector);
    }
}
