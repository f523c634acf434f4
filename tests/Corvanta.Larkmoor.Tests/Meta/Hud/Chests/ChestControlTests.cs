/*
 * Sets a chest list, the player's chest index and a number of keys, then checks what a chest
 * control writes to its counter and label and whether it lets the chest be opened.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Chests;

/// <summary>The current gift chest on the key counters and labels, and whether the wallet's keys open it.</summary>
public sealed class ChestControlTests : IDisposable
{
    private readonly HudWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(0, 10, 10f, "10", true)]
    [InlineData(1, 10, 20f, "20", false)]
    [InlineData(1, 20, 20f, "20", true)]
    [InlineData(2, 99, ChestControl.NoChestMaximum, ChestControl.NoChestText, false)]
    [InlineData(-1, 99, ChestControl.NoChestMaximum, ChestControl.NoChestText, false)]
    public void The_chest_at_the_players_index_sets_the_counters_and_labels_and_needs_its_keys(int index, int keys, float maximum, string label, bool opens)
    {
        _world.Balance.Chests = [new Chest { needed = 10 }, new Chest { needed = 20 }];
        _world.User.chest = new GiftsSaveData { index = index };
        _world.User.currencies[CurrencyType.Keys] = keys;
        var text = new SceneObject("Keys").AddComponent<TextMesh>();
        var indicator = text.SceneObject.AddComponent<TextLocalizator>(l => l.locID = "Number");
        var counter = new SceneObject("Counter").AddComponent<AnimatedCounter>();
        var chests = new SceneObject("Chests").AddComponent<ChestControl>(c =>
        {
            c.indicator = [indicator];
            c.counter = [counter];
        });
        _world.Tick(2);

        chests.UpdateChest();

        Assert.Equal((maximum, label, opens), (counter.MaxValue, text.Text, chests.IsChestCanBeOpened));
    }
}
