using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>
/// Swings one door open when a character passes one of its triggers and shut again once nobody is inside its
/// area and <see cref="doorCloseDelay"/> seconds have passed since it opened or was last triggered. Opening and
/// closing are one clip played forward and backward, each starting from the pose the other reached, so a door
/// caught half way turns round without a jump. Characters are counted by passes: a walker's first pass over any
/// trigger of the door puts it inside, its next one takes it out.
/// </summary>
public class DoorAnimator : Behaviour, IFixedUpdatable
{
    private const int DoorTrack = 0;

    public ComboAnimation? openSoundAnimation;
    public ComboAnimation? closeSoundAnimation;
    public AnimatedSkeleton? DoorAnimation;
    public string? OpenDoorSoundID;
    public string? CloseDoorSoundID;
    public float doorCloseDelay = 2;
    public float timeScale = 1;
    public float doorOpeningTime;
    public bool doorOpened;
    public bool stopped;
    public string startAnimation = "open";
    public string openAnimation = "open";
    public bool trackEntitiesInArea = true;

    private readonly HashSet<object> _entitiesInDoorArea = new(ReferenceEqualityComparer.Instance);

    /// <summary>The walkers inside the door's area now.</summary>
    public IReadOnlyCollection<object> entitiesInDoorArea => _entitiesInDoorArea;

    private static float Now => (float)Time.TimeSinceStart;

    protected override void Start() => StartRoutine(InitialPose());

    /// <summary>Reports that <paramref name="entity"/> (a walker, or nothing) passed one of the door's triggers.</summary>
    public void TriggerDoor(object? entity)
    {
        if (entity != null && trackEntitiesInArea)
        {
            if (_entitiesInDoorArea.Remove(entity))
            {
                // The second pass: the character has left the area.
                return;
            }

            _entitiesInDoorArea.Add(entity);
        }

        if (doorOpened)
        {
            doorOpeningTime = Now;
            return;
        }

        if (DoorAnimation?.AnimationState != null)
        {
            OpenDoor();
        }

        Notify(OpenDoorSoundID);
        doorOpened = true;
        doorOpeningTime = Now;
    }

    public void FixedUpdate()
    {
        if (stopped || !doorOpened || _entitiesInDoorArea.Count > 0 || Now - doorOpeningTime < doorCloseDelay)
        {
            return;
        }

        if (DoorAnimation?.AnimationState != null)
        {
            CloseDoor();
        }

        Notify(CloseDoorSoundID);
        doorOpened = false;
    }

    private IEnumerator InitialPose()
    {
        yield return null;
        var door = DoorAnimation;
        if (door?.AnimationState == null)
        {
            yield break;
        }

        // The start clip played backward from its end shows its first pose: the closed door.
        var entry = door.TrySetAnimation(DoorTrack, startAnimation, false);
        if (entry != null)
        {
            entry.Reverse = true;
            entry.TrackTime = entry.AnimationEnd;
        }

        door.ApplyChange();
        door.TimeScale = 0;
    }

    private void OpenDoor()
    {
        LMLogger.Log(LMLogCathegory.Gameplay, "Open door");
        var t = ClipTime(DoorAnimation!.AnimationState!.GetCurrent(DoorTrack));
        Swing(reverse: false, t, openSoundAnimation);
    }

    private void CloseDoor()
    {
        LMLogger.Log(LMLogCathegory.Gameplay, "Close door");
        var current = DoorAnimation!.AnimationState!.GetCurrent(DoorTrack);
        var t = ClipTime(current);
        var e = current?.AnimationEnd ?? 0;
        if (MathF.Abs(e - t) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(t), MathF.Abs(e)), 8 * float.Epsilon))
        {
            // A fully open door starts closing a frame in, so the backward clip is not over before it starts.
            t -= Time.DeltaTime;
        }

        Swing(reverse: true, t, closeSoundAnimation);
    }

    /// <summary>Plays the door clip the given way from the pose <paramref name="t"/> seconds into the clip the
    /// other way: the new direction's track time is the clip's end minus <paramref name="t"/>.</summary>
    private void Swing(bool reverse, float t, ComboAnimation? sound)
    {
        var door = DoorAnimation!;
        var entry = door.TrySetAnimation(DoorTrack, openAnimation, false);
        sound?.Play();
        if (entry != null)
        {
            entry.Reverse = reverse;
            entry.TrackTime = entry.AnimationEnd - t;
        }

        door.TimeScale = timeScale;
        door.ApplyChange();
    }

    /// <summary>How far the entry has played into its clip, whichever way it plays.</summary>
    private static float ClipTime(TrackEntry? entry) => entry == null ? 0 : Math.Clamp(entry.TrackTime, 0, Math.Max(0, entry.Duration));

    private static void Notify(string? eventName)
    {
        if (!string.IsNullOrEmpty(eventName))
        {
            EventManager.Notify(eventName);
        }
    }
}
