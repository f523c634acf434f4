using System.Collections;
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// The panel that slides open under a member card. It is closed (its visual hidden at <see cref="closePosition"/>,
/// adding no height), open (at <see cref="openPosition"/>, adding <see cref="additionalHight"/>), or moving between
/// the two while <see cref="IsAnimated"/>. The slide reads its direction every frame, so a second tap reverses it
/// from where it is; a panel disabled mid-slide snaps to the state <see cref="IsOpen"/> names.
/// </summary>
public class MemberEditPanel : Behaviour
{
    /// <summary>Which actions a panel offers; the card picks it by the roster's rules.</summary>
    public enum PanelType
    {
        LeaderLeave = 0,
        Leave = 1,
        LeaderEdit = 2,
        OfficerEdit = 3,
    }

    public PanelType memberPanelType;

    /// <summary>The card's edit button looks: the panel is open, or closed.</summary>
    public SceneObject? editButtonDisabled;

    public SceneObject? editButtonEnabled;

    public SceneObject? visual;

    public float closePosition;

    public float openPosition = -110f;

    public float additionalHight = 110f;

    public float animationTime = 0.25f;

    /// <summary>The card that bound the panel.</summary>
    public MemberCard? memberCard;

    private float _time;

    public float CurrentAdditionalHight { get; private set; }

    public bool IsAnimated { get; private set; }

    public bool IsOpen { get; private set; }

    /// <summary>The slide's ease, 0 to 1 over the progress 0 to 1.</summary>
    public static float Curve(float p) => p * p * (3f - (2f * p));

    public void Open(bool forced)
    {
        if (!forced && IsOpen)
        {
            return;
        }

        editButtonDisabled?.SetActive(true);
        editButtonEnabled?.SetActive(false);
        IsOpen = true;
        if (forced)
        {
            Snap();
        }
        else if (!IsAnimated)
        {
            StartRoutine(Animate());
        }
    }

    public void Close(bool forced)
    {
        if (!forced && !IsOpen)
        {
            return;
        }

        editButtonDisabled?.SetActive(false);
        editButtonEnabled?.SetActive(true);
        IsOpen = false;
        if (forced)
        {
            Snap();
        }
        else if (!IsAnimated)
        {
            StartRoutine(Animate());
        }
    }

    public void SwichState()
    {
        if (IsOpen)
        {
            Close(false);
        }
        else
        {
            Open(false);
        }
    }

    public virtual void SetMemberCard(MemberCard? card) => memberCard = card;

    /// <summary>Ends any slide at the state <see cref="IsOpen"/> names.</summary>
    protected override void OnDisable()
    {
        if (IsOpen)
        {
            Open(true);
        }
        else
        {
            Close(true);
        }

        base.OnDisable();
    }

    private void Snap()
    {
        IsAnimated = false;
        StopAllRoutines();
        _time = IsOpen ? animationTime : 0f;
        visual?.SetActive(IsOpen);
        Place(IsOpen ? 1f : 0f);
        CurrentAdditionalHight = IsOpen ? additionalHight : 0f;
    }

    private void Place(float v)
    {
        if (visual is null)
        {
            return;
        }

        var position = visual.Transform.LocalPosition;
        visual.Transform.LocalPosition = position with { Y = closePosition + ((openPosition - closePosition) * Math.Clamp(v, 0f, 1f)) };
    }

    private IEnumerator Animate()
    {
        IsAnimated = true;
        if (IsOpen)
        {
            visual?.SetActive(true);
        }

        var first = true;
        while (true)
        {
            // The clock moves before the look, so the frame after a reversal already heads the new way.
            if (!first)
            {
                _time = Math.Clamp(_time + (IsOpen ? Time.DeltaTime : -Time.DeltaTime), 0f, animationTime);
            }

            first = false;
            if (IsOpen && _time >= animationTime)
            {
                break;
            }

            if (!IsOpen && _time <= 0f)
            {
                visual?.SetActive(false);
                break;
            }

            var p = animationTime > 0f ? Math.Clamp(_time / animationTime, 0f, 1f) : 0f;
            var v = Curve(p);
            Place(v);
            CurrentAdditionalHight = v * additionalHight;
            yield return null;
        }

        Place(IsOpen ? 1f : 0f);
        CurrentAdditionalHight = IsOpen ? additionalHight : 0f;
        IsAnimated = false;
    }
}
