using System.Runtime.InteropServices;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// Counts the mouse's presses as the X server reports them, on a connection of its own, so a press
/// and its release that both fall between two of raylib's once-a-frame polls (a touchpad tap, a quick
/// click) are still seen. raylib's window library keeps only the latest state of each button, and its
/// own event callbacks are not reachable from here; the XInput 2 raw button events of the root window
/// are heard by any client, whoever has the focus, so the caller counts them only while its window has
/// the focus and the pointer is over it. Null where there is no X server or no XInput 2 (Wayland alone,
/// other systems): there the polled state is all there is.
/// </summary>
sealed class RawMouseButtons : IDisposable
{
    const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    const int GenericEvent = 35, RawButtonPress = 15, RawButtonRelease = 16, AllMasterDevices = 1;
    /// <summary>Room for one XEvent, the largest member of its union.</summary>
    const int EventSize = 192;

    IntPtr display;
    readonly int opcode;
    readonly IntPtr eventBuffer;
    readonly int[] presses = new int[Enum.GetValues<MouseButton>().Length];

    RawMouseButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        eventBuffer = Marshal.AllocHGlobal(EventSize);
    }

    public static RawMouseButtons? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            // Announced as 2.2: from 2.1 on the server sends raw events during a pointer grab too, and the
            // window grabs the pointer while it is captured for looking (a 2.0 client hears no click then).
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            var mask = Marshal.AllocHGlobal(4);
            try
            {
                // Bits 15 and 16: the raw button press and release.
                Marshal.WriteInt32(mask, (1 << RawButtonPress) | (1 << RawButtonRelease));
                var selection = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
                XISelectEvents(display, XDefaultRootWindow(display), ref selection, 1);
                XFlush(display);
            }
            finally { Marshal.FreeHGlobal(mask); }
            return new RawMouseButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// The presses of each button since the last call, by the engine's button order; counted only when
    /// <paramref name="count"/> is true, read and dropped either way.
    /// </summary>
    public ReadOnlySpan<int> Read(bool count)
    {
        Array.Clear(presses);
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            if (Marshal.ReadInt32(eventBuffer) != GenericEvent || XGetEventData(display, eventBuffer) == 0) continue;
            // XGenericEventCookie: type, serial, send_event, display, then extension (32), evtype (36) and data (48).
            int extension = Marshal.ReadInt32(eventBuffer, 32), kind = Marshal.ReadInt32(eventBuffer, 36);
            if (count && extension == opcode && kind == RawButtonPress)
            {
                // XIRawEvent: the button number, "detail", sits at 56 after time, deviceid and sourceid.
                int button = Marshal.ReadInt32(Marshal.ReadIntPtr(eventBuffer, 48), 56);
                if (ToEngine(button) is int index) presses[index]++;
            }
            XFreeEventData(display, eventBuffer);
        }
        return presses;
    }

    /// <summary>X numbers the buttons 1 left, 2 middle, 3 right, 4 to 7 the wheel, 8 back and 9 forward.</summary>
    static int? ToEngine(int button) => button switch
    {
        1 => (int)MouseButton.Left,
        2 => (int)MouseButton.Middle,
        3 => (int)MouseButton.Right,
        8 => (int)MouseButton.Side,
        9 => (int)MouseButton.Extra,
        _ => null,
    };

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
        Marshal.FreeHGlobal(eventBuffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] static extern int XFlush(IntPtr display);
    [DllImport(X11)] static extern int XPending(IntPtr display);
    [DllImport(X11)] static extern int XNextEvent(IntPtr display, IntPtr eventReturn);
    [DllImport(X11)] static extern int XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11, CharSet = CharSet.Ansi)] static extern int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
    [DllImport(Xi)] static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(IntPtr display, IntPtr window, ref EventMask masks, int count);
}
