using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Animations;

/// <summary>Puts its object, every frame, at the point three curves give for the game time since the start.</summary>
public class FollowAnimationCurve : Behaviour, IUpdatable
{
    public AnimationCurve curveX = AnimationCurve.Constant(0f, 1f, 0f);
    public AnimationCurve curveY = AnimationCurve.Constant(0f, 1f, 0f);
    public AnimationCurve curveZ = AnimationCurve.Constant(0f, 1f, 0f);

    public void SetCurves(AnimationCurve x, AnimationCurve y, AnimationCurve z)
    {
        curveX = x;
        curveY = y;
        curveZ = z;
    }

    public void Update()
    {
        var t = (float)Time.TimeSinceStart;
        Transform.Position = new Vector3(curveX.Evaluate(t), curveY.Evaluate(t), curveZ.Evaluate(t));
    }
}
