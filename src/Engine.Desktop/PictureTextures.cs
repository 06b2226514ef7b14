/*
 * Keeps one GPU texture per picture object and refreshes it in Get when the picture's version
 * differs from the uploaded one. The weak table lets an unused picture be collected, while the
 * list keeps the entries reachable so that Dispose can unload their textures.
 */
using System.Runtime.CompilerServices;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Uploads each picture once, and again after it changes.</summary>
internal sealed unsafe class PictureTextures : IDisposable
{
    private readonly ConditionalWeakTable<Picture, Entry> entries = [];
    private readonly List<Entry> all = [];

    public Texture2D Get(Picture picture)
    {
        if (!entries.TryGetValue(picture, out var entry))
        {
            var image = Raylib.GenImageColor(picture.Width, picture.Height, Raylib_cs.Color.Blank);
            // Version -1 differs from a picture's version counted from zero, so the blank texture
            // gets its pixels in the same call.
            entry = new Entry { Texture = Raylib.LoadTextureFromImage(image), Version = -1 };
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
            entries.Add(picture, entry);
            all.Add(entry);
        }
        if (entry.Version != picture.Version)
        {
            // Four bytes per pixel in R, G, B, A order, matching the blank image's format: pixel 2
            // fills bytes 8 to 11. The upload reads the texture's full creation size, so Pixels
            // must cover it.
            var bytes = new byte[picture.Pixels.Length * 4];
            for (int i = 0; i < picture.Pixels.Length; i++)
            {
                var c = RaylibConvert.ToNative(picture.Pixels[i]);
                bytes[i * 4] = c.R;
                bytes[(i * 4) + 1] = c.G;
                bytes[(i * 4) + 2] = c.B;
                bytes[(i * 4) + 3] = c.A;
            }
            fixed (byte* data = bytes)
            {
                Raylib.UpdateTexture(entry.Texture, data);
            }
            entry.Version = picture.Version;
        }
        return entry.Texture;
    }

    public void Dispose()
    {
        foreach (var entry in all)
        {
            Raylib.UnloadTexture(entry.Texture);
        }
        all.Clear();
    }

    private sealed class Entry
    {
        public Texture2D Texture { get; init; }

        public int Version { get; set; }
    }
}
