/*
 * Checks the character card and the patient window built on it: the text ids, the generated figure
 * against the flat portrait, and the loading and release of looks. Card builds the object tree by
 * hand, while HqLooksWorld supplies the generator and the frames. The generator has to hold a look
 * before SetVisual is called for the card to show a figure; otherwise the portrait appears.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Characters.Hq;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Objects;

public sealed class CharacterInfoTests
{
    [Theory]
    [InlineData(true, "", "d_1_name", "d_1_info")]
    [InlineData(false, "", "d_1_name", "d_1_info")]
    [InlineData(true, "influencer_", "influencer_d_1_name", "influencer_d_1_info")]
    [InlineData(false, "Loc_", "Loc_d_1_name", "Loc_d_1_info")]
    public void The_card_names_its_texts_by_prefix_and_look_and_shows_them_by_the_flag(bool showInfo, string prefix, string name, string info)
    {
        using var w = new HqLooksWorld();
        var card = Card(out var anchor);
        // Generated and awaited first, so that SetVisual finds the look held and puts a figure
        // under the anchor instead of turning to the portrait.
        w.Generator.GeneratePatient(HqLooksWorld.Location, w.Done, "d_1");
        w.WaitForCallback();

        card.SetVisual("d_1", showInfo, prefix);

        // The prefix is joined exactly as given: "Loc_" and "d_1" make "Loc_d_1_name", and an
        // empty prefix leaves "d_1_name" with no separator in front.
        Assert.Equal((name, info), (card.characterName!.LocID, card.characterInfo!.LocID));
        Assert.Equal((showInfo, showInfo), (card.characterName.SceneObject.ActiveSelf, card.characterInfo.SceneObject.ActiveSelf));
        Assert.Equal(1, anchor.ChildCount);
        Assert.Same(card.characterVisual!.character!.body, card.characterAnimator!.BodySkeleton);
        Assert.False(card.portrait!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_look_the_generator_does_not_hold_shows_the_flat_picture_and_clearing_takes_everything_down()
    {
        using var w = new HqLooksWorld();
        var card = Card(out var anchor);
        w.T.Step();

        card.SetVisual("d_2", true, string.Empty);
        Assert.True(card.portrait!.SceneObject.ActiveSelf);
        Assert.Equal(0, anchor.ChildCount);

        card.Clear();
        w.T.Step();
        Assert.False(card.portrait.SceneObject.ActiveSelf);
        Assert.Null(card.characterAnimator!.BodySkeleton);
        Assert.Equal(string.Empty, card.VisualId);
    }

    [Theory]
    [InlineData(false, "Loc", "p_a")]
    [InlineData(true, "Winter", "s_1")]
    public void The_patient_window_opens_only_once_the_look_is_generated_from_its_location_or_holiday(bool season, string from, string look)
    {
        using var w = new HqLooksWorld();
        var component = new SceneObject("PatientInfo").AddComponent<PatientInfoWindowComponent>(c => c.characterInfo = Card(out _));
        w.T.Step();
        var data = new PatientInfoWindowData(WindowIds.PATIENT_INFO, from, look, season);

        component.StartDataLoading(data);
        Assert.False(component.IsLoaded);
        // Loading spans frames, so the component is not loaded straight after the start. The limit
        // of 120 steps turns a load that does not finish into a failed assertion instead of a
        // hang.
        for (var i = 0; i < 120 && !component.IsLoaded; i++)
        {
            w.T.Step();
        }

        Assert.True(component.IsLoaded);
        Assert.Equal([look], w.Generated);
        component.Open(data);
        // Here the window adds the underscore itself: "Loc" and "p_a" make "Loc_p_a_name", whereas
        // SetVisual takes a prefix that already ends in one.
        Assert.Equal(from + "_" + look + "_name", component.characterInfo!.characterName!.LocID);
        Assert.NotNull(component.characterInfo.characterVisual!.character);

        // The window is made inactive before its data is unloaded; two frames later the generator
        // must hold no look, which shows that the window gives back what it had generated.
        component.Inactive(data);
        component.StartDataUnloading(data);
        w.T.Step(2);
        Assert.Empty(w.Generated);
        Assert.False(component.IsLoaded);
    }

    private static CharacterInfo Card(out Transform anchor)
    {
        // The anchor serves both as the visual's PortraitAnchor and as the card's characterAnchor,
        // so a caller can count the figures shown by its children. The flat portrait hangs under
        // the card itself and does not add to that count.
        var card = new SceneObject("Card");
        var at = new SceneObject("Anchor", card.Transform).Transform;
        anchor = at;
        var flat = new SceneObject("Portrait", card.Transform).AddComponent<Sprite>();
        var visual = card.AddComponent<CharacterVisual>(v =>
        {
            v.PortraitAnchor = at;
            v.usedHQGenerator = true;
        });
        return card.AddComponent<CharacterInfo>(c =>
        {
            c.characterVisual = visual;
            c.characterAnchor = at;
            c.characterAnimator = new SceneObject("Animator", card.Transform).AddComponent<CharacterAnimator>();
            c.portrait = flat;
            c.characterName = new SceneObject("Name", card.Transform).AddComponent<TextLocalizator>();
            c.characterInfo = new SceneObject("Info", card.Transform).AddComponent<TextLocalizator>();
        });
    }
}
