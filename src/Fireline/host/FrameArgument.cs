namespace Fireline.Hosting;

/// <summary>The FRAME:WHAT values of the options that act at a frame (<c>--click</c>, <c>--key</c>, <c>--pad</c>).</summary>
internal static class FrameArgument
{
    /// <summary>Splits <paramref name="text"/> at its colon; the error names <paramref name="option"/> and says what it wants.</summary>
    public static bool TrySplit(string text, string option, string what, out int frame, out string name, out string error)
    {
        frame = 0;
        name = "";
        int colon = text.IndexOf(':');
        if (colon <= 0 || colon == text.Length - 1)
        {
            error = $"{option} '{text}' is not FRAME:{what}";
            return false;
        }
        if (!int.TryParse(text.AsSpan(0, colon), out frame) || frame < 1)
        {
            error = $"{option} '{text}': the frame must be a whole number from 1";
            return false;
        }
        name = text[(colon + 1)..];
        error = "";
        return true;
    }
}
