using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>The inspection's line on the windows that warn before a level is lost.</summary>
public class DoctorsInsprctionYouCanLoseAsset : Behaviour
{
    public TextLocalizator? text;
}
