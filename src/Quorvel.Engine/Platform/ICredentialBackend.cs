namespace Quorvel.Engine.Platform;

/// <summary>
/// Where the credential store keeps its values: the owner-only file in the data folder, or a store of the desktop
/// (its secret service), which the app chooses at start. A backend that cannot do what is asked throws; the store
/// then falls back to the file.
/// </summary>
public interface ICredentialBackend
{
    /// <summary>The value kept under the key, or null when there is none.</summary>
    string? Get(string key);

    /// <summary>Keeps the value under the key, in place of any value kept there before.</summary>
    void Set(string key, string value);

    /// <summary>Removes the value kept under the key; nothing happens when there is none.</summary>
    void Delete(string key);
}
