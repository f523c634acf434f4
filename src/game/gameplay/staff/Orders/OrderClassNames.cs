namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The name of each order class as the bus events carry it, made once so that announcing an order allocates no text.</summary>
public static class OrderClassNames
{
    private static readonly string[] _names = BuildNames();

    public static string Of(Order.Class orderClass)
    {
        var index = (int)orderClass;
        return index >= 0 && index < _names.Length ? _names[index] : orderClass.ToString();
    }

    private static string[] BuildNames()
    {
        var values = Enum.GetValues<Order.Class>();
        var names = new string[values.Max(v => (int)v) + 1];
        foreach (var value in values)
        {
            names[(int)value] = value.ToString();
        }

        return names;
    }
}
