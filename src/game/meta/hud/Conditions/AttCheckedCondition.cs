namespace Corvanta.Larkmoor;

/// <summary>The tracking-consent question: the desktop never asks it, so it always holds.</summary>
public class AttCheckedCondition : BaseCheckedCondition
{
    public override bool IsMatch => true;
}
