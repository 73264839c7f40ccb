using RlColor = Raylib_cs.Color;

namespace Kavrin.Desktop.Rendering;

/// <summary>Engine colours to raylib's at the edge of the window.</summary>
internal static class ColorConversions
{
    public static RlColor ToRaylib(this Kavrin.Engine.Color colour) =>
        new(ToByte(colour.R), ToByte(colour.G), ToByte(colour.B), ToByte(colour.A));

    private static byte ToByte(float channel) => (byte)MathF.Round(System.Math.Clamp(channel, 0f, 1f) * 255f);
}
