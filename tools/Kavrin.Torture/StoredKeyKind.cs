namespace Kavrin.Torture;

/// <summary>How the game keeps a stored key: an integer, a float, a decimal text or a JSON record.</summary>
internal enum StoredKeyKind
{
    Int,
    Float,
    NumberText,
    Json,
}
