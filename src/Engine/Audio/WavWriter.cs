/*
 * Streams float samples to disk before their total is known: the constructor writes a header for
 * zero samples, Write converts and counts what it appends, and Dispose overwrites the header using
 * that count. Calls share one buffer, stream position and count, so they must not overlap.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Writes the mix to a 16-bit mono PCM WAV file as it is rendered; the sizes in the header are set when it closes.</summary>
public sealed class WavWriter : IDisposable
{
    private const int HeaderBytes = 44;

    private readonly FileStream stream;
    private readonly byte[] bytes = new byte[4096 * 2];
    private long samples;

    public WavWriter(string path)
    {
        stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader();
    }

    public void Write(ReadOnlySpan<float> mix)
    {
        while (!mix.IsEmpty)
        {
            int n = Math.Min(mix.Length, bytes.Length / 2);
            for (int i = 0; i < n; i++)
            {
                // Out-of-range input would not fit a short; clamped, 1.5 gives 32767 and -1 gives
                // -32767.
                float clamped = Math.Clamp(mix[i], -1f, 1f);
                BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), (short)MathF.Round(clamped * short.MaxValue));
            }
            stream.Write(bytes, 0, n * 2);
            samples += n;
            mix = mix[n..];
        }
    }

    public void Dispose()
    {
        WriteHeader();
        stream.Dispose();
    }

    private void WriteHeader()
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        // Two bytes per sample, capped so that adding the header size below cannot overflow a
        // uint.
        uint data = (uint)Math.Min(samples * 2, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(header);
        // Counts everything after this field, so 1000 samples give 2000 + 44 - 8 = 2036.
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], data + HeaderBytes - 8);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 1); // PCM
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], 1); // mono
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], Mixer.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], Mixer.SampleRate * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], 2);
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], data);
        long at = stream.Position;
        stream.Position = 0;
        stream.Write(header);
        // Returns to the end of the samples after a rewrite; on the first call, where the position
        // was 0, it stays just past the header.
        stream.Position = Math.Max(at, HeaderBytes);
    }
}
