/*
 * Collects frame times and derives the mean, percentiles and rate from them, each giving zero when
 * there are no samples.
 */
namespace Frontline.RenderBench;

/// <summary>Measured frame times in milliseconds.</summary>
internal sealed class FrameTimes(int capacity)
{
    private readonly List<double> _ms = new(capacity);

    public int Count => _ms.Count;

    public void Add(double ms) => _ms.Add(ms);

    public double Mean => _ms.Count == 0 ? 0 : _ms.Average();

    public double Percentile(double p)
    {
        if (_ms.Count == 0)
        {
            return 0;
        }

        var sorted = _ms.Order().ToArray();
        // Nearest rank: with 600 samples, 0.95 gives rank 570, index 569.
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    public double Fps => Mean > 0 ? 1000.0 / Mean : 0;
}
