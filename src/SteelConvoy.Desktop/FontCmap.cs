/*
 * Walks the font's bytes from the table directory to the cmap table and on to one chosen subtable,
 * whose format decides the reader. Both readers fill the same sorted set with code points that map
 * to a nonzero glyph, which gives the ascending order without duplicates. Reads are big-endian and
 * go through slices, so an offset outside the data throws instead of reading past it.
 */
using System.Buffers.Binary;

namespace SteelConvoy.Desktop;

/// Reads the character map of an OpenType/TrueType file: the code points the font has glyphs for.
/// The game loads exactly those, so every text the font can show renders without a missing glyph.
public static class FontCmap
{
    /// The mapped code points in ascending order (BMP and beyond), without control characters.
    public static int[] ReadCodepoints(ReadOnlySpan<byte> font)
    {
        int numTables = U16(font, 4);
        int cmap = -1;
        for (int i = 0; i < numTables; i++)
        {
            // Records of 16 bytes follow a 12-byte header, so record 2 starts at 44.
            int rec = 12 + 16 * i;
            if (font.Slice(rec, 4).SequenceEqual("cmap"u8)) { cmap = (int)U32(font, rec + 8); break; }
        }
        if (cmap < 0) throw new InvalidDataException("font has no cmap table");

        // Prefer the full-repertoire Unicode subtable (format 12) over the BMP one (format 4).
        int best = -1, bestFormat = 0;
        int subtables = U16(font, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = U16(font, rec), encoding = U16(font, rec + 2);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // Subtable offsets count from the start of the cmap table, not of the file.
            int offset = cmap + (int)U32(font, rec + 4);
            int format = U16(font, offset);
            // The first format 12 subtable is kept, even over an earlier format 4; other formats
            // are passed over.
            if ((format == 12 && bestFormat != 12) || (format == 4 && bestFormat == 0)) { best = offset; bestFormat = format; }
        }
        if (best < 0) throw new InvalidDataException("font has no Unicode cmap subtable");

        var set = new SortedSet<int>();
        if (bestFormat == 12) ReadFormat12(font, best, set); else ReadFormat4(font, best, set);
        set.RemoveWhere(cp => cp < 0x20 || cp is >= 0x7F and < 0xA0);
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    static void ReadFormat4(ReadOnlySpan<byte> f, int t, SortedSet<int> set)
    {
        int segX2 = U16(f, t + 6);
        // Parallel arrays of segX2 bytes, with 2 padding bytes after the ends: for three segments
        // (segX2 = 6) they start at t + 14, 22, 28 and 34.
        int ends = t + 14, starts = ends + segX2 + 2, deltas = starts + segX2, rangeOffsets = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = U16(f, ends + 2 * s), start = U16(f, starts + 2 * s);
            int delta = (short)U16(f, deltas + 2 * s);
            int roPos = rangeOffsets + 2 * s;
            int ro = U16(f, roPos);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // A nonzero range offset counts bytes from its own position; otherwise the delta
                // wraps at 16 bits, so 65 with delta -29 gives glyph 36.
                int glyph = ro == 0 ? (c + delta) & 0xFFFF : U16(f, roPos + ro + 2 * (c - start));
                // Zero means no glyph, so it must not be shifted by the delta.
                if (ro != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                if (glyph != 0) set.Add(c);
            }
        }
    }

    static void ReadFormat12(ReadOnlySpan<byte> f, int t, SortedSet<int> set)
    {
        uint groups = U32(f, t + 12);
        for (uint g = 0; g < groups; g++)
        {
            int rec = t + 16 + (int)(12 * g);
            uint start = U32(f, rec), end = U32(f, rec + 4), glyph = U32(f, rec + 8);
            for (uint c = start; c <= end; c++)
                if (glyph + (c - start) != 0) set.Add((int)c);
        }
    }

    static int U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.Slice(at, 2));
    static uint U32(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.Slice(at, 4));
}
