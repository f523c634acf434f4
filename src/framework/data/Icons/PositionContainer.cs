using System.Numerics;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>Scene data only: a place for messages to appear and the ids of the messages shown there.</summary>
public class PositionContainer : Behaviour
{
    public Transform? Anchor;

    public Vector3 Position;

    public string[] GetMoreStarsMessagesID = [];

    public string[] GoodJobMessagesID = [];
}
