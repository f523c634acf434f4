/*
 * Runs a collection book page inside the hosted game and checks its card order, scroll position
 * and input blocking. The constructor starts the demo scene, clears the claimed and completed
 * flags of the player's cards, and only then builds the page. A test marks cards as claimed in the
 * save data, then runs the page's load, open, reorder or unload routine to its end by ticking
 * frames. The page's slot data and the two counters of input events show the outcome.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Larkmoor.Tournament.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Tournament.Collections;

/// <summary>
/// A book page over the demo player's San Francisco cards (six configured, none claimed unless a test says so): the
/// claimed cards first, where the strip stops, the reorder after a claim and an unload that cuts it short.
/// </summary>
public sealed class CollectionBookPageTests : IDisposable
{
    private readonly HostedGame _h = new();
    private readonly PatientCollectionController _page;
    private readonly Map _map;
    private int _blocks;
    private int _unblocks;

    public CollectionBookPageTests()
    {
        _h.Game.Start(PatientCollectionDemoSceneBuilder.SceneName);
        _h.Tick();
        // The demo's own flags would change the starting order, so they are cleared before a page
        // is loaded.
        foreach (var state in Player.patientCards)
        {
            state.isClaimed = false;
            state.IsCompleted = false;
        }

        _page = CollectionBookContent.BuildPage(new SceneObject("Book").Transform);
        _map = new SceneObject("Map").AddComponent<Map>();
        // Other objects may block input too, so only events sent by this page are counted.
        EventManager.Subscribe(InputEvents.BLOCK_INPUT, e => _blocks += e.sender == _page ? 1 : 0);
        EventManager.Subscribe(InputEvents.UNBLOCK_INPUT, e => _unblocks += e.sender == _page ? 1 : 0);
    }

    public void Dispose() => _h.Dispose();

    private static UserData Player => ServiceLocator.GetService<IUserDataSource>()!.UserData!;

    private float Slot => _page.cardSize + _page.offset;

    private void Run(System.Collections.IEnumerator routine, int frames = 600)
    {
        // The map runs the page's routines from its own object, as a page's unload stops the page's own.
        var running = _map.StartRoutine(routine);
        for (var i = 0; i < frames && !running.IsDone; i++)
        {
            _h.Tick();
        }

        Assert.True(running.IsDone, "the page's routine did not end");
    }

    /// <summary>
    /// Changes the save data only. The page picks it up in the Load or SwichCards that the test
    /// calls afterwards.
    /// </summary>
    private void Claim(params int[] cards)
    {
        foreach (var card in cards)
        {
            Player.patientCards[card].isClaimed = true;
        }
    }

    /// <summary>
    /// The position in the result is the slot and the value is the card, so [2, 0, 1, 3, 4, 5]
    /// means that card 2 stands in the first slot.
    /// </summary>
    private int[] Order() => [.. _page.cardScrollDatas.OrderBy(d => d.ScrollCardIndex).Select(d => d.CardIndex)];

    /// <summary>
    /// With four of six claimed, the first unclaimed card lies too far right to stand at the start
    /// of the window, so -1 stands for the strip's end. With all six claimed there is no unclaimed
    /// card to stop at, and the page opens at 0.
    /// </summary>
    public static TheoryData<int[], int[], int> Claimed => new()
    {
        // claimed cards, cards by slot, slots the strip stops after (capped where the strip ends)
        { [], [0, 1, 2, 3, 4, 5], 0 },
        { [1], [1, 0, 2, 3, 4, 5], 1 },
        { [1, 3, 4, 5], [1, 3, 4, 5, 0, 2], -1 },
        { [0, 1, 2, 3, 4, 5], [0, 1, 2, 3, 4, 5], 0 },
    };

    [Theory]
    [MemberData(nameof(Claimed))]
    public void Claimed_cards_come_first_and_the_page_opens_at_the_first_unclaimed_one(int[] claimed, int[] order, int stop)
    {
        Claim(claimed);
        Run(_page.Load("SanFrancisco"));
        Run(_page.Open());

        Assert.Equal(order, Order());
        Assert.Equal(claimed.Length, _page.cardsIsClaimed);
        Assert.All(_page.cardScrollDatas, d => Assert.Equal(_page.SlotX(d.ScrollCardIndex), d.Position));
        // The furthest the strip can scroll: its whole length less the part that is visible.
        var end = _page.ContentLength - _page.visibleLength;
        Assert.Equal(stop < 0 ? end : stop * Slot, _page.ContainerPosition, 2);
        Assert.True(_page.IsOpen);
    }

    [Fact]
    public void Claiming_the_third_card_moves_it_to_the_first_slot_and_the_two_before_it_one_right_under_one_input_block()
    {
        Run(_page.Load("SanFrancisco"));
        Run(_page.Open());
        Claim(2);
        _page.SwichCards(2);
        // One frame is enough for the reorder to send its block; the matching unblock is checked
        // once the animation is over.
        _h.Tick();
        Assert.Equal(1, _blocks);
        Run(WaitWhileAnimated());

        Assert.Equal([2, 0, 1, 3, 4, 5], Order());
        // The data keeps the slot the card left (2) beside the one it took (0).
        Assert.Equal((2, 0), (_page.cardScrollDatas[2].OldScrollCardIndex, _page.cardScrollDatas[2].ScrollCardIndex));
        Assert.All(_page.cardScrollDatas, d => Assert.Equal(_page.SlotX(d.ScrollCardIndex), d.Position, 2));
        Assert.Equal((1, 1), (_blocks, _unblocks));
    }

    [Fact]
    public void An_unload_during_the_reorder_releases_its_block_exactly_once_and_returns_every_card()
    {
        Run(_page.Load("SanFrancisco"));
        Run(_page.Open());
        Claim(4);
        _page.SwichCards(4);
        _h.Tick();
        _h.Tick();
        // Makes sure that the unload below really interrupts a running reorder; after its end the
        // test would prove nothing.
        Assert.True(_page.isAnimated);

        Run(_page.Unload(true));
        // The extra frames give a reorder routine that outlived the unload the chance to send a
        // second unblock, which the count would reveal.
        for (var i = 0; i < 60; i++)
        {
            _h.Tick();
        }

        Assert.Equal((1, 1), (_blocks, _unblocks));
        Assert.Empty(_page.CollectionCards);
        Assert.False(_page.IsLoaded);
    }

    [Fact]
    public void A_page_without_cards_is_empty_a_tenth_longer_than_its_window_and_opens_at_its_start()
    {
        Run(_page.Load("Atlantis"));
        Run(_page.Open());

        Assert.Empty(_page.cardScrollDatas);
        // The extra is 0.1 units on top of the window's length, not a tenth of that length.
        Assert.Equal(_page.visibleLength + 0.1f, _page.ContentLength, 3);
        Assert.Equal(0f, _page.ContainerPosition, 2);
    }

    private sealed class Map : Behaviour
    {
    }

    /// <summary>
    /// Ends in the first frame that finds the page no longer animating, so Run can tick through a
    /// reorder that SwichCards started by itself.
    /// </summary>
    private System.Collections.IEnumerator WaitWhileAnimated()
    {
        while (_page.isAnimated)
        {
            yield return null;
        }
    }
}
