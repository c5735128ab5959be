namespace Fireline.Tools;

/// <summary>A command line the tool cannot take; the command exits with 2 after printing its usage and the message.</summary>
public sealed class UsageException(string usage, string message) : Exception(message)
{
    public string Usage { get; } = usage;
}
