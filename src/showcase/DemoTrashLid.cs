using Corvanta.Engine;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Opens and closes the trash bin's lid in turn, as if the nurse dropped something in now and then.</summary>
internal sealed class DemoTrashLid : Behaviour, IUpdatable
{
    public SpriteAnimator? Animator;

    public float Interval = 1.6f;

    private float _clock;
    private bool _open;

    public void Update()
    {
        _clock += Time.DeltaTime;
        if (_clock < Interval || Animator is null)
        {
            return;
        }

        _clock = 0f;
        _open = !_open;
        Animator.Play(_open ? "lid_open" : "lid_close");
    }
}
