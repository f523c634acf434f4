using System.Collections;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// The blur of a loading screen: at its close a fresh picture of what loaded underneath fades in over
/// the old one, the old one fades out, and then the fresh one fades to the live screen.
/// </summary>
public class LoadingBlurComponent : BlurComponent
{
    /// <summary>Fade-in time of the second back.</summary>
    public float FirstUnblurDelay = 0.25f;

    /// <summary>Game time between the end of the first back and the fade-out of the second.</summary>
    public float SecondUnblurDelay;

    /// <summary>Fade-out time of the second back.</summary>
    public float SecondDuration = 0.25f;

    /// <summary>Extra depth of the second back behind the first.</summary>
    public float SecondBlurOffsetZ = WindowDepths.SecondShadeBehind;

    public MeshRenderer? secondBlurredBack;

    public Mesh? secondBlurredMesh;

    public override IEnumerator ProceedClose()
    {
        var first = BlurredBack;
        var firstMesh = blurredMesh;
        if (first is not null)
        {
            first.SceneObject.Layer = Layers.Blur;
        }

        if (ServiceLocator.GetService<BlurProvider>() is { } provider)
        {
            secondBlurredBack = provider.CreateBlurredBack(Transform, WindowZ + SecondBlurOffsetZ, provider.defautLayers);
            secondBlurredMesh = secondBlurredBack.Mesh;
        }

        yield return BlurAlphaCoroutine(secondBlurredBack, secondBlurredMesh, 0f, 1f, FirstUnblurDelay);
        yield return BlurAlphaCoroutine(first, firstMesh, 1f, 0f, Duration);
        DestroyBack(first);
        double until = Time.TimeSinceStart + SecondUnblurDelay;
        while (Time.TimeSinceStart < until)
        {
            yield return null;
        }

        yield return BlurAlphaCoroutine(secondBlurredBack, secondBlurredMesh, 1f, 0f, SecondDuration);
        var second = secondBlurredBack;
        secondBlurredBack = null;
        secondBlurredMesh = null;
        DestroyBack(second);
    }
}
