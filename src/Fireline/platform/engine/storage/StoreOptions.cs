namespace Fireline.Engine.Storage;

/// <summary>What a host tells the store beyond its folder.</summary>
public sealed record StoreOptions
{
    /// <summary>How the host makes a save's rename durable; none in hosts without native access.</summary>
    public IFolderSync? FolderSync { get; init; }

    /// <summary>
    /// The kind the game keeps under a key, or null for a key it does not know; an entry of another kind is
    /// dropped when the file is read, as any bad entry is.
    /// </summary>
    public Func<string, StoredKind?>? ExpectedKind { get; init; }

    /// <summary>The temporary folder for the fallback copy of a save that failed at the end of a run; null keeps none.</summary>
    public string? FallbackFolder { get; init; }
}
