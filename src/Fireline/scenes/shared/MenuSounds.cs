using Fireline.Engine.Audio;

namespace Fireline.Scenes.Shared;

/// <summary>The short sounds of the menu screens, made once per run.</summary>
internal static class MenuSounds
{
    /// <summary>Every button's click: a short bright tick.</summary>
    public static readonly Sound Click = Synth.Sweep("Click", 1500f, 950f, 0.05f, 0.32f, noise: 0.15f);

    /// <summary>A star landing on the results screen: a rising chime.</summary>
    public static readonly Sound Star = Synth.Sweep("Star", 880f, 1760f, 0.22f, 0.35f);
}
