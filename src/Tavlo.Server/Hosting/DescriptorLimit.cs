using System.Runtime.InteropServices;

namespace Tavlo.Server.Hosting;

/// <summary>
/// How many files and sockets this process may hold open. Every connection takes one, and a soft
/// limit left below the hard one refuses connections long before the machine runs short; a process
/// may raise its own soft limit as far as the hard one without any privilege. The .NET runtime on
/// Linux already does so as it starts; this says so for certain, whatever the host, and gives the
/// limit in force to log, since past it the service cannot take another connection.
/// </summary>
public static class DescriptorLimit
{
    /// <summary>RLIMIT_NOFILE on Linux.</summary>
    private const int OpenFiles = 7;

    /// <summary>The soft limit before the raise and the one in force after it.</summary>
    public sealed record Raise(long Was, long Now, long Hard);

    /// <summary>
    /// Raises the soft limit to the hard one. Null off Linux or when the limit cannot be read; a
    /// refused raise returns the limit unchanged.
    /// </summary>
    public static Raise? RaiseToHard()
    {
        if (!OperatingSystem.IsLinux() || NativeMethods.getrlimit(OpenFiles, out var limit) != 0) return null;
        var was = (long)limit.Current;
        var hard = (long)limit.Maximum;
        if (limit.Current >= limit.Maximum) return new Raise(was, was, hard);
        var raised = limit with { Current = limit.Maximum };
        return NativeMethods.setrlimit(OpenFiles, in raised) == 0 ? new Raise(was, hard, hard) : new Raise(was, was, hard);
    }

    /// <summary>struct rlimit: two rlim_t, the width of a native unsigned long.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private record struct ResourceLimit(nuint Current, nuint Maximum);

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int getrlimit(int resource, out ResourceLimit limit);

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int setrlimit(int resource, in ResourceLimit limit);
    }
}
