using System.Globalization;

namespace Fireline.Engine.Ui;

/// <summary>
/// The texts of counts 0 to 999 behind a prefix, each made once, so a label that shows a count
/// changing every frame or every shot builds no strings. With <paramref name="negativeIsUnlimited"/>
/// a negative count reads "∞" (a reserve without limit).
/// </summary>
public sealed class CountTexts(string prefix, bool negativeIsUnlimited = false)
{
    public static readonly CountTexts Plain = new("");

    private readonly string?[] _texts = new string?[1000];
    private readonly string _unlimited = prefix + "∞";

    /// <summary>Makes the texts of 0 to <paramref name="upTo"/> now (a display that knows its range), so none is made mid-fight.</summary>
    public void Prepare(int upTo)
    {
        for (int i = Math.Min(upTo, _texts.Length - 1); i >= 0; i--) For(i);
    }

    public string For(int count)
    {
        if (count < 0 && negativeIsUnlimited) return _unlimited;
        if (count < 0 || count >= _texts.Length) return prefix + count.ToString(CultureInfo.InvariantCulture);
        return _texts[count] ??= prefix + count.ToString(CultureInfo.InvariantCulture);
    }
}
