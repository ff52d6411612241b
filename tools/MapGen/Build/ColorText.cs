/*
 * Checks and splits colour text into four bytes, which ToRgba scales to channels from 0 to 1.
 */
using System.Globalization;
using MapGen.Output;

namespace MapGen.Build;

/// <summary>Colours written as "#RRGGBB" or "#RRGGBBAA" in the tuning file.</summary>
public static class ColorText
{
    public static (byte R, byte G, byte B, byte A) Parse(string text)
    {
        // The length is tested before text[0] is read, so empty text also ends in the
        // FormatException.
        if (text.Length != 7 && text.Length != 9 || text[0] != '#')
        {
            throw new FormatException("colour \"" + text + "\" is not #RRGGBB or #RRGGBBAA");
        }
        byte Hex(int at) => byte.Parse(text.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return (Hex(1), Hex(3), Hex(5), text.Length == 9 ? Hex(7) : (byte)255);
    }

    public static Rgba ToRgba(string text)
    {
        (byte r, byte g, byte b, byte a) = Parse(text);
        // "#FF8000" gives r 1, g 0.502 (128 / 255), b 0 and, without alpha digits, a 1.
        return new Rgba
        {
            r = (float)Math.Round(r / 255.0, 3),
            g = (float)Math.Round(g / 255.0, 3),
            b = (float)Math.Round(b / 255.0, 3),
            a = (float)Math.Round(a / 255.0, 3),
        };
    }
}
