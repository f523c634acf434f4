namespace Corvanta.Engine.Skeletons;

/// <summary>The scene component of a skeleton: it builds a skeleton and an animation state from its data
/// file, advances them every frame at its own speed and draws the attachments through the render list.</summary>
public class AnimatedSkeleton : Behaviour, IUpdatable, IRenderable
{
    private SkeletonDataFile? _skeletonDataFile;
    private CollectionHold _hold;
    private string? _startingAnimation;

    /// <summary>The data file; changing it takes effect at the next <see cref="Initialize"/> with overwrite.</summary>
    public SkeletonDataFile? SkeletonDataFile
    {
        get => _skeletonDataFile;
        set
        {
            _skeletonDataFile = value;
            _hold.DrawFrom(value?.SpriteCollectionData);
        }
    }

    /// <summary>The clip on track 0: before the component is set up, the clip it will start with; once set
    /// up, the clip playing there, and setting it starts that clip (looping as <see cref="Loop"/> says).</summary>
    public string? AnimationName
    {
        get => AnimationState?.GetCurrent(0)?.Animation.Name ?? _startingAnimation;
        set
        {
            _startingAnimation = value;
            if (AnimationState == null)
            {
                return;
            }

            if (string.IsNullOrEmpty(value))
            {
                AnimationState.ClearTrack(0);
            }
            else if (AnimationState.GetCurrent(0)?.Animation.Name != value)
            {
                TrySetAnimation(0, value, Loop);
            }
        }
    }
    public bool Loop { get; set; } = true;
    /// <summary>Skin put on when the component initialises; empty keeps the default skin.</summary>
    public string? InitialSkinName { get; set; }
    /// <summary>Playback speed of this component, on top of the animation state's own time scale.</summary>
    public float TimeScale { get; set; } = 1;
    public int SortingLayer { get; set; } = SortingLayers.Default;
    public int SortingOrder { get; set; }

    public Skeleton? Skeleton { get; private set; }
    public SkeletonAnimationState? AnimationState { get; private set; }
    public bool IsValid => Skeleton != null;

    /// <summary>Raised after every update, once the pose and bone transforms are current.</summary>
    public event Action<AnimatedSkeleton>? UpdateComplete;

    /// <summary>Builds the skeleton and animation state from the data file. Without
    /// <paramref name="overwrite"/>, a component that is already set up is left as it is. A broken file
    /// or an unknown starting skin or clip is logged; the component then stays invalid or without it.</summary>
    public void Initialize(bool overwrite)
    {
        if (IsValid && !overwrite)
        {
            return;
        }

        Skeleton = null;
        AnimationState = null;
        if (_skeletonDataFile == null)
        {
            return;
        }

        SkeletonData data;
        try
        {
            data = _skeletonDataFile.GetSkeletonData();
        }
        catch (SkeletonDataException e)
        {
            EngineLog.LogException(e, this);
            return;
        }

        Skeleton = new Skeleton(data);
        AnimationState = new SkeletonAnimationState(new SkeletonAnimationStateData(data));
        if (!string.IsNullOrEmpty(InitialSkinName))
        {
            if (data.FindSkin(InitialSkinName) == null)
            {
                EngineLog.LogError($"Skin '{InitialSkinName}' not found in skeleton '{data.Name}'.", this);
            }
            else
            {
                Skeleton.SetSkin(InitialSkinName);
                Skeleton.SetSlotsToSetupPose();
            }
        }

        if (!string.IsNullOrEmpty(_startingAnimation))
        {
            TrySetAnimation(0, _startingAnimation, Loop);
        }

        Update(0);
    }

    /// <summary>Starts a clip by name, logging (instead of throwing) when the skeleton has no such clip;
    /// the track is then left unchanged.</summary>
    public TrackEntry? TrySetAnimation(int trackIndex, string animationName, bool loop)
    {
        if (AnimationState == null)
        {
            return null;
        }

        if (AnimationState.Data.SkeletonData.FindAnimation(animationName) == null)
        {
            EngineLog.LogError($"Animation '{animationName}' not found in skeleton '{AnimationState.Data.SkeletonData.Name}'; track {trackIndex} is unchanged.", this);
            return null;
        }

        return AnimationState.SetAnimation(trackIndex, animationName, loop);
    }

    protected internal override void Awake() => Initialize(false);

    /// <summary>
    /// While enabled it holds the collection of its data file: characters of one look share it, and the
    /// attachments keep the texture ids they were read with, so the pages must outlive every one of them.
    /// </summary>
    protected internal override void OnEnable() => _hold.Enable(true);

    protected internal override void OnDisable() => _hold.Enable(false);

    /// <summary>The frame's step: the scaled frame time.</summary>
    public virtual void Update() => Update(Time.DeltaTime);

    /// <summary>Advances the animation by <paramref name="deltaTime"/> seconds times <see cref="TimeScale"/>,
    /// poses the skeleton and updates its bones.</summary>
    public void Update(float deltaTime)
    {
        if (Skeleton == null || AnimationState == null)
        {
            return;
        }

        AnimationState.Update(deltaTime * TimeScale);
        AnimationState.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
        UpdateComplete?.Invoke(this);
    }

    /// <summary>Shows a change made to the skeleton or the animation state at once (an update by 0 s).</summary>
    public void ApplyChange() => Update(0);

    public void Render(RenderList list)
    {
        if (Skeleton != null)
        {
            SkeletonDrawing.Draw(Skeleton, Transform.LocalToWorldMatrix, list, SortingLayer, SortingOrder);
        }
    }
}
