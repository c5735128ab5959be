namespace Fireline.Engine.Audio;

public enum AudioCommandKind { Play, Pause, Resume, Stop, OneShot }

/// <summary>
/// One sound command of a frame. <see cref="Place"/> says where a spatial source is heard from: its pan from
/// left (-1) to right (1), and how far behind the listener it lies (0 in front or beside, 1 straight behind).
/// </summary>
public readonly record struct AudioCommand(AudioCommandKind Kind, SoundEmitter Source, Sound? Clip, float Volume, bool Loop, HeardFrom Place = default);

/// <summary>Where a sound is heard from: its pan from left (-1) to right (1), and how much it lies behind the listener (0 to 1).</summary>
public readonly record struct HeardFrom(float Pan, float Behind);

/// <summary>What a source plays, for the player's volume of each: music, or the sounds of play.</summary>
public enum AudioCategory { Effects, Music }

/// <summary>
/// The master volume, a volume for each category, and the queue of sound commands of one frame. The desktop host plays them
/// through its sound device when it has one; with none (or headless) they are simply dropped.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioCommand> _commands = new();
    private readonly float[] _categoryVolumes = [1f, 1f];
    private float _masterVolume = 1f;

    /// <summary>The listener's volume, 0 to 1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The volume of every source of <paramref name="category"/>, 0 to 1, on top of each source's own.</summary>
    public float VolumeOf(AudioCategory category) => _categoryVolumes[(int)category];

    public void SetVolume(AudioCategory category, float volume)
    {
        float v = float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);
        if (v == _categoryVolumes[(int)category]) return;
        _categoryVolumes[(int)category] = v;
        VolumesChanged++;
    }

    /// <summary>Counts changes of the category volumes, so the host retunes the sounds already playing.</summary>
    public int VolumesChanged { get; private set; }

    public IReadOnlyList<AudioCommand> Commands => _commands;

    /// <summary>Counts every command since start; tests read it to see that a sound was asked for.</summary>
    public int CommandsIssued { get; private set; }

    /// <summary>Raised when a clip with words starts, with or without a sound device: what shows its subtitle listens.</summary>
    public event Action<Sound>? CaptionPlayed;

    internal void Queue(AudioCommand command)
    {
        _commands.Add(command);
        CommandsIssued++;
        if (command.Kind is AudioCommandKind.Play or AudioCommandKind.OneShot && command.Clip?.Caption is not null) CaptionPlayed?.Invoke(command.Clip);
    }

    /// <summary>Called by the host once it has played this frame's commands.</summary>
    public void ClearCommands() => _commands.Clear();
}
