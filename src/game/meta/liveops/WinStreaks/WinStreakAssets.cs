using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>The late-opening shelf of the level scene: its blocks' pictures and the pool of its bar's segments.</summary>
public class WinsLateHoursAssetProvider : AssetProvider
{
    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy() => ServiceLocator.UnregisterService(this);
}

/// <summary>The workshops shelf of the level scene: its blocks' pictures and the pool of its bar's segments.</summary>
public class WinsWorkshopsAssetProvider : AssetProvider
{
    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy() => ServiceLocator.UnregisterService(this);
}

/// <summary>The late-opening picture on the level start window: the extra patience the streak brings into the level.</summary>
public class LateHoursLevelStartAsset : Behaviour
{
    public LateHoursProgressSegment.AdditionalPatienceIcon additionalPatience = new();
}

/// <summary>The late-opening warning: its sentence and the patience number laid over the sentence's patience icon.</summary>
public class LateHoursYouCanLoseAsset : Behaviour
{
    public TextLocalizator? text;

    public TextLocalizator? additionalPatienceText;
}

/// <summary>The workshops picture on the level start window: one icon per booster a goal can grant.</summary>
public class WorkshopsLevelStartAsset : Behaviour
{
    public List<WorkshopProgressSegment.BoosterIcon> boosters = new();

    public float iconSpacing;
}

/// <summary>The workshops warning's sentence.</summary>
public class WorkshopsYouCanLoseAsset : Behaviour
{
    public TextLocalizator? text;
}
