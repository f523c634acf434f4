using Corvanta.Engine;

namespace Corvanta.Framework.Tests.UI;

/// <summary>A behaviour that only runs routines for a test.</summary>
public sealed class RoutineHost : Behaviour
{
}
