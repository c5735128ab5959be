/*
 * Listens to a firefight by collecting the names of the one-shot clips the audio system is told to
 * play. The listening helper steps the game itself, reads each frame's commands and then clears
 * them, so nothing is counted twice. The shooting tests share a range with the camera between gun
 * and target, or with the target well off to the side. Since the names come in playing order, the
 * tests check sequence as well as content.
 */
using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Rendering;
using Fireline.Kit.Ai;
using Fireline.Kit.Characters;
using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;
using Fireline.Tests.Support;

namespace Fireline.Tests.Kit;

/// <summary>What a firefight sounds like from the camera: shots near and far, rounds snapping past, impacts, reloads and footsteps.</summary>
public class CombatSoundTests
{
    /// <summary>
    /// No spread makes the line of flight exact, and at 60 units a second the round takes many
    /// frames, so shot, snap and impact fall into different ones.
    /// </summary>
    private static readonly GunStats Steady = GunStats.AiRifle with { Spread = 0f, BulletSpeed = 60f };

    // The names of the clips played over these frames, in order (the test's own stepping, which keeps the frame's sounds to read them).
    private static List<string> Heard(TestGame t, int frames, Action? eachFrame = null)
    {
        var names = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            // The action runs before the step, so a sound it causes is among those read for the
            // same frame.
            eachFrame?.Invoke();
            t.Game.Step(TestGame.Frame);
            names.AddRange(t.Game.Audio.Commands.Where(c => c.Kind == AudioCommandKind.OneShot).Select(c => c.Clip!.Name));
            t.Game.Audio.ClearCommands();
        }
        return names;
    }

    /// <summary>
    /// The gun stands 45 units ahead of the camera and is turned, with its stand, at a point 1.2
    /// above the target's feet.
    /// </summary>
    private static TestGame Range(Vector3 target)
    {
        return TestGame.With(scene =>
        {
            scene.CreateObject("Camera").Attach<Camera>().SceneObject.Position = new Vector3(0f, 1.5f, 0f);
            Characters.Civilian(scene, "target", target);
            var stand = scene.CreateObject("stand");
            stand.Position = new Vector3(0f, 1.2f, -45f);
            GunModels.Build(stand, Steady);
            stand.LookAt(target + Vector3.UnitY * 1.2f);
        });
    }

    [Fact]
    public void A_far_shot_at_someone_behind_the_camera_cracks_past_it_once_then_strikes_the_body()
    {
        // On its way to X = 0.6 the round crosses the camera's plane at about X = 0.51 and 0.3
        // below it, some 0.6 away: near enough to snap.
        using var t = Range(new Vector3(0.6f, 0f, 8f));
        var gun = t.Game.Find("stand")!.FindBelow<Gun>()!;
        // Asks for a shot each frame until one has gone off, then no more, so exactly one round is
        // heard.
        var heard = Heard(t, 90, () => { if (gun.ShotsFired == 0) gun.Fire(); });
        Assert.Equal(["RifleShotFar", "Snap", "BodyHit"], heard);
    }

    [Fact]
    public void A_round_that_passes_wide_of_the_camera_makes_no_snap_and_strikes_the_ground_with_a_smack()
    {
        using var t = Range(new Vector3(30f, 0f, -40f));
        t.Game.Find("target")!.Hide();
        // The wall stands across the line of fire, and the line stays some 44 units from the
        // camera. The hidden target leaves the wall to be struck, hence Impact and not BodyHit.
        Characters.Box(t.Scene, "wall", new Vector3(28f, 1.2f, -40f), new Vector3(1f, 3f, 3f), cover: false);
        var gun = t.Game.Find("stand")!.FindBelow<Gun>()!;
        var heard = Heard(t, 90, () => { if (gun.ShotsFired == 0) gun.Fire(); });
        Assert.Equal(["RifleShotFar", "Impact"], heard);
    }

    [Fact]
    public void A_reload_is_heard_as_it_begins_and_a_walk_sounds_a_step_a_stride_left_and_right()
    {
        using var t = TestGame.With(scene =>
        {
            scene.CreateObject("Camera").Attach<Camera>();
            Characters.Soldier(scene, "walker", new Vector3(0f, 0f, -3f), Team.Neutral);
        });
        var walker = t.Game.Get<CharacterMotor>("walker");
        // With its AI off, only the test's own input moves the soldier.
        walker.Get<EnemyAI>()!.Enabled = false;
        var gun = walker.Get<CharacterInventory>()!.Current!;
        gun.Magazine = 1;
        Assert.Contains("Reload", Heard(t, 1, () => gun.Reload()));

        // 3 s × 1.6 / 0.7 = 6.86 strides, so six or seven steps depending on where the first one
        // falls.
        var steps = Heard(t, 180, () => walker.InputMovement(new CharacterMovement(Vector3.UnitX, 0.5f)));
        // 3 s at a walk of 1.6 m/s with a 0.7 m stride.
        Assert.InRange(steps.Count, 6, 7);
        // Pairs each step with the next: no two in a row may use the same clip.
        Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }
}
