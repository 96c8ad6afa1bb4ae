using System.Numerics;
using System.Runtime.InteropServices;

namespace Quorvane.Engine.Raylib.Input;

/// <summary>
/// The X server's raw events of the primary mouse button, read on a connection of our own. raylib keeps one
/// button state per polled frame, so a press and release that reach it in the same poll (a quick click, a
/// touchpad tap) leave no trace there; these events keep both edges. Raw events go to every client that
/// asks, whichever window the pointer is over, and take nothing from raylib's own connection.
/// </summary>
internal sealed partial class X11ButtonEvents : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int PrimaryButton = 1;

    // Offsets in XGenericEventCookie and XIRawEvent on 64-bit Linux.
    private const int ExtensionOffset = 32;
    private const int EventTypeOffset = 36;
    private const int DataOffset = 48;
    private const int DetailOffset = 56;
    private const int XEventSize = 192;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly nint _event = Marshal.AllocHGlobal(XEventSize);

    private X11ButtonEvents(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A listener on the X display, or null where there is none or it lacks XInput 2.2.</summary>
    public static X11ButtonEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
                return null;
            int major = 2, minor = 2;
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _)
                || XIQueryVersion(display, ref major, ref minor) != 0 || (major, minor) is not (2, >= 2))
            {
                _ = XCloseDisplay(display);
                return null;
            }

            SelectRawButtons(display);
            return new X11ButtonEvents(display, opcode);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// The primary button's edges that arrived since the last call, in order: true a press, false a release,
    /// each with the pointer's place on the screen as the edge is read. raylib's own position may not have
    /// caught up yet with a move that came just before a click.
    /// </summary>
    public void Read(Action<bool, Vector2> edge)
    {
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, ExtensionOffset) != _opcode
                || !XGetEventData(_display, _event))
            {
                continue;
            }

            var type = Marshal.ReadInt32(_event, EventTypeOffset);
            var raw = Marshal.ReadIntPtr(_event, DataOffset);
            if (type is XIRawButtonPress or XIRawButtonRelease && Marshal.ReadInt32(raw, DetailOffset) == PrimaryButton)
                edge(type == XIRawButtonPress, PointerOnScreen());
            XFreeEventData(_display, _event);
        }
    }

    private Vector2 PointerOnScreen()
    {
        _ = XQueryPointer(_display, XDefaultRootWindow(_display), out _, out _, out var x, out var y, out _, out _, out _);
        return new Vector2(x, y);
    }

    public void Dispose()
    {
        _ = XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    private static void SelectRawButtons(nint display)
    {
        // XIEventMask { int deviceid; int mask_len; unsigned char* mask; } with one bit per event type.
        var bits = Marshal.AllocHGlobal(3);
        var mask = Marshal.AllocHGlobal(16);
        try
        {
            Marshal.Copy(new byte[] { 0, 1 << (XIRawButtonPress & 7), 1 << (XIRawButtonRelease & 7) }, 0, bits, 3);
            Marshal.WriteInt32(mask, XIAllMasterDevices);
            Marshal.WriteInt32(mask, 4, 3);
            Marshal.WriteIntPtr(mask, 8, bits);
            _ = XISelectEvents(display, XDefaultRootWindow(display), mask, 1);
            _ = XFlush(display);
        }
        finally
        {
            Marshal.FreeHGlobal(mask);
            Marshal.FreeHGlobal(bits);
        }
    }

    [LibraryImport(LibX11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(LibX11)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(LibX11)]
    private static partial int XPending(nint display);

    [LibraryImport(LibX11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryPointer(nint display, nint window, out nint root, out nint child, out int rootX, out int rootY,
        out int windowX, out int windowY, out uint buttons);

    [LibraryImport(LibX11)]
    private static partial int XNextEvent(nint display, nint xevent);

    [LibraryImport(LibX11)]
    private static partial int XFlush(nint display);

    [LibraryImport(LibX11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(nint display, nint cookie);

    [LibraryImport(LibX11)]
    private static partial void XFreeEventData(nint display, nint cookie);

    [LibraryImport(LibXi)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(LibXi)]
    private static partial int XISelectEvents(nint display, nint window, nint masks, int count);
}
