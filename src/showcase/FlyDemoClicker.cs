/*
 * On each pointer press, raises two effects at the pressed point and asks the controller for a
 * pack of coins that fly from there to Target. The pack drives the rest through two events: its
 * first finished object adds the whole pack to Coins and refreshes Counter, and its end destroys
 * the start object made for that press. Presses are ignored until both Controller and Target are
 * set.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Content;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Turns each click into a coin burst, a touch ring and a pack of coins flying to the counter.</summary>
internal sealed class FlyDemoClicker : Behaviour, IUpdatable
{
    private readonly Action<FlyObjectPack> _countIn;
    private readonly Action<FlyObjectPack> _dropStart;

    public FlyDemoClicker()
    {
        _countIn = CountIn;
        _dropStart = DropStart;
    }

    public FlyObjectController? Controller { get; set; }

    public Transform? Target { get; set; }

    public TextMesh? Counter { get; set; }

    public int Coins { get; private set; }

    public void Update()
    {
        if (Controller is null || Target is null || !Input.GetPointerDown(0) || Camera2D.Main is not { } camera)
        {
            return;
        }

        var world = new Vector3(camera.ScreenToWorld(Input.PointerPosition), 0f);
        EventManager.Notify(new FxEvent(FXEvents.START_FX, EffectNames.Touch, world) { sender = this });
        EventManager.Notify(new FxEvent(FXEvents.START_FX, EffectNames.CoinBurst, world) { sender = this });

        // Each pack gets a start point of its own: routes read their ends every frame.
        var start = new SceneObject("Coin start");
        start.Transform.Position = world;
        var pack = Controller.CreateParallelPack(FlyDemoSceneBuilder.CoinsPerClick, [start.Transform], [Target], EffectNames.Coin, 0.06f, -1f);
        pack.FirstObjectFinished += _countIn;
        pack.PackFinished += _dropStart;
    }

    private void CountIn(FlyObjectPack pack)
    {
        // The whole pack is counted when its first coin lands, so Coins moves in steps of
        // TotalQuantity rather than one by one.
        Coins += pack.TotalQuantity;
        if (Counter is not null)
        {
            Counter.Text = Coins.ToString(CultureInfo.InvariantCulture);
        }

        EventManager.Notify(new FxEvent(FXEvents.START_FX, EffectNames.Sparkle, Target!.Position) { sender = this });
    }

    private static void DropStart(FlyObjectPack pack)
    {
        // The pack was given a single start transform, so its first object is enough to find it; a
        // start already destroyed is passed over.
        if (pack.flyObjects.Count > 0 && pack.flyObjects[0]?.StartTransform is { IsDestroyed: false } start)
        {
            SceneObject.Destroy(start.SceneObject);
        }
    }
}
