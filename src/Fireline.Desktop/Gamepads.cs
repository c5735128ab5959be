using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Fireline.Desktop;

/// <summary>
/// Which connected gamepad drives the game: the last one used. A pad that is unplugged hands over to the
/// next one still there; a pad plugged in takes over as soon as a button is pressed or a stick pushed on it.
/// </summary>
internal sealed class Gamepads
{
    public const int MaxPads = 4;
    public const string MappingsFile = "gamecontrollerdb.txt";

    private const float Push = 0.5f;
    private int _active = -1;

    /// <summary>The pad in use this frame, or -1 when none is connected.</summary>
    public int Active => _active;

    public void Update(IPadReader pads)
    {
        for (int pad = 0; pad < MaxPads; pad++)
            if (pad != _active && pads.IsAvailable(pad) && pads.IsInUse(pad, Push)) _active = pad;
        if (_active >= 0 && pads.IsAvailable(_active)) return;
        _active = -1;
        for (int pad = 0; pad < MaxPads && _active < 0; pad++)
            if (pads.IsAvailable(pad)) _active = pad;
    }

    /// <summary>
    /// Adds the mappings of a gamecontrollerdb.txt in the data folder (the community's format), for a pad the
    /// built-in table does not know; a missing file is no problem, a refused one is one line.
    /// </summary>
    public static void LoadMappings(string dataFolder, Action<string> log)
    {
        var path = Path.Combine(dataFolder, MappingsFile);
        if (!File.Exists(path)) return;
        try
        {
            string text = File.ReadAllText(path);
            int lines = text.Split('\n').Count(l => l.Trim().Length > 0 && !l.TrimStart().StartsWith('#'));
            log(SetGamepadMappings(text) > 0
                ? $"Gamepad mappings read from {path}: {lines} lines"
                : $"Gamepad mappings in {path} were refused; the built-in ones are used");
        }
        catch (IOException e)
        {
            log($"Gamepad mappings in {path} cannot be read ({e.Message}); the built-in ones are used");
        }
    }
}

/// <summary>The gamepads as the window sees them.</summary>
internal interface IPadReader
{
    bool IsAvailable(int pad);

    /// <summary>A button down or a stick pushed at least <paramref name="push"/> of the way.</summary>
    bool IsInUse(int pad, float push);
}

internal sealed class RaylibPads : IPadReader
{
    public static readonly RaylibPads Instance = new();

    public bool IsAvailable(int pad) => IsGamepadAvailable(pad);

    public bool IsInUse(int pad, float push)
    {
        if (AnyButtonDown(pad)) return true;
        var left = new Vector2(GetGamepadAxisMovement(pad, GamepadAxis.LeftX), GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        var right = new Vector2(GetGamepadAxisMovement(pad, GamepadAxis.RightX), GetGamepadAxisMovement(pad, GamepadAxis.RightY));
        return left.Length() >= push || right.Length() >= push;
    }

    private static bool AnyButtonDown(int pad)
    {
        for (var b = Raylib_cs.GamepadButton.LeftFaceUp; b <= Raylib_cs.GamepadButton.RightThumb; b++)
            if (IsGamepadButtonDown(pad, b)) return true;
        return false;
    }
}
