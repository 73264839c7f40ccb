using Kavrin.Desktop.Rendering;

namespace Kavrin.Desktop.Tests.Rendering;

public class SpritePaintingsTests
{
    [Fact]
    public async Task Every_sprite_is_painted_with_all_its_levels_and_handed_over_once_and_an_unknown_name_is_not()
    {
        var paintings = SpritePaintings.Start();
        // The painters share the list; one left out would leave its sprite's drawer waiting for good.
        var pictures = await Task.Run(() => SpritePainter.Names.Select(name => paintings.TryTake(name, out var picture) ? picture : null).ToList())
            .WaitAsync(TimeSpan.FromSeconds(30));

        for (int i = 0; i < SpritePainter.Names.Count; i++)
        {
            var picture = pictures[i];
            Assert.NotNull(picture);
            Assert.Equal(SpritePainter.Paint(SpritePainter.Names[i])!.Size, picture.Size);
            Assert.Equal(System.Numerics.BitOperations.Log2((uint)picture.Size) + 1, picture.Levels);
        }
        // Taken pixels are let go: the uploaded texture is the sprite from then on.
        Assert.All(SpritePainter.Names, name => Assert.False(paintings.TryTake(name, out _)));
        Assert.True(paintings.Has(SpritePainter.Names[0]));
        Assert.False(paintings.Has("no_such_sprite"));
        Assert.False(paintings.TryTake("no_such_sprite", out _));
    }
}
