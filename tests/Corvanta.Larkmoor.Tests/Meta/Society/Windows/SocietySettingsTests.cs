/*
 * Checks when the settings window regards a society as changed, and how the info card writes its
 * member count. The constructor registers a balance with two society icons, the first of which the
 * window takes when a society has none. Each row of the table opens a new window, optionally picks
 * an icon and flips the type toggle, then compares the change flag and the icon held.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.Tests.Data;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Windows;

/// <summary>The leader's settings window's change test and the info card's member count.</summary>
public sealed class SocietySettingsTests : IDisposable
{
    private readonly DataWorld _world = new();

    public SocietySettingsTests()
    {
        var balance = new SceneObject("Balance").AddComponent<ClinicBalance>();
        balance.Use(new BalanceData { socialsSocietyConfigs = { startSocietySize = 30, startSocIcons = ["soc_icon_01", "soc_icon_02"] } });
        ServiceLocator.RegisterService(balance);
    }

    public void Dispose() => _world.Dispose();

    private static SocietyInfo Society(string? avatarId) => new() { id = "s", avatarId = avatarId, minLevel = 8, type = SocietyType.Opened };

    /// <summary>
    /// In the last row nobody touches anything, yet the window holds soc_icon_01 while the society
    /// holds null, so the two differ and the settings count as changed.
    /// </summary>
    public static TheoryData<string, string?, string?, bool, bool> Changes => new()
    {
        // row, icon of the society, icon picked, toggle to closed -> changed
        { "nothing touched", "soc_icon_02", null, false, false },
        { "icon picked", "soc_icon_02", "soc_icon_01", false, true },
        { "the same icon picked again", "soc_icon_02", "soc_icon_02", false, false },
        { "type toggled", "soc_icon_02", null, true, true },
        { "a society without an icon", null, null, false, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_settings_count_as_changed_only_when_they_differ_from_the_society(string row, string? icon, string? picked, bool toggle, bool changed)
    {
        var window = new SceneObject("Settings").AddComponent<ModifiedSocietyWindowComponent>();
        window.changeTypeSocietyToggleButton = new SceneObject("Toggle").AddComponent<ToggleButton>();
        window.Open(new ModifiedSocietyWindowData(WindowIds.SOCIETY_SETTINGS, Society(icon), null));
        // Null means no pick at all, which is a different case from picking the current icon
        // again.
        if (picked is not null)
        {
            window.OnChangeAvatar(picked);
        }

        if (toggle)
        {
            // The toggle's state is set first because the handler is called directly with the
            // toggle, in place of a real press.
            window.changeTypeSocietyToggleButton.IsOn = true;
            window.OnClickChangeTypeSociety_ButtonPressedEvent(window.changeTypeSocietyToggleButton);
        }

        Assert.True(changed == window.IsChanged, row);
        // The icon held is the one picked, else the society's own, else the first one of the
        // balance.
        Assert.Equal(picked ?? icon ?? "soc_icon_01", window.avatarId);
    }

    /// <summary>
    /// The second row goes above the start size of 30 set in the balance, so a capacity read from
    /// there would show up as a wrong text.
    /// </summary>
    [Theory]
    [InlineData(30, 30, "30/30")]
    [InlineData(32, 40, "32/40")]
    public void Members_show_against_the_society_s_own_capacity(int members, int capacity, string shown)
        => Assert.Equal(shown, SocietyInfoWindowComponent.MembersOf(new SocietyInfo { curCount = members, maxCount = capacity }));
}
