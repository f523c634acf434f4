/*
 * Opens the memories reward window with different data and checks which picture and caption its
 * component ends up with. xUnit builds a new instance for each test, so the world, the sprites and
 * the window made in the constructor serve one test. The tests go through OpenAndClose, then read
 * the component after the window has closed, which works because it keeps its last picture and
 * caption.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Windows;

/// <summary>The nurse-memory reward window: the picture of the card it is opened with, and nothing for other data.</summary>
public sealed class MemoriesRewardWindowTests : IDisposable
{
    private const string Id = WindowIds.MEMORIES_REWARD;

    private readonly DialogWorld _world = new();
    private readonly MemoriesRewardWindowComponent _window;

    public MemoriesRewardWindowTests()
    {
        new SceneObject("NurseMemories").AddComponent<NurseMemoriesSprites>();
        MemoriesRewardWindowContent.Window.Instantiate();
        _world.Tick(2);
        _window = _world.Component<MemoriesRewardWindowComponent>(Id);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Checks both the opening and the closing, so a window that did not open or did not react to
    /// "Claim" fails here and not in a later assertion. It leaves the window closed, ready to be
    /// opened again.
    /// </summary>
    private void OpenAndClose(WindowData data)
    {
        _world.Open(data);
        Assert.True(_world.Control.IsWindowActive(Id));
        _world.Press(_world.Button(Id, "Claim"));
        Assert.True(_world.Control.IsWindowInactive(Id));
    }

    [Fact]
    public void Opened_twice_with_different_cards_it_shows_the_second_cards_picture()
    {
        OpenAndClose(new MemoriesRewardWindowData(Id, new MemoriesCardsData { SpriteID = "memory_first_day" }));
        Assert.Equal("memory_first_day", _window.sprite!.CurrentSprite!.Name);

        // The same component is used again, so a picture kept from the first opening would fail
        // here.
        OpenAndClose(new MemoriesRewardWindowData(Id, new MemoriesCardsData { SpriteID = "memory_thank_you" }));
        Assert.Equal("memory_thank_you", _window.sprite.CurrentSprite!.Name);
        Assert.Same(ServiceLocator.GetService<INurseMemoriesSprites>()!.MemoriesCollection, _window.sprite.Collection);
        Assert.True(_window.sprite.SceneObject.ActiveSelf);
        Assert.DoesNotContain(_world.T.Messages(LogType.Error), m => m.Contains("Memories", StringComparison.Ordinal));
    }

    [Fact]
    public void A_card_of_a_city_shows_its_picture_from_the_citys_memories_and_its_caption()
    {
        // LocationID picks the collection: "SanFrancisco" must lead to the one named
        // "SanFrancisco_memories".
        OpenAndClose(new MemoriesRewardWindowData(Id, new MemoriesCardsData { SpriteID = "sf_2", PostTextID = "memories_card_post_text_sf_2", LocationID = "SanFrancisco" }));

        Assert.Equal(("sf_2", "SanFrancisco_memories"), (_window.sprite!.CurrentSprite!.Name, _window.sprite.Collection!.Name));
        Assert.Equal("memories_card_post_text_sf_2", _window.caption!.LocID);

        // This card names neither a caption nor a city, so the caption has to return to the
        // default and not stay at the one of sf_2.
        OpenAndClose(new MemoriesRewardWindowData(Id, new MemoriesCardsData { SpriteID = "memory_thank_you" }));
        Assert.Equal(MemoriesRewardWindowComponent.DefaultCaption, _window.caption.LocID);
        Assert.DoesNotContain(_world.T.Messages(LogType.Error), m => m.Contains("Memories", StringComparison.Ordinal));
    }

    [Fact]
    public void Other_window_data_shows_no_picture_and_is_logged_once()
    {
        // The base data type carries no card. The window must still open and be claimed both
        // times, while the two openings leave one error between them.
        OpenAndClose(new WindowData(Id));
        OpenAndClose(new WindowData(Id));

        Assert.False(_window.sprite!.SceneObject.ActiveSelf);
        Assert.Single(_world.T.Messages(LogType.Error), m => m.Contains("instead of a memories card", StringComparison.Ordinal));
    }
}
