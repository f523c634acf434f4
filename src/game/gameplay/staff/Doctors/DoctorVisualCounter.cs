using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>
/// A wall indicator of the doctors room for one illness: one light per doctor of the illness in the room, in the
/// layout made for the number of doctors taking part, and the professor's light while he stands in for them.
/// </summary>
public class DoctorVisualCounter : Behaviour
{
    public DoctorIndicatorGroup[] groups = [];

    /// <summary>Shown when no doctor of the illness takes part in the level.</summary>
    public SceneObject? inactive;

    public string illnessId = string.Empty;

    /// <summary>The hint played when a device asks for a doctor of this illness and none is free.</summary>
    public ComboAnimation? tryCallMissingDoctor;

    public DoctorIndicatorGroup? targetGroup;
    public Counter? doctorsCounter;
    public Counter? professorCounter;
    public int doctorCount;
    public int professorCount;

    private readonly Action<int> _showDoctorCount;
    private readonly Action<int> _showProfessorCount;

    public DoctorVisualCounter()
    {
        _showDoctorCount = ShowDoctorCount;
        _showProfessorCount = ShowProfessorCount;
    }

    /// <summary>Follows the counters of a new level set-up; without a doctor counter the indicator shows it is out of use.</summary>
    public void Setup(Counter? doctorCounter, Counter? professor)
    {
        Unfollow();
        inactive?.SetActive(doctorCounter is null);
        targetGroup = null;
        if (doctorCounter is null)
        {
            foreach (var group in groups)
            {
                group?.SceneObject.SetActive(false);
            }

            return;
        }

        doctorsCounter = doctorCounter;
        foreach (var group in groups)
        {
            if (group == null)
            {
                continue;
            }

            var fits = group.indicators.Length == doctorCounter.Value;
            group.SceneObject.SetActive(fits);
            if (fits)
            {
                targetGroup = group;
            }
        }

        ShowDoctorCount(doctorCounter.Value);
        doctorCounter.OnCountUpdated += _showDoctorCount;
        if (professor is not null)
        {
            professorCounter = professor;
            ShowProfessorCount(professor.Value);
            professor.OnCountUpdated += _showProfessorCount;
        }
    }

    /// <summary>Plays the missing-doctor hint unless it is already playing.</summary>
    public void TryCallMissingDoctor()
    {
        if (tryCallMissingDoctor is { IsPlaying: false })
        {
            tryCallMissingDoctor.Play();
        }
    }

    protected override void OnDestroy() => Unfollow();

    private void Unfollow()
    {
        if (doctorsCounter is not null)
        {
            doctorsCounter.OnCountUpdated -= _showDoctorCount;
            doctorsCounter = null;
        }

        if (professorCounter is not null)
        {
            professorCounter.OnCountUpdated -= _showProfessorCount;
            professorCounter = null;
        }
    }

    private void ShowDoctorCount(int count)
    {
        doctorCount = count;
        if (targetGroup is null)
        {
            return;
        }

        for (var i = 0; i < targetGroup.indicators.Length; i++)
        {
            targetGroup.indicators[i]?.TurnOver(i < count);
        }

        targetGroup.professorIndicators?.TurnOver(count == 0 && professorCount > 0);
    }

    private void ShowProfessorCount(int count)
    {
        professorCount = count;
        targetGroup?.professorIndicators?.TurnOver(count > 0 && doctorCount == 0);
    }
}
