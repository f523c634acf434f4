using System.Collections;
using System.Text;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The patient generators active in the level; boosters, goals and second chances reach every zone through it.
/// It is its own enumerator, so a foreach over it allocates nothing; only one enumeration runs at a time.
/// </summary>
public class PatientGeneratorRegister : Behaviour, IEnumerable<PatientGenerator>, IEnumerator<PatientGenerator>
{
    private HashSet<PatientGenerator> _register = [];
    private HashSet<PatientGenerator>.Enumerator? _patientGeneratorEnumerator;

    public int Count => _register.Count;

    public PatientGenerator Current => _patientGeneratorEnumerator?.Current!;

    object IEnumerator.Current => Current;

    public void Add(PatientGenerator generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        _register.Add(generator);
    }

    public void Remove(PatientGenerator generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        _register.Remove(generator);
    }

    public bool Contains(PatientGenerator generator) => generator is not null && _register.Contains(generator);

    /// <summary>Starts a new enumeration over the register and hands back the register itself.</summary>
    public PatientGeneratorRegister GetEnumerator()
    {
        _patientGeneratorEnumerator = _register.GetEnumerator();
        return this;
    }

    IEnumerator<PatientGenerator> IEnumerable<PatientGenerator>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool MoveNext()
    {
        if (_patientGeneratorEnumerator is not { } enumerator)
        {
            return false;
        }

        // The enumerator is a struct: advance a copy and keep it.
        var moved = enumerator.MoveNext();
        _patientGeneratorEnumerator = enumerator;
        return moved;
    }

    public void Reset() => _patientGeneratorEnumerator = _register.GetEnumerator();

    /// <summary>Nothing to free: the register is reused by the next enumeration.</summary>
    public void Dispose()
    {
    }

    /// <summary>The object names of the registered generators, each followed by one space.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var generator in _register)
        {
            text.Append(generator.SceneObject.Name).Append(' ');
        }

        return text.ToString();
    }

    protected override void Awake()
    {
        _register = [];
        ServiceLocator.RegisterService(this);
    }

    // The level scene goes with each restart or exit; the next one files its own register.
    protected override void OnDestroy()
    {
        if (ReferenceEquals(ServiceLocator.GetService<PatientGeneratorRegister>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }
}
