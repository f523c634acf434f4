using System.Numerics;
using Corvanta.Engine;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ;

/// <summary>
/// The whole game on the HQ screen, headless, read from the frame's render list and the pointer pick: a pop-up's
/// shade lets the HQ show through, dimmed, and of two pop-ups on the stack the upper one stands in front and alone
/// takes the pointer, also while it fades out over the one it uncovers.
/// </summary>
[Collection(HqGameCollection.Name)]
public sealed class HqPopUpDepthTests
{
    private const string Offer = "booster_offer_window";

    // The shared pop-ups, a society window, a system message and the back key's question.
    [Theory]
    [InlineData("settings")]
    [InlineData(Offer)]
    [InlineData(WindowIds.JOIN_SOCIETY)]
    [InlineData(WindowIds.EXIT_WINDOW_CURRENT)]
    [InlineData(SystemWindows.SupportOnTopId)]
    public void A_pop_up_over_the_hq_dims_it_and_the_hq_still_shows_through_the_shade(string id)
    {
        using var h = new HostedGame();
        var windows = HqGameRun.OpenHq(h);
        var hqDrawn = ScreenCommands(h.Runtime.RenderList);
        windows.Open(id == SystemWindows.SupportOnTopId ? SystemWindows.supportOnTop : new WindowData(id));
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(id) ? windows : null, 300);
        h.Tick(30);

        var list = h.Runtime.RenderList;
        Assert.True(ScreenCommands(list) >= hqDrawn, $"the HQ drew {hqDrawn} pictures alone and {ScreenCommands(list)} under the {id}");
        var covers = 0;
        for (var i = 0; i < list.CommandCount; i++)
        {
            ref readonly var c = ref list[i];
            if (c.SortingLayer == PopUpLayer && c.Color.A > 0f && Covers(c))
            {
                covers++;
                Assert.True(c.Color.A <= 0.6f, $"the {id} covers the HQ with a {c.Kind} of opacity {c.Color.A}");
            }
        }

        Assert.True(covers > 0, "the " + id + " has no shade");
        Assert.Empty(h.UnexpectedProblems());
    }

    // The desktop letterboxes the design screen into whatever size the window is given; the game must lay out the same.
    [Theory]
    [InlineData(900, 700)]
    [InlineData(1280, 450)]
    [InlineData(2560, 1440)]
    public void A_resized_window_draws_the_hq_its_pop_up_and_the_shade_exactly_as_before(int width, int height)
    {
        using var h = new HostedGame();
        var windows = HqGameRun.OpenHq(h);
        windows.Open(WindowIds.EXIT_WINDOW_CURRENT);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(WindowIds.EXIT_WINDOW_CURRENT) ? windows : null, 300);
        // The passers-by and the street's cars move on by themselves frame by frame; held still, they must lay out
        // the same as the rest.
        foreach (var walker in h.Runtime.FindObjectsOfType<Corvanta.Larkmoor.HQ.HQCharacter>())
        {
            walker.Enabled = false;
            walker.skeleton!.TimeScale = 0f;
        }

        foreach (var lane in h.Runtime.FindObjectsOfType<Corvanta.Larkmoor.HQ.HQCarsAnimator>())
        {
            lane.Enabled = false;
        }

        h.Tick(30);
        var before = Layout(h.Runtime.RenderList);

        h.Runtime.Screen.WindowWidth = width;
        h.Runtime.Screen.WindowHeight = height;
        h.Tick(5);

        Assert.Equal(before, Layout(h.Runtime.RenderList));
        Assert.Empty(h.UnexpectedProblems());
    }

    [Fact]
    public void The_society_window_opened_over_an_offer_stands_in_front_of_it_and_alone_takes_the_pointer()
    {
        using var h = ReturningPlayer.Game();
        var windows = ReturningPlayer.OpenHq(h);
        var offer = (Window)windows.Register.Get(new WindowData(Offer));
        var join = (Window)windows.Register.Get(new WindowData(WindowIds.JOIN_SOCIETY));
        windows.Open(Offer);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(Offer) ? windows : null, 300);
        windows.Open(WindowIds.JOIN_SOCIETY);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(WindowIds.JOIN_SOCIETY) ? windows : null, 300);
        Assert.True(PickedIn(join), "the society window does not take the pointer over the offer");

        // The held offer is hidden; shown anyway, its higher draw orders must still not put it in front of the window on top.
        offer.windowObject!.SetActive(true);
        h.Tick();
        var joinZ = join.windowObject!.Transform.Position.Z;
        var offerZ = offer.windowObject.Transform.Position.Z;
        Assert.True(joinZ < offerZ, $"the society window ({joinZ}) stands no nearer than the offer under it ({offerZ})");
        var list = h.Runtime.RenderList;
        int lastOffer = -1, firstJoin = int.MaxValue;
        for (var i = 0; i < list.CommandCount; i++)
        {
            ref readonly var c = ref list[i];
            if (c.SortingLayer == PopUpLayer && c.Depth == offerZ)
            {
                lastOffer = i;
            }
            else if (c.SortingLayer == PopUpLayer && c.Depth == joinZ)
            {
                firstJoin = Math.Min(firstJoin, i);
            }
        }

        Assert.True(firstJoin > lastOffer, $"the offer is drawn up to {lastOffer}, over the society window from {firstJoin}");
        Assert.True(PickedIn(join), "the offer takes the pointer through the society window in front of it");
        offer.windowObject.SetActive(false);

        h.Press(KeyCode.Escape);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(Offer) ? windows : null, 120);
        Assert.True(PickedIn(offer), "the offer does not take the pointer once it is on top again");
        Assert.Empty(h.UnexpectedProblems());
    }

    [Fact]
    public void Nothing_of_the_hud_but_its_pop_ups_draws_on_the_pop_up_layer_where_it_would_stand_over_their_shade()
    {
        using var h = new HostedGame();
        HqGameRun.OpenHq(h);
        var hud = h.Runtime.FindObjectsOfType<HUDControl>(includeInactive: true).Single().SceneObject;
        var drawn = new List<Behaviour>();
        hud.GetComponentsInChildren(true, drawn);
        var over = new List<string>();
        foreach (var b in drawn)
        {
            var layer = b switch
            {
                ISortedRenderer s => s.SortingLayer,
                ShapeRenderer s => s.SortingLayer,
                TextRenderer t => t.SortingLayer,
                _ => -1,
            };
            var inPopUp = false;
            for (var t = b.Transform; t is not null && !inPopUp; t = t.Parent)
            {
                inPopUp = t.SceneObject.GetComponent<ModalOpenCloseStrategy>() is not null;
            }

            if (layer >= PopUpLayer && !inPopUp)
            {
                over.Add(b.SceneObject.Name);
            }
        }

        Assert.Empty(over);
    }

    private static int PopUpLayer => SortingLayers.IdOf(WindowDepths.PopUpLayer);

    private static bool PickedIn(Window window) =>
        Physics2D.OverlapPoint(Vector2.Zero).Collider is { } hit && hit.Transform.IsChildOf(window.Transform);

    // A picture as large as the design screen: a shade, or anything else that would hide the HQ.
    private static bool Covers(in RenderCommand c)
    {
        var min = Vector2.Transform(new Vector2(c.Bounds.X, c.Bounds.Y), c.Transform);
        var max = Vector2.Transform(new Vector2(c.Bounds.XMax, c.Bounds.YMax), c.Transform);
        return MathF.Abs(max.X - min.X) >= 1900f && MathF.Abs(max.Y - min.Y) >= 1060f;
    }

    private static List<string> Layout(RenderList list)
    {
        var layout = new List<string>(list.CommandCount);
        for (var i = 0; i < list.CommandCount; i++)
        {
            ref readonly var c = ref list[i];

            // A new player's HQ start tutorial points at Play with a hand that taps on its own loop, frame by frame.
            if (c.Depth == WindowDepths.Tutorial)
            {
                layout.Add($"{c.Kind} {c.SortingLayer} {c.Depth} {c.Order}");
                continue;
            }

            layout.Add($"{c.Kind} {c.SortingLayer} {c.Depth} {c.Order} {c.Transform} {c.Bounds} {c.Color} {c.Text}");
        }

        return layout;
    }

    private static int ScreenCommands(RenderList list)
    {
        var count = 0;
        for (var i = 0; i < list.CommandCount; i++)
        {
            count += list[i].SortingLayer < PopUpLayer ? 1 : 0;
        }

        return count;
    }
}
