using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// Brings the medomatic out in the last bed's place while its booster is active in the level: it stands at the anchor
/// of the level's bed count, that bed hides and the medomatic's opening plays, each time the level data is updated.
/// </summary>
/// <remarks>
/// The anchors start at two beds. A bed count with no anchor (fewer than two beds, or more than the anchors cover) or a
/// level without the bed config leaves the medomatic where it is, hidden, and logs the case once. Main thread only.
/// </remarks>
public class MedomaticDeviceVisual : Behaviour
{
    /// <summary>The bed count of the first anchor.</summary>
    public const int FirstAnchorBeds = 2;

    public CurrencyType boosterType = CurrencyType.BoosterMedomatic;

    /// <summary>The beds' config: its <c>count</c> is the number of beds.</summary>
    public string bedConfigID = string.Empty;

    public Transform? medomatic;

    public ComboAnimation? openAnimation;

    /// <summary>Entry i is for <see cref="FirstAnchorBeds"/> + i beds.</summary>
    public PositionData[] positionData = [];

    public GameplayCycle? gameplayCycle;

    private Action? _open;
    private bool _loggedMissing;

    /// <summary>Places and opens the medomatic when the level's booster asks for it.</summary>
    public void Open()
    {
        gameplayCycle ??= ServiceLocator.GetService<GameplayCycle>();
        if (gameplayCycle?.LevelData is not { } level || !level.LevelBoosterActive(boosterType))
        {
            return;
        }

        var beds = level.GetConfig(bedConfigID)?.count;
        var index = (beds ?? 0) - FirstAnchorBeds;
        if (beds is null || index < 0 || index >= positionData.Length || positionData[index].anchor is not { } anchor)
        {
            medomatic?.SceneObject.SetActive(false);
            if (!_loggedMissing)
            {
                _loggedMissing = true;
                LMLogger.LogError(
                    LMLogCathegory.Gameplay,
                    "[MedomaticDeviceVisual] " + SceneObject.Name + ": no medomatic place for " + (beds is null ? "a level without the bed config '" + bedConfigID + "'" : beds + " beds")
                        + " (places for " + FirstAnchorBeds + " to " + (FirstAnchorBeds + positionData.Length - 1) + "); it stays hidden.",
                    this);
            }

            return;
        }

        if (medomatic is not null)
        {
            medomatic.Position = anchor.Position;
        }

        positionData[index].hideBedAnimation?.Play();
        openAnimation?.Play();
    }

    protected override void Start()
    {
        gameplayCycle ??= ServiceLocator.GetService<GameplayCycle>();
        if (gameplayCycle is not null)
        {
            gameplayCycle.OnUpdateLevelData += _open ??= Open;
        }
    }

    protected override void OnDestroy()
    {
        if (gameplayCycle is not null && _open is not null)
        {
            gameplayCycle.OnUpdateLevelData -= _open;
        }
    }

    /// <summary>Where the medomatic stands for one bed count, and the animation that hides the bed it replaces.</summary>
    public class PositionData
    {
        public Transform? anchor;

        public ComboAnimation? hideBedAnimation;
    }
}
