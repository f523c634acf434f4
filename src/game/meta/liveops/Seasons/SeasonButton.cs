namespace Corvanta.Larkmoor;

/// <summary>A location-map button for season content: pressable whatever its location's state, shown while its checker matches.</summary>
public class SeasonButton : LocationButton
{
    public ConditionChecker? activeChecker;

    public override bool CanActivate() => activeChecker is null || activeChecker.IsMatch;

    protected override void OnEnable()
    {
        ListenToButton();
    }
}
