namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The icon name of each illness look ("flu" gives "flu_icon"), made once per runtime: a patient's waiting visual
/// asks for it every time it comes on, and a clinic has only a handful of looks.
/// </summary>
internal sealed class IllnessIconNames
{
    private readonly Dictionary<string, string> _names = new(StringComparer.Ordinal);

    public string Of(string? look)
    {
        if (look is null)
        {
            return PatientWaitingVisual.IconSuffix;
        }

        if (!_names.TryGetValue(look, out var name))
        {
            name = look + PatientWaitingVisual.IconSuffix;
            _names.Add(look, name);
        }

        return name;
    }
}
