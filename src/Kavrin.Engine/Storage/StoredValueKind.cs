namespace Kavrin.Engine.Storage;

/// <summary>The three types a stored value can have.</summary>
internal enum StoredValueKind : byte
{
    Int,
    Float,
    String,
}
