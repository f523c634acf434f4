using System.Numerics;
using Corvanta.Engine;

/// <summary>
/// The heat haze on a mesh: a refraction whose strength fades in over <see cref="startDuration"/> and out over
/// <see cref="endDuration"/>, and whose distortion texture scrolls upwards at <see cref="heatSpeed"/>.
/// </summary>
/// <remarks>
/// The fade's step per frame is fixed from the frame time when the fade starts, so a change of frame rate during it
/// changes its length, not its step; a fade-in that is short of the full distortion when its time is over jumps to
/// it. The material reads <see cref="BumpAmount"/> as the distortion / 1024 and <see cref="BumpMap"/>'s offset.
/// Without a mesh renderer on its object the component removes itself. Main thread only.
/// </remarks>
public class HeatDistortionMove : Behaviour, IUpdatable
{
    /// <summary>The desktop's haze shader: what is drawn behind the mesh, refracted by its normal map.</summary>
    public const string ShaderName = ShaderNames.HeatHaze;

    public const string BumpAmount = ShaderNames.HazeStrength;

    public const string BumpMap = ShaderNames.HazeMap;

    public float heatSpeed = 1f;

    public MeshRenderer? renderer;

    public float offset;

    public float maxDistortion = 4f;

    public float distortion;

    public float startDuration = 3f;

    public float endDuration = 3f;

    public float dDistortion;

    public float startTime;

    public bool isStopping;

    public bool isPause;

    /// <summary>The value the material gets.</summary>
    public float Distortion => distortion / 1024f;

    void IUpdatable.Update()
    {
        if (isPause)
        {
            return;
        }

        var material = renderer?.Material;
        if (isStopping)
        {
            distortion = MathF.Max(distortion + dDistortion, 0f);
            material?.SetFloat(BumpAmount, Distortion);
        }
        else if ((float)Time.TimeSinceStart - startTime < startDuration)
        {
            distortion = MathF.Min(distortion + dDistortion, maxDistortion);
            material?.SetFloat(BumpAmount, Distortion);
        }
        else if (distortion < maxDistortion)
        {
            distortion = maxDistortion;
            material?.SetFloat(BumpAmount, Distortion);
        }

        material?.SetTextureOffset(BumpMap, new Vector2(0f, offset));
        offset += heatSpeed * Time.DeltaTime;
        if (offset > 1f)
        {
            offset -= 1f;
        }

        if (offset < -1f)
        {
            offset += 1f;
        }
    }

    public void StartEffect()
    {
        distortion = 0f;
        dDistortion = maxDistortion / (startDuration / Time.DeltaTime);
        startTime = (float)Time.TimeSinceStart;
        isStopping = false;
    }

    public void StartStopping()
    {
        dDistortion = -maxDistortion / (endDuration / Time.DeltaTime);
        isStopping = true;
    }

    /// <summary>Ends a fade-out; after the fade-in's time the next frame restores the full distortion.</summary>
    public void Stop() => isStopping = false;

    public void PauseEffect()
    {
        isPause = true;
        renderer?.Material?.SetFloat(BumpAmount, 0f);
    }

    public void UnpauseEffect()
    {
        isPause = false;
        renderer?.Material?.SetFloat(BumpAmount, Distortion);
    }

    protected override void Start()
    {
        renderer = GetComponent<MeshRenderer>();
        if (renderer is null)
        {
            SceneObject.Destroy(this);
            return;
        }

        offset = 0f;
    }
}
