/*
 * Adds an animated professor under any parent, with the rig's and clips' names kept here as
 * constants so that callers need not spell them.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>The professor as a figure: the white-coated, grey-bearded HQ rig playing one of its clips.</summary>
public static class ProfessorFigure
{
    public const string Rig = "professor_hq_SkeletonData";

    public const string Idle = "Idle";

    public const string Point = "Point";

    public const string Cheer = "Cheer";

    public const string Talk = "Talk";

    /// <summary>
    /// The feet are a local position under the parent, and the scale applies to width and height
    /// alike. The clip is passed on as a plain name without a check here, so use one of the
    /// constants above.
    /// </summary>
    public static AnimatedSkeleton Add(Transform parent, string name, Vector2 feet, float scale, int layer, int order, string clip = Idle)
    {
        var figure = new SceneObject(name, parent);
        figure.Transform.LocalPosition = new Vector3(feet, 0f);
        figure.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var rig = SceneArt.Load<SkeletonDataFile>(Rig);
        return figure.AddComponent<AnimatedSkeleton>(s =>
        {
            s.SkeletonDataFile = rig;
            s.AnimationName = clip;
            s.SortingLayer = layer;
            s.SortingOrder = order;
        });
    }
}
