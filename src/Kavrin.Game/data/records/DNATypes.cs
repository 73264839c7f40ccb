namespace Kavrin.Application.Data;

/// <summary>Every kind of DNA the grow room knows.</summary>
public sealed class DNATypes
{
    public List<DNA> dnas = new();

    /// <summary>The first DNA of that type, or null.</summary>
    public DNA? GetDNA(DNAType type)
    {
        for (int i = 0; i < dnas.Count; i++)
            if (dnas[i].type == type) return dnas[i];
        return null;
    }
}
