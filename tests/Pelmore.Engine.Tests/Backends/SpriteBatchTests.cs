/*
 * Builds a row of transparent billboards from a string of letters and checks how many of them,
 * counted from a start index, SpriteRuns.RunLength puts in one batch. A billboard that matches no
 * following neighbour gives 0, not 1, as "A" from 0 and "AABA" from 2 show.
 */
namespace Pelmore.Engine.Tests.Backends;

public class SpriteBatchTests
{
    [Theory]
    // Each letter is a billboard's look in draw order: same letter, same texture; L is lit, M another mesh.
    [InlineData("AAAA", 0, 4)]
    [InlineData("AABA", 0, 2)]
    [InlineData("AABA", 2, 0)]
    [InlineData("ABBB", 1, 3)]
    [InlineData("ALAA", 0, 0)]
    [InlineData("AMAA", 2, 2)]
    [InlineData("A", 0, 0)]
    public void Only_neighbours_that_look_alike_share_a_batch(string looks, int start, int expected)
    {
        using var host = new HeadlessHost();
        var quad = RenderWorld.Of(host.Engine).SharedQuad;
        var textures = new Dictionary<char, Texture>
        {
            ['A'] = new(Image.Solid(2, 2, Color.White)),
            ['B'] = new(Image.Solid(2, 2, Color.Red)),
        };
        var list = new List<MeshRenderer>();
        foreach (char c in looks)
        {
            // L and M fall back to A's texture, so lighting alone ends the run in "ALAA" and the
            // mesh alone does in "AMAA".
            var texture = textures.GetValueOrDefault(c, textures['A']);
            var material = new Material { MainTexture = texture, Lit = c == 'L', Transparent = true };
            list.Add(MeshRenderer.Create(c.ToString(), c == 'M' ? Mesh.Quad() : quad, material));
        }
        Assert.Equal(expected, SpriteRuns.RunLength(list, start, quad));
    }
}
