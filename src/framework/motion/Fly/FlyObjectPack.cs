using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Fly objects that travel together, taken from one pool and given back to it. The pack tells when its
/// object 0 has arrived and when all have.
/// </summary>
public abstract class FlyObjectPack
{
    public enum Type
    {
        Series = 0,
        Parallel = 1,
    }

    public Type packType;

    public int TotalQuantity;

    /// <summary>Objects in flight: raised when one is placed, lowered when one ends.</summary>
    public int MoveQuantity;

    public int EndMoveQuantity;

    public float InitializationTime;

    public string ObjectID = "";

    /// <summary>The whole travel time of a series pack; 0 in a parallel pack.</summary>
    public float durationTime;

    public ObjectProvider Provider;

    public readonly List<FlyObject?> flyObjects = new();

    private Action<FlyObjectPack>? _firstObjectFinished;
    private Action<FlyObjectPack>? _packFinished;

    private bool _completed;

    protected FlyObjectPack(ObjectProvider provider, string objectID)
    {
        Provider = provider ?? throw new ArgumentNullException(nameof(provider), "A fly pack needs the provider its objects come from.");
        ObjectID = objectID;
    }

    /// <summary>Object 0 has arrived (the first of the list, whichever lands first).</summary>
    public event Action<FlyObjectPack> FirstObjectFinished
    {
        add => AtomicDelegate.Add(ref _firstObjectFinished, value);
        remove => AtomicDelegate.Remove(ref _firstObjectFinished, value);
    }

    public event Action<FlyObjectPack> PackFinished
    {
        add => AtomicDelegate.Add(ref _packFinished, value);
        remove => AtomicDelegate.Remove(ref _packFinished, value);
    }

    /// <summary>Detaches the object to the scene root at its start, turned like its route, and shows it.</summary>
    public void InitializedObject(int index)
    {
        var flyObject = flyObjects[index];
        if (flyObject is null)
        {
            Logger.LogError(ModulesLogCathegory.Animations, "Fly object is null. Object Id: " + ObjectID);
            return;
        }

        flyObject.IsInitialized = true;
        var obj = flyObject.FlySceneObject!;
        obj.Transform.SetParent(null, worldPositionStays: true);
        obj.Transform.Position = flyObject.StartTransform!.Position;
        var endRotation = flyObject.EndTransform!.LocalRotation;
        obj.Transform.LocalRotation = IsIdentity(endRotation) ? flyObject.StartTransform.LocalRotation : endRotation;
        obj.SetActive(true);
        MoveQuantity++;
    }

    /// <summary>The object has arrived (or cannot fly): it goes back to the pool under its own name.</summary>
    public void ObjectCompleteMove(int index)
    {
        var flyObject = flyObjects[index];
        if (flyObject is not null)
        {
            GiveBack(flyObject);
        }

        MoveQuantity--;
        EndMoveQuantity++;
        if (index == 0)
        {
            _firstObjectFinished?.Invoke(this);
        }
    }

    /// <summary>Gives back every object that has not ended, then reports the pack finished; a second call does nothing.</summary>
    /// <remarks>
    /// Objects are picked by their own finished flag, not by how many have ended: an object that ended
    /// early (a missing route) must not be returned twice, since by now it may be flying in another pack.
    /// </remarks>
    public virtual void PackComplete()
    {
        // A pack landed early by its owner (a window closing) is met again by its controller: it ends once.
        if (_completed)
        {
            return;
        }

        _completed = true;
        foreach (var flyObject in flyObjects)
        {
            if (flyObject is not null && !flyObject.IsFinished)
            {
                GiveBack(flyObject);
            }
        }

        EndMoveQuantity = TotalQuantity;
        _packFinished?.Invoke(this);
    }

    /// <summary>Makes every flight <paramref name="multiplier"/> times faster, each keeping its middle moment.</summary>
    public void MultiplySpeed(float multiplier)
    {
        var duration = durationTime / multiplier;
        InitializationTime += (durationTime - duration) / 2f;
        durationTime = duration;
        foreach (var flyObject in flyObjects)
        {
            if (flyObject is null)
            {
                continue;
            }

            var timeFly = flyObject.TimeFly / multiplier;
            flyObject.TimeToStart += (flyObject.TimeFly - timeFly) / 2f;
            flyObject.TimeFly = timeFly;
        }
    }

    protected SceneObject[] TakeObjects(int count) =>
        Provider.TakeObjects(ObjectID, count)
        ?? throw new InvalidOperationException($"The provider '{Provider.Name}' has no pool '{ObjectID}' for fly objects.");

    /// <summary>The route lists hold at least one transform each; shorter ones are repeated cyclically.</summary>
    protected static Transform[] Cycle(IReadOnlyList<Transform> transforms, int count)
    {
        if (transforms.Count == 0)
        {
            throw new ArgumentException("A fly pack needs at least one start and one end transform.", nameof(transforms));
        }

        var result = new Transform[Math.Max(count, transforms.Count)];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = transforms[i % transforms.Count];
        }

        return result;
    }

    private void GiveBack(FlyObject flyObject)
    {
        flyObject.IsFinished = true;
        if (flyObject.FlySceneObject is { IsDestroyed: false } obj)
        {
            Provider.ReturnObject(obj, obj.Name);
        }
    }

    // Rotations are angles about z: identity is any whole turn.
    private static bool IsIdentity(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return MathF.Cos(radians / 2f) * MathF.Cos(radians / 2f) > 0.999999f;
    }
}
