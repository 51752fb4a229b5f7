using System.Globalization;
using Raylib_cs;

namespace WildHaul.Platform.Hosting;

/// <summary>Saves what the window shows as a PNG (call it after the frame is drawn, before it is presented).</summary>
internal static class ScreenCapture
{
    /// <summary>Whether the file was written.</summary>
    public static bool Save(string path, Log log)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("screenshot folder cannot be made: " + e.Message);
            return false;
        }
        // Flush what is still batched (the interface) so it is on the screen that is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) log.Debug("screenshot : " + path);
        else log.Error("screenshot cannot be written : " + path);
        return ok;
    }

    /// <summary>A new file in the profile's screenshots folder, named after the local time.</summary>
    public static string InProfile(string profileDirectory) =>
        Path.Combine(profileDirectory, "screenshots", "screenshot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png");
}
