namespace WildHaul.Platform.Storage;

/// <summary>
/// One running game per profile folder: a lock file held open with no sharing for the whole run.
/// The system drops the lock when the process ends, however it ends, so a killed run never leaves
/// the profile locked.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    public const string FileName = "profile.lock";

    readonly FileStream? file;

    ProfileLock(FileStream? file) => this.file = file;

    /// <summary>
    /// Takes the profile's lock; null when another running copy holds it. A profile where no lock
    /// file can be made (a read-only folder) is run without one: its saves fail and say so.
    /// </summary>
    public static ProfileLock? TryTake(string profileDirectory)
    {
        string path = Path.Combine(profileDirectory, FileName);
        try
        {
            Directory.CreateDirectory(profileDirectory);
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new ProfileLock(file);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ProfileLock(null);
        }
    }

    /// <summary>
    /// The lock is another process's: Windows reports a sharing or lock violation; on Unix the
    /// lock call's "would block" comes through as the error number (11 on Linux, 35 on macOS).
    /// </summary>
    static bool HeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    public void Dispose() => file?.Dispose();
}
