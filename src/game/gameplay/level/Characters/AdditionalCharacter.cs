using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A character placed in a scene by hand, whose skin-coloured parts take a shade at start.</summary>
public class AdditionalCharacter : Behaviour
{
    public AnimatedSkeleton? body;

    public AnimatedSkeleton? head;

    public string skinShade = "White_1";
}
