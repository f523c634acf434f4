using Larkmoor.Desktop.Host;

return HostProgram.Run(args);
