using System.Net.Sockets;

namespace Fireline.Desktop;

/// <summary>
/// Whether the window can reach a display. raylib's window layer takes the whole process down when it cannot
/// (no DISPLAY, or a server that is not there), so the host asks the X server first and says so in one line.
/// </summary>
internal static class DisplayCheck
{
    private const int X11FirstPort = 6000;
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(2);

    /// <summary>Null when a window can try to open; else what stands in the way.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            // A Wayland session may serve the window without X; only with neither is there surely nothing.
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? "there is no display (DISPLAY is not set)" : null;
        // X display names are [host]:number[.screen]; a form not known here is left to the window layer to try.
        int colon = display.LastIndexOf(':');
        if (colon < 0 || !int.TryParse(display[(colon + 1)..].Split('.')[0], out int number) || number < 0) return null;
        var host = display[..colon];
        try
        {
            using var socket = host is "" or "unix"
                ? new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified)
                : new Socket(SocketType.Stream, ProtocolType.Tcp);
            var connect = host is "" or "unix"
                ? socket.ConnectAsync(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}"))
                : socket.ConnectAsync(host, X11FirstPort + number);
            return connect.Wait(ConnectTimeout) ? null : $"the display {display} does not answer";
        }
        catch (Exception e) when (e is SocketException or AggregateException)
        {
            return $"the display {display} cannot be reached";
        }
    }
}
