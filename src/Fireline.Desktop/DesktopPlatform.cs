using System.Diagnostics;
using Fireline.Engine.Services;
using static Raylib_cs.Raylib;

namespace Fireline.Desktop;

/// <summary>The machine services of the desktop: the browser for links, a camera shake and rumble for the handset buzz, the cursor, quitting.</summary>
internal sealed class DesktopPlatform(Action<string> log) : IPlatform
{
    private const float ShakeSeconds = 0.25f;
    private bool _cursorLocked, _lockAsked, _keepFree;
    private int _cursorJumpFrames;

    public bool QuitRequested { get; private set; }

    /// <summary>Seconds of camera shake still to run.</summary>
    public float Shake { get; private set; }

    public void OpenUrl(string url)
    {
        // Only web links reach the opener, and as one argument: a link never becomes a shell command.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log($"Link '{url}' is not a web address; not opened");
            return;
        }
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log($"Link {uri.AbsoluteUri} could not be opened: {e.Message}");
        }
    }

    public void Vibrate()
    {
        Shake = ShakeSeconds;
        if (IsGamepadAvailable(0)) SetGamepadVibration(0, 0.6f, 0.6f, ShakeSeconds);
    }

    /// <summary>What the game asks for; the cursor is captured only while nothing keeps it free.</summary>
    public bool CursorLocked
    {
        get => _lockAsked;
        set
        {
            _lockAsked = value;
            ApplyCursor();
        }
    }

    /// <summary>While a replay plays the fight captures nothing: the pointer is the player's, for the replay's bar.</summary>
    public bool KeepCursorFree
    {
        get => _keepFree;
        set
        {
            _keepFree = value;
            ApplyCursor();
        }
    }

    private void ApplyCursor()
    {
        bool locked = _lockAsked && !_keepFree;
        if (_cursorLocked == locked) return;
        _cursorLocked = locked;
        if (locked) DisableCursor();
        else EnableCursor();
        _cursorJumpFrames = 2;
    }

    /// <summary>
    /// True for the two frames after the cursor was locked or freed: raylib moves it (to the window's
    /// middle when it locks) and the window system may report that move a frame late; it must not reach
    /// the game as a flick of the mouse.
    /// </summary>
    public bool TakeCursorJump()
    {
        if (_cursorJumpFrames == 0) return false;
        _cursorJumpFrames--;
        return true;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>The shake's strength this frame, from 1 fading to 0.</summary>
    public float TickShake(float realSeconds)
    {
        if (Shake <= 0f) return 0f;
        Shake = MathF.Max(0f, Shake - realSeconds);
        return Shake / ShakeSeconds;
    }
}
