namespace Tavlo.LoadTool.Report;

/// <summary>The machine's load average over 1, 5 and 15 minutes, to say how quiet it was for a figure.</summary>
public static class LoadAverage
{
    public static string Now()
    {
        try
        {
            var fields = File.ReadAllText("/proc/loadavg").Split(' ');
            return $"{fields[0]} {fields[1]} {fields[2]}";
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
