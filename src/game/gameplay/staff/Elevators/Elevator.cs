using Corvanta.Pathing;

namespace Corvanta;

/// <summary>The lift between a layout's two floors; here only its destination record, which other steps use too.</summary>
public partial class Elevator
{
    /// <summary>Where a walker is sent and which way it faces there, as the content sets it.</summary>
    [Serializable]
    public class Destination : Destination<WalkerDirection>
    {
        public Destination()
        {
        }

        public Destination(PathingVertex? vertex, WalkerDirection direction)
            : base(vertex, direction)
        {
        }
    }
}
