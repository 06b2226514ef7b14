using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Saves what has been drawn so far this frame. The native library's own screenshot call drops the folder
/// of the path, so we read the screen into an image and export that to the full path.
/// </summary>
internal static class FrameCapture
{
    /// <summary>Null on success, otherwise the reason.</summary>
    public static string? Save(string path)
    {
        string fullPath = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(fullPath);
        if (folder is not null)
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"Could not write the screenshot to {fullPath}: {e.Message}";
            }
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        return saved ? null : $"Could not write the screenshot to {fullPath}.";
    }
}
