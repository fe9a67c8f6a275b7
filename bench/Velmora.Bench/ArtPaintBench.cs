/*
 * Times the catalogue's paint delegates as they draw through one painter into one shared draw
 * list. Setup fetches the delegates once, so the lookups stay outside the measurement. Each
 * benchmark then clears the list, places every picture in a grid cell by setting the painter's
 * matrix, and returns the list's count so that the work has a used result.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;

namespace Velmora.Bench;

/// <summary>
/// Painting the busiest things a frame shows: a full store of 30 souvenirs on their backdrops, and the
/// twelve locations of the map. Goal: under 0.1 ms each and nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class ArtPaintBench
{
    private readonly DrawList _list = new();
    private Painter _painter = null!;
    private Action<Painter>[] _souvenirs = null!;
    private Action<Painter>[] _backdrops = null!;
    private Action<Painter>[] _locations = null!;

    [GlobalSetup]
    public void Setup()
    {
        _painter = new Painter(_list);
        // Souvenirs and backdrops are both built from this array, so the same index in each
        // belongs to the same prize type.
        var types = Enum.GetValues<LocationPrizeType>().Where(t => t != LocationPrizeType.NONE).Take(30).ToArray();
        _souvenirs = types.Select(ArtCatalogue.Souvenir).ToArray();
        _backdrops = types.Select(ArtCatalogue.SouvenirBackground).ToArray();
        _locations = Enum.GetValues<LocationType>().Where(t => t != LocationType.NONE).Select(ArtCatalogue.Location)
            .ToArray();
    }

    [Benchmark(Description = "Full store: 30 souvenirs on backdrops")]
    public int Store()
    {
        // Without this the list would keep growing from one invocation to the next.
        _list.Clear();
        for (var i = 0; i < _souvenirs.Length; i++)
        {
            // Six columns, 90 apart: i = 7 is column 1, row 1, so it lands at (140, 790). The
            // negative Y scale flips the art vertically.
            _painter.Matrix = Matrix3x2.CreateScale(80, -80) * Matrix3x2.CreateTranslation(50 + i % 6 * 90, 700 + i / 6 * 90);
            _backdrops[i](_painter);
            _souvenirs[i](_painter);
        }
        return _list.Count;
    }

    [Benchmark(Description = "Twelve locations")]
    public int Locations()
    {
        _list.Clear();
        for (var i = 0; i < _locations.Length; i++)
        {
            _painter.Matrix = Matrix3x2.CreateScale(200, -200) * Matrix3x2.CreateTranslation(100 + i % 3 * 200, 100 + i / 3 * 200);
            _locations[i](_painter);
        }
        return _list.Count;
    }
}
