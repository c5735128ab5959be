namespace Fireline.Engine.Services;

/// <summary>What the game may ask of the machine it runs on. The desktop host and the headless host implement it.</summary>
public interface IPlatform
{
    /// <summary>Opens an outbound link in the user's browser or store app.</summary>
    void OpenUrl(string url);

    /// <summary>A short buzz of the handset; the desktop turns it into a camera shake and a gamepad rumble.</summary>
    void Vibrate();

    /// <summary>Locks and hides the cursor (true) for mouse look, or frees it.</summary>
    bool CursorLocked { get; set; }

    /// <summary>Asks the host to close the game after this frame.</summary>
    void Quit();
}

/// <summary>The platform of a run with no window: it records what the game asked for.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public List<string> OpenedUrls { get; } = new();
    public int Vibrations { get; private set; }
    public bool CursorLocked { get; set; }
    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void Vibrate() => Vibrations++;
    public void Quit() => QuitRequested = true;
}
