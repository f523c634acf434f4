using Corvanta.Engine;

namespace Corvanta;

/// <summary>One icon of a pack: the pooled object, its route and its times on the unscaled clock.</summary>
public class FlyObject
{
    public SceneObject? FlySceneObject;

    public Transform? StartTransform;

    public Transform? EndTransform;

    public bool IsInitialized;

    public bool IsFinished;

    public float TimeToStart;

    public float TimeFly;

    /// <summary>The path curves are read backwards (the leg that leaves a series pack's shared point).</summary>
    public bool IsReverseTrajectory;

    /// <summary>Every kit sprite of the object, children and inactive ones included; null when the object was missing.</summary>
    public BaseSprite[]? Sprites;

    public FlyObject(SceneObject? flySceneObject, Transform? start, Transform? end, float timeToStart, float timeFly, bool isReverseTrajectory)
    {
        FlySceneObject = flySceneObject;
        StartTransform = start;
        EndTransform = end;
        TimeToStart = timeToStart;
        TimeFly = timeFly;
        IsReverseTrajectory = isReverseTrajectory;
        if (flySceneObject is null)
        {
            return;
        }

        var found = new List<BaseSprite>();
        flySceneObject.GetComponentsInChildren(true, found);
        Sprites = found.ToArray();
        foreach (var sprite in Sprites)
        {
            sprite.Build();
        }
    }
}
