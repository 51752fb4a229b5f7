namespace WildHaul.Tests;

/// <summary>A test of Linux behaviour (signals, the kill command): elsewhere it reports itself skipped.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Linux only: this test sends a Linux signal with the kill command.";
    }
}
