using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Audio;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The HQ map's own ears: while the map is shown the scene listens from here instead of the camera, from a depth
/// that follows the zoom, so the map's sounds come closer as the player zooms in.
/// </summary>
public class HQAudioListenerControl : Behaviour
{
    /// <summary>The scene's usual listener, off while this one is on; the main camera's when not set.</summary>
    public AudioListener? globalListener;

    /// <summary>The map's listener, moved in depth with the zoom.</summary>
    public Transform? audioListenerTransform;

    public float baseZ = 300f;

    public float zoomFactor = 1f;

    public Scroller2D? scroller2D;

    private Action<float>? _onZoom;
    private Scroller2D? _subscribed;

    protected override void Start()
    {
        var scroller = scroller2D ?? ServiceLocator.GetService<Scroller2D>();
        if (scroller is null || audioListenerTransform is null)
        {
            return;
        }

        _onZoom ??= OnZoomChanged;
        scroller.OnZoomChanged += _onZoom;
        _subscribed = scroller;
        OnZoomChanged(scroller.Zoom);
    }

    protected override void OnEnable() => Global()?.Enabled = false;

    protected override void OnDisable() => Global()?.Enabled = true;

    protected override void OnDestroy()
    {
        if (_subscribed is not null && _onZoom is not null)
        {
            _subscribed.OnZoomChanged -= _onZoom;
        }
    }

    private void OnZoomChanged(float zoom)
    {
        var at = audioListenerTransform!.LocalPosition;
        audioListenerTransform.LocalPosition = new Vector3(at.X, at.Y, baseZ + (zoomFactor * zoom));
    }

    private AudioListener? Global() => globalListener ??= Camera2D.Main?.SceneObject.GetComponent<AudioListener>();
}
