using Larkmoor.Desktop.Host;

// One game in the process: memory a load frees goes back to the system (tests running games side by side keep it).
Corvanta.Engine.GarbageCollector.ReturnsMemory = true;
Corvanta.Engine.GarbageCollector.ReturnNativeMemory = NativeHeap.Trim;
return HostProgram.Run(args);
