namespace Kavrin.Engine.Physics;

/// <summary>
/// The 32 named physics and render layers of the project, as project settings would hold them.
/// A mask has bit n set for layer n.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;

    /// <summary>Every layer.</summary>
    public const int AllMask = ~0;

    /// <summary>Every layer but "Ignore Raycast", what queries use when given no mask.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);

    private static readonly string?[] names = CreateBuiltIns();

    private static string?[] CreateBuiltIns()
    {
        var table = new string?[32];
        table[Default] = "Default";
        table[1] = "TransparentFX";
        table[IgnoreRaycast] = "Ignore Raycast";
        table[4] = "Water";
        table[UI] = "UI";
        return table;
    }

    /// <summary>Names layer <paramref name="index"/> (8–31 are free for the game).</summary>
    public static void Define(int index, string name)
    {
        if (index < 0 || index > 31) throw new ArgumentOutOfRangeException(nameof(index), index, "layers are 0 to 31");
        ArgumentException.ThrowIfNullOrEmpty(name);
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != index) throw new ArgumentException($"layer '{name}' is already layer {existing}", nameof(name));
        names[index] = name;
    }

    /// <summary>The index of the named layer, or -1.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < names.Length; i++)
            if (names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int index) => index is >= 0 and < 32 ? names[index] ?? "" : "";

    /// <summary>The mask of the named layers; an unknown name fails, naming it.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer < 0) throw new ArgumentException($"no layer is named '{name}'", nameof(layerNames));
            mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
