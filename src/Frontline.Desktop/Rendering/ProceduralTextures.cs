/*
 * Computes surface textures pixel by pixel from arithmetic alone, with no image files or random
 * state. Generate turns each pixel into u and v in [0, 1) and asks Shade for a colour, which
 * ToByte converts. Shade builds its patterns from cell arithmetic, Fbm for soft variation and
 * Speckle for grain, and both of those rest on Hash. The period given to Fbm has to fit the scale
 * applied to u and v, or the noise will not meet itself at the texture's edges.
 */
using Frontline.Engine;

namespace Frontline.Desktop.Rendering;

/// <summary>
/// Paints the surface patterns of <see cref="TextureKind"/> as tileable RGBA pixels. Patterns
/// are mostly light and grey so the renderer's colour tints them; camo and grass carry their
/// own tones. Deterministic: the same kind always gives the same pixels.
/// </summary>
internal static class ProceduralTextures
{
    public const int Size = 256;

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public static byte[] Generate(TextureKind kind, int size = Size)
    {
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = x / (float)size;
                var v = y / (float)size;
                var (r, g, b) = Shade(kind, u, v);
                var i = ((y * size) + x) * 4;
                px[i] = ToByte(r);
                px[i + 1] = ToByte(g);
                px[i + 2] = ToByte(b);
                px[i + 3] = 255;
            }
        }

        return px;
    }

    private static (float R, float G, float B) Shade(TextureKind kind, float u, float v)
    {
        switch (kind)
        {
            case TextureKind.Checker:
                {
                    // Four cells per side, an even number, lets the alternation continue across
                    // the edge. For u = 0.3, v = 0.1 the sum is 1 + 0, which is odd and gives
                    // 0.72.
                    var c = ((int)(u * 4f) + (int)(v * 4f)) % 2 == 0 ? 1f : 0.72f;
                    return (c, c, c);
                }

            case TextureKind.Brick:
                {
                    // 4 courses of 2 bricks, every other course shifted by half a brick.
                    var row = (int)(v * 4f);
                    var bu = (u * 2f) + (row % 2 == 0 ? 0f : 0.5f);
                    var fu = bu - MathF.Floor(bu);
                    var fv = (v * 4f) - row;
                    // A brick is 0.5 wide and 0.25 high, so 0.04 and 0.08 both come to 0.02 of the
                    // texture, about 5 pixels at size 256, and the joints look equally thick.
                    var mortar = fu < 0.04f || fv < 0.08f;
                    if (mortar)
                    {
                        var m = 0.92f + (0.05f * Fbm(u * 16f, v * 16f, 16));
                        return (m, m, m * 0.97f);
                    }

                    var brickId = Hash((int)MathF.Floor(bu) & 7, row);
                    // Brick tops out at 0.62 + 0.16 + 0.12 = 0.90, below the mortar's minimum of
                    // 0.92, so joints stay lighter.
                    var shade = 0.62f + (0.16f * brickId) + (0.12f * Fbm(u * 32f, v * 32f, 32));
                    return (shade, shade * 0.93f, shade * 0.9f);
                }

            case TextureKind.Concrete:
                {
                    // Speckle is subtracted: a value of 1 darkens by 0.08 and -0.5 lightens by
                    // 0.04.
                    var n = (0.78f + (0.16f * Fbm(u * 8f, v * 8f, 8))) - (0.08f * Speckle(u, v, 64));
                    return (n, n, n);
                }

            case TextureKind.Camo:
                {
                    var n = Fbm(u * 4f, v * 4f, 4);
                    // The same noise read at an offset, so these patches do not follow the
                    // outlines of n.
                    var m = Fbm((u * 4f) + 7.3f, (v * 4f) + 2.1f, 4);
                    // The order of tests sets which tone lies on top: dark brown, then tan, then
                    // the two greens share what is left.
                    if (n > 0.62f)
                    {
                        return (0.24f, 0.2f, 0.14f);
                    }

                    if (m > 0.58f)
                    {
                        return (0.55f, 0.5f, 0.36f);
                    }

                    return n > 0.45f ? (0.3f, 0.38f, 0.2f) : (0.42f, 0.47f, 0.3f);
                }

            case TextureKind.Metal:
                {
                    // Brushed: streaks along U, a panel seam every quarter.
                    var streak = Fbm(u * 2f, v * 64f, 2);
                    // The fraction restarts at v = 0 and v = 0.5, so there are two seams, each two
                    // pixel rows deep at size 256.
                    var seam = (v * 2f) - MathF.Floor(v * 2f) < 0.015f ? 0.7f : 1f;
                    var c = (0.78f + (0.14f * streak)) * seam;
                    return (c, c * 1.01f, c * 1.03f);
                }

            case TextureKind.Wood:
                {
                    // Planks along U with rings of grain.
                    var plank = (int)(v * 4f);
                    var fv = (v * 4f) - plank;
                    // Six whole sine cycles along U let the grain meet at the edge; the noise
                    // bends the rings and the plank term shifts them so that neighbours differ.
                    var grain = MathF.Sin(((u * 6f) + (Fbm(u * 4f, v * 16f, 4) * 3f) + (plank * 1.7f)) * MathF.Tau);
                    var c = 0.72f + (0.1f * grain) + (0.08f * Hash(plank, 3));
                    // Darkens the first three pixel rows of each 64-row plank at size 256, as the
                    // gap between boards.
                    if (fv < 0.035f)
                    {
                        c *= 0.55f;
                    }

                    return (c, c * 0.86f, c * 0.7f);
                }

            case TextureKind.Grass:
                {
                    var n = Fbm(u * 8f, v * 8f, 8);
                    var blades = Speckle(u, v, 128);
                    var g = 0.55f + (0.3f * n) + (0.15f * blades);
                    return (g * 0.64f, g, g * 0.5f);
                }

            case TextureKind.Asphalt:
                {
                    var n = 0.45f + (0.1f * Fbm(u * 8f, v * 8f, 8)) + (0.25f * Speckle(u, v, 96));
                    return (n, n, n * 1.02f);
                }

            default:
                // White leaves the colour it is multiplied with unchanged.
                return (1f, 1f, 1f);
        }
    }

    /// <summary>Fractal value noise in [0, 1] that repeats every <paramref name="period"/> lattice cells.</summary>
    internal static float Fbm(float x, float y, int period)
    {
        var sum = 0f;
        var amp = 0.5f;
        var norm = 0f;
        for (var o = 0; o < 4; o++)
        {
            sum += ValueNoise(x, y, period) * amp;
            // The weights add up to 0.9375, so dividing by their sum brings the result back to the
            // full 0 to 1 range.
            norm += amp;
            x *= 2f;
            y *= 2f;
            // The period doubles with the coordinates, so each octave repeats over the same
            // stretch as the first instead of more often.
            period *= 2;
            amp *= 0.5f;
        }

        return sum / norm;
    }

    private static float ValueNoise(float x, float y, int period)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        // Easing makes the slope zero at cell borders; plain linear blending would show the
        // lattice as creases.
        fx = fx * fx * (3f - (2f * fx));
        fy = fy * fy * (3f - (2f * fy));
        var a = Hash(Mod(x0, period), Mod(y0, period));
        // Wrapping the neighbour closes the pattern: with period 4, x = 3.5 blends cells 3 and 0.
        var b = Hash(Mod(x0 + 1, period), Mod(y0, period));
        var c = Hash(Mod(x0, period), Mod(y0 + 1, period));
        var d = Hash(Mod(x0 + 1, period), Mod(y0 + 1, period));
        return MathUtil.LerpUnclamped(MathUtil.LerpUnclamped(a, b, fx), MathUtil.LerpUnclamped(c, d, fx), fy);
    }

    /// <summary>Fine grain: 1 on a few random cells of a <paramref name="cells"/> grid, else 0.</summary>
    private static float Speckle(float u, float v, int cells)
    {
        var h = Hash((int)(u * cells) + 1013, (int)(v * cells) + 7);
        // The lowest 8 percent of hash values give -0.5, so grain goes both ways around the base
        // tone.
        return h > 0.9f ? 1f : h < 0.08f ? -0.5f : 0f;
    }

    /// <summary>
    /// The remainder operator keeps the sign of a, so m is added: -1 with m = 4 gives 3, not -1.
    /// </summary>
    private static int Mod(int a, int m) => ((a % m) + m) % m;

    private static float Hash(int x, int y)
    {
        // Relies on integer overflow wrapping round, so it must not run in a checked context.
        var h = (uint)((x * 374761393) + (y * 668265263));
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        // Keeps 24 bits and divides by their largest value, so both 0 and 1 can occur.
        return (h & 0xFFFFFF) / 16777215f;
    }

    /// <summary>
    /// Truncates rather than rounds, so 0.72 becomes 183; clamping stops out-of-range shades from
    /// wrapping.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f), 0, 255);
}
