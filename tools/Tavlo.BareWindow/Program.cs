using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The floor for the game's start-up: a Raylib-cs window that opens, clears and shows one frame,
// then prints the time from the process's start as the game's frame-time readout prints its first
// frame, and closes. tools/Tavlo.StartBench runs it beside the game.
//   dotnet tools/Tavlo.BareWindow/bin/Release/net10.0/Tavlo.BareWindow.dll [--size WxH]
var (width, height) = args is ["--size", var size] ? ParseSize(size) : (1280, 720);
SetTraceLogLevel(TraceLogLevel.Warning);
InitWindow(width, height, "Bare window");
if (!IsWindowReady())
{
    Console.Error.WriteLine("Could not open a window; is a display available?");
    return 2;
}
BeginDrawing();
ClearBackground(new Color(20, 22, 28, 255));
EndDrawing();
using (var process = Process.GetCurrentProcess())
{
    var seconds = (DateTime.Now - process.StartTime).TotalSeconds;
    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"first frame: {seconds * 1000:0} ms after the process started; {process.WorkingSet64 >> 20} MiB in memory"));
}
CloseWindow();
return 0;

static (int Width, int Height) ParseSize(string text)
{
    var parts = text.Split('x');
    return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
}
