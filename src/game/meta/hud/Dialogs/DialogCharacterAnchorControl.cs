using System.Collections;
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The places of one dialog side: a solo anchor for a single character, a first and a second for two or more
/// (later characters share the second). A character that changes place slides there on unscaled time.
/// </summary>
public class DialogCharacterAnchorControl : Behaviour
{
    public enum CharacterPosition
    {
        Solo = 0,
        First = 1,
        Second = 2,
    }

    public Transform? firstAnchor;

    public Transform? secondAnchor;

    public Transform? soloAnchor;

    /// <summary>Distance per second of unscaled time, in the anchor's local space.</summary>
    public float speedSwichPosition = 1f;

    public int animaitedCharacters;

    public bool IsAnimaited => animaitedCharacters != 0;

    public Transform? AnchorOf(CharacterPosition position) => position switch
    {
        CharacterPosition.First => firstAnchor,
        CharacterPosition.Second => secondAnchor,
        _ => soloAnchor,
    };

    public void SetToPosition(Transform character, CharacterPosition position, bool smooth)
    {
        ArgumentNullException.ThrowIfNull(character);
        character.SetParent(AnchorOf(position) ?? Transform, worldPositionStays: true);
        if (smooth)
        {
            StartRoutine(MoveToAnchor(character));
        }
        else
        {
            character.LocalPosition = Vector3.Zero;
        }
    }

    public IEnumerator MoveToAnchor(Transform character)
    {
        animaitedCharacters++;
        var position = character.LocalPosition with { Z = 0f };
        var squared = (position.X * position.X) + (position.Y * position.Y);
        var length = MathF.Sqrt(squared);
        var direction = length > 0.00001f ? -position / length : Vector3.Zero;
        while (squared > 0f)
        {
            var step = speedSwichPosition * Time.UnscaledDeltaTime;
            position = squared > step * step ? position + (direction * step) : Vector3.Zero;
            character.LocalPosition = position;
            squared = (position.X * position.X) + (position.Y * position.Y);
            yield return null;
        }

        character.LocalPosition = Vector3.Zero;
        animaitedCharacters--;
    }
}
