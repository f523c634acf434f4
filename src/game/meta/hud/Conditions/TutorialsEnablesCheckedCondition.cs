namespace Corvanta.Larkmoor;

/// <summary>Tutorials are always on in this game: the condition holds only when it asks for them to be off, which never is.</summary>
/// <remarks>It answers "not <see cref="isEnable"/>", as the scripted checks expect of it.</remarks>
public class TutorialsEnablesCheckedCondition : BaseCheckedCondition
{
    public bool isEnable;

    public override bool IsMatch => !isEnable;
}
