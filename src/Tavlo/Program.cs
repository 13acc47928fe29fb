/*
 * Passes the arguments through option parsing to the launcher and returns the exit code.
 */
using Tavlo;

return CommandLine.Run(args, Launcher.Run);
