using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>The selected level's city, as a text id made of a prefix and the location id ("Title_Oslo").</summary>
public class LocationNameLocalization : Behaviour
{
    public string suffixID = string.Empty;

    private TextLocalizator? _localizator;

    protected override void OnEnable()
    {
        if ((_localizator ??= GetComponent<TextLocalizator>()) is { } label)
        {
            label.LocID = suffixID + ServiceLocator.GetService<LevelSelector>()?.SelectedLevel?.locationID;
        }
    }
}
