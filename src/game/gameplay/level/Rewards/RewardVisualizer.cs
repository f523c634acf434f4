using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Audio.Synthesis;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Shows the level's floating effects: the praise of a start-treatment mark and plain coins, each a pooled object
/// of the "GamePlayUI" provider labelled with its amount, with the coin sound for any amount above nothing. A scene
/// service of the level scene.
/// </summary>
/// <remarks>
/// Effects are taken from the pool, moved to the scene's root at their position and switched on; they go back to
/// the pool by themselves when they end, never through the visualizer. A pool id no pool knows shows nothing and is
/// logged. Main thread only.
/// </remarks>
public class RewardVisualizer : Behaviour, IRewardVisualizer
{
    public const string ProviderName = "GamePlayUI";

    public string excellentId = string.Empty;

    public string goodId = string.Empty;

    public string okeyId = string.Empty;

    public string rewardId = string.Empty;

    private ObjectProvider? _gameplayObjectProvider;

    private GameEvent? _coinSound;

    private ObjectProvider? GameplayObjectProvider =>
        _gameplayObjectProvider ??= ServiceLocator.GetService<ObjectProviderLocator>()?.GetProvider(ProviderName);

    /// <summary>The pool id of a start-treatment mark.</summary>
    public string PraiseIdOf(PatientBallanceFunctions.StartTreatmentMark mark) => mark switch
    {
        PatientBallanceFunctions.StartTreatmentMark.Excellent => excellentId,
        PatientBallanceFunctions.StartTreatmentMark.Good => goodId,
        _ => okeyId,
    };

    public SceneObject? CreatePraiseEffect(Transform anchor, StartTreatmentReward reward)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        return CreatePraise(anchor.Position, reward);
    }

    public void CreatePraiseEffect(Vector3 at, StartTreatmentReward reward) => CreatePraise(at, reward);

    public SceneObject? CreateRewardEffect(Transform anchor, int reward)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        return CreateEffect(rewardId, anchor.Position, reward);
    }

    public void CreateRewardEffect(Vector3 at, int amount) => CreateEffect(rewardId, at, amount);

    public void CreateEffect(string id, float x, float y, float z, int amount) => CreateEffect(id, new Vector3(x, y, z), amount);

    /// <summary>The effect <paramref name="id"/> at <paramref name="position"/>, labelled with <paramref name="reward"/>.</summary>
    public SceneObject? CreateEffect(string id, Vector3 position, int reward)
    {
        var effect = CreateEffect(id, position);
        effect?.GetComponent<RewardVisual>()?.SetReward(reward);
        if (effect is not null && reward > 0)
        {
            // Every coin amount that pops up on the floor jingles.
            EventManager.Notify(_coinSound ??= new GameEvent(GeneratedSounds.Coin, false, this));
        }

        return effect;
    }

    /// <summary>A free effect of pool <paramref name="id"/> (a new one when all are in use) at the root, at <paramref name="position"/>.</summary>
    public SceneObject? CreateEffect(string id, Vector3 position)
    {
        if (GameplayObjectProvider?.TakeObject(id) is not { } effect)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "RewardVisualizer: no effect '" + id + "' in the \"" + ProviderName + "\" pools; nothing is shown.", this);
            return null;
        }

        effect.Transform.SetParent(null);
        effect.Transform.Position = position;
        effect.SetActive(true);
        return effect;
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ServiceLocator.GetService<RewardVisualizer>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    private SceneObject? CreatePraise(Vector3 at, StartTreatmentReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        return CreateEffect(PraiseIdOf(reward.mark), at, reward.reward);
    }
}
