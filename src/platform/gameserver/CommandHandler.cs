namespace Corvanta.Platform.GameServer;

/// <summary>Applies one command to the working state, or throws <see cref="ServerRefusal"/> before changing anything that matters.</summary>
public delegate CommandOutcome CommandHandler(CommandContext context);
