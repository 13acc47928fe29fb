using Tavlo.LoadTool.Command;
using Tavlo.LoadTool.Run;

// Many two-player rooms over loopback on an open-loop schedule, every delivery checked, then a
// report; exits 1 when anything failed to open, or a move was refused, lost, duplicated or out of
// order, and 2 for a bad command line. See README.md for the commands.
using var signals = new StopSignals();
return await LoadCommandLine.Invoke(args, settings => LoadDriver.Run(settings, Console.Out, signals.Token));
