using System.Numerics;
using EngineColor = Engine.Mathematics.Color;

namespace Engine.Desktop;

/// <summary>Conversions between the engine's types and the native library's.</summary>
internal static class RaylibConvert
{
    /// <summary>The native library reads matrices as the transpose of System.Numerics' row-vector ones.</summary>
    public static Matrix4x4 ToNative(Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);

    public static Raylib_cs.Color ToNative(EngineColor color) => new(
        ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static Vector4 ToVector(EngineColor color) => new(color.R, color.G, color.B, color.A);

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
