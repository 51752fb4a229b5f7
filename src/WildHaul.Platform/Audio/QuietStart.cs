using System.Runtime.InteropServices;

namespace WildHaul.Platform.Audio;

/// <summary>
/// Runs a native start-up call with the process's error stream shut, where the sound libraries
/// underneath write a screenful of complaints on a machine with no sound card. Unix only; on
/// Windows the call runs as it is.
/// </summary>
internal static partial class QuietStart
{
    const int StderrFd = 2;
    const int WriteOnly = 1;

    internal static void Run(Action call)
    {
        if (OperatingSystem.IsWindows())
        {
            call();
            return;
        }
        int saved = -1, sink = -1;
        try
        {
            saved = dup(StderrFd);
            sink = open("/dev/null", WriteOnly);
            if (saved >= 0 && sink >= 0) dup2(sink, StderrFd);
            call();
        }
        finally
        {
            if (saved >= 0)
            {
                dup2(saved, StderrFd);
                close(saved);
            }
            if (sink >= 0) close(sink);
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup2(int fd, int fd2);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
