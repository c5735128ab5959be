using System.Globalization;

namespace Fireline.Engine;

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

    public string For(int count)
    {
        if (count < 0 && negativeIsUnlimited) return _unlimited;
        if (count < 0 || count >= _texts.Length) return prefix + count.ToString(CultureInfo.InvariantCulture);
        return _texts[count] ??= prefix + count.ToString(CultureInfo.InvariantCulture);
    }
}
