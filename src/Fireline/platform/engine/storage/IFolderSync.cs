namespace Fireline.Engine.Storage;

/// <summary>
/// Makes the renames inside a folder durable: the folder's own list of names reaches the disk. The runtime
/// offers no managed way to do it, so a host with native access supplies one; without it a save is still
/// whole or absent after a kill, and only a power cut right after it could undo it.
/// </summary>
public interface IFolderSync
{
    /// <summary>Throws an IOException when the folder cannot be synced.</summary>
    void Sync(string folder);
}
