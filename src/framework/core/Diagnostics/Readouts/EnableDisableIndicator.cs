/*
 * Takes both positions as a baseline in Start, then each Update logs whichever has shifted from
 * its baseline and makes the new value the next baseline.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>Logs when its object is enabled, disabled or moved, to find what switches or shifts an object.</summary>
public class EnableDisableIndicator : Behaviour, IUpdatable
{
    public Vector3 lastPosition;
    public Vector3 lastLocalPosition;

    protected override void OnEnable() =>
        Logger.Log(ModulesLogCathegory.System, "+++++" + SceneObject.Name + " enabled at " + Time.TimeSinceStart + " / " + Time.RealtimeSinceStartup);

    protected override void OnDisable() =>
        Logger.Log(ModulesLogCathegory.System, "=====" + SceneObject.Name + " disabled at " + Time.TimeSinceStart + " / " + Time.RealtimeSinceStartup);

    protected override void Start()
    {
        lastPosition = Transform.Position;
        lastLocalPosition = Transform.LocalPosition;
    }

    public void Update()
    {
        var position = Transform.Position;
        // Squared distance, so 1e-10 means a shift of 1e-5. The baseline stays put until a move is
        // logged, so slow drift adds up: at 4e-6 a frame, the third frame logs.
        if (Vector3.DistanceSquared(position, lastPosition) >= 1e-10f)
        {
            LogMove(position);
            lastPosition = position;
        }

        var local = Transform.LocalPosition;
        // Compared separately because a moving parent changes the position but not the local one;
        // when both change, two lines are logged.
        if (Vector3.DistanceSquared(local, lastLocalPosition) >= 1e-10f)
        {
            LogMove(local);
            lastLocalPosition = local;
        }
    }

    private void LogMove(Vector3 to) =>
        Logger.Log(ModulesLogCathegory.System, "!!!!    " + SceneObject.Name + " is moved to (" + to.X + ", " + to.Y + ", " + to.Z + ")");
}
