using System.Collections;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Lays a blurred, tinted picture of the screen behind its window: taken when the window starts opening,
/// faded in and out over <see cref="Duration"/> by the window's operation mode, and removed at the close.
/// The picture is never refreshed while the window stays open.
/// </summary>
public class BlurComponent : Behaviour, IWindowComponent
{
    public float Duration = 0.25f;

    /// <summary>How long, in game time, a back stays after a close in mode Special.</summary>
    public float SpecialDuration = 1f;

    public Color32 shadeColor = new(138, 150, 161, 255);

    /// <summary>The layers to shoot; 0 for the provider's default ones.</summary>
    public int layerMask;

    public MeshRenderer? BlurredBack;

    public Mesh? blurredMesh;

    private bool _toldNoProvider;

    /// <summary>The picture the back shows, or null without a back.</summary>
    public ITexture? BlurredTexture => BlurredBack?.Material?.MainTexture;

    /// <summary>The depth of this window, from its depth strategy (0 without one).</summary>
    protected float WindowZ => GetComponent<IZStrategy>()?.WindowZ ?? 0f;

    public virtual void Active(WindowData windowData)
    {
    }

    public virtual void Inactive(WindowData windowData)
    {
    }

    public virtual void Close(WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowData);
        switch (windowData.OperationMode)
        {
            case WindowOperationMode.Quick or WindowOperationMode.IgnoreAnimation or WindowOperationMode.Forced:
                DestroyBlurredObjectIfPresent();
                break;
            case WindowOperationMode.Normal:
                StartRoutine(ProceedClose());
                break;
            case WindowOperationMode.Special:
                StartRoutine(ProceedDelayedDestroy());
                break;
        }
    }

    /// <summary>Keeps the back on the blur layer for <see cref="SpecialDuration"/> of game time, then removes it.</summary>
    public virtual IEnumerator ProceedDelayedDestroy()
    {
        var back = BlurredBack;
        if (back is null)
        {
            yield break;
        }

        back.SceneObject.Layer = Layers.Blur;
        double until = Time.TimeSinceStart + SpecialDuration;
        while (Time.TimeSinceStart < until)
        {
            yield return null;
        }

        // A reopening meanwhile made a new back: only the one this close began with goes.
        DestroyBack(back);
    }

    /// <summary>Fades the back out over <see cref="Duration"/>, then removes it.</summary>
    public virtual IEnumerator ProceedClose()
    {
        var back = BlurredBack;
        yield return BlurAlphaCoroutine(back, blurredMesh, 1f, 0f, Duration);
        DestroyBack(back);
    }

    /// <summary>Frees the back's picture and material and destroys its object, all at once. Without a back it does nothing.</summary>
    public virtual void DestroyBlurredObjectIfPresent() => DestroyBack(BlurredBack);

    public virtual void Open(WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowData);
        DestroyBlurredObjectIfPresent();
        switch (windowData.OperationMode)
        {
            case WindowOperationMode.Quick or WindowOperationMode.IgnoreAnimation or WindowOperationMode.Forced:
                CreateBlurredBack();
                if (BlurredBack is { } back)
                {
                    SetBlurAlpha(blurredMesh, 1f);
                    back.Material!.Shader = ShaderNames.OpaqueVertexBlend;
                }

                break;
            case WindowOperationMode.Normal:
                StartRoutine(ProceedOpen());
                break;
        }
    }

    /// <summary>Takes a picture for this window through the scene's provider and keeps it as <see cref="BlurredBack"/>.</summary>
    public virtual void CreateBlurredBack()
    {
        var provider = ServiceLocator.GetService<BlurProvider>();
        if (provider is null)
        {
            if (!_toldNoProvider)
            {
                _toldNoProvider = true;
                Logger.LogWarning(ModulesLogCathegory.Window, "[BlurComponent] No BlurProvider in the scene: " + Name + " opens without a blurred back.", this);
            }

            return;
        }

        BlurredBack = provider.CreateBlurredBack(Transform, WindowZ, layerMask != 0 ? layerMask : provider.defautLayers);
        blurredMesh = BlurredBack.Mesh;
    }

    /// <summary>Creates the back and fades it in over <see cref="Duration"/>.</summary>
    public virtual IEnumerator ProceedOpen()
    {
        CreateBlurredBack();
        yield return BlurAlphaCoroutine(BlurredBack, blurredMesh, 0f, 1f, Duration);
    }

    /// <summary>Gives every vertex the shade colour with <paramref name="alpha"/> (clamped to 0..1, halves to even) as its alpha.</summary>
    public void SetBlurAlpha(Mesh? mesh, float alpha)
    {
        if (mesh is null)
        {
            return;
        }

        byte a = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f, MidpointRounding.ToEven);
        mesh.SetAllColors(shadeColor with { A = a });
    }

    /// <summary>
    /// Fades a back from <paramref name="startAlpha"/> to <paramref name="endAlpha"/> over
    /// <paramref name="duration"/> of unscaled time, blended; a fade up ends opaque. Ends at once when the
    /// back or its mesh is gone.
    /// </summary>
    public IEnumerator BlurAlphaCoroutine(MeshRenderer? blurredBack, Mesh? blurredMesh, float startAlpha, float endAlpha, float duration)
    {
        if (!Alive(blurredBack))
        {
            yield break;
        }

        blurredBack!.Material?.Shader = ShaderNames.BlurBlendColor;
        if (duration <= 0f)
        {
            // No time to fade in: the end stands at once.
            SetBlurAlpha(blurredMesh, endAlpha);
            FinishFade(blurredBack, startAlpha, endAlpha);
            yield break;
        }

        float speed = (endAlpha - startAlpha) / duration;
        float alpha = startAlpha;
        if (FloatCompare.Approximately(speed, 0f))
        {
            SetBlurAlpha(blurredMesh, startAlpha);
            yield break;
        }

        // Up: until the end is passed; down: until the alpha falls below it.
        bool up = speed > 0f;
        while (up ? alpha < endAlpha : alpha >= endAlpha)
        {
            if (!Alive(blurredBack, blurredMesh))
            {
                yield break;
            }

            SetBlurAlpha(blurredMesh, alpha);
            alpha += speed * CorvantaTime.UnscaledDeltaTime;
            yield return null;
        }

        SetBlurAlpha(blurredMesh, endAlpha);
        FinishFade(blurredBack, startAlpha, endAlpha);
    }

    protected static bool Alive(MeshRenderer? back) => back is { IsDestroyed: false } && !back.SceneObject.IsDestroyed;

    /// <summary>Frees one back; when it is this component's current one, forgets it too.</summary>
    protected void DestroyBack(MeshRenderer? back)
    {
        if (back is null)
        {
            return;
        }

        if (ReferenceEquals(back, BlurredBack))
        {
            BlurredBack = null;
            blurredMesh = null;
        }

        if (!Alive(back))
        {
            return;
        }

        if (back.Material is { } material)
        {
            switch (material.MainTexture)
            {
                case RenderTexture picture:
                    picture.Release();
                    break;
                case Texture2D texture:
                    texture.Destroy();
                    break;
            }

            material.MainTexture = null;
            material.Destroy();
        }

        back.Mesh?.Destroy();
        SceneObject.DestroyImmediate(back.SceneObject);
    }

    private static bool Alive(MeshRenderer? back, Mesh? mesh) => Alive(back) && mesh is { IsDestroyed: false };

    private static void FinishFade(MeshRenderer? back, float startAlpha, float endAlpha)
    {
        if (Alive(back) && endAlpha > startAlpha)
        {
            back!.Material?.Shader = ShaderNames.OpaqueVertexBlend;
        }
    }
}
