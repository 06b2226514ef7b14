/*
 * Forwards each read to Runtime.Current, so the values follow whichever runtime is current at that
 * moment.
 */
using Engine.Mathematics;

namespace Engine.Core;

/// <summary>The current runtime's screen.</summary>
public static class Screen
{
    public static int Width => Runtime.Current.Screen.Width;

    public static int Height => Runtime.Current.Screen.Height;

    public static Rect SafeArea => Runtime.Current.Screen.SafeArea;
}
