using System.Runtime.InteropServices;

namespace Vantoria.Engine.RaylibBackend;

/// <summary>
/// Mouse-button presses and releases as the X server reports them, one by one, read on a display
/// connection of our own. The window library folds every event of a poll into one state per button,
/// so a press and its release between two polls (a quick click) leave no trace there; the server's
/// raw button events keep both. Raw events come from every window, so the caller counts them only
/// while its window has the focus. Where there is no X server with the input extension (another
/// platform, Wayland without X) it is not available and the caller keeps to the window's states.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;

    // Offsets in the 64-bit layouts of the generic event cookie and of the raw event.
    private const int CookieExtension = 32, CookieEvType = 36, CookieData = 48;
    private const int RawDetail = 56;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly byte* _event = (byte*)NativeMemory.AllocZeroed(192);
    private readonly delegate* unmanaged<nint, int> _pending;
    private readonly delegate* unmanaged<nint, byte*, int> _nextEvent;
    private readonly delegate* unmanaged<nint, byte*, int> _getEventData;
    private readonly delegate* unmanaged<nint, byte*, void> _freeEventData;
    private readonly delegate* unmanaged<nint, int> _closeDisplay;
    private bool _disposed;

    private X11RawButtons(nint display, int opcode, nint x11, nint xi)
    {
        _display = display;
        _opcode = opcode;
        _pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        _nextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getEventData = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        _closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        _ = xi;
    }

    /// <summary>A reader on the X display, or none (with the reason) where raw button events cannot be had.</summary>
    public static X11RawButtons? TryOpen(out string? reason)
    {
        reason = null;
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "no X display";
            return null;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            reason = "the X input libraries are not installed";
            return null;
        }
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            var root = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
            var flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
            var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
            var selectEvents = (delegate* unmanaged<nint, nuint, byte*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");

            var display = open(null);
            if (display == 0)
            {
                reason = "the X display could not be opened";
                return null;
            }
            int opcode, firstEvent, firstError;
            var name = "XInputExtension\0"u8;
            fixed (byte* n = name)
                if (queryExtension(display, n, &opcode, &firstEvent, &firstError) == 0)
                {
                    close(display);
                    reason = "the X server has no input extension";
                    return null;
                }
            // Raw events reach clients other than the one holding the pointer's grab from version 2.1 on.
            int major = 2, minor = 1;
            if (queryVersion(display, &major, &minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                close(display);
                reason = "the X input extension is older than 2.1";
                return null;
            }
            byte* mask = stackalloc byte[4];
            mask[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            mask[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            // XIEventMask: device id, mask length, mask pointer.
            byte* selection = stackalloc byte[16];
            *(int*)selection = AllMasterDevices;
            *(int*)(selection + 4) = 4;
            *(byte**)(selection + 8) = mask;
            selectEvents(display, root(display), selection, 1);
            flush(display);
            return new X11RawButtons(display, opcode, x11, xi);
        }
        catch (EntryPointNotFoundException e)
        {
            reason = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Appends the button changes that came since the last call, in order, as (button, down): 0 the
    /// left button, 1 the right one, 2 the middle one (the window library's numbering); wheel steps
    /// and other buttons are left out.
    /// </summary>
    public void Drain(List<(int Button, bool Down)> into)
    {
        if (_disposed)
            return;
        while (_pending(_display) > 0)
        {
            _nextEvent(_display, _event);
            if (*(int*)_event != GenericEvent || *(int*)(_event + CookieExtension) != _opcode)
                continue;
            int kind = *(int*)(_event + CookieEvType);
            if ((kind != RawButtonPress && kind != RawButtonRelease) || _getEventData(_display, _event) == 0)
                continue;
            var data = *(byte**)(_event + CookieData);
            int detail = data is null ? 0 : *(int*)(data + RawDetail);
            _freeEventData(_display, _event);
            int button = detail switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
            if (button >= 0)
                into.Add((button, kind == RawButtonPress));
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _closeDisplay(_display);
        NativeMemory.Free(_event);
    }
}
