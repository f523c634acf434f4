using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Compares how many of the listed doctors are in one of the listed states with a needed number.</summary>
public class DoctorStateCheckedCondition : BaseCheckedCondition
{
    public Doctor?[] Doctors = [];

    public List<Doctor.States> MatchStates = new();

    public int DoctorsNeeded;

    public ConditionType Condition;

    public override bool IsMatch
    {
        get
        {
            var count = 0;
            foreach (var doctor in Doctors ?? [])
            {
                if (doctor is not null && MatchStates.Contains(doctor.DoctorState))
                {
                    count++;
                }
            }

            return ValueCheckedCondition.CheckCondition(DoctorsNeeded, count, Condition);
        }
    }
}
