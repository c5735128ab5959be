using System.Globalization;
using Fireline.Engine.Storage;
using Fireline.Engine.Texts;

namespace Fireline.State;

/// <summary>
/// One setting the player can change, kept in the store under <see cref="Key"/>: what the settings
/// screen calls it (<see cref="LabelKey"/>, a key of the strings files) and which values it takes. A read
/// never gives an invalid value: a stored value out of bounds reads as the nearest valid one, a value of the
/// wrong kind as the default.
/// </summary>
public abstract class Setting(string name, string key, string labelKey)
{
    /// <summary>The setting's name; its widget on the settings screen carries it too.</summary>
    public string Name { get; } = name;
    public string Key { get; } = key;
    public string LabelKey { get; } = labelKey;

    /// <summary>The kind of value the store keeps under <see cref="Key"/>.</summary>
    public abstract StoredKind Kind { get; }

    /// <summary>True for the keys the game's own screens have always kept ("SenstivitySlider", "VolumeSlider"): they are mended when read, never rewritten.</summary>
    public bool SharedKey => !Key.StartsWith(Settings.KeyPrefix, StringComparison.Ordinal);

    /// <summary>The value as a run report lists it.</summary>
    public abstract object ReportValue(KeyValueStore prefs);

    /// <summary>The stored value when it is out of bounds: null when it is fine (or missing), else what is wrong with it.</summary>
    public abstract string? Fault(KeyValueStore prefs);

    /// <summary>Writes the value a read gives, so a mended value is stored and the fault is told once.</summary>
    public abstract void StoreMended(KeyValueStore prefs);

    protected static string Text(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}

/// <summary>A value within a <see cref="SettingRange"/> (a slider).</summary>
public sealed class RangeSetting(string name, string key, string labelKey, SettingRange range, float step)
    : Setting(name, key, labelKey)
{
    public override StoredKind Kind => StoredKind.Float;

    public SettingRange Range { get; } = range;
    public float Min => Range.Min;
    public float Max => Range.Max;
    public float Default => Range.Default;

    /// <summary>How far one press of left or right moves the slider.</summary>
    public float Step { get; } = step;

    public float Read(KeyValueStore prefs) => Range.Nearest(prefs.GetFloat(Key, Default));

    /// <summary>The stored value, mended; <paramref name="whenMissing"/> while nothing is stored.</summary>
    public float ReadOr(KeyValueStore prefs, float whenMissing) => Range.Read(prefs, Key, whenMissing);

    public void Write(KeyValueStore prefs, float value) => prefs.SetFloat(Key, Range.Nearest(value));

    public float Mend(float value) => Range.Nearest(value);

    public override object ReportValue(KeyValueStore prefs) => Read(prefs);

    public override string? Fault(KeyValueStore prefs)
    {
        if (!prefs.HasKey(Key)) return null;
        float stored = prefs.GetFloat(Key, float.NaN);
        if (float.IsNaN(stored)) return $"is not a number from {Text(Min)} to {Text(Max)}; using {Text(Default)}";
        return stored < Min || stored > Max ? $"{Text(stored)} is outside {Text(Min)} to {Text(Max)}; using {Text(Mend(stored))}" : null;
    }

    public override void StoreMended(KeyValueStore prefs) => Write(prefs, Read(prefs));
}

/// <summary>One of a list of whole numbers, each with the words the settings screen shows for it (a switch).</summary>
public sealed class ChoiceSetting(string name, string key, string labelKey, int[] values, Words[] texts, int defaultValue)
    : Setting(name, key, labelKey)
{
    public override StoredKind Kind => StoredKind.Int;
    public IReadOnlyList<int> Values { get; } = values;
    public IReadOnlyList<Words> Texts { get; } = texts;
    public int Default { get; } = defaultValue;

    public int Read(KeyValueStore prefs) => Mend(prefs.GetInt(Key, Default));

    public bool IsOn(KeyValueStore prefs) => Read(prefs) != 0;

    public int IndexOf(int value) => Math.Max(0, Array.IndexOf(values, Mend(value)));

    public void Write(KeyValueStore prefs, int value) => prefs.SetInt(Key, Mend(value));

    /// <summary>The choice nearest to <paramref name="value"/> (the lower one of two as near).</summary>
    public int Mend(int value)
    {
        int best = values[0];
        foreach (int v in values)
            if (Math.Abs((long)v - value) < Math.Abs((long)best - value)) best = v;
        return best;
    }

    public override object ReportValue(KeyValueStore prefs) => Read(prefs);

    public override string? Fault(KeyValueStore prefs)
    {
        if (!prefs.HasKey(Key)) return null;
        int stored = prefs.GetInt(Key, int.MinValue);
        if (stored == int.MinValue) return $"is not one of {string.Join(", ", values)}; using {Default}";
        return Array.IndexOf(values, stored) < 0 ? $"{stored} is not one of {string.Join(", ", values)}; using {Mend(stored)}" : null;
    }

    public override void StoreMended(KeyValueStore prefs) => Write(prefs, Read(prefs));
}

/// <summary>A whole number from <see cref="Min"/> to <see cref="Max"/> that the game keeps for the player (the window's place and size).</summary>
public sealed class NumberSetting(string name, string key, int min, int max, int defaultValue)
    : Setting(name, key, name)
{
    public override StoredKind Kind => StoredKind.Int;
    public int Min { get; } = min;
    public int Max { get; } = max;
    public int Default { get; } = defaultValue;

    public int Read(KeyValueStore prefs) => Math.Clamp(prefs.GetInt(Key, Default), Min, Max);

    public bool IsStored(KeyValueStore prefs) => prefs.HasKey(Key);

    public void Write(KeyValueStore prefs, int value) => prefs.SetInt(Key, Math.Clamp(value, Min, Max));

    public override object ReportValue(KeyValueStore prefs) => Read(prefs);

    public override string? Fault(KeyValueStore prefs)
    {
        if (!prefs.HasKey(Key)) return null;
        int stored = prefs.GetInt(Key, int.MinValue);
        if (stored == int.MinValue) return $"is not a whole number; using {Default}";
        return stored < Min || stored > Max ? $"{stored} is outside {Min} to {Max}; using {Read(prefs)}" : null;
    }

    public override void StoreMended(KeyValueStore prefs) => Write(prefs, Read(prefs));
}
