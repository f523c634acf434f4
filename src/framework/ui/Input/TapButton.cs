using System.Collections;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Audio;

namespace Corvanta.UI;

/// <summary>
/// The standard button. It follows the input control's events for its own id while it listens (between
/// <see cref="Activate"/> and <see cref="Deactivate"/>): pressed, it shrinks to <see cref="targetScale"/>
/// over <see cref="scaleTime"/>, swaps sprites per phase and follows the finger sliding off and back on;
/// released over the button it fires <see cref="ButtonPressedEvent"/> and the bus "Click", then ignores new
/// presses for <see cref="pressedWaitTime"/>. Under a mouse it grows to <see cref="hoverScale"/> while the
/// pointer rests on it with no button down; a touch screen shows no hover.
/// </summary>
/// <remarks>
/// The press look and the wait after a click run on real time, so buttons keep working while the game's
/// time scale is 0. The collider is scaled against the look, so the touch area does not shrink with it.
/// </remarks>
public class TapButton : Behaviour, IInteractable, IWindowElement, IUpdatable
{
    public delegate void ButtonHandlerDelegate(TapButton button);

    /// <summary>The configured name; becomes the full id when the button wakes.</summary>
    public string _ID = string.Empty;

    public Camera2D? viewCamera;

    public string buttonDownSprite = string.Empty;
    public string buttonUpSprite = string.Empty;
    public string buttonPressedSprite = string.Empty;

    public int buttonDownSpriteId = -1;
    public int buttonUpSpriteId = -1;
    public int buttonPressedSpriteId = -1;

    public AudioClip? buttonDownSound;
    public AudioClip? buttonUpSound;
    public AudioClip? buttonPressedSound;

    /// <summary>Receives <see cref="messageName"/> with the button on every click.</summary>
    public SceneObject? targetObject;

    public string messageName = string.Empty;

    public float targetScale = 0.9f;

    /// <summary>The look's factor while a mouse rests over the button; 1 shows no hover.</summary>
    public float hoverScale = 1.06f;

    /// <summary>Seconds of real time the press look takes.</summary>
    public float scaleTime = 0.05f;

    /// <summary>Seconds of real time after a click in which new presses are ignored.</summary>
    public float pressedWaitTime = 0.3f;

    protected BaseSprite? sprite;
    protected AudioSource? audioSource;
    protected bool isCursorOver;
    protected bool isUp;
    protected bool isDown;
    protected Collider2D? btnCollider;
    protected Vector2 colliderDefaultSize;
    protected Vector2 colliderDefaultCenter;
    protected float colliderDefaultRadius;

    private bool _buttonDown;
    private bool _colliderRecorded;
    private Vector3 _defaultScale = Vector3.One;
    private bool _scaleRecorded;
    private Routine? _scaleRoutine;

    // The factor of the default scale the look shows now, and the one it rests at (1, or the hover's).
    private float _lookFactor = 1f;
    private float _restFactor = 1f;

    private readonly BusSubscriptions _bus;

    public TapButton()
    {
        _bus = new BusSubscriptions()
            .Add(InputEvents.DOWN, OnDown)
            .Add(InputEvents.UP, OnUp)
            .Add(InputEvents.CURSOR_OVER, OnCursorOver)
            .Add(InputEvents.CURSOR_OUT, OnCursorOut);
    }

    /// <summary>The click: raised once per press released over the button.</summary>
    public event ButtonHandlerDelegate? ButtonPressedEvent;

    /// <summary>Every frame while the finger is held over the button.</summary>
    public event ButtonHandlerDelegate? ButtonAutoFireEvent;

    /// <summary>The finger went down on the button, or came back on it.</summary>
    public event ButtonHandlerDelegate? ButtonDownEvent;

    /// <summary>The finger slid off the button, or was released after a click.</summary>
    public event ButtonHandlerDelegate? ButtonUpEvent;

    public virtual string ID
    {
        get => _ID;
        set => _ID = value;
    }

    /// <summary>A press is being handled, including the wait after a click.</summary>
    public bool buttonDown
    {
        get => _buttonDown;
        protected set => _buttonDown = value;
    }

    public bool IsListening => _bus.IsSubscribed;

    public virtual Transform GetTransform() => Transform;

    public virtual bool IsDragged() => false;

    public virtual void Activate() => StartListening();

    public virtual void Resume() => StartListening();

    public virtual void Deactivate() => StopListening();

    public virtual void Hold() => StopListening();

    /// <summary>A click without a finger: no look, no down or up events. Refused while the input control does not allow the button.</summary>
    public void SimulateClick()
    {
        if (!InputControl.IsAllowed(this))
        {
            return;
        }

        PlaySound(buttonPressedSound);
        if (Enabled)
        {
            ButtonPressedEvent?.Invoke(this);
            RaiseClick();
        }
    }

    /// <summary>Plays the clip once on the button's audio source, when both exist.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (clip is null || audioSource is null || audioSource.IsDestroyed)
        {
            return;
        }

        audioSource.Loop = false;
        audioSource.Clip = clip;
        audioSource.Play();
    }

    /// <summary>Resolves the sprite names in the sprite's collection; an empty or unknown name gives -1.</summary>
    public void UpdateSpriteIds()
    {
        var collection = sprite?.Collection;
        buttonDownSpriteId = IdOf(collection, buttonDownSprite);
        buttonUpSpriteId = IdOf(collection, buttonUpSprite);
        buttonPressedSpriteId = IdOf(collection, buttonPressedSprite);
    }

    void IUpdatable.Update()
    {
        if (!_buttonDown)
        {
            if (isDown)
            {
                isDown = false;
                StartRoutine(PressRoutine());
            }

            // A release that came while the button was idle belongs to a press elsewhere.
            isUp = false;
        }
    }

    protected override void Awake()
    {
        var ids = SceneObject.Runtime.Ambient<InteractableIds>();
        _ID = _ID + "#but" + ids.buttonNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ids.buttonNumber++;
        _defaultScale = Transform.LocalScale;
        _scaleRecorded = true;
    }

    protected override void Start()
    {
        sprite = SceneObject.GetComponent<BaseSprite>();
        if (sprite is not null)
        {
            UpdateSpriteIds();
        }

        btnCollider = SceneObject.GetComponent<Collider2D>() ?? SceneObject.AddComponent<BoxCollider2D>();
        RecordColliderDefaults();
        audioSource = SceneObject.GetComponent<AudioSource>();
        if (audioSource is null && (buttonDownSound is not null || buttonUpSound is not null || buttonPressedSound is not null))
        {
            audioSource = SceneObject.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        }
    }

    protected override void OnEnable() => _buttonDown = false;

    protected override void OnDisable() => RestoreLook();

    protected override void OnDestroy() => _bus.UnsubscribeAll();

    private static int IdOf(SpriteCollectionData? collection, string name) =>
        collection is null || string.IsNullOrEmpty(name) ? -1 : collection.GetSpriteIdByName(name);

    private void StartListening()
    {
        _bus.SubscribeAll();
        _buttonDown = false;
    }

    private void StopListening()
    {
        _bus.UnsubscribeAll();
        if (!IsDestroyed)
        {
            StopAllRoutines();
        }

        _scaleRoutine = null;
        _buttonDown = false;
        RestoreLook();
    }

    private bool Matches(GameEvent e) => string.Equals(e.textParam, ID, StringComparison.Ordinal);

    private void OnDown(GameEvent e)
    {
        if (Matches(e) && !_buttonDown && Enabled)
        {
            isCursorOver = true;
            isDown = true;
        }
    }

    // A release anywhere ends the press.
    private void OnUp(GameEvent e) => isUp = true;

    private void OnCursorOver(GameEvent e)
    {
        if (Matches(e) && Enabled)
        {
            isCursorOver = true;
            RestAt(RestFactor);
        }
    }

    private void OnCursorOut(GameEvent e)
    {
        if (Matches(e))
        {
            isCursorOver = false;
            RestAt(1f);
        }
    }

    // Hovered only under a mouse with no button down: a touch screen's finger is over the button only while it presses.
    private float RestFactor => isCursorOver && Input.PointerHovers && !Input.GetPointer(0) ? hoverScale : 1f;

    // The look between presses: grows to the hover or back; a press under way keeps its own look.
    private void RestAt(float factor)
    {
        if (_buttonDown || factor == _restFactor || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        _defaultScale = Transform.LocalScale / _lookFactor;
        _restFactor = factor;
        ScaleTo(_lookFactor, factor);
    }

    private IEnumerator PressRoutine()
    {
        _buttonDown = true;
        var pressed = true;
        _defaultScale = Transform.LocalScale / _lookFactor;
        _restFactor = 1f;
        ScaleTo(_lookFactor, targetScale);
        PlaySound(buttonDownSound);
        ShowSprite(buttonDownSpriteId);
        ButtonDownEvent?.Invoke(this);

        while (true)
        {
            var released = isUp;
            isUp = false;
            if (released)
            {
                break;
            }

            if (!isCursorOver && pressed)
            {
                ScaleTo(targetScale, 1f);
                PlaySound(buttonUpSound);
                ShowSprite(buttonUpSpriteId);
                ButtonUpEvent?.Invoke(this);
                pressed = false;
            }
            else if (isCursorOver && !pressed)
            {
                ScaleTo(1f, targetScale);
                PlaySound(buttonDownSound);
                ShowSprite(buttonDownSpriteId);
                ButtonDownEvent?.Invoke(this);
                pressed = true;
                ButtonAutoFireEvent?.Invoke(this);
            }
            else if (pressed)
            {
                ButtonAutoFireEvent?.Invoke(this);
            }

            yield return null;
        }

        if (!pressed)
        {
            _buttonDown = false;
            RestAt(RestFactor);
            yield break;
        }

        _restFactor = RestFactor;
        ScaleTo(targetScale, _restFactor);
        PlaySound(buttonPressedSound);
        ShowSprite(buttonPressedSpriteId);
        if (targetObject is not null && !string.IsNullOrEmpty(messageName))
        {
            targetObject.SendMessage(messageName, this);
        }

        ButtonUpEvent?.Invoke(this);
        if (Enabled)
        {
            ButtonPressedEvent?.Invoke(this);
        }

        if (Enabled)
        {
            RaiseClick();
        }

        if (SceneObject.ActiveInHierarchy)
        {
            yield return LocalWaitForSeconds(pressedWaitTime);
        }

        ShowSprite(buttonUpSpriteId);
        _buttonDown = false;
        RestAt(RestFactor);
    }

    private void RaiseClick() => EventManager.Notify(new GameEvent(InputEvents.CLICK, ID, this));

    private void ShowSprite(int id)
    {
        if (id != -1 && sprite is not null)
        {
            sprite.SetSprite(id);
        }
    }

    /// <summary>Starts the press look from one factor of the default scale to another; a look already under way gives way to it.</summary>
    private void ScaleTo(float from, float to)
    {
        // A factor of 1 is the unpressed look: the button does not animate at all.
        if (targetScale == 1f)
        {
            return;
        }

        StopRoutine(_scaleRoutine);
        var scale = _defaultScale;
        _scaleRoutine = StartRoutine(PressScale.Change(from, to, scaleTime, factor => ApplyScale(scale, factor)));
    }

    // The look scales by the factor; the collider is divided by it, so the touch area stays the size it was
    // (also for a button whose own scale is not 1).
    private void ApplyScale(Vector3 scale, float factor)
    {
        _lookFactor = factor;
        Transform.LocalScale = scale * factor;
        if (!_colliderRecorded || btnCollider is null || btnCollider.IsDestroyed)
        {
            return;
        }

        switch (btnCollider)
        {
            case BoxCollider2D box:
                box.Size = colliderDefaultSize / factor;
                break;
            case CircleCollider2D circle:
                circle.Radius = colliderDefaultRadius / factor;
                break;
            default:
                return;
        }

        btnCollider.Offset = colliderDefaultCenter / factor;
    }

    private void RecordColliderDefaults()
    {
        switch (btnCollider)
        {
            case BoxCollider2D box:
                colliderDefaultSize = box.Size;
                break;
            case CircleCollider2D circle:
                colliderDefaultRadius = circle.Radius;
                break;
            default:
                return;
        }

        colliderDefaultCenter = btnCollider.Offset;
        _colliderRecorded = true;
    }

    /// <summary>Back to the look the button had before any press: recorded collider and the scale it woke with.</summary>
    private void RestoreLook()
    {
        if (_colliderRecorded && btnCollider is not null && !btnCollider.IsDestroyed)
        {
            switch (btnCollider)
            {
                case BoxCollider2D box:
                    box.Size = colliderDefaultSize;
                    break;
                case CircleCollider2D circle:
                    circle.Radius = colliderDefaultRadius;
                    break;
            }

            btnCollider.Offset = colliderDefaultCenter;
        }

        // A button that never woke (its window's content still hidden) keeps the scale it was built with.
        if (_scaleRecorded && !IsDestroyed)
        {
            Transform.LocalScale = _defaultScale;
        }

        _lookFactor = 1f;
        _restFactor = 1f;
    }

    private static IEnumerator LocalWaitForSeconds(float seconds)
    {
        var start = Time.RealtimeSinceStartup;
        while (Time.RealtimeSinceStartup - start < seconds)
        {
            yield return null;
        }
    }
}
