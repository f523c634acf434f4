using System.Collections;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Shows a pooled effect where the player tapped the gameplay screen's catch-all item, that is, where a tap
/// hit nothing else. The effect returns itself to its pool when it ends.
/// </summary>
public class MissTapController : Behaviour
{
    public const string PoolName = "GamePlayUI";

    /// <summary>The id of the pooled effect.</summary>
    public string tapObjectId = string.Empty;

    public UIItem? uiItem;

    public ObjectProvider? provider;

    private readonly Action _onClick;
    private UIItem? _subscribed;

    public MissTapController() => _onClick = OnItemClick;

    protected override void Start() => StartRoutine(SubscribeNextFrame());

    protected override void OnDestroy()
    {
        if (_subscribed is not null)
        {
            _subscribed.OnClick -= _onClick;
            _subscribed = null;
        }
    }

    // The pools register when their own scene objects start, which may be in this same frame.
    private IEnumerator SubscribeNextFrame()
    {
        yield return null;
        if (uiItem is not null)
        {
            uiItem.OnClick += _onClick;
            _subscribed = uiItem;
        }

        provider = ServiceLocator.GetService<ObjectProviderLocator>()?.GetProvider(PoolName);
    }

    private void OnItemClick()
    {
        var effect = provider?.TakeObject(tapObjectId);
        if (effect is null || uiItem is null)
        {
            return;
        }

        var camera = SpriteCamera.Main?.ScreenCamera ?? Camera2D.Main;
        var world = camera?.ScreenToWorld(uiItem.Touch.Position) ?? uiItem.Touch.Position;
        effect.Transform.Position = new Vector3(world, uiItem.Transform.Position.Z);
        effect.Transform.SetParent(null, worldPositionStays: true);
    }
}
