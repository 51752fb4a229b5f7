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
            log.Warning("screenshot folder cannot be made: " + e.Message);
            return false;
        }
        // Flush what is still batched (the interface) so it is on the screen that is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        byte[]? png = Encode(image);
        Raylib.UnloadImage(image);
        // Written here, not by the library, so a full disk is seen (the library does not check its file's close).
        try
        {
            if (png == null) throw new IOException("the picture could not be encoded");
            File.WriteAllBytes(path, png);
            log.Debug("screenshot : " + path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("screenshot cannot be written : " + path + " (" + e.Message + ")");
            return false;
        }
    }

    static unsafe byte[]? Encode(Image image)
    {
        int size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data == null) return null;
        var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
        Raylib.MemFree(data);
        return bytes;
    }

    /// <summary>A new file in the profile's screenshots folder, named after the local time.</summary>
    public static string InProfile(string profileDirectory) =>
        Path.Combine(profileDirectory, "screenshots", "screenshot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png");
}
