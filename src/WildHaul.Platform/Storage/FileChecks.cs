using System.Runtime.InteropServices;

namespace WildHaul.Platform.Storage;

/// <summary>
/// What a path is, without opening it (opening a FIFO blocks until someone writes to it), and
/// syncing a folder, so a file moved into it survives a power cut. Unix only; elsewhere a path
/// that exists and is not a folder counts as a regular file and folders are not synced.
/// </summary>
internal static unsafe partial class FileChecks
{
    public enum Kind { Missing, Regular, Folder, Other }

    // The runtime's own portable layer over the C library: one layout of the status record and
    // of the mode bits on every Unix the runtime runs on.
    const string Native = "libSystem.Native";
    const int TypeMask = 0xF000, RegularType = 0x8000, FolderType = 0x4000;
    const int ModeOffset = 4;
    const int ReadOnlyCloseOnExec = 0x10;

    /// <summary>The kind of what <paramref name="path"/> names, following links.</summary>
    public static Kind KindOf(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
            return Directory.Exists(path) ? Kind.Folder : File.Exists(path) ? Kind.Regular : Kind.Missing;
        // Larger than the record of any runtime version, so a longer one never writes past it.
        byte* status = stackalloc byte[512];
        try
        {
            if (Stat(path, status) != 0) return File.Exists(path) || Directory.Exists(path) ? Kind.Other : Kind.Missing;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Directory.Exists(path) ? Kind.Folder : File.Exists(path) ? Kind.Regular : Kind.Missing;
        }
        int type = *(int*)(status + ModeOffset) & TypeMask;
        return type switch { RegularType => Kind.Regular, FolderType => Kind.Folder, _ => Kind.Other };
    }

    /// <summary>Flushes a folder's entries to the disk; best effort, silent where it cannot.</summary>
    public static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            nint fd = Open(folder, ReadOnlyCloseOnExec, 0);
            if (fd < 0) return;
            FSync(fd);
            Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport(Native, EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, byte* status);

    [LibraryImport(Native, EntryPoint = "SystemNative_Open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint Open(string path, int flags, int mode);

    [LibraryImport(Native, EntryPoint = "SystemNative_FSync")]
    private static partial int FSync(nint fd);

    [LibraryImport(Native, EntryPoint = "SystemNative_Close")]
    private static partial int Close(nint fd);
}
