using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Gives the open window the game's icon, at every size found, so the desktop picks the one it shows best.</summary>
public static class WindowIcon
{
    /// <summary>Sets the icon from these PNG files; says in one line why when none could be read.</summary>
    public static unsafe string? Apply(IReadOnlyList<string> pngFiles)
    {
        var images = new List<Image>(pngFiles.Count);
        foreach (string file in pngFiles)
        {
            if (!File.Exists(file))
            {
                continue;
            }
            var image = Raylib.LoadImage(file);
            if (!Raylib.IsImageValid(image))
            {
                continue;
            }
            // The window system takes icons as 8-bit RGBA only.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        if (images.Count == 0)
        {
            return pngFiles.Count == 0 ? "No window icon was given." : $"The window icon could not be read from {pngFiles[0]}.";
        }
        var array = images.ToArray();
        fixed (Image* first = array)
        {
            Raylib.SetWindowIcons(first, array.Length);
        }
        foreach (var image in array)
        {
            Raylib.UnloadImage(image);
        }
        return null;
    }
}
