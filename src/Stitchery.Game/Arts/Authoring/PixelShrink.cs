namespace Stitchery.Game.Arts.Authoring;

/// <summary>
/// Takes a picture's rows one by one, in order from the top or from the bottom, and keeps them shrunk by a
/// whole factor: each kept pixel is the mean of a square of factor × factor pixels, in linear light and by
/// opacity as <see cref="PictureScaler"/> weighs them, so the art made of the shrunk picture is the art of the
/// whole one. With a factor of 1 the pixels are kept as they are.
/// </summary>
internal sealed class PixelShrink
{
    readonly int width, factor, keptWidth;
    readonly byte[] kept;
    readonly float[] sums;
    int block = -1, rowsInBlock;

    public PixelShrink(int width, int height, int factor)
    {
        (this.width, this.factor) = (width, factor);
        keptWidth = (width + factor - 1) / factor;
        kept = new byte[(long)keptWidth * ((height + factor - 1) / factor) * 4];
        sums = factor == 1 ? [] : new float[keptWidth * 4];
    }

    /// <summary>The factor that keeps the longer side at least <paramref name="side"/> pixels.</summary>
    public static int FactorFor(int width, int height, int side) => Math.Max(1, Math.Max(width, height) / side);

    /// <summary>Row <paramref name="y"/> of the picture, as RGBA bytes that are not premultiplied.</summary>
    public void Add(ReadOnlySpan<byte> row, int y)
    {
        if (factor == 1)
        {
            row[..(width * 4)].CopyTo(kept.AsSpan(y * width * 4));
            return;
        }
        if (y / factor != block) Flush();
        block = y / factor;
        rowsInBlock++;
        var linear = PictureScaler.ToLinear;
        for (int x = 0, i = 0; x < width; x++, i += 4)
        {
            float a = row[i + 3] / 255f;
            int o = x / factor * 4;
            sums[o] += linear[row[i]] * a;
            sums[o + 1] += linear[row[i + 1]] * a;
            sums[o + 2] += linear[row[i + 2]] * a;
            sums[o + 3] += a;
        }
    }

    /// <summary>The shrunk picture of the first <paramref name="rows"/> rows (all of them, when every row came).</summary>
    public Picture Finish(int rows, string name)
    {
        Flush();
        int height = (rows + factor - 1) / factor;
        var pixels = kept.Length == (long)keptWidth * height * 4 ? kept : kept[..(keptWidth * height * 4)];
        return new Picture(keptWidth, height, pixels, name);
    }

    void Flush()
    {
        if (block < 0) return;
        int rowStart = block * keptWidth * 4;
        for (int k = 0; k < keptWidth; k++)
        {
            int o = k * 4;
            int columns = Math.Min(factor, width - k * factor);
            float a = sums[o + 3];
            if (a > 0f)
            {
                kept[rowStart + o] = PictureScaler.ToSrgb(sums[o] / a);
                kept[rowStart + o + 1] = PictureScaler.ToSrgb(sums[o + 1] / a);
                kept[rowStart + o + 2] = PictureScaler.ToSrgb(sums[o + 2] / a);
            }
            kept[rowStart + o + 3] = (byte)Math.Clamp(MathF.Round(a / (columns * rowsInBlock) * 255f), 0f, 255f);
        }
        Array.Clear(sums);
        (block, rowsInBlock) = (-1, 0);
    }
}
