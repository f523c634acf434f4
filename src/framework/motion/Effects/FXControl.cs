using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// The effect player: on "StartFX" it takes the named effect from its pools and shows it at the
/// requested position. The effect stays under its pool's holder, so effect pools need holders that are
/// active in the scene.
/// </summary>
public class FXControl : Behaviour
{
    /// <summary>The effect the player taps the background with; its request also tells the scene about the tap.</summary>
    public const string TouchEffectId = "Tach Particle";

    public ObjectProvider? objectProvider;

    private GenericEventHandler<GameEvent>? _handler;

    protected override void Start()
    {
        _handler = Handler_StartFX;
        EventManager.Subscribe(FXEvents.START_FX, _handler);
    }

    protected override void OnDestroy()
    {
        if (_handler is not null)
        {
            EventManager.Unsubscribe(FXEvents.START_FX, _handler);
        }
    }

    private void Handler_StartFX(GameEvent gameEvent)
    {
        var id = gameEvent.textParam;
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        Logger.Log(ModulesLogCathegory.Animations, id);
        if (gameEvent is not FxEvent fx)
        {
            return;
        }

        if (id == TouchEffectId)
        {
            EventManager.Notify(new GameEvent(FXEvents.TOUCH_BACKGROUND, true, null));
        }

        var effect = objectProvider?.TakeObject(id);
        if (effect is null)
        {
            var senderName = (fx.sender as Component)?.SceneObject.Name;
            Logger.LogError(ModulesLogCathegory.Animations, string.Concat("No Resource with path ", id, senderName));
            return;
        }

        effect.Name = id;
        effect.Transform.Position = fx.position;
        effect.SetActive(true);
    }
}
