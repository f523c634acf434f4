using System.Collections;
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Flies packs of reward icons from where a reward appeared to the counter that will show it, on curved
/// paths that fade and scale, one routine per pack. Times are seconds of the unscaled clock, so a paused
/// game still shows its rewards arriving.
/// </summary>
public class FlyObjectController : Behaviour
{
    // A series pack's object changes scale in the last (growing) or first (shrinking) 35 % of TimeMove.
    private const float ScaleSpan = 0.35f;
    private const float GrowDelay = 0.65f;

    /// <summary>Share of the way along the straight line at curve time u.</summary>
    public AnimationCurve XY = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Alpha of the object's sprites at u.</summary>
    public AnimationCurve A = AnimationCurve.Constant(0f, 1f, 1f);

    /// <summary>Share of the way on the z axis at u.</summary>
    public AnimationCurve Z = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Sideways displacement at u, in lengths of the flight (positive: right of the direction of flight).</summary>
    public AnimationCurve FluctuationsCurve = AnimationCurve.Constant(0f, 1f, 0f);

    public float FluctuationPercentMin;

    public float FluctuationPercentMax;

    public readonly List<FlyObjectPack> packs = new();

    public float TimeMove = 1f;

    /// <summary>Pack travel time at which the sideways factor reaches <see cref="FluctuationPercentMax"/>.</summary>
    public float MaxTimeMove = 2f;

    public ObjectProvider? objectProvider;

    /// <summary>The controller that woke last, or null.</summary>
    public static FlyObjectController? Instance => EngineRuntime.Current.Ambient<FlyObjectControllerState>().Instance;

    /// <summary>Seconds of real time since start-up: the clock of every flight.</summary>
    public static float Now => (float)Time.RealtimeSinceStartup;

    internal static FlyObjectController Current =>
        Instance ?? throw new InvalidOperationException("No FlyObjectController has woken: parallel packs take their flight time from it.");

    public FlyObjectParallelPack CreateParallelPack(int quantity, Transform[] starts, Transform[] ends, string objectID, float timeOffset, float initializationTime) =>
        CreateParallelPack(OwnProvider, quantity, starts, ends, objectID, timeOffset, initializationTime);

    public FlyObjectParallelPack CreateParallelPack(ObjectProvider provider, int quantity, Transform[] starts, Transform[] ends, string objectID, float timeOffset, float initializationTime)
    {
        var pack = new FlyObjectParallelPack(provider, quantity, starts, ends, objectID, timeOffset, initializationTime);
        Launch(pack);
        return pack;
    }

    /// <param name="durationTime">The whole travel time; 0 or less means <see cref="TimeMove"/>.</param>
    public void CreateSeriesPack(int quantity, Transform[] starts, Transform[] ends, string objectID, float durationTime) =>
        Launch(new FlyObjectSeriesPack(OwnProvider, quantity, starts, ends, objectID, durationTime > 0f ? durationTime : TimeMove));

    protected override void Awake() => EngineRuntime.Current.Ambient<FlyObjectControllerState>().Instance = this;

    protected override void OnDisable() => CompletePacks();

    protected override void OnDestroy() => CompletePacks();

    private ObjectProvider OwnProvider =>
        objectProvider ?? throw new InvalidOperationException($"The fly controller on '{SceneObject.Name}' has no object provider: set objectProvider.");

    private void Launch(FlyObjectPack pack)
    {
        packs.Add(pack);
        StartRoutine(PackHandler(pack));
    }

    private void CompletePacks()
    {
        // A pack's finished handler may start a new pack; complete only those that were flying.
        var flying = packs.ToArray();
        packs.Clear();
        foreach (var pack in flying)
        {
            pack?.PackComplete();
        }
    }

    private IEnumerator PackHandler(FlyObjectPack pack)
    {
        // A pack completed by the controller's disabling has left the list: its routine just ends.
        while (packs.Contains(pack))
        {
            if (pack.EndMoveQuantity == pack.TotalQuantity)
            {
                pack.PackComplete();
                packs.Remove(pack);
                yield break;
            }

            var now = Now;
            for (var i = 0; i < pack.TotalQuantity; i++)
            {
                var o = pack.flyObjects[i];
                if (o is null || o.TimeToStart > now || o.IsFinished)
                {
                    continue;
                }

                if (o.TimeToStart + o.TimeFly <= now
                    || o.StartTransform is not { IsDestroyed: false }
                    || o.EndTransform is not { IsDestroyed: false }
                    || o.FlySceneObject is not { IsDestroyed: false }
                    || o.Sprites is null)
                {
                    pack.ObjectCompleteMove(i);
                    continue;
                }

                if (!o.IsInitialized)
                {
                    pack.InitializedObject(i);
                }

                Move(pack, o, now);
            }

            yield return null;
        }
    }

    private void Move(FlyObjectPack pack, FlyObject o, float now)
    {
        var s = o.StartTransform!.Position;
        var e = o.EndTransform!.Position;
        var dx = e.X - s.X;
        var dy = e.Y - s.Y;
        var d = MathF.Sqrt((dx * dx) + (dy * dy));
        var nx = d > 0.00001f ? dx / d : 0f;
        var ny = d > 0.00001f ? dy / d : 0f;

        var k = TimeMove == MaxTimeMove ? 0f : Math.Clamp((pack.durationTime - TimeMove) / (MaxTimeMove - TimeMove), 0f, 1f);
        var f = FluctuationPercentMin + (k * (FluctuationPercentMax - FluctuationPercentMin));

        var t = (now - o.TimeToStart) / o.TimeFly;
        var u = o.IsReverseTrajectory ? 1f - t : t;
        var m = Math.Clamp(XY.Evaluate(u), 0f, 1f);
        var h = Math.Clamp(Z.Evaluate(u), 0f, 1f);
        var c = FluctuationsCurve.Evaluate(u);

        float x, y;
        if (o.IsReverseTrajectory)
        {
            x = e.X + ((s.X - e.X) * m);
            y = e.Y + ((s.Y - e.Y) * m);
        }
        else
        {
            x = s.X + (dx * m);
            y = s.Y + (dy * m);
        }

        var z = s.Z + ((e.Z - s.Z) * h);
        var obj = o.FlySceneObject!.Transform;
        obj.Position = new Vector3(x + (f * d * c * ny), y - (f * d * c * nx), z);

        var sprites = o.Sprites!;
        if (sprites.Length > 0 && sprites[0] is { IsDestroyed: false })
        {
            var colour = new Color(1f, 1f, 1f, A.Evaluate(u));
            foreach (var sprite in sprites)
            {
                sprite.Color = colour;
            }
        }

        var startScale = o.StartTransform.LocalScale;
        var endScale = o.EndTransform.LocalScale;
        float share;
        if (pack.packType == FlyObjectPack.Type.Parallel)
        {
            share = Math.Clamp(u, 0f, 1f);
        }
        else
        {
            var g = (now - pack.InitializationTime) / TimeMove;
            if (startScale.LengthSquared() < endScale.LengthSquared())
            {
                g -= GrowDelay;
            }

            share = Math.Clamp(g / ScaleSpan, 0f, 1f);
        }

        obj.LocalScale = startScale + ((endScale - startScale) * share);
    }
}
