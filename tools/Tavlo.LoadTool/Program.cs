using System.CommandLine;
using Tavlo.LoadTool;

// Many two-player rooms over loopback, each playing one move a second, then a report of lost and
// reordered moves and of delivery times; exits non-zero when a move was lost, reordered or refused:
//   dotnet run -c Release --project tools/Tavlo.LoadTool -- [--rooms 2000] [--seconds 30] [--server URL]
var rooms = new Option<int>("--rooms")
{
    Description = "How many rooms of two play at once.",
    DefaultValueFactory = _ => 2000,
};
var seconds = new Option<int>("--seconds")
{
    Description = "How long they play.",
    DefaultValueFactory = _ => 30,
};
var server = new Option<Uri?>("--server")
{
    Description = "A running service's base address on this machine; without it the tool starts one in its own process.",
    // The parser has no conversion to an address of its own: without this any value failed.
    CustomParser = result =>
    {
        if (Uri.TryCreate(result.Tokens[^1].Value, UriKind.Absolute, out var address) && address.IsLoopback) return address;
        result.AddError("--server takes a loopback address, such as http://127.0.0.1:47820/");
        return null;
    },
};
rooms.Validators.Add(result =>
{
    if (result.GetValueOrDefault<int>() < 1) result.AddError("--rooms takes 1 or more");
});
seconds.Validators.Add(result =>
{
    if (result.GetValueOrDefault<int>() is < 1 or > 3600) result.AddError("--seconds takes 1 to 3600");
});

var root = new RootCommand("Load on the networking service over loopback.") { rooms, seconds, server };
root.SetAction(async parsed =>
{
    var report = await LoadRun.Run(parsed.GetValue(server), parsed.GetValue(rooms), parsed.GetValue(seconds), Console.Out);
    Console.WriteLine(report);
    return report.Clean ? 0 : 1;
});
return await root.Parse(args).InvokeAsync();
