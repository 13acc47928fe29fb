/*
 * Counts the entries in a process's fd folder and reads its soft limit from its limits table,
 * giving both or, when either cannot be read, null.
 */
using System.Globalization;

namespace Tavlo.LoadTool.Processes;

/// <summary>How many descriptors a process holds and may hold, read from /proc (Linux only).</summary>
public sealed record ProcessDescriptors(long Open, long Limit)
{
    public static ProcessDescriptors? Of(int processId)
    {
        try
        {
            var open = Directory.EnumerateFileSystemEntries($"/proc/{processId}/fd").LongCount();
            // "Max open files            20000                20000                files"
            var line = File.ReadLines($"/proc/{processId}/limits").First(row => row.StartsWith("Max open files", StringComparison.Ordinal));
            // The label itself contains spaces, so it is cut off before splitting; the first
            // column left is the soft limit, 20000 in the sample row.
            var soft = line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];
            return new ProcessDescriptors(open, long.Parse(soft, CultureInfo.InvariantCulture));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            // An ended process, a system without /proc, a missing row and a limit of "unlimited",
            // which does not parse, all end here.
            return null;
        }
    }
}
