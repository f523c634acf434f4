using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// The blur of a HUD window: during a HUD switch the closing HUD hands its back to the opening one, so
/// the picture stays on screen with no new shot and no fade in between.
/// </summary>
public class HudBlurComponent : BlurComponent
{
    /// <summary>The back handed over by a closing HUD window, or null.</summary>
    public static MeshRenderer? HudBlurredBack
    {
        get => Handed.hudBlurredBack;
        set => Handed.hudBlurredBack = value;
    }

    private static HudBlurState Handed => EngineRuntime.Current.Ambient<HudBlurState>();

    private static bool SwitchUnderWay => HudOpenCloseStrategy.SwitchingToHudWindowID is not null;

    public override void Open(WindowData windowData)
    {
        Logger.Log(ModulesLogCathegory.Window, "HudBlurComponent.Open()");
        if (!SwitchUnderWay)
        {
            base.Open(windowData);
            return;
        }

        // The closing HUD had no back to hand over: this one opens without one too.
        var back = HudBlurredBack;
        HudBlurredBack = null;
        if (back is null || !Alive(back))
        {
            return;
        }

        DestroyBlurredObjectIfPresent();
        back.Transform.SetParent(Transform, worldPositionStays: true);
        BlurredBack = back;
        blurredMesh = back.Mesh;
    }

    public override void Close(WindowData windowData)
    {
        Logger.Log(ModulesLogCathegory.Window, "HudBlurComponent.Close()");
        if (!SwitchUnderWay)
        {
            HudBlurredBack = null;
            base.Close(windowData);
            return;
        }

        HudBlurredBack = BlurredBack;
        BlurredBack = null;
        blurredMesh = null;
    }
}
