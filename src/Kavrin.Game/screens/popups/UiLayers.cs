using Kavrin.Engine.Physics;

namespace Kavrin.Application.Screens;

/// <summary>The render layer of models shown inside the interface, drawn by the interface's own camera over the screens.</summary>
public static class UiLayers
{
    public const string UI3DName = "UI3D";

    /// <summary>Layer index of <see cref="UI3DName"/>, clear of the battle's layers.</summary>
    public const int UI3D = 20;

    public const int UI3DMask = 1 << UI3D;

    /// <summary>Names the layer; repeating it is harmless.</summary>
    public static void Define() => Layers.Define(UI3D, UI3DName);
}
