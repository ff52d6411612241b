/*
 * Compares the drawn maps with the data they illustrate, using AreaOfPixel, which gives an area
 * index per pixel and a negative value for sea. City positions go through the frame's PixelOf and
 * are looked up there, while the layer test compares the same array with each layer's alpha. The
 * maps come from the shared fixture, which must have been generated with art, and are only read.
 */
using MapGen;
using MapGen.Art;
using MapGen.Geo;

namespace Tools.Tests.MapGen;

/// <summary>The placeholder pictures are drawn from the same positions as the data, so they must agree with it.</summary>
[Collection(MapsCollection.Name)]
public sealed class MapArtTests
{
    private readonly GeneratedMaps _maps;

    public MapArtTests(MapsFixture fixture)
    {
        _maps = fixture.Maps;
    }

    [Fact]
    public void HokkaidoIsTopRightAndOkinawaBottomLeft()
    {
        MapArt art = _maps.JapanArt!;
        PixelFrame frame = _maps.JapanFrame!;

        (double hx, double hy) = Centre(art, frame, area: 0);
        (double kx, double ky) = Centre(art, frame, area: 7);
        Vec okinawa = frame.PixelOf(_maps.Japan.Positions[4701]);

        // Pixel y grows downwards, so a small y means the top of the picture.
        Assert.True(hx > frame.Width * 0.6 && hy < frame.Height * 0.3, "Hokkaido's land is not in the top right");
        Assert.True(okinawa.X < frame.Width * 0.2 && okinawa.Y > frame.Height * 0.75, "Okinawa is not in the bottom left");
        // Area 7 must lie to the left of and below Hokkaido, which catches a mirrored or flipped
        // picture.
        Assert.True(kx < hx && ky > hy);
    }

    [Fact]
    public void EveryJapanCityStandsOnLandOfItsOwnArea()
    {
        // Dummy cities are left out, so they may stand anywhere.
        foreach (var city in _maps.Japan.ParamCities.Where(c => !c.IsDummy))
        {
            int area = AreaNear(_maps.JapanArt!, _maps.JapanFrame!, _maps.Japan.Positions[city.No]);
            Assert.True(area == city.AreaIndex, city.CityName + " is painted in area " + area + ", not " + city.AreaIndex);
        }
    }

    [Fact]
    public void EveryWorldCityStandsOnLandOfItsOwnArea()
    {
        var w = _maps.World.WorldCity;
        foreach (var city in w.Cities.Where(c => !c.IsDummy))
        {
            // A world city names only its country, so its area is the one whose list holds that
            // country; First throws if there is none.
            int expected = w.Areas.First(a => a.Countries.Contains(city.CountryNo)).Index;
            int area = AreaNear(_maps.WorldArt!, _maps.WorldFrame!, _maps.World.Positions[city.No]);
            Assert.True(area == expected, city.CityName + " is painted in area " + area + ", not " + expected);
        }
    }

    [Fact]
    public void EachAreaLayerHoldsOnlyItsOwnLand()
    {
        MapArt art = _maps.JapanArt!;
        for (int a = 0; a < art.Layers.Count; a++)
        {
            Canvas layer = art.Layers[a];
            int opaque = 0;
            for (int i = 0; i < art.AreaOfPixel.Length; i++)
            {
                // The fourth byte of each pixel is its alpha, and any value but zero counts as
                // painted.
                bool painted = layer.Pixels[i * 4 + 3] != 0;
                // Works both ways: land missing from its own layer fails, and so does paint on sea
                // or on another area's land.
                Assert.Equal(art.AreaOfPixel[i] == a, painted);
                opaque += painted ? 1 : 0;
            }
            Assert.True(opaque > 1000, "area " + a + " has almost no land");
        }
    }

    /// <summary>The area painted at a position, or within two pixels of it for a city right on the coast; -1 for open sea.</summary>
    private static int AreaNear(MapArt art, PixelFrame frame, Vec pos)
    {
        Vec p = frame.PixelOf(pos);
        // The search square grows from 1 by 1 to 5 by 5 pixels, so land at the exact pixel wins
        // over a neighbour's. Larger squares visit the inner pixels again, harmlessly, as those
        // were already found to be sea or outside the picture.
        for (int r = 0; r <= 2; r++)
        {
            for (int dy = -r; dy <= r; dy++)
            {
                for (int dx = -r; dx <= r; dx++)
                {
                    int x = (int)p.X + dx, y = (int)p.Y + dy;
                    // The bounds are tested before the lookup; otherwise an x past the right edge
                    // would read a pixel of the next row.
                    if (x >= 0 && y >= 0 && x < frame.Width && y < frame.Height && art.AreaOfPixel[y * frame.Width + x] >= 0)
                    {
                        return art.AreaOfPixel[y * frame.Width + x];
                    }
                }
            }
        }
        return -1;
    }

    /// <summary>
    /// Averages the coordinates of the area's pixels. An area with no pixels gives 0/0, which is
    /// NaN in floating point; comparisons with it are false, so the caller's assertions fail.
    /// </summary>
    private static (double X, double Y) Centre(MapArt art, PixelFrame frame, int area)
    {
        double sx = 0, sy = 0;
        int n = 0;
        for (int i = 0; i < art.AreaOfPixel.Length; i++)
        {
            if (art.AreaOfPixel[i] == area)
            {
                // Turns the index back into a column and a row: at width 100, index 250 is x 50, y
                // 2.
                sx += i % frame.Width;
                sy += i / frame.Width;
                n++;
            }
        }
        return (sx / n, sy / n);
    }
}
