namespace WildHaul.Tests;

/// <summary>Tests of Linux behaviour (signals sent with the kill command): elsewhere they report themselves skipped.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Linux only: these tests send Linux signals with the kill command.";
    }
}
