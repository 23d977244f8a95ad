/*
 * Shifts, blurs and grows masks stored as one array, with pixel (x, y) at y * width + x. Each
 * filter returns a new array and leaves its input untouched, so a caller can go on using the mask
 * it passed. Pixels outside the mask count as 0 throughout: Shift and Dilate read through At,
 * while Blur relies on Box, which does its own range checks.
 */
namespace Platform.Rendering2D.Painting;

/// <summary>Operations on coverage masks (0..1 per pixel, rows from the top), each in one fixed order of sums.</summary>
internal static class MaskFilters
{
    /// <summary>The mask moved by a whole or fractional offset, sampled bilinearly; what moves in from outside is empty.</summary>
    public static float[] Shift(float[] mask, int width, int height, float dx, float dy)
    {
        var result = new float[mask.Length];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Works backwards from the target pixel to its source. With dx = 0.25 a pixel
                // takes a quarter of its left neighbour and three quarters of itself.
                var sx = x - dx;
                var sy = y - dy;
                // Floor, not a plain cast, which would round -0.25 up to 0 and make the fraction
                // negative.
                var x0 = (int)MathF.Floor(sx);
                var y0 = (int)MathF.Floor(sy);
                var fx = sx - x0;
                var fy = sy - y0;
                var top = (At(mask, width, height, x0, y0) * (1 - fx)) + (At(mask, width, height, x0 + 1, y0) * fx);
                var bottom = (At(mask, width, height, x0, y0 + 1) * (1 - fx)) + (At(mask, width, height, x0 + 1, y0 + 1) * fx);
                result[(y * width) + x] = (top * (1 - fy)) + (bottom * fy);
            }
        }

        return result;
    }

    /// <summary>
    /// Softens the mask's edges over about <paramref name="radius"/> pixels: three box blurs across and three down,
    /// which comes close to a Gaussian.
    /// </summary>
    public static float[] Blur(float[] mask, int width, int height, float radius)
    {
        // Three passes of a third each reach about the full radius: 6 gives a box radius of 2, or
        // 5 pixels a pass. A radius up to 1.5 rounds to 0 and gets one light pass each way
        // instead.
        var box = (int)MathF.Round(radius / 3);
        if (box < 1)
        {
            return radius > 0 ? Box(Box(mask, width, height, 1, true), width, height, 1, false) : (float[])mask.Clone();
        }

        var result = mask;
        for (var pass = 0; pass < 3; pass++)
        {
            result = Box(result, width, height, box, true);
            result = Box(result, width, height, box, false);
        }

        return result;
    }

    /// <summary>The mask grown by <paramref name="radius"/> pixels in every direction, edges kept smooth.</summary>
    public static float[] Dilate(float[] mask, int width, int height, float radius)
    {
        var reach = (int)MathF.Ceiling(radius + 0.5f);
        var kernel = new List<(int Dx, int Dy, float Weight)>();
        for (var dy = -reach; dy <= reach; dy++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                // Full weight up to half a pixel short of the radius, fading to 0 half a pixel
                // past it: for radius 2, distance 1 weighs 1, distance 2 weighs 0.5 and distance 3
                // nothing.
                var weight = Math.Clamp(radius + 0.5f - MathF.Sqrt((dx * dx) + (dy * dy)), 0, 1);
                if (weight > 0)
                {
                    kernel.Add((dx, dy, weight));
                }
            }
        }

        var result = new float[mask.Length];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var best = 0f;
                foreach (var (dx, dy, weight) in kernel)
                {
                    // The largest value rather than a sum, so the result never exceeds the mask's
                    // own maximum.
                    best = MathF.Max(best, At(mask, width, height, x + dx, y + dy) * weight);
                }

                result[(y * width) + x] = best;
            }
        }

        return result;
    }

    /// <summary>
    /// Averages 2 * radius + 1 pixels along each row or column with a running sum, so the work per
    /// pixel does not grow with the radius. It divides by the full window even at the border, so
    /// coverage fades there.
    /// </summary>
    private static float[] Box(float[] mask, int width, int height, int radius, bool across)
    {
        var result = new float[mask.Length];
        var lines = across ? height : width;
        var length = across ? width : height;
        var step = across ? 1 : width;
        var scale = 1f / ((2 * radius) + 1);
        for (var line = 0; line < lines; line++)
        {
            var first = across ? line * width : line;
            var sum = 0f;
            for (var i = -radius; i <= radius; i++)
            {
                sum += i >= 0 && i < length ? mask[first + (i * step)] : 0;
            }

            for (var i = 0; i < length; i++)
            {
                result[first + (i * step)] = sum * scale;
                var leaving = i - radius;
                var entering = i + radius + 1;
                // Moves the window one pixel on. Both values come from the unblurred mask; reading
                // the result would feed averages back into the sum.
                sum += (entering < length ? mask[first + (entering * step)] : 0) - (leaving >= 0 ? mask[first + (leaving * step)] : 0);
            }
        }

        return result;
    }

    private static float At(float[] mask, int width, int height, int x, int y) =>
        x < 0 || y < 0 || x >= width || y >= height ? 0 : mask[(y * width) + x];
}
