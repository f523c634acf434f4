/*
 * Tests the info windows by opening them with typed data and checking the texts, looks and sprites
 * they fill in, then what they clear or destroy on closing. Windows known to the shared world are
 * opened through it, while the plain upgrade variant is instantiated here and called directly.
 * Device builds the look that is handed to a window, which owns and destroys it from then on. The
 * runner makes a new instance of the class for each case, so each starts with a fresh world.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Windows;

/// <summary>The device and doctor info windows and the avatar on a button.</summary>
public sealed class InfoWindowTests : IDisposable
{
    private readonly InfoWindowWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// A line break in the title outweighs the rest: "Self Cleaning\nBeds-Plus" has both a blank
    /// and a hyphen and still does not wrap. One word without either, or an empty title, does not
    /// wrap.
    /// </summary>
    [Theory]
    [InlineData("Treatment Beds", true)]
    [InlineData("X-Ray", true)]
    [InlineData("Laboratory", false)]
    [InlineData("Research\nLaboratory", false)]
    [InlineData("Self Cleaning\nBeds-Plus", false)]
    [InlineData("", false)]
    public void A_title_wraps_with_a_blank_or_a_hyphen_and_never_with_its_own_line_break(string title, bool wraps) =>
        Assert.Equal(wraps, UpgradeInfoWindowComponent.WrapsTitle(title));

    [Fact]
    public void The_device_stands_on_the_anchor_at_its_outside_scale_with_its_texts_and_goes_when_the_window_does()
    {
        var window = _w.Component<UpgradeInfoWindowComponent>(WindowIds.UPGRADE_INFO);
        var device = Device(special: 1.5f);

        _w.Open(new DeviceInfoWindowData(WindowIds.UPGRADE_INFO, "sf_beds", device));

        // The window adopts the very object it was given instead of a copy: it moves it under the
        // anchor, resets its position, applies the special scale of 1.5 on all axes and shows it.
        Assert.Same(window.deviceAnchor, device.Transform.Parent);
        Assert.Equal((Vector3.Zero, new Vector3(1.5f, 1.5f, 1.5f)), (device.Transform.LocalPosition, device.Transform.LocalScale));
        Assert.True(device.ActiveSelf);
        // Both text keys are derived from the device ID: the header key puts a prefix before it,
        // the info key a suffix after it.
        Assert.Equal(("upgrade_header_sf_beds", "sf_beds_info"), (window.title!.LocID, window.info!.LocID));
        Assert.Equal((true, true), (window.title.Label!.EnableWordWrapping, window.titleShadowTextMesh!.EnableWordWrapping));

        _w.Close(WindowIds.UPGRADE_INFO);
        // The caller must not use the device after closing. That is why the second opening gets a
        // new one.
        Assert.True(device.IsDestroyed);
        Assert.Null(window.deviceVisual);

        // "Research^/Laboratory" breaks its own line: kept as written.
        _w.Open(new DeviceInfoWindowData(WindowIds.UPGRADE_INFO, "sf_lab_demo", Device(special: null)));
        Assert.Equal((false, false), (window.title.Label.EnableWordWrapping, window.titleShadowTextMesh.EnableWordWrapping));
        // Without a special scale the device stands at 1, so nothing of the earlier 1.5 carries
        // over.
        Assert.Equal(Vector3.One, window.deviceVisual!.Transform.LocalScale);
    }

    [Fact]
    public void The_device_window_ignores_other_data_and_the_plain_variant_refuses_it()
    {
        _w.Open(new WindowData(WindowIds.UPGRADE_INFO));
        Assert.Null(_w.Component<UpgradeInfoWindowComponent>(WindowIds.UPGRADE_INFO).deviceVisual);

        // UprgadeInfoWindowComponent is a different type from UpgradeInfoWindowComponent, set
        // apart only by its spelling. This one throws on data of the wrong type, where the other
        // opens without a device.
        var plain = InfoWindows.UpgradeInfoPlain.Instantiate().GetComponent<UprgadeInfoWindowComponent>()!;
        Assert.Throws<ArgumentException>(() => plain.Open(new WindowData(WindowIds.UPGRADE_INFO)));
    }

    [Fact]
    public void The_plain_variant_keeps_the_look_as_handed_over_at_scale_one_and_drops_it_as_it_starts_closing()
    {
        var plain = InfoWindows.UpgradeInfoPlain.Instantiate().GetComponent<UprgadeInfoWindowComponent>()!;
        var device = Device(special: 1.5f);
        var data = new DeviceInfoWindowData(WindowIds.UPGRADE_INFO, "sf_lab", device);

        // The window is opened with a copy of the data and closed with the original, so closing
        // cannot depend on getting the same data object back.
        plain.Open(new DeviceInfoWindowData(data));

        Assert.Same(plain.visualAnchor, device.Transform.Parent);
        // The look asks for 1.5, but this variant ignores that and also leaves it hidden, unlike
        // the window above.
        Assert.Equal(Vector3.One, device.Transform.LocalScale);
        Assert.False(device.ActiveSelf);
        Assert.Equal(("upgrade_header_sf_lab", "sf_lab_info"), (plain.title!.LocID, plain.info!.LocID));
        plain.Close(data);
        // One frame is needed before the look counts as destroyed.
        _w.Tick();
        Assert.True(device.IsDestroyed);
    }

    [Fact]
    public void The_doctor_card_names_and_describes_the_look_and_is_cleared_when_the_window_goes()
    {
        var window = _w.Component<DoctorInfoWindowComponent>(WindowIds.DOCTOR_INFO);
        // The refusal must leave the window usable, as it is opened properly right after.
        Assert.Throws<ArgumentException>(() => window.Open(new WindowData(WindowIds.DOCTOR_INFO)));

        _w.Open(new DoctorInfoWindowData(WindowIds.DOCTOR_INFO, "sf_doc_a_1"));

        var card = window.characterInfo!;
        // The keys are the look's ID with "_name" and "_info" added. The next check goes further
        // and confirms that the name key resolves to a real text.
        Assert.Equal(("sf_doc_a_1_name", "sf_doc_a_1_info"), (card.characterName!.LocID, card.characterInfo!.LocID));
        Assert.Equal("Dr. Ada Morrow", card.characterName.Label!.Text);
        Assert.True(card.characterName.SceneObject.ActiveSelf && card.portrait!.SceneObject.ActiveSelf);
        Assert.Equal("doctor", card.portrait.CurrentSprite!.Name);

        _w.Close(WindowIds.DOCTOR_INFO);
        Assert.Equal(string.Empty, card.VisualId);
        Assert.False(card.portrait.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_avatar_shows_Base1_until_the_social_picture_has_loaded_and_listens_only_while_open()
    {
        var window = new WindowTemplate("avatar_test")
            .With<FreeOpenCloseStrategy>()
            .Content(visual => InfoWindows.AvatarButton(visual.Transform, Vector2.Zero, 0, 1))
            .With<AvatarOnButtonWindowComponent>(InfoWindows.WireAvatar)
            .Instantiate();
        var avatar = window.GetComponent<AvatarOnButtonWindowComponent>()!;
        var pictures = new SceneObject("Pictures").AddComponent<FacebookAvatarProvider>();
        ServiceLocator.RegisterService(pictures);
        // The player has chosen the social picture but the provider has no texture yet, and the
        // avatar ID is empty too, so only the default avatar is left to show.
        _w.User.socialsUserData.avatarId = string.Empty;
        _w.User.socialsUserData.isUsedFBAvatar = true;
        _w.Tick(2);

        _w.Open(new WindowData("avatar_test"));
        Assert.Equal(AvatarOnButtonWindowComponent.DefaultAvatar, avatar.avatarSprite!.CurrentSprite!.Name);
        Assert.Equal((true, false), (avatar.avatarSprite.SceneObject.ActiveSelf, avatar.fbAvatarSprite!.SceneObject.ActiveSelf));

        pictures.AvatarTexture = new Texture2D(64, 64);
        // The swap happens inside the notification: the texture alone changes nothing until this
        // event is raised.
        EventManager.Notify(User.UserEvents.FACEBOOK_AVATAR_LOADED);
        Assert.Equal((false, true), (avatar.avatarSprite.SceneObject.ActiveSelf, avatar.fbAvatarSprite.SceneObject.ActiveSelf));
        Assert.Same(pictures.AvatarTexture, avatar.fbAvatarSprite.Texture);

        _w.Close("avatar_test");
        // With the social picture switched off, a window still listening would show the ordinary
        // avatar sprite on this event. It staying hidden proves that closing ended the
        // subscription.
        _w.User.socialsUserData.isUsedFBAvatar = false;
        EventManager.Notify(User.UserEvents.ON_AVATAR_CHANGED);
        Assert.False(avatar.avatarSprite.SceneObject.ActiveSelf);
    }

    // A device look as the upgrade card hands it over: hidden, with an outside scale when given.
    private static SceneObject Device(float? special)
    {
        // Null means no special scale: the flag is then false and the stored scale is a neutral 1.
        var look = new SceneObject("Device look");
        look.AddComponent<UpgradeVisualControl>(c =>
        {
            c.NeedDecorSpecialScale = special is not null;
            c.decorSpecialScale = special ?? 1f;
        });
        look.SetActive(false);
        return look;
    }
}
