using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Hands the drawing submitted so far to the renderer without waiting for it. The software renderer rasterises
/// only at a flush, so flushing part of a view lets its threads rasterise that part while the rest is submitted.
/// </summary>
internal static unsafe class GraphicsFlush
{
    // The native library loads GL through its own loader, which keeps each entry point in an exported slot. The
    // slot is read at each call: it is filled only once the window has opened.
    private static readonly nint Slot = FindSlot();

    /// <summary>Sends the pending batch and flushes; does nothing where the entry point cannot be found.</summary>
    public static void Now()
    {
        if (Slot == 0)
        {
            return;
        }
        var flush = *(delegate* unmanaged<void>*)Slot;
        if (flush is null)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        flush();
    }

    private static nint FindSlot() =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
        && NativeLibrary.TryGetExport(library, "glad_glFlush", out var slot) ? slot : 0;
}
