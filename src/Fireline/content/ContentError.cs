namespace Fireline.Content;

/// <summary>A content file that cannot be used, with the one line that names the file and the field.</summary>
public sealed class ContentError(string file, string fieldPath, string problem) : Exception($"{file}: {fieldPath}: {problem}")
{
    public string File { get; } = file;
    public string FieldPath { get; } = fieldPath;
    public string Problem { get; } = problem;

    /// <summary>What the file is, as the log line names it ("Records refused: …"); set when the loader refuses it.</summary>
    public string Kind { get; init; } = "Content";

    public string LogLine => $"{Kind} refused: {Message}";
}
