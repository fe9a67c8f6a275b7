/*
 * Checks the fixed coordinates in MapLayout by plain geometry, with no scene or controller.
 * Tutorial positions are compared with the boards and centres they should show, places are
 * compared pairwise for overlap, and revealed neighbours must lie close to the location that
 * reveals them. Moving a location on the map can therefore break several of these tests at once.
 */
using System.Numerics;
using Bucket;
using CodeBase.Infrastructure.Locations;

namespace Velmora.Game.Tests.Locations;

/// Guards the places the tutorial's camera and pointers expect, and that no two things on the map overlap.
public sealed class MapLayoutTests
{
    // The tutorial's views are 7 units high either side of their centre; the narrowest window is 9:16.
    private static readonly Vector2 TutorialHalfView = new(7f * 9f / 16f, 7f);

    [Theory]
    [InlineData(LocationType.POMPEI, 5.28f, 2.4f)]
    [InlineData(LocationType.MAIN, 3.26f, -0.5f)]
    public void The_tutorial_points_at_the_first_two_boards(LocationType location, float x, float y)
    {
        Assert.True(Vector2.Distance(new Vector2(x, y), MapLayout.GetBoard(location)) < 0.05f);
    }

    [Theory]
    [InlineData(LocationType.POMPEI, 5.2f, 1f)]
    [InlineData(LocationType.MAIN, 3.1f, -0.8f)]
    [InlineData(LocationType.SIDNEY, 2.25f, -6.85f)]
    public void Each_tutorial_view_holds_its_location_and_board(LocationType location, float x, float y)
    {
        // The view's centre is compared per axis with a half size of 3.94 by 7. For POMPEI, a
        // board near (5.28, 2.4) seen from (5.2, 1) is off by about (0.08, 1.4), so it fits.
        var view = new Vector2(x, y);
        foreach (var point in new[] { MapLayout.GetCenter(location), MapLayout.GetBoard(location) })
        {
            var offset = Vector2.Abs(point - view);
            Assert.True(offset.X < TutorialHalfView.X && offset.Y < TutorialHalfView.Y, $"{location} at {point}");
        }
    }

    [Fact]
    public void Locations_the_chest_and_the_bank_keep_apart()
    {
        var places = MapLayout.SceneOrder.Append(LocationType.PREMIUM)
            .Select(l => (Name: l.ToString(), Center: MapLayout.GetCenter(l)))
            .Append((Name: "GoldenChest", Center: MapLayout.GoldenChest))
            .Append((Name: "Bank", Center: MapLayout.Bank))
            .ToArray();
        var size = MapLayout.LocationHalfSize * 2;

        foreach (var a in places)
        {
            // Ordinal order of the names takes each pair once and skips a place paired with
            // itself. Names must stay distinct, because two places sharing one would not be
            // compared.
            foreach (var b in places.Where(b => string.CompareOrdinal(a.Name, b.Name) < 0))
            {
                var gap = Vector2.Abs(a.Center - b.Center);
                // Being apart on one axis is enough. The factor 0.9 tolerates an overlap of up to
                // a tenth of a location's size.
                Assert.True(gap.X >= size.X * 0.9f || gap.Y >= size.Y * 0.9f, $"{a.Name} overlaps {b.Name}");
            }
        }
    }

    [Fact]
    public void Every_neighbour_a_location_reveals_lies_within_reach_of_it()
    {
        foreach (var (location, neighbours) in NeighborRelationshipDictionary.OnOpenLocationNeighbors)
        {
            foreach (var neighbour in neighbours)
            {
                Assert.True(Vector2.Distance(MapLayout.GetCenter(location), MapLayout.GetCenter(neighbour)) < 7f,
                    $"{location} and {neighbour}");
            }
        }
    }
}
