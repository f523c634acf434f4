using Corvanta.Engine;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>A behaviour that only runs routines for a test.</summary>
public sealed class RoutineHost : Behaviour
{
}
