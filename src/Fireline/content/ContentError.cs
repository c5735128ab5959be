namespace Fireline.Content;

/// <summary>A content file that cannot be used, with the one line that names the file and the field.</summary>
public sealed class ContentError(string file, string fieldPath, string problem) : Exception($"{file}: {fieldPath}: {problem}")
{
    public string File { get; } = file;
    public string FieldPath { get; } = fieldPath;
}
