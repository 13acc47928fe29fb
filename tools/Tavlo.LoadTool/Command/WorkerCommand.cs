/*
 * Builds the subcommand that turns one JSON argument into WorkerSettings, checks its hub addresses
 * and hands over to LoadWorker, which gets the process's standard input and output and supplies
 * the exit code.
 */
using System.CommandLine;
using System.Text.Json;
using Tavlo.LoadTool.Play;

namespace Tavlo.LoadTool.Command;

/// <summary>The hidden command the tool starts its player processes with: their share of the run as JSON.</summary>
public static class WorkerCommand
{
    public const string Name = "players";

    public static System.CommandLine.Command Create()
    {
        var share = new Argument<string>("share") { Description = "The rooms to play, as the driver wrote them." };
        var command = new System.CommandLine.Command(Name, "Plays a share of a run's rooms; started by the tool itself.") { Hidden = true };
        command.Arguments.Add(share);
        command.SetAction(async parsed =>
        {
            // The JSON text "null" deserializes to null and reaches this throw; malformed JSON
            // fails earlier with a JsonException.
            var settings = JsonSerializer.Deserialize<WorkerSettings>(parsed.GetValue(share)!) ?? throw new InvalidOperationException("no share given");
            foreach (var hub in settings.Hubs) Loopback.Require(hub);
            return await LoadWorker.Run(settings, Console.In, Console.Out).ConfigureAwait(false);
        });
        return command;
    }
}
