using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>The HQ map's walkers, made once with the map: <see cref="Get"/> shows a free one, <see cref="Return"/> hides it again.</summary>
public class HQCharacterPool : Behaviour
{
    public List<HQCharacter> characters = [];

    private readonly Stack<HQCharacter> _free = new();
    private bool _prepared;

    public int FreeCount
    {
        get
        {
            Prepare();
            return _free.Count;
        }
    }

    /// <summary>A free walker, shown, or none when all are out.</summary>
    public HQCharacter? Get()
    {
        Prepare();
        if (!_free.TryPop(out var character))
        {
            return null;
        }

        character.SceneObject.SetActive(true);
        return character;
    }

    public void Return(HQCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        Prepare();
        character.Stop();
        character.SceneObject.SetActive(false);
        if (!_free.Contains(character))
        {
            _free.Push(character);
        }
    }

    private void Prepare()
    {
        if (_prepared)
        {
            return;
        }

        _prepared = true;
        _free.EnsureCapacity(characters.Count);
        for (var i = characters.Count - 1; i >= 0; i--)
        {
            characters[i].SceneObject.SetActive(false);
            _free.Push(characters[i]);
        }
    }
}
