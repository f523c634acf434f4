using System.Collections;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// What a tutorial shows: one pooled visual per effect, on the effect's anchor, and the dimming backdrop.
/// A show takes the visuals and plays their show, then their loop; a hide plays their hide and gives them
/// back. "HideTutorialVisual" puts a shown animation away until "ShowTutorialVisual" brings it back.
/// </summary>
public class TutorialAnimation : Behaviour
{
    public AdditionalEffect[] effects = [];

    /// <summary>Show the backdrop; an effect of kind BlackoutMask sets it too.</summary>
    public bool useBlackout;

    /// <summary>Never show the backdrop.</summary>
    public bool ignorBlackout;

    /// <summary>The backdrop while shown.</summary>
    public TutorialVisualElement? blackout;

    public string highlightingBackObjectID = string.Empty;

    public ObjectProvider? objectProvider;

    /// <summary>Use <see cref="zPosition"/> rather than the settings' depth.</summary>
    public bool overrideZPosition;

    public float zPosition;

    /// <summary>It should be showing.</summary>
    public bool isActive;

    /// <summary>Its visuals are held hidden by "HideTutorialVisual".</summary>
    public bool isHide;

    /// <summary>Ignore "HideTutorialVisual".</summary>
    public bool notHidden;

    // Visuals on their way out: a show during a hide takes fresh ones and leaves these to finish.
    private readonly List<TutorialVisualElement> _hiding = new();
    private readonly GenericEventHandler<GameEvent> _onReset;
    private readonly GenericEventHandler<GameEvent> _onHideVisual;
    private readonly GenericEventHandler<GameEvent> _onShowVisual;
    private bool _settingsTaken;
    private Routine? _showRoutine;
    private Routine? _hideRoutine;

    public TutorialAnimation()
    {
        _onReset = OnUserdataReset;
        _onHideVisual = OnHideTutorialVisual;
        _onShowVisual = OnShowTutorialVisual;
    }

    public void Show()
    {
        TakeSettings();
        isActive = true;
        if (isHide)
        {
            return;
        }

        if (!TakeVisuals())
        {
            return;
        }

        _showRoutine = StartRoutine(ShowRoutine());
    }

    public void Hide()
    {
        isActive = false;
        if (!isHide)
        {
            PutAway();
        }
    }

    protected override void Start()
    {
        TakeSettings();
        if (!notHidden)
        {
            EventManager.Subscribe(TutorialEvents.HIDE_TUTORIAL_VISUAL, _onHideVisual);
        }

        EventManager.Subscribe(UserEvents.USERDATA_RESET, _onReset);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(UserEvents.USERDATA_RESET, _onReset);
        EventManager.Unsubscribe(TutorialEvents.HIDE_TUTORIAL_VISUAL, _onHideVisual);
        EventManager.Unsubscribe(TutorialEvents.SHOW_TUTORIAL_VISUAL, _onShowVisual);
        GiveBackAtOnce();
    }

    // The pool outlives a block placed over a level (it may be the headquarters' own), so a block taken away while its
    // bubble shows, say when the level ends, must not leave that bubble standing over the next screen.
    private void GiveBackAtOnce()
    {
        if (objectProvider is not { IsDestroyed: false } pool)
        {
            return;
        }

        foreach (var effect in effects)
        {
            if (effect.VisualElement is { } visual)
            {
                effect.VisualElement = null;
                _hiding.Add(visual);
            }
        }

        if (blackout is { } back)
        {
            blackout = null;
            _hiding.Add(back);
        }

        foreach (var visual in _hiding)
        {
            if (!visual.IsDestroyed)
            {
                visual.Vanish();
                pool.ReturnObject(visual.SceneObject);
            }
        }

        _hiding.Clear();
    }

    private void TakeSettings()
    {
        if (_settingsTaken)
        {
            return;
        }

        _settingsTaken = true;
        if (ServiceLocator.GetService<TutorialAnimationSetings>() is not { } settings)
        {
            return;
        }

        objectProvider = settings.ObjectProvider ?? objectProvider;
        highlightingBackObjectID = settings.HighlightingBackObjectID;
        if (!overrideZPosition)
        {
            zPosition = settings.BackZPosition;
        }
    }

    // A kind the pool lacks shows nothing of this animation: half a tutorial picture would mislead.
    private bool TakeVisuals()
    {
        if (objectProvider is null)
        {
            LMLogger.LogError(LMLogCathegory.Common, "[TutorialAnimation] " + Name + " has no pool to take its visuals from");
            return false;
        }

        foreach (var effect in effects)
        {
            if (effect.VisualElement is not null)
            {
                continue;
            }

            var kind = effect.EffectType.ToString();
            if (Take(kind) is not { } visual)
            {
                LMLogger.LogError(LMLogCathegory.Common, "[TutorialAnimation] " + Name + ": the pool has no tutorial visual '" + kind + "'");
                ReturnTaken();
                return false;
            }

            effect.BaseAnchor ??= Transform;
            effect.VisualElement = visual;
            visual.SetParameters(zPosition, effect);
            if (effect.EffectType == TutorialAnimationSetings.PointerTypes.BlackoutMask)
            {
                useBlackout = true;
            }
        }

        if (useBlackout && !ignorBlackout && blackout is null)
        {
            blackout = Take(highlightingBackObjectID);
            if (blackout is null)
            {
                LMLogger.LogError(LMLogCathegory.Common, "[TutorialAnimation] " + Name + ": the pool has no backdrop '" + highlightingBackObjectID + "'");
            }
            else
            {
                blackout.Transform.SetParent(Transform, worldPositionStays: true);
                blackout.Transform.Position = new Vector3(0f, 0f, zPosition);
            }
        }

        return true;
    }

    private TutorialVisualElement? Take(string id)
    {
        if (objectProvider!.TakeObject(id) is not { } obj)
        {
            return null;
        }

        if (obj.GetComponent<TutorialVisualElement>() is { } visual)
        {
            return visual;
        }

        objectProvider.ReturnObject(obj);
        return null;
    }

    private void ReturnTaken()
    {
        foreach (var effect in effects)
        {
            if (effect.VisualElement is { } visual)
            {
                objectProvider!.ReturnObject(visual.SceneObject);
                effect.VisualElement = null;
            }
        }
    }

    private IEnumerator ShowRoutine()
    {
        blackout?.Show();
        foreach (var effect in effects)
        {
            effect.VisualElement?.Show();
        }

        while (AnyShowing())
        {
            yield return null;
        }

        foreach (var effect in effects)
        {
            effect.VisualElement?.Loop();
        }
    }

    private bool AnyShowing()
    {
        if (blackout is { IsPlay: true })
        {
            return true;
        }

        foreach (var effect in effects)
        {
            if (effect.VisualElement is { IsPlay: true })
            {
                return true;
            }
        }

        return false;
    }

    // The hide routine: hides what is shown and gives it back to the pool once every hide has played.
    private void PutAway()
    {
        StopRoutine(_showRoutine);
        _showRoutine = null;
        foreach (var effect in effects)
        {
            if (effect.VisualElement is { } visual)
            {
                effect.VisualElement = null;
                Leave(visual);
            }
        }

        if (blackout is { } back)
        {
            blackout = null;
            Leave(back);
        }

        if (_hiding.Count > 0 && _hideRoutine is not { IsDone: false })
        {
            _hideRoutine = StartRoutine(HideRoutine());
        }
    }

    private void Leave(TutorialVisualElement visual)
    {
        visual.Hide();
        _hiding.Add(visual);
    }

    private IEnumerator HideRoutine()
    {
        while (AnyHiding())
        {
            yield return null;
        }

        foreach (var visual in _hiding)
        {
            if (!visual.IsDestroyed)
            {
                objectProvider?.ReturnObject(visual.SceneObject);
            }
        }

        _hiding.Clear();
        _hideRoutine = null;
    }

    private bool AnyHiding()
    {
        foreach (var visual in _hiding)
        {
            if (!visual.IsDestroyed && visual.IsPlay)
            {
                return true;
            }
        }

        return false;
    }

    private void OnUserdataReset(GameEvent e)
    {
        if (isActive)
        {
            Hide();
        }
    }

    private void OnHideTutorialVisual(GameEvent e)
    {
        EventManager.Unsubscribe(TutorialEvents.HIDE_TUTORIAL_VISUAL, _onHideVisual);
        if (isActive)
        {
            PutAway();
        }

        EventManager.Subscribe(TutorialEvents.SHOW_TUTORIAL_VISUAL, _onShowVisual);
        isHide = true;
    }

    private void OnShowTutorialVisual(GameEvent e)
    {
        isHide = false;
        EventManager.Unsubscribe(TutorialEvents.SHOW_TUTORIAL_VISUAL, _onShowVisual);
        if (isActive)
        {
            Show();
        }

        EventManager.Subscribe(TutorialEvents.HIDE_TUTORIAL_VISUAL, _onHideVisual);
    }
}
