namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>How many doctors of one illness wait in the doctors room; every change is heard.</summary>
public class Counter
{
    public int myValue;

    /// <summary>Raised with the new value each time it changes.</summary>
    public event Action<int>? OnCountUpdated;

    /// <summary>Writing the value it already has changes nothing and raises nothing.</summary>
    public int Value
    {
        get => myValue;
        set
        {
            if (myValue == value)
            {
                return;
            }

            myValue = value;
            OnCountUpdated?.Invoke(value);
        }
    }
}
