using System.Collections;
using System.Globalization;
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Scheduling;
using Fireline.Engine.Ui;
using Fireline.Kit.Hooks;
using Fireline.Kit.Hud;
using Fireline.State;

namespace Fireline.Level.KitHooks;

/// <summary>
/// What the game adds to a health bar. On the player's HUD bar (<see cref="PlayerHealthBar"/> set): the
/// fill, the percentage label, the health kept for the star rating and the medic button's pulse. On a
/// bar with an <see cref="audioSource"/>: a low-health voice, once per level, armed 5 s after the bar starts.
/// </summary>
public sealed class PlayerHealthBarExtras : Behaviour, IHealthBarHook
{
    private const string PulseParameter = "Start";
    private static readonly WaitSeconds ArmDelay = new(5f);

    public Image? PlayerHealthBar;
    public Label? playerHealthPercentage;
    public Poser? medicButton;
    public SoundEmitter? audioSource;
    public List<Sound> audioClips = new();
    public bool startDelay;

    private float _shownPercent = float.NaN;

    protected internal override void OnStart() => StartRoutine(ArmVoice());

    private IEnumerator ArmVoice()
    {
        yield return ArmDelay;
        startDelay = true;
    }

    public void AfterUpdate(HealthBar bar)
    {
        float f = bar.Value;
        if (PlayerHealthBar is not null) ShowPlayerHealth(f);
        if (audioSource is not null && f < 0.4f && startDelay) PlayVoice(audioSource);
    }

    private void ShowPlayerHealth(float f)
    {
        PlayerHealthBar!.FillAmount = f;
        float percent = Math.Clamp(100f * f, 0f, 100f);
        GameConstantLocal.lifeAtEnd = (int)MathF.Floor(percent);
        if (playerHealthPercentage is not null && percent != _shownPercent)
        {
            _shownPercent = percent;
            playerHealthPercentage.Text = PercentText(percent);
        }
        if (medicButton is null) return;
        bool pulsing = medicButton.GetBool(PulseParameter);
        if (f < 0.25f && !pulsing) medicButton.SetBool(PulseParameter, true);
        else if (f > 0.25f && pulsing) medicButton.SetBool(PulseParameter, false);
    }

    // 0 % to 100 %, made up front: a hit in a firefight builds no string. The number format rounds the
    // percentage, and the digits it writes are the key, so the kept text is the one it would have made.
    private static readonly string[] PercentTexts =
        Enumerable.Range(0, 101).Select(p => p.ToString("00", CultureInfo.InvariantCulture) + "%").ToArray();

    private static string PercentText(float percent)
    {
        Span<char> digits = stackalloc char[8];
        if (!percent.TryFormat(digits, out int written, "00", CultureInfo.InvariantCulture)
            || !int.TryParse(digits[..written], NumberStyles.None, CultureInfo.InvariantCulture, out int shown) || shown > 100)
            return percent.ToString("00", CultureInfo.InvariantCulture) + "%";
        return PercentTexts[shown];
    }

    private void PlayVoice(SoundEmitter source)
    {
        startDelay = false;
        Log.Write("Play Ally Sound");
        if (audioClips.Count == 0) return;
        source.Clip = audioClips[0];
        source.Play();
        if (audioClips.Count > 1) StartRoutine(SecondClip(source, audioClips[0].Length, audioClips[1]));
    }

    private static IEnumerator SecondClip(SoundEmitter source, float wait, Sound next)
    {
        yield return new WaitSeconds(wait);
        if (!Attachment.Exists(source)) yield break;
        source.Clip = next;
        source.Play();
    }
}
