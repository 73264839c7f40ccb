using Kavrin.Desktop.Rendering;

namespace Kavrin.Desktop.Tests.Rendering;

public class MipChainTests
{
    [Fact]
    public void Each_level_averages_the_four_pixels_above_it_down_to_one_pixel()
    {
        // A 4×4 picture: left half red, right half clear blue, one bright pixel in the bottom-right corner.
        var rgba = new byte[4 * 4 * 4];
        for (int y = 0; y < 4; y++)
        {
            for (int x = 0; x < 4; x++)
            {
                int i = (y * 4 + x) * 4;
                if (x < 2) (rgba[i], rgba[i + 3]) = ((byte)200, (byte)255);
                else rgba[i + 2] = 100;
            }
        }
        rgba[(3 * 4 + 3) * 4 + 3] = 255;

        var chain = MipChain.Build(rgba, 4);

        Assert.Equal((4, 3), (chain.Size, chain.Levels));
        Assert.Equal(rgba.Length + 2 * 2 * 4 + 4, chain.Rgba.Length);
        Assert.Equal(rgba, chain.Rgba[..rgba.Length]);
        var half = chain.Rgba.AsSpan(rgba.Length, 16).ToArray();
        Assert.Equal(new byte[] { 200, 0, 0, 255, 0, 0, 100, 0, 200, 0, 0, 255, 0, 0, 100, 64 }, half);
        // The last pixel rounds the average of the level above: (200 + 0 + 200 + 0) / 4, and so on.
        Assert.Equal(new byte[] { 100, 0, 50, 144 }, chain.Rgba[^4..]);
    }

    [Theory]
    [InlineData(3, 36)]
    [InlineData(4, 60)]
    [InlineData(0, 0)]
    public void A_size_that_is_not_a_power_of_two_or_a_wrong_length_is_refused(int size, int bytes)
    {
        Assert.ThrowsAny<ArgumentException>(() => MipChain.Build(new byte[bytes], size));
    }
}
