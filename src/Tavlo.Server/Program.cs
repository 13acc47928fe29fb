/*
 * Runs the standalone server and returns its result as the exit code.
 */
using Tavlo.Server;

return await StandaloneServer.RunAsync(args);
