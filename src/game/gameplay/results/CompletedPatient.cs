namespace Corvanta.Larkmoor.Gameplay;

/// <summary>One patient of a level's result: its start bonus and, when it was treated to the end, its illness and orders.</summary>
public class CompletedPatient
{
    public int startBonus;

    /// <summary>Unset for an entry that records only the start bonus of a patient not treated to the end.</summary>
    public Illness? illness;

    public List<Order> orders = new();

    public CompletedPatient()
    {
    }

    public CompletedPatient(List<Order> orders)
    {
        this.orders = orders;
    }
}
