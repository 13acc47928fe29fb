using Tavlo;

return CommandLine.Build(Launcher.Run).Parse(args).Invoke();
