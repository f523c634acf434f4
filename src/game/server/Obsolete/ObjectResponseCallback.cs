namespace Corvanta.TelvarBridge;

/// <summary>The answer of the older server path that carries an object: the player's blob, or null.</summary>
public delegate void ObjectResponseCallback(object? response);
