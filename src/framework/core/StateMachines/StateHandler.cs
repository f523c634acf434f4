namespace Corvanta;

/// <summary>A handler of a state's entry, exit or step.</summary>
public delegate void StateHandler();
