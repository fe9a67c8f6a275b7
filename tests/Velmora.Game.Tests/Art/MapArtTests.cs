/*
 * Renders the world map and single islands through ArtProbe, checking that the drawing is
 * repeatable and that generated coastlines keep within a margin.
 */
using System.Numerics;
using CodeBase.Infrastructure.Art;

namespace Velmora.Game.Tests.Art;

/// <summary>Guards the map background: a picture a renderer may cache must come out the same every time.</summary>
public class MapArtTests
{
    private static readonly MapArt.Island[] Islands =
        [new(new Vector2(-2, 3), new Vector2(1.5f, 1.25f)), new(new Vector2(2, -4), new Vector2(1.2f, 1f))];

    private static readonly (Vector2, Vector2)[] Roads = [(new Vector2(-2, 3), new Vector2(2, -4))];

    [Fact]
    public void The_world_map_is_the_same_picture_for_the_same_layout()
    {
        // The two renders share nothing but their inputs, so any randomness not derived from the
        // layout would make the fingerprints differ.
        var first = ArtProbe.Fingerprint(ArtProbe.Render(p => MapArt.World(p, new Vector2(7.5f, 12f), Islands, Roads)));
        var second = ArtProbe.Fingerprint(ArtProbe.Render(p => MapArt.World(p, new Vector2(7.5f, 12f), Islands, Roads)));

        Assert.Equal(first, second);
    }

    [Fact]
    public void Every_island_shape_stays_inside_its_shallows()
    {
        for (var seed = 0; seed < 100; seed++)
        {
            // The island is asked for at 0.4 by 0.3 around zero, and its outline may pass that by
            // 0.03 on each side. A hundred seeds sample the variation in shape.
            var (min, max) = ArtProbe.Bounds(ArtProbe.Render(p => MapArt.Land(p, Vector2.Zero, new Vector2(0.4f, 0.3f),
                Palette.Sand, seed)));

            Assert.True(min.X >= -0.43f && max.X <= 0.43f && min.Y >= -0.33f && max.Y <= 0.33f, $"seed {seed}: {min} {max}");
        }
    }
}
