using Corvanta.Engine;

namespace Corvanta;

/// <summary>A marker the scene carries; it has no behaviour of its own.</summary>
public class TelvarCacheEditorFailsafe : Behaviour
{
}
