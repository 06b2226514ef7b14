using System.Runtime.InteropServices;

namespace Engine.Files;

/// <summary>
/// Tells a regular file from what may stand in its place: a folder, a named pipe, a socket or a device.
/// Opening a named pipe waits for its other end forever, so a file the game reads or writes is checked first.
/// </summary>
public static class FileKind
{
    private const int CurrentFolder = -100;
    private const uint TypeField = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;

    /// <summary>Null when nothing stands at <paramref name="path"/> or a regular file does; otherwise what stands there, as in "it is a folder".</summary>
    public static string? NotRegular(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            return NotRegularOnLinux(path);
        }
        return Directory.Exists(path) ? "a folder" : null;
    }

    private static string? NotRegularOnLinux(string path)
    {
        // The extended status record has the same layout on every Linux architecture, unlike the classic one.
        var status = new byte[256];
        byte[] name = [.. System.Text.Encoding.UTF8.GetBytes(path), 0];
        if (StatusOf(CurrentFolder, name, 0, TypeField, status) != 0)
        {
            return null;
        }
        int type = BitConverter.ToUInt16(status, ModeOffset) & TypeMask;
        return type switch
        {
            0x8000 => null,
            0x4000 => "a folder",
            0x1000 => "a named pipe",
            0xC000 => "a socket",
            0x2000 or 0x6000 => "a device",
            _ => "not a regular file",
        };
    }

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int StatusOf(int folder, byte[] path, int flags, uint mask, [Out] byte[] status);
}
