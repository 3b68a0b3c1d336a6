/*
 * Builds two one-shot jingles from timed tables of brass notes, with bass and drums placed at
 * matching times by hand, so shifting a table entry means shifting its partners too. Reverb comes
 * last to cover every layer. Nothing wraps, so notes and echoes past the buffer's end are lost.
 */
namespace Frontline.Content.Audio;

/// <summary>The level's win fanfare and fail sting.</summary>
internal static class JingleSounds
{
    public static void Win(float[] b)
    {
        var rng = new NoiseSource(111);

        // Pickup triplet, then the rising call and a held major chord.
        (float At, float Note, float Length)[] melody =
        [
            (0.00f, 67, 0.1f), (0.12f, 67, 0.1f), (0.24f, 67, 0.1f), (0.36f, 72, 0.35f),
            (0.72f, 76, 0.2f), (0.94f, 79, 0.2f), (1.16f, 84, 1.1f),
        ];
        foreach (var (at, note, length) in melody)
        {
            Instruments.Brass(b, at, note, length, 0.5f);
        }

        // The chord enters with the melody's last note at 1.16 s, at half its gain so the top line
        // stays in front.
        foreach (var note in new[] { 60f, 64f, 67f, 72f })
        {
            Instruments.Brass(b, 1.16f, note, 1.1f, 0.25f);
        }

        Instruments.Bass(b, 0.36f, 48, 0.3f, 0.6f);
        Instruments.Bass(b, 1.16f, 48, 1.1f, 0.7f);
        // Hits at 0, 0.12, 0.24 and 0.36 s double the pickup notes and the landing on 72.
        for (var i = 0; i < 4; i++)
        {
            Instruments.Snare(b, i * 0.12f, 0.3f, rng);
        }

        Instruments.Boom(b, 1.16f, 0.6f, rng);
        UiSounds.Sparkle(b, 1.2f, 1f, rng);
        Effects.Reverb(b, 1.2f, 0.3f);
    }

    public static void Fail(float[] b)
    {
        var rng = new NoiseSource(112);
        (float At, float Note, float Length)[] melody = [(0f, 67, 0.32f), (0.36f, 66, 0.32f), (0.72f, 65, 0.32f), (1.08f, 64, 1.0f)];
        foreach (var (at, note, length) in melody)
        {
            Instruments.Brass(b, at, note, length, 0.45f);
            // Shadows the falling line a fifth lower at about half the level, for example 60 under
            // 67.
            Instruments.Brass(b, at, note - 7, length, 0.22f);
        }

        Instruments.Bass(b, 1.08f, 40, 1f, 0.7f);
        Instruments.Boom(b, 1.08f, 0.5f, rng);
        Effects.Reverb(b, 1.2f, 0.3f);
    }
}
