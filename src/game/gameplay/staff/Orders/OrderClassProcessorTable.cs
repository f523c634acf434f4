namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Which processors carry out each class of order. A device hands an order to the first processor of its list that
/// accepts it; this table only names the kinds a device needs for a class, so that a device built without them is
/// reported by name instead of silently skipping the order.
/// </summary>
public static class OrderClassProcessorTable
{
    private static readonly Dictionary<Order.Class, string[]> _processors = new()
    {
        [Order.Class.Items] = ["OrderItems", "OrderItemsDontDestroy", "TowelOrder"],
        [Order.Class.SR] = ["OrderSR"],
        [Order.Class.ResultSR] = ["OrderSRResult", "OrderInhalationResult"],
        [Order.Class.Lab] = ["OrderLab"],
        [Order.Class.PatientDatabase] = ["OrderPatientDatabase"],
        [Order.Class.Rechargeable] = ["OrderRechargeable"],
        [Order.Class.Surgery] = ["OrderSurgery"],
        [Order.Class.LabConsultant] = ["OrderLabConsultant"],
        [Order.Class.Doctor] = ["OrderDoctor"],
        [Order.Class.Nurse] = ["OrderNurse"],
        [Order.Class.MassageRoom] = ["OrderMassage"],
        [Order.Class.MedicalStorage] = ["OrderMedicalStorage"],
        [Order.Class.FinalSR] = ["OrderFinalSR"],
    };

    /// <summary>The processor kinds of a class; none for bed orders (the bed mechanics carry them out) and invalid ones.</summary>
    public static IReadOnlyList<string> ProcessorsFor(Order.Class orderClass) =>
        _processors.TryGetValue(orderClass, out var names) ? names : [];

    /// <summary>Whether some processor kind carries out orders of the class.</summary>
    public static bool HasProcessor(Order.Class orderClass) => _processors.ContainsKey(orderClass);
}
