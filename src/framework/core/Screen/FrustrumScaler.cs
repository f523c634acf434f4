using System.Collections;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Moves the kit camera's far clip, so that what lies deep in the scene drops out of the picture (under a window)
/// and comes back. A change blocks input for its wait and its quarter second of movement, and runs on real time while
/// the game's time scale is 0. Each scaled change remembers its start, so <see cref="SetCameraFarClipToPrevius"/> can
/// go back one step.
/// </summary>
/// <remarks>Put it on the kit camera's object. Its statics are kept per runtime, like the bus.</remarks>
public class FrustrumScaler : Behaviour
{
    public const float DEFAULT_CAMERA_FAR_CLIP = 10000f;

    /// <summary>The kit camera whose far clip moves; set when the scaler starts.</summary>
    public static SpriteCamera? MainCamera
    {
        get => Shared.mainCamera;
        set => Shared.mainCamera = value;
    }

    /// <summary>The start values of the earlier scaled changes, newest last.</summary>
    public static List<float>? tempFarClips
    {
        get => Shared.tempFarClips;
        set => Shared.tempFarClips = value;
    }

    /// <summary>The scaler on <see cref="MainCamera"/>, which runs the changes.</summary>
    public static FrustrumScaler? frustrumScaler
    {
        get => Shared.frustrumScaler;
        set => Shared.frustrumScaler = value;
    }

    private static FrustrumState Shared => EngineRuntime.Current.Ambient<FrustrumState>();

    public static void SetCameraFarClip(float farClip)
    {
        if (MainCamera is { IsDestroyed: false } kit && kit.ScreenCamera is { } camera)
        {
            camera.FarClipPlane = farClip;
        }
    }

    public static void SetDefaultFarClip() => SetCameraFarClip(DEFAULT_CAMERA_FAR_CLIP);

    public static void ScaleFrustrum(float startFarClip, float endFarClip, float delay) =>
        frustrumScaler?.ScaleCameraFarClip(startFarClip, endFarClip, delay);

    /// <summary>Goes back to the far clip before the last scaled change: at once to the default, else by a change from it.</summary>
    public static void SetCameraFarClipToPrevius()
    {
        SetDefaultFarClip();
        if (tempFarClips is not { Count: > 0 } stack)
        {
            return;
        }

        float previous = stack[^1];
        if (previous == DEFAULT_CAMERA_FAR_CLIP)
        {
            SetCameraFarClip(previous);
        }
        else if (frustrumScaler is { } scaler)
        {
            float current = MainCamera?.ScreenCamera?.FarClipPlane ?? DEFAULT_CAMERA_FAR_CLIP;
            scaler.StartScaleCameraFarClipRoutine(current, previous, 0f);
        }

        stack.RemoveAt(stack.Count - 1);
    }

    /// <summary>Remembers <paramref name="startFarClip"/> for going back, then changes the far clip.</summary>
    public void ScaleCameraFarClip(float startFarClip, float endFarClip, float delay)
    {
        if (tempFarClips is not { Count: > 0 })
        {
            tempFarClips = [];
        }

        tempFarClips.Add(startFarClip);
        StartScaleCameraFarClipRoutine(startFarClip, endFarClip, delay);
    }

    public void StartScaleCameraFarClipRoutine(float startFarClip, float endFarClip, float delay) =>
        StartRoutine(ScaleCameraFarClipRoutine(startFarClip, endFarClip, delay));

    public IEnumerator ScaleCameraFarClipRoutine(float startFarClip, float endFarClip, float delay)
    {
        EventManager.Notify(new GameEvent("BlockInput", true, null));
        if (IsTimeStopped)
        {
            yield return new WaitForSecondsRealtime(delay);
        }
        else
        {
            yield return new WaitForSeconds(delay);
        }

        // Four times the distance a second: a quarter second from start to end.
        float speed = (endFarClip - startFarClip) * 4f;
        float value = startFarClip;
        if (speed > 0f)
        {
            while (value < endFarClip)
            {
                SetCameraFarClip(value);
                value += speed * FrameTime;
                yield return null;
            }
        }
        else if (speed < 0f)
        {
            while (value >= endFarClip)
            {
                SetCameraFarClip(value);
                value += speed * FrameTime;
                yield return null;
            }
        }

        SetCameraFarClip(endFarClip);
        EventManager.Notify(new GameEvent("UnblockInput", true, null));
    }

    protected override void Start()
    {
        MainCamera = GetComponent<SpriteCamera>();
        frustrumScaler = MainCamera != null ? MainCamera.GetComponent<FrustrumScaler>() : null;
    }

    private static bool IsTimeStopped => FloatCompare.Approximately(Time.TimeScale, 0f);

    // At time scale 0 the game's frame time is 0: the pause-proof clock keeps the change moving under a paused game.
    private static float FrameTime => IsTimeStopped ? CorvantaTime.UnscaledDeltaTime : Time.DeltaTime;

    private sealed class FrustrumState
    {
        public SpriteCamera? mainCamera;
        public List<float>? tempFarClips;
        public FrustrumScaler? frustrumScaler;
    }
}
