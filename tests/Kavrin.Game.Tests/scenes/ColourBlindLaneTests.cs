using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Scenes;
using Kavrin.Engine;

namespace Kavrin.Game.Tests.Scenes;

/// <summary>
/// Paints each lane type from above as the board shows it (its tint, and in colour-blind mode its
/// pattern's marks), passes the picture through the three common colour-blindness simulations
/// and checks that every two lane types still differ by brightness or by pattern.
/// </summary>
public class ColourBlindLaneTests
{
    private const int PixelsPerUnit = 20;

    /// <summary>Brightness (relative luminance, 0 to 1) that two flat surfaces must differ by to tell them apart at a glance.</summary>
    private const double LuminanceMargin = 0.05;

    /// <summary>Share of neighbouring pixels across a brightness edge that two patterns must differ by.</summary>
    private const double EdgeMargin = 0.05;

    /// <summary>Below this step in luminance two neighbouring pixels count as one surface.</summary>
    private const double EdgeStep = 0.02;

    // Simulations of full protanopia, deuteranopia and tritanopia on linear RGB (Machado, Oliveira and Fernandes 2009, severity 1.0).
    public static readonly TheoryData<string, double[]> Simulations = new()
    {
        { "none", [1, 0, 0, 0, 1, 0, 0, 0, 1] },
        { "protanopia", [0.152286, 1.052583, -0.204868, 0.114503, 0.786281, 0.099216, -0.003882, -0.048116, 1.051998] },
        { "deuteranopia", [0.367322, 0.860646, -0.227968, 0.280085, 0.672501, 0.047413, -0.011820, 0.042940, 0.968881] },
        { "tritanopia", [1.255528, -0.076749, -0.178779, -0.078411, 0.930809, 0.147602, 0.004733, 0.691367, 0.303900] },
    };

    [Theory]
    [MemberData(nameof(Simulations))]
    public void With_patterns_on_every_two_lane_types_differ_by_brightness_or_pattern(string simulation, double[] matrix)
    {
        var looks = Looks(matrix, patterns: true);
        foreach (var (a, b) in Pairs())
            Assert.True(Distinguishable(looks[a], looks[b]), $"{(LaneType)a} and {(LaneType)b} look alike under {simulation}: {looks[a]} vs {looks[b]}");
    }

    [Fact]
    public void Without_patterns_some_two_lane_types_look_alike_in_some_simulation()
    {
        bool anyAlike = false;
        foreach (var row in Simulations)
        {
            var looks = Looks((double[])row[1], patterns: false);
            foreach (var (a, b) in Pairs())
                anyAlike |= !Distinguishable(looks[a], looks[b]);
        }
        Assert.True(anyAlike, "the tints alone already tell every lane type apart; the patterns would not be needed");
    }

    [Fact]
    public void Each_lane_type_has_marks_of_its_own()
    {
        var types = Enum.GetValues<LaneType>();
        Assert.All(types, type => Assert.NotEmpty(LanePatterns.For(type).Parts));
        Assert.Equal(types.Length, types.Select(LanePatterns.For).Distinct().Count());
    }

    private static IEnumerable<(int A, int B)> Pairs()
    {
        int count = Enum.GetValues<LaneType>().Length;
        for (int a = 0; a < count; a++)
            for (int b = a + 1; b < count; b++)
                yield return (a, b);
    }

    private static bool Distinguishable(Look a, Look b) =>
        System.Math.Abs(a.Luminance - b.Luminance) >= LuminanceMargin
        || System.Math.Abs(a.EdgesAcross - b.EdgesAcross) >= EdgeMargin
        || System.Math.Abs(a.EdgesAlong - b.EdgesAlong) >= EdgeMargin;

    private static Look[] Looks(double[] matrix, bool patterns)
    {
        var types = Enum.GetValues<LaneType>();
        var looks = new Look[types.Length];
        foreach (var type in types) looks[(int)type] = Measure(Luminance(Paint(type, patterns), matrix));
        return looks;
    }

    /// <summary>The lane's surface from above, x across and z along, in sRGB.</summary>
    private static Color[,] Paint(LaneType type, bool patterns)
    {
        int width = (int)MathF.Round(MainSceneLayout.LaneWidth * 0.94f * PixelsPerUnit);
        int length = (int)MathF.Round(MainSceneLayout.LaneLength * PixelsPerUnit);
        var image = new Color[width, length];
        var tint = MainSceneLayout.LaneColor(type);
        for (int x = 0; x < width; x++)
            for (int z = 0; z < length; z++)
                image[x, z] = tint;
        if (!patterns) return image;
        foreach (var part in LanePatterns.For(type).Parts)
        {
            var low = ToPixel(part.Offset - part.Size * 0.5f, width, length);
            var high = ToPixel(part.Offset + part.Size * 0.5f, width, length);
            for (int x = System.Math.Max(0, low.X); x < System.Math.Min(width, high.X); x++)
                for (int z = System.Math.Max(0, low.Y); z < System.Math.Min(length, high.Y); z++)
                    image[x, z] = part.Color;
        }
        return image;
    }

    /// <summary>Pattern marks are centred on the lane's surface.</summary>
    private static (int X, int Y) ToPixel(Vector3 local, int width, int length) =>
        ((int)MathF.Round(local.X * PixelsPerUnit + width * 0.5f), (int)MathF.Round(local.Z * PixelsPerUnit + length * 0.5f));

    private static double[,] Luminance(Color[,] image, double[] matrix)
    {
        var result = new double[image.GetLength(0), image.GetLength(1)];
        for (int x = 0; x < image.GetLength(0); x++)
            for (int z = 0; z < image.GetLength(1); z++)
            {
                var c = image[x, z];
                double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
                double sr = matrix[0] * r + matrix[1] * g + matrix[2] * b;
                double sg = matrix[3] * r + matrix[4] * g + matrix[5] * b;
                double sb = matrix[6] * r + matrix[7] * g + matrix[8] * b;
                result[x, z] = 0.2126 * System.Math.Clamp(sr, 0, 1) + 0.7152 * System.Math.Clamp(sg, 0, 1) + 0.0722 * System.Math.Clamp(sb, 0, 1);
            }
        return result;
    }

    private static double Linear(float srgb) => srgb <= 0.04045 ? srgb / 12.92 : System.Math.Pow((srgb + 0.055) / 1.055, 2.4);

    /// <summary>Mean luminance and the share of neighbouring pixels across an edge, across the lane and along it.</summary>
    private static Look Measure(double[,] luminance)
    {
        int width = luminance.GetLength(0), length = luminance.GetLength(1);
        double sum = 0;
        int across = 0, along = 0;
        for (int x = 0; x < width; x++)
            for (int z = 0; z < length; z++)
            {
                sum += luminance[x, z];
                if (x + 1 < width && System.Math.Abs(luminance[x + 1, z] - luminance[x, z]) > EdgeStep) across++;
                if (z + 1 < length && System.Math.Abs(luminance[x, z + 1] - luminance[x, z]) > EdgeStep) along++;
            }
        return new Look(sum / (width * length), across / (double)((width - 1) * length), along / (double)(width * (length - 1)));
    }

    private readonly record struct Look(double Luminance, double EdgesAcross, double EdgesAlong);
}
