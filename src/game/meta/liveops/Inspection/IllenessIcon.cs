using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>One coloured illness picture of an inspection screen, shown while its colour is the one inspected.</summary>
public class IllenessIcon
{
    public SceneObject? icon;

    public IllnessColor illnessColor;
}
