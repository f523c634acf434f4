using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The ferry on the map that takes the player to another island. Pressed, it plays its departure and then
/// changes the island; on the island it leads to, the button of the island just left shows the arrival, so
/// a plain reopening of the HQ never does.
/// </summary>
public class IslandLoaderButton : Behaviour
{
    public TapButton? button;

    /// <summary>The island this button leads to.</summary>
    public int islandIndex;

    /// <summary>Played before the change; without it the change starts at once.</summary>
    public ComboAnimation? islandChangeAnimation;

    /// <summary>Played on arrival.</summary>
    public ComboAnimation? islandOpenAnimation;

    /// <summary>Where the view is at once on arrival.</summary>
    public Scroller2DNavigationPoint? firstNavigationPoint;

    /// <summary>Where the view glides to after the arrival animation; without it the view stays.</summary>
    public Scroller2DNavigationPoint? secondNavigationPoint;

    protected IslandWindowLoader? islandWindowLoader;

    private readonly TapButton.ButtonHandlerDelegate _onPressed;
    private readonly Action _onChangeEnd;
    private readonly GenericEventHandler<GameEvent> _onReset;

    public IslandLoaderButton()
    {
        _onPressed = _ => OnIslandSelected();
        _onChangeEnd = IslandChangeAnimation_OnAnimationsEnd;
        _onReset = _ => ReinitilizationInterrupt();
    }

    public void OnIslandSelected()
    {
        if (islandChangeAnimation == null)
        {
            islandWindowLoader?.OnIslandSelected(islandIndex);
            return;
        }

        islandChangeAnimation.OnAnimationsEnd += _onChangeEnd;
        EventManager.Notify(InputEvents.BLOCK_INPUT);
        EventManager.Subscribe(UserEvents.USERDATA_RESET, _onReset);
        islandChangeAnimation.Play();
    }

    protected override void Start() => StartRoutine(Starting());

    protected override void OnDestroy()
    {
        if (button != null)
        {
            button.ButtonPressedEvent -= _onPressed;
        }

        if (islandChangeAnimation != null)
        {
            islandChangeAnimation.OnAnimationsEnd -= _onChangeEnd;
        }

        EventManager.Unsubscribe(UserEvents.USERDATA_RESET, _onReset);
    }

    private IEnumerator Starting()
    {
        islandWindowLoader = ServiceLocator.GetService<IslandWindowLoader>();
        if (button != null)
        {
            button.ButtonPressedEvent += _onPressed;
        }

        var hqLoader = ServiceLocator.GetService<HQWindowLoader>();
        if (hqLoader is null || islandIndex != hqLoader.PreviousIsland)
        {
            yield break;
        }

        while (!hqLoader.IsLoaded)
        {
            yield return null;
        }

        firstNavigationPoint?.MoveToPoint(smoothly: false, normalZoom: true);
        if (hqLoader.NeedAnimate && secondNavigationPoint != null)
        {
            if (islandOpenAnimation != null)
            {
                islandOpenAnimation.Play();
                yield return new WaitForSeconds(islandOpenAnimation.Duration);
            }

            secondNavigationPoint.MoveToPoint(smoothly: true, normalZoom: true);
        }
    }

    private void IslandChangeAnimation_OnAnimationsEnd()
    {
        islandChangeAnimation!.OnAnimationsEnd -= _onChangeEnd;
        EventManager.Unsubscribe(UserEvents.USERDATA_RESET, _onReset);
        islandWindowLoader?.OnIslandSelected(islandIndex);
        EventManager.Notify(InputEvents.UNBLOCK_INPUT);
    }

    // A reset of the player's data during the departure: the change is dropped and input comes back once.
    private void ReinitilizationInterrupt()
    {
        EventManager.Unsubscribe(UserEvents.USERDATA_RESET, _onReset);
        if (islandChangeAnimation != null)
        {
            islandChangeAnimation.OnAnimationsEnd -= _onChangeEnd;
        }

        EventManager.Notify(InputEvents.UNBLOCK_INPUT);
    }
}
