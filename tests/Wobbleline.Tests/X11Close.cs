using System.Runtime.InteropServices;

namespace Wobbleline.Tests;

/// <summary>
/// Asks a program's windows to close the way a desktop's close button does: an ICCCM WM_DELETE_WINDOW client
/// message, sent through the X library to the top-level windows that carry the program's process id.
/// </summary>
internal sealed partial class X11Close : IDisposable
{
    private const string Library = "libX11.so.6";
    private const int ClientMessage = 33;
    private const nint Cardinal = 6;
    private const int Success = 0;

    private readonly nint display;
    private readonly nint protocols;
    private readonly nint deleteWindow;
    private readonly nint processId;

    public unsafe X11Close(string displayName)
    {
        // Windows of other runs come and go between two calls; the library's default answer to a call on a window
        // gone is to end the process.
        XSetErrorHandler(&IgnoreError);
        display = XOpenDisplay(displayName);
        if (display == 0)
        {
            throw new InvalidOperationException($"cannot open the X display {displayName}");
        }
        protocols = XInternAtom(display, "WM_PROTOCOLS", 0);
        deleteWindow = XInternAtom(display, "WM_DELETE_WINDOW", 0);
        processId = XInternAtom(display, "_NET_WM_PID", 0);
    }

    /// <summary>The top-level windows of the process <paramref name="pid"/>; empty until it has opened one.</summary>
    public List<nint> WindowsOf(int pid)
    {
        var found = new List<nint>();
        if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out nint children, out uint count) == 0)
        {
            return found;
        }
        for (int i = 0; i < count; i++)
        {
            nint window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
            if (PidOf(window) == pid)
            {
                found.Add(window);
            }
        }
        if (children != 0)
        {
            _ = XFree(children);
        }
        return found;
    }

    public void RequestClose(nint window)
    {
        // An XClientMessageEvent in the 192 bytes of an XEvent, laid out as 64-bit longs: type, serial, send_event,
        // display, window, message_type, format, then the five data longs.
        var message = new long[24];
        message[0] = ClientMessage;
        message[2] = 1;
        message[3] = display;
        message[4] = window;
        message[5] = protocols;
        message[6] = 32;
        message[7] = deleteWindow;
        if (XSendEvent(display, window, 0, 0, message) == 0)
        {
            throw new InvalidOperationException($"the close request to window {window} could not be sent");
        }
        _ = XFlush(display);
    }

    public void Dispose() => _ = XCloseDisplay(display);

    private long PidOf(nint window)
    {
        if (XGetWindowProperty(display, window, processId, 0, 1, 0, Cardinal, out _, out int format, out nint items, out _, out nint data) != Success || data == 0)
        {
            return -1;
        }
        long pid = format == 32 && items == 1 ? Marshal.ReadInt64(data) : -1;
        _ = XFree(data);
        return pid;
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    [LibraryImport(Library)]
    private static unsafe partial nint XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [LibraryImport(Library)]
    private static partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete, nint type, out nint actualType, out int actualFormat, out nint items, out nint bytesAfter, out nint data);

    [LibraryImport(Library)]
    private static partial int XSendEvent(nint display, nint window, int propagate, nint eventMask, long[] message);

    [LibraryImport(Library)]
    private static partial int XFlush(nint display);

    [LibraryImport(Library)]
    private static partial int XFree(nint data);
}
