namespace Quorvel.Foundation;

/// <summary>A save file whose records do not fit the schema (wrong class, wrong member type, bad length).</summary>
public sealed class NrbfSchemaException(string message) : Exception(message);
