/*
 * Checks how the window that hires a second doctor picks its illnesses, spends a Doctor token and
 * reports the purchase. Each test first builds illnesses with InfoWindowWorld.Doctors and sets the
 * token balance, then opens the window, because the cards are chosen from that state. The outcome
 * is read in four places: the clinic's upgrade level, the currency, the save blocks noted by the
 * recording player and the commands noted by the bridge.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Windows;

/// <summary>"select_illness": a Doctor token hires the second doctor of an illness whose first doctor is hired.</summary>
public sealed class SecondDoctorWindowTests : IDisposable
{
    private readonly InfoWindowWorld _w = new();

    public void Dispose() => _w.Dispose();

    private SelelctIllnesForSecondDoctorWindowComponent Window => _w.Component<SelelctIllnesForSecondDoctorWindowComponent>(WindowIds.SELECT_ILLNESS);

    /// <summary>
    /// The query runs anew at each read, so it includes commands sent up to that moment. Commands
    /// other than BUY_UPGRADE are left out, so unrelated traffic cannot upset the counts.
    /// </summary>
    private IEnumerable<CommandSent> Sent => _w.Bridge.Sent.Where(s => s.Name == CommandNames.BUY_UPGRADE).Select(s => new CommandSent(s.Contract, s.Mode));

    [Fact]
    public void Only_illnesses_with_a_first_doctor_and_no_second_get_a_card_and_the_second_toggle_hires_the_second_of_them()
    {
        // A row splits at its colons: "heart:doc_heart_1:" gives doctor "doc_heart" with a first
        // look and an empty second one, so its hire upgrade starts at level 0. Bones has both
        // looks and starts at level 1, and lungs has neither, which leaves heart and eyes.
        _w.Doctors("heart:doc_heart_1:", "bones:doc_bones_1:doc_bones_2", "eyes:doc_eyes_1:", "lungs::");
        _w.User.SetCurrency(CurrencyType.Doctor, 1);

        _w.Open(new WindowData(WindowIds.SELECT_ILLNESS));

        Assert.Equal(["heart", "eyes"], Window.configs.Select(c => c.IllnessID));
        // The window has four card slots, and those beyond the two matches must be switched off.
        Assert.Equal([true, true, false, false], Window.illnessCards.Select(c => c!.SceneObject.ActiveSelf));
        Assert.Equal(["heart", "eyes"], Window.illnessCards.Take(2).Select(c => c!.IllnessID));
        var first = Window.illnessCards[0]!.Transform.LocalPosition.X;
        var second = Window.illnessCards[1]!.Transform.LocalPosition.X;
        Assert.Equal(220f + Window.cardOffset, second - first, 2);
        Assert.Equal(0, Window.toggleButtonGroup!.SelectedIndex);

        // Index 1 counts among the cards shown, so it means eyes. Among the rows passed in, index
        // 1 would be bones.
        Window.toggleButtonGroup.toggleBtns[1].Click();
        _w.Press(Window.confirmationButton);

        Assert.Equal(1, _w.Clinic.GetUpgradeLevel("doc_eyes_hire"));
        Assert.Equal(0, _w.Clinic.GetUpgradeLevel("doc_heart_hire"));
        Assert.Equal(0, _w.User.GetCurrency(CurrencyType.Doctor));
        // One purchase asks for one save, of the block of this location, whose prefix is "sf".
        Assert.Equal(["loc_sf"], _w.Player.Saved);
        var sent = Assert.Single(Sent);
        var contract = Assert.IsType<BuyUpgradeContract>(sent.Contract);
        Assert.Equal((InfoWindowWorld.Location, "doc_eyes_hire", 1, SendMode.Default), (contract.location, contract.id, contract.level, sent.Mode));
        Assert.Equal([(CurrencyType.Doctor, 1)], contract.price!.Select(p => (p.Key, p.Value)));
        Assert.False(_w.IsOpen(WindowIds.SELECT_ILLNESS));
    }

    [Fact]
    public void With_no_illness_left_the_window_closes_itself_and_spends_nothing()
    {
        // Heart already has both doctors and lungs has no first one, so neither qualifies, though
        // a token is there to spend.
        _w.Doctors("heart:doc_heart_1:doc_heart_2", "lungs::");
        _w.User.SetCurrency(CurrencyType.Doctor, 1);

        _w.Open(new WindowData(WindowIds.SELECT_ILLNESS));

        Assert.False(_w.IsOpen(WindowIds.SELECT_ILLNESS));
        Assert.Empty(Window.configs);
        Assert.Equal(1, _w.User.GetCurrency(CurrencyType.Doctor));
        Assert.Empty(Sent);
        Assert.Contains(_w.Log.Entries, e => e.Message.Contains(SelelctIllnesForSecondDoctorWindowComponent.NothingToHire, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_token_to_spend_nothing_is_hired_saved_or_sent()
    {
        _w.Doctors("heart:doc_heart_1:");
        _w.User.SetCurrency(CurrencyType.Doctor, 0);
        _w.Open(new WindowData(WindowIds.SELECT_ILLNESS));

        // The card is offered even with no token. The press closes the window, yet the upgrade
        // stays at level 0.
        _w.Press(Window.confirmationButton);

        Assert.Equal(0, _w.Clinic.GetUpgradeLevel("doc_heart_hire"));
        Assert.Empty(_w.Player.Saved);
        Assert.Empty(Sent);
        Assert.False(_w.IsOpen(WindowIds.SELECT_ILLNESS));
    }

    [Fact]
    public void A_location_without_the_hire_upgrade_keeps_the_token()
    {
        _w.Doctors("heart:doc_heart_1:");
        // Has to come after Doctors, which adds the hire upgrade records. The doctor records stay,
        // so what is missing is the upgrade to raise, and the token must not be taken for it.
        _w.Clinic.upgrades!.Clear();
        _w.User.SetCurrency(CurrencyType.Doctor, 1);
        _w.Open(new WindowData(WindowIds.SELECT_ILLNESS));

        _w.Press(Window.confirmationButton);

        Assert.Equal(1, _w.User.GetCurrency(CurrencyType.Doctor));
        Assert.Empty(Sent);
    }

    /// <summary>
    /// Pairs a command's contract with its send mode, so one assertion can check both.
    /// </summary>
    private sealed record CommandSent(object? Contract, SendMode Mode);
}
