using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay.Level.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Walks a character between two points; at each end it cheers, turns round and changes into the
/// next outfit, hair and skin shade. It shows tracks, completion callbacks, flips and skins together.</summary>
public sealed class CharacterDemoWalker : Behaviour, IUpdatable
{
    private static readonly (string Outfit, string Hair, int Shade)[] _looks =
    [
        ("casual", "hair_short", 1), ("scrubs", "hair_long", 2), ("casual", "hair_long", 3), ("scrubs", "hair_short", 2),
    ];

    private bool _walking;
    private int _look;

    public CharacterRig? Rig { get; set; }
    public float LeftX { get; set; } = -700;
    public float RightX { get; set; } = 700;
    /// <summary>Design pixels per second; matched to the stride of the walk clip.</summary>
    public float Speed { get; set; } = 200;

    protected override void Start()
    {
        if (Rig == null)
        {
            return;
        }

        Rig.Dress(_looks[0].Outfit, _looks[0].Hair, _looks[0].Shade);
        Walk();
    }

    public void Update()
    {
        if (Rig == null || !_walking)
        {
            return;
        }

        var p = Transform.LocalPosition;
        var direction = Rig.FacesLeft ? -1 : 1;
        var x = p.X + direction * Speed * Time.DeltaTime;
        Transform.LocalPosition = p with { X = Math.Clamp(x, LeftX, RightX) };
        if (x <= LeftX || x >= RightX)
        {
            _walking = false;
            var cheer = Rig.Play("happy", false);
            if (cheer != null)
            {
                cheer.Complete += TurnAround;
            }
            else
            {
                TurnAround(null);
            }
        }
    }

    private void TurnAround(TrackEntry? _)
    {
        if (Rig == null)
        {
            return;
        }

        _look = (_look + 1) % _looks.Length;
        Rig.Dress(_looks[_look].Outfit, _looks[_look].Hair, _looks[_look].Shade);
        Rig.Face(!Rig.FacesLeft);
        Walk();
    }

    private void Walk()
    {
        _walking = true;
        Rig!.Play("walk", true);
    }
}
