namespace Frontline.Desktop.Audio;

/// <summary>
/// Reads an interleaved clip round and round, for a looping voice streamed to the device: each
/// <see cref="Fill"/> continues where the last one stopped and wraps at the clip's end.
/// </summary>
internal sealed class LoopFeeder
{
    private readonly short[] _samples;
    private readonly int _channels;
    private readonly int _frames;
    private int _frame;

    public LoopFeeder(short[] samples, int channels, int startFrame)
    {
        _samples = samples;
        _channels = Math.Max(channels, 1);
        _frames = samples.Length / _channels;
        _frame = _frames > 0 ? ((startFrame % _frames) + _frames) % _frames : 0;
    }

    /// <summary>The frame the next fill starts at.</summary>
    public int Position => _frame;

    /// <summary>Fills <paramref name="destination"/> (a whole number of frames) with the next samples; silence for an empty clip.</summary>
    public void Fill(Span<short> destination)
    {
        if (_frames == 0)
        {
            destination.Clear();
            return;
        }

        var written = 0;
        while (written < destination.Length)
        {
            var run = Math.Min((_frames - _frame) * _channels, destination.Length - written);
            _samples.AsSpan(_frame * _channels, run).CopyTo(destination[written..]);
            written += run;
            _frame += run / _channels;
            if (_frame >= _frames)
            {
                _frame = 0;
            }
        }
    }
}
