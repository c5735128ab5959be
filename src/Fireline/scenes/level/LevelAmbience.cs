using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Scenes.Props;
using Fireline.State;

namespace Fireline.Scenes.Level;

/// <summary>
/// The level's ambience: the bed of sound of its setting, looped under the whole level from its first frame
/// (the intro too) and ducked under the radio. The setting is told by the ground the player walks on and what
/// grows there; on the front (the missions of oncoming waves) a fight further along the line is heard too.
/// </summary>
internal static class LevelAmbience
{
    public const float Volume = 0.7f;

    private static readonly Lazy<Sound>[] Beds = Enum.GetValues<LevelSetting>()
        .SelectMany(s => new[] { false, true }.Select(front => new Lazy<Sound>(() => AmbienceSounds.For(s, front))))
        .ToArray();

    public static void Add(Scene scene, LevelLayout layout)
    {
        var source = scene.CreateObject("Ambience").Attach<SoundEmitter>();
        source.Clip = BedOf(SettingOf(layout), IsFront(layout.Level));
        source.Loop = true;
        source.Bed = true;
        source.Volume = Volume;
        source.PlayOnStart = true;
    }

    public static Sound BedOf(LevelSetting setting, bool front) => Beds[(int)setting * 2 + (front ? 1 : 0)].Value;

    /// <summary>The missions of oncoming waves are fought on a front line.</summary>
    public static bool IsFront(int level) => LevelNumbers.MissionOf(level) == 4;

    public static LevelSetting SettingOf(LevelLayout layout)
    {
        var floor = layout.Ground.FirstOrDefault(g => g.Walkable);
        var surface = floor == default ? Engine.Rendering.Surface.Soil : GroundSurfaces.Of(floor.Color);
        return surface switch
        {
            Engine.Rendering.Surface.Snow => LevelSetting.Snow,
            Engine.Rendering.Surface.Sand => LevelSetting.Desert,
            Engine.Rendering.Surface.Concrete => LevelSetting.Harbour,
            Engine.Rendering.Surface.Grass when layout.Props.Count(p => p.Kind == PropKind.Pine) >= 3 => LevelSetting.Forest,
            Engine.Rendering.Surface.Grass => LevelSetting.Farm,
            _ => LevelSetting.Village,
        };
    }
}
