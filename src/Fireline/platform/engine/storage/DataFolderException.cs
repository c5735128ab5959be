namespace Fireline.Engine.Storage;

/// <summary>The data folder cannot serve this run: it cannot be found or made, or another copy of the game holds it.</summary>
public sealed class DataFolderException(string message) : IOException(message);
