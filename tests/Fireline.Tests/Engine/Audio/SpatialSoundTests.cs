/*
 * Builds a scene with a camera and emitters at set distances, plays a shot, and reads the commands
 * queued in the game's Audio instead of rendering sound. Which clip was chosen and at what volume
 * is thus visible directly, and a sound out of earshot shows as no command at all.
 */
using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Rendering;
using Fireline.Tests.Support;

namespace Fireline.Tests.Engine.Audio;

/// <summary>A spatial source is heard from where it stands: full near the camera, fading, then distant, then not at all.</summary>
public class SpatialSoundTests
{
    /// <summary>
    /// Ten silent samples are enough, since the tests look at a clip's name and never at its
    /// samples.
    /// </summary>
    private static readonly Sound Far = new("far", new float[10]);
    private static readonly Sound Shot = new("shot", new float[10]) { Distant = Far };

    [Theory]
    [InlineData(4f, "shot", 1f)]
    [InlineData(16f, "shot", 0.5f)]
    [InlineData(80f, "far", 0.1f)]
    public void A_shot_is_heard_by_its_distance_from_the_camera(float distance, string heard, float volume)
    {
        using var t = TestGame.With(scene =>
        {
            scene.CreateObject("Camera").Attach<Camera>();
            var gun = scene.CreateObject("Gun");
            gun.Position = new Vector3(0f, 0f, -distance);
            gun.Attach<SoundEmitter>().Spatial = true;
        });
        t.Game.Get<SoundEmitter>("Gun").PlayOneShot(Shot);

        // Single also proves that the near and the distant clip are not both played: at 80 only
        // "far" is queued, at a volume of 0.1.
        var command = Assert.Single(t.Game.Audio.Commands);
        Assert.Equal(heard, command.Clip!.Name);
        Assert.Equal(volume, command.Volume, 3);
    }

    [Fact]
    public void Beyond_earshot_nothing_is_played_but_a_plain_source_is_heard_anywhere()
    {
        using var t = TestGame.With(scene =>
        {
            scene.CreateObject("Camera").Attach<Camera>();
            var far = scene.CreateObject("FarGun");
            far.Position = new Vector3(0f, 0f, -1000f);
            far.Attach<SoundEmitter>().Spatial = true;
            var radio = scene.CreateObject("Radio");
            radio.Position = new Vector3(0f, 0f, -1000f);
            radio.Attach<SoundEmitter>();
        });
        t.Game.Get<SoundEmitter>("FarGun").PlayOneShot(Shot);
        Assert.Empty(t.Game.Audio.Commands);
        // The list was still empty here, so the one command must be the radio's, from the same
        // 1000 away but without Spatial.
        t.Game.Get<SoundEmitter>("Radio").PlayOneShot(Shot);
        Assert.Equal("shot", Assert.Single(t.Game.Audio.Commands).Clip!.Name);
    }
}
