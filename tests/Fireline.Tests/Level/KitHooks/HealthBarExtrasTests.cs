/*
 * Tests what PlayerHealthBarExtras adds to a health bar: a percentage label, the health kept in
 * GameConstantLocal.lifeAtEnd, a pulsing medic button and a spoken low-health warning. The nested
 * Hud builds a player and a bar, then attaches the optional widgets or the voice as asked. Tests
 * change the player's health directly or by a blow and step the game, since the extras catch up as
 * frames run.
 */
using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Kit.Hud;
using Fireline.Kit.Motor;
using Fireline.Level.KitHooks;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Level.KitHooks;

public class HealthBarExtrasTests : PlayStateTest
{
    /// <summary>
    /// The lengths matter to the voice test, which steps 1.05 s to get past the first clip and land
    /// inside the shorter second one.
    /// </summary>
    private static readonly Sound FirstWords = Synth.Burst("first", 1f);
    private static readonly Sound SecondWords = Synth.Burst("second", 0.5f);

    private sealed class Hud : IDisposable
    {
        public readonly TestGame T;
        public readonly SceneObject Player;
        public readonly HealthBar Bar;
        public readonly PlayerHealthBarExtras Extras;

        /// <summary>
        /// The two switches decide which references are filled. With playerBar false the bar, label
        /// and medic button stay null, and the health is not kept for the end of the level.
        /// </summary>
        public Hud(bool playerBar = true, bool voice = false)
        {
            SceneObject player = null!;
            HealthBar bar = null!;
            PlayerHealthBarExtras extras = null!;
            T = TestGame.With(scene =>
            {
                player = Characters.Stand(scene, "Player", Vector3.Zero, r => r.IsPlayer = true, team: Team.Friendly);
                var uiLayer = UiFactory.Layer(scene, "HUD");
                bar = uiLayer.SceneObject.Attach<HealthBar>();
                bar.Target = player;
                extras = uiLayer.SceneObject.Attach<PlayerHealthBarExtras>();
                if (playerBar)
                {
                    extras.PlayerHealthBar = UiFactory.Image(uiLayer.SceneObject, "Fill", Color.White);
                    extras.playerHealthPercentage = UiFactory.Label(uiLayer.SceneObject, "Percent", Words.None);
                    extras.medicButton = UiFactory.Image(uiLayer.SceneObject, "Medic", Color.White).SceneObject.Attach<Poser>();
                }
                if (voice)
                {
                    extras.audioSource = uiLayer.SceneObject.Attach<SoundEmitter>();
                    extras.audioClips = [FirstWords, SecondWords];
                }
            });
            (Player, Bar, Extras) = (player, bar, extras);
            T.Step();
        }

        public void SetHealth(float percent)
        {
            // Writes the health without a blow, so it can also go up. The step that follows lets
            // the bar and its extras react.
            Player.Health().Health = percent;
            T.Step();
        }

        /// <summary>
        /// Needs a Hud built with playerBar, because the medic button is null otherwise.
        /// </summary>
        public bool Pulsing => Extras.medicButton!.GetBool("Start");

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// The label rounds to the nearest whole and the kept value drops the fraction, so 99.6 shows
    /// 100% but keeps 99. At 50.5 the label reads 51%, which rules out rounding halves to even.
    /// Values under ten are padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(99.6f, "100%", 99)]
    [InlineData(100f, "100%", 100)]
    [InlineData(73f, "73%", 73)]
    [InlineData(5f, "05%", 5)]
    [InlineData(0.4f, "00%", 0)]
    [InlineData(50.5f, "51%", 50)]
    public void The_player_bar_shows_whole_percent_and_keeps_the_health_rounded_down(float health, string shown, int kept)
    {
        using var hud = new Hud();

        hud.SetHealth(health);

        Assert.Equal(shown, hud.Extras.playerHealthPercentage!.Text);
        Assert.Equal(kept, GameConstantLocal.lifeAtEnd);
        Assert.Equal(health / 100f, hud.Extras.PlayerHealthBar!.FillAmount, 4);
    }

    [Fact]
    public void Once_the_player_has_died_the_health_kept_is_the_last_one_shown()
    {
        using var hud = new Hud();
        hud.SetHealth(12f);

        // Death hides the bar before a zero can be recorded, so both the label and the kept value
        // remain at 12.
        hud.Player.Strike(500f);
        hud.T.Step();

        Assert.False(hud.Bar.SceneObject.ShownSelf);
        Assert.Equal(12, GameConstantLocal.lifeAtEnd);
        Assert.Equal("12%", hud.Extras.playerHealthPercentage!.Text);
    }

    [Fact]
    public void The_medic_button_pulses_below_a_quarter_and_stops_above_it()
    {
        using var hud = new Hud();
        hud.SetHealth(50f);
        Assert.False(hud.Pulsing);
        hud.SetHealth(25f);
        Assert.False(hud.Pulsing);           // exactly a quarter changes nothing

        hud.Player.Strike(15f);              // 25 % down to 10 % in one hit
        hud.T.Step();
        Assert.True(hud.Pulsing);
        // The same 25 % that did not start the pulse does not stop it either. The button keeps its
        // state at the threshold and changes only on one side or the other.
        hud.SetHealth(25f);
        Assert.True(hud.Pulsing);

        hud.SetHealth(30f);
        Assert.False(hud.Pulsing);
    }

    [Fact]
    public void The_low_health_voice_waits_to_be_armed_then_plays_once_in_a_level()
    {
        using var hud = new Hud(playerBar: false, voice: true);
        var log = hud.T.Game.Log;
        var source = hud.Extras.audioSource!;
        hud.SetHealth(50f);

        // The drop comes too early for the voice, but it is not lost: the warning plays without
        // another hit once the delay of about 5 s is over.
        hud.Player.Strike(40f);              // 50 % down to 10 % before the voice is armed
        hud.T.StepSeconds(4.8f);
        Assert.False(hud.Extras.startDelay);
        Assert.Equal(0, log.Count("Play Ally Sound"));

        hud.T.StepSeconds(0.3f);
        Assert.Equal(1, log.Count("Play Ally Sound"));
        Assert.Same(FirstWords, source.Clip);
        Assert.True(source.IsPlaying);

        hud.T.StepSeconds(1.05f);
        Assert.Same(SecondWords, source.Clip);
        Assert.True(source.IsPlaying);

        // A full recovery, a wait longer than the arming delay and a second drop must still leave
        // the log at one entry.
        hud.SetHealth(100f);
        hud.T.StepSeconds(6f);
        hud.SetHealth(5f);
        hud.T.StepSeconds(2f);
        Assert.Equal(1, log.Count("Play Ally Sound"));
        Assert.Equal(0, GameConstantLocal.lifeAtEnd);   // only the player's bar keeps the health
    }
}
