namespace Corvanta.Engine;

/// <summary>
/// Plays frame animations on the sprite of its object: clips of the sprite's collection, at their
/// frame rate, on game time. A clip that plays once stops on its last frame and raises
/// <see cref="AnimationCompleted"/>.
/// </summary>
public sealed class SpriteAnimator : Behaviour, IUpdatable
{
    private readonly Dictionary<SpriteAnimationClip, int[]> _frameIds = [];
    private BaseSprite? _sprite;
    private int[] _currentIds = [];
    private int _shownFrame = -1;

    /// <summary>The clip played when the object wakes, when <see cref="PlayAutomatically"/> is set.</summary>
    public string? DefaultClip { get; set; }

    public bool PlayAutomatically { get; set; }

    public SpriteAnimationClip? CurrentClip { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool Paused { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public float ClipTime { get; private set; }

    public event Action<SpriteAnimator, SpriteAnimationClip>? AnimationCompleted;

    protected internal override void Awake()
    {
        _sprite = SceneObject.GetComponent<BaseSprite>();
        if (PlayAutomatically && !string.IsNullOrEmpty(DefaultClip))
        {
            Play(DefaultClip);
        }
    }

    /// <summary>Plays a clip of the sprite's collection from its first frame; false for an unknown clip.</summary>
    public bool Play(string clipName)
    {
        _sprite ??= SceneObject.GetComponent<BaseSprite>();
        var collection = _sprite?.Collection;
        if (collection == null || !collection.Clips.TryGetValue(clipName, out var clip))
        {
            EngineLog.LogWarning($"Frame animation '{clipName}' is not in collection '{collection?.Name ?? "(none)"}'", this);
            return false;
        }
        Play(clip);
        return true;
    }

    public void Play(SpriteAnimationClip clip)
    {
        _sprite ??= SceneObject.GetComponent<BaseSprite>();
        if (!_frameIds.TryGetValue(clip, out var ids))
        {
            ids = new int[clip.Frames.Count];
            for (int i = 0; i < ids.Length; i++)
            {
                ids[i] = _sprite?.Collection?.GetSpriteIdByName(clip.Frames[i]) ?? -1;
            }

            _frameIds.Add(clip, ids);
        }
        CurrentClip = clip;
        _currentIds = ids;
        ClipTime = 0f;
        _shownFrame = -1;
        IsPlaying = true;
        Paused = false;
        ShowFrame();
    }

    public void Play()
    {
        if (CurrentClip != null)
        {
            Play(CurrentClip);
        }
        else if (!string.IsNullOrEmpty(DefaultClip))
        {
            Play(DefaultClip);
        }
    }

    public void Stop()
    {
        IsPlaying = false;
        Paused = false;
    }

    public void Pause() => Paused = IsPlaying;

    public void Resume() => Paused = false;

    public void Update()
    {
        if (!IsPlaying || Paused || CurrentClip == null)
        {
            return;
        }

        ClipTime += Time.DeltaTime;
        ShowFrame();
        if (CurrentClip.IsFinishedAt(ClipTime))
        {
            IsPlaying = false;
            AnimationCompleted?.Invoke(this, CurrentClip);
        }
    }

    private void ShowFrame()
    {
        if (CurrentClip == null || _sprite == null || _currentIds.Length == 0)
        {
            return;
        }

        int frame = CurrentClip.FrameAt(ClipTime);
        if (frame == _shownFrame)
        {
            return;
        }

        _shownFrame = frame;
        if (_currentIds[frame] >= 0)
        {
            _sprite.SpriteId = _currentIds[frame];
        }
    }
}
