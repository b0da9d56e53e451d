namespace Fireline.Engine.Storage;

/// <summary>What a store file's path holds.</summary>
public enum StoreEntry
{
    Missing,
    RegularFile,
    Other,
}
