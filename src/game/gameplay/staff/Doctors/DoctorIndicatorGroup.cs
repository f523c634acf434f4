using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>A wall indicator's layout for one number of doctors: a light per doctor and one for the professor.</summary>
public class DoctorIndicatorGroup : Behaviour
{
    public DoctorAnimatedIndicator[] indicators = [];

    public DoctorAnimatedIndicator? professorIndicators;
}
