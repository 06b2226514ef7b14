using System.Runtime.CompilerServices;
using System.Text;

namespace Engine.Desktop;

/// <summary>
/// Zero-terminated UTF-8 copies of the strings drawn, kept per string instance, so a text that does not
/// change costs nothing per frame; the native library takes only UTF-8.
/// </summary>
internal sealed class Utf8Texts
{
    private readonly ConditionalWeakTable<string, byte[]> cache = [];

    public byte[] Get(string text)
    {
        if (!cache.TryGetValue(text, out var bytes))
        {
            bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
            Encoding.UTF8.GetBytes(text, bytes);
            cache.Add(text, bytes);
        }
        return bytes;
    }
}
