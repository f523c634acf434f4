using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The legs a massage table shows for one skin shade.</summary>
public class PatientLag
{
    public string skinShade = string.Empty;

    public SceneObject? leg;
}
