/*
 * Asks a window to close by sending it a hand-built X11 client message through libX11. SendDelete
 * opens its own connection to the display, fills the event's bytes at their 64-bit offsets, sends
 * and flushes it, and closes the connection even if a step throws.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>What a window manager's close button does, without one: a WM_DELETE_WINDOW client message to the window.</summary>
public static class X11
{
    private const string Lib = "libX11.so.6";
    /// <summary>
    /// 33 is X11's event type for client messages, and 192 bytes is the size of the XEvent union on
    /// 64-bit, which Xlib expects to be able to read in full.
    /// </summary>
    private const int ClientMessage = 33, EventSize = 192;

    [DllImport(Lib)] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport(Lib)] private static extern IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);
    [DllImport(Lib)] private static extern int XSendEvent(IntPtr display, IntPtr window, int propagate, IntPtr mask, byte[] ev);
    [DllImport(Lib)] private static extern int XFlush(IntPtr display);
    [DllImport(Lib)] private static extern int XCloseDisplay(IntPtr display);

    /// <summary>
    /// The window id must be decimal text; a hexadecimal form such as "0x1f" makes long.Parse
    /// throw.
    /// </summary>
    public static void SendDelete(string display, string windowId)
    {
        IntPtr d = XOpenDisplay(display);
        if (d == IntPtr.Zero) throw new InvalidOperationException("Cannot open display " + display);
        try
        {
            var window = (IntPtr)long.Parse(windowId, CultureInfo.InvariantCulture);
            // XClientMessageEvent on 64-bit: type, serial, send_event, display, window, message_type, format, data.l[5].
            var ev = new byte[EventSize];
            // Each offset allows for padding: the 4-byte type fills 8 bytes, as do serial,
            // send_event and display, which puts window at 32. Bytes not written stay zero.
            BitConverter.GetBytes(ClientMessage).CopyTo(ev, 0);
            BitConverter.GetBytes((long)window).CopyTo(ev, 32);
            BitConverter.GetBytes((long)XInternAtom(d, "WM_PROTOCOLS", 0)).CopyTo(ev, 40);
            BitConverter.GetBytes(32).CopyTo(ev, 48);
            BitConverter.GetBytes((long)XInternAtom(d, "WM_DELETE_WINDOW", 0)).CopyTo(ev, 56);
            XSendEvent(d, window, 0, IntPtr.Zero, ev);
            // XSendEvent only queues the request, so it is flushed to the server.
            XFlush(d);
        }
        finally
        {
            XCloseDisplay(d);
        }
    }
}
