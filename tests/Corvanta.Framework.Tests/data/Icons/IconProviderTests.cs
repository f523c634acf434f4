/*
 * Checks that IconProvider looks icons up by ID and places a copy of the template under a given
 * parent, and that an unlisted ID gives null and leaves the parent without children. The last test
 * is separate and checks the defaults of a new BaseSettings.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Data.Icons;

public class IconProviderTests
{
    [Fact]
    public void Icons_are_placed_under_their_parent_at_the_templates_own_scale()
    {
        using var t = new TestRuntime();
        var star = new DelegateTemplate("star", o => o.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1));
        var provider = new SceneObject("icons").AddComponent<IconProvider>(p =>
        {
            p.Icons.Add(new IdIcon { ID = "star", Icon = star });
            // A second entry with the same ID: the Same check at the end expects the first in the
            // list to win.
            p.Icons.Add(new IdIcon { ID = "star", Icon = new DelegateTemplate("second", _ => { }) });
        });
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(3, 3, 1);

        var icon = provider.CreateIcon("star", parent.Transform, new Vector3(10, 20, 0));

        Assert.NotNull(icon);
        Assert.Same(parent.Transform, icon.Transform.Parent);
        Assert.Equal(new Vector3(10, 20, 0), icon.Transform.LocalPosition);
        // The parent's scale of 3 must not change the icon's local scale, which stays the
        // template's 0.5.
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), icon.Transform.LocalScale);
        Assert.Same(star, provider.GetIcon("star"));
    }

    [Theory]
    [InlineData("coin")]
    [InlineData("Star")]
    public void Unlisted_ids_give_nothing_and_create_nothing(string id)
    {
        using var t = new TestRuntime();
        var provider = new SceneObject("icons").AddComponent<IconProvider>(p =>
            p.Icons.Add(new IdIcon { ID = "star", Icon = new DelegateTemplate("star", _ => { }) }));
        var parent = new SceneObject("parent");

        // "Star" differs from the listed "star" only in case, so the lookup must be
        // case-sensitive.
        Assert.Null(provider.GetIcon(id));
        Assert.Null(provider.CreateIcon(id, parent.Transform, Vector3.Zero));
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void A_new_settings_record_has_sound_and_music_on_and_english()
    {
        var settings = new BaseSettings();

        // The flags say "off", so their default of false means that sound and music play.
        Assert.False(settings.IsMusicOff);
        Assert.False(settings.IsSoundOff);
        Assert.Equal("en", settings.currentLanguage);
    }
}
