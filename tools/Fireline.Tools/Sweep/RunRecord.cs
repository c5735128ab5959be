using System.Text.Json;

namespace Fireline.Tools.Sweep;

/// <summary>One side's share of a fight, as the run report's combat section gives it.</summary>
public readonly record struct SideTally(int Shots, int Hits, int Grenades);

/// <summary>What one game of the sweep left behind: the run report's figures, or the reason there is no report.</summary>
public sealed class RunRecord
{
    public const string Won = "LevelCleared";

    /// <summary>The skill every run plays with unless the sweep is told otherwise.</summary>
    public const string DefaultSkill = "expert";

    public required int Level { get; init; }
    public required int Seed { get; init; }
    /// <summary>The built-in player's skill: as the report names it, else as the sweep asked for it.</summary>
    public string Skill { get; init; } = DefaultSkill;
    /// <summary>Why the run gave no usable report; null when it did, and then the figures below hold.</summary>
    public string? Error { get; init; }
    public int Exceptions { get; init; }
    public string GameState { get; init; } = "";
    public int Kills { get; init; }
    public int Headshots { get; init; }
    public int Enemies { get; init; }
    public int EnemyCoverMoves { get; init; }
    public int EnemyFlanks { get; init; }
    public SideTally Player { get; init; }
    public SideTally Enemy { get; init; }
    public bool FinalShotFired { get; init; }
    public bool FinalShotKilled { get; init; }
    public double FinalShotRideSeconds { get; init; }
    /// <summary>The stars the results screen gives the run (0 for a loss).</summary>
    public int Stars { get; init; }
    public double TimeLimit { get; init; }
    public double TimeLeft { get; init; }

    public bool Cleared => Error is null && GameState == Won;

    /// <summary>The share of the level's time limit the run used before its outcome was decided; 0 without a limit.</summary>
    public double TimeUsed => TimeLimit > 0 ? Math.Clamp((TimeLimit - TimeLeft) / TimeLimit, 0, 1) : 0;

    public static RunRecord Failed(int level, int seed, string error, string skill = DefaultSkill) =>
        new() { Level = level, Seed = seed, Error = error, Skill = skill };

    /// <summary>
    /// Reads a run report. The play state's outcome, kills and head shots are required; the combat section (null when the
    /// run played no level) and its figures are not, and read as 0 or false when missing.
    /// </summary>
    public static RunRecord FromReport(int level, int seed, JsonElement report, string skill = DefaultSkill)
    {
        var play = Field(report, "playState");
        if (Field(play, "gameState") is not { ValueKind: JsonValueKind.String } state
            || !TryInt(play, "killsCount", out var kills) || !TryInt(play, "headshotCount", out var headshots))
            return Failed(level, seed, "the report lacks playState.gameState, killsCount or headshotCount", skill);
        var combat = Field(report, "combat");
        var finalShot = Field(combat, "finalShot");
        var enemy = Field(combat, "enemy");
        return new RunRecord
        {
            Level = level,
            Seed = seed,
            Skill = Field(combat, "skill") is { ValueKind: JsonValueKind.String } named ? named.GetString()! : skill,
            Exceptions = Int(report, "exceptions"),
            GameState = state.GetString()!,
            Kills = kills,
            Headshots = headshots,
            Enemies = Int(combat, "enemies"),
            EnemyCoverMoves = Int(combat, "enemyCoverMoves"),
            EnemyFlanks = Int(enemy, "flanks"),
            Player = Side(Field(combat, "player")),
            Enemy = Side(enemy),
            FinalShotFired = Field(finalShot, "fired").ValueKind == JsonValueKind.True,
            FinalShotKilled = Field(finalShot, "killedByFollowBullet").ValueKind == JsonValueKind.True,
            FinalShotRideSeconds = Double(finalShot, "rideSeconds"),
            Stars = Int(combat, "stars"),
            TimeLimit = Double(combat, "timeLimit"),
            TimeLeft = Double(combat, "timeLeft"),
        };
    }

    private static SideTally Side(JsonElement side) => new(Int(side, "shots"), Int(side, "hits"), Int(side, "grenades"));

    // A missing object, field or null reads as an undefined element, and so as 0 or false.
    private static JsonElement Field(JsonElement parent, string name) =>
        parent.ValueKind == JsonValueKind.Object && parent.TryGetProperty(name, out var value) ? value : default;

    private static int Int(JsonElement parent, string name) => TryInt(parent, name, out var value) ? value : 0;

    private static double Double(JsonElement parent, string name) => Field(parent, name) is { ValueKind: JsonValueKind.Number } n ? n.GetDouble() : 0;

    private static bool TryInt(JsonElement parent, string name, out int value)
    {
        value = 0;
        return Field(parent, name) is { ValueKind: JsonValueKind.Number } number && number.TryGetInt32(out value);
    }
}
