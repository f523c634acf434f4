/*
 * Checks that the items from ItemContent can be taken from the clinic's pools and have something
 * to draw. The test loads the art, adds one copy of each item, steps the clinic, then asks for the
 * pool samples and takes every item by id.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Content;

public sealed class ItemContentTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Every_item_of_the_first_location_is_pooled_drawn_and_has_an_icon()
    {
        var clinic = new TestClinic();
        var art = Assets.LoadAssetAsync<SpriteCollectionData>(ItemContent.ArtKey);
        art.WaitForCompletion();
        // The art has to be loaded by now, hence the blocking wait above.
        ItemContent.AddTo(clinic.GamePlay, art.Result!, copies: 1);
        var ids = ItemContent.ItemIds().ToArray();
        clinic.Step();

        ItemContentCheck.RequirePoolSamples("The first location", ids);
        // An icon is pooled under the item id followed by IconSuffix.
        ItemContentCheck.RequirePoolSamples("The order bubbles", ids.Select(id => id + ItemContent.IconSuffix).ToArray());
        foreach (var id in ids)
        {
            var item = clinic.Items.GetItem(id);
            // Inactive children are searched too, so a hidden sprite still counts.
            var sprite = item.SceneObject.GetComponentInChildren<BaseSprite>(includeInactive: true);
            Assert.Equal(id, item.id);
            Assert.NotNull(sprite?.CurrentSprite);
        }

        Assert.Contains("analysis_result_stomach", ids);
        Assert.NotNull(clinic.GamePlay.TakeObject(ItemContent.LabIcon)?.GetComponentInChildren<BaseSprite>(includeInactive: true)?.CurrentSprite);
        Assert.Equal(Item.ClassName.Personal, clinic.Items.GetItem("analysis_heart").className);
    }
}
