namespace Tavlo.Engine.Tests;

/// <summary>A test of something only Linux tells apart (devices from files); skipped with a reason elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Only Linux is asked what kind of file a path names";
    }
}
