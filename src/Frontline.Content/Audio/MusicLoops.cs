/*
 * Composes two loops from chord tables, repeating patterns and a list of melody notes. Each method
 * lays its backing bar by bar, adds the melody over the later bars, then applies a looping reverb
 * and a soft clip to the finished mix, in that order. The buffer should last exactly MenuLength or
 * BattleLength, because tails fold at the buffer's end and any other length would put them off the
 * beat. Drums and plucks draw on one seeded noise stream, so adding a hit alters the noise of the
 * later ones.
 */
namespace Frontline.Content.Audio;

/// <summary>
/// The two music loops. Each is a whole number of bars long and rendered with wrap-around, so a
/// note ringing past the end sounds at the start and the loop has no seam.
/// </summary>
internal static class MusicLoops
{
    /// <summary>12 bars of 4/4 at 96 beats a minute.</summary>
    public const float MenuLength = 12 * 4 * MenuBeat;

    /// <summary>16 bars of 4/4 at 150 beats a minute.</summary>
    public const float BattleLength = 16 * 4 * BattleBeat;

    /// <summary>
    /// A beat of 0.625 s makes a bar 2.5 s and the loop 30 s. The bar count is also written in
    /// Menu's loop, and the two must agree.
    /// </summary>
    private const float MenuBeat = 60f / 96f;
    /// <summary>
    /// A beat of 0.4 s makes a bar 1.6 s and the loop 25.6 s, with the count of 16 repeated in
    /// Battle's loop.
    /// </summary>
    private const float BattleBeat = 60f / 150f;

    /// <summary>
    /// Chords pair by index with MenuRoots, one per bar. They need three notes, as the arpeggio
    /// picks tones with k % 3.
    /// </summary>
    private static readonly int[][] MenuChords = [[57, 60, 64], [57, 60, 65], [55, 60, 64], [55, 59, 62]];
    private static readonly int[] MenuRoots = [45, 41, 48, 43];
    /// <summary>
    /// Replaces the fourth chord in the final bar with E major, whose pull towards A minor leads
    /// back into the loop's first bar.
    /// </summary>
    private static readonly int[] MenuLastChord = [56, 59, 64];
    private const int MenuLastRoot = 40;

    /// <summary>
    /// Pairs by index with BattleRoots; each chord lasts two bars, so the progression takes eight
    /// and is heard twice.
    /// </summary>
    private static readonly int[][] BattleChords = [[62, 65, 69], [62, 65, 70], [60, 64, 67], [61, 64, 69]];
    private static readonly int[] BattleRoots = [38, 34, 36, 33];

    /// <summary>Calm and hopeful: pads, a plucked arpeggio, soft drums and a horn theme in the second half.</summary>
    public static void Menu(float[] b)
    {
        var rng = new NoiseSource(131);
        const float Beat = MenuBeat;
        const float Bar = Beat * 4f;
        for (var bar = 0; bar < 12; bar++)
        {
            var last = bar == 11;
            var chord = last ? MenuLastChord : MenuChords[bar % 4];
            var root = last ? MenuLastRoot : MenuRoots[bar % 4];
            var t0 = bar * Bar;
            foreach (var n in chord)
            {
                // With its 0.8 s release the pad overlaps the next bar by 0.7 s, and in the last
                // bar that overlap falls on the loop's start.
                Instruments.Pad(b, t0, n, Bar - 0.1f, 0.1f, wrap: true);
            }

            Instruments.Bass(b, t0, root, Beat * 1.4f, 0.36f, 0.2f, wrap: true);
            Instruments.Bass(b, t0 + (Beat * 1.5f), root, Beat * 0.45f, 0.3f, 0.2f, wrap: true);
            // The bass moves to the fifth (+7) on the third beat and to the octave (+12) just
            // before the next bar.
            Instruments.Bass(b, t0 + (Beat * 2f), root + 7, Beat * 1.4f, 0.35f, 0.2f, wrap: true);
            Instruments.Bass(b, t0 + (Beat * 3.5f), root + 12, Beat * 0.45f, 0.25f, 0.2f, wrap: true);

            // Plucked arpeggio on eighths across two octaves of the chord.
            int[] pattern = [0, 1, 2, 1, 3, 2, 1, 2];
            for (var e = 0; e < 8; e++)
            {
                var k = pattern[e];
                // Values 0 to 2 pick a chord tone one octave up; 3 is the first tone again,
                // another octave higher. With 57 as the first tone, 0 gives 69 and 3 gives 81.
                var note = chord[k % 3] + (12 * (k / 3)) + 12;
                // A pluck lasts three eighths, so neighbours overlap, and the off-beat ones are
                // softer.
                Synth.Pluck(b, t0 + (e * Beat / 2f), Beat * 1.5f, Synth.Midi(note), e % 2 == 0 ? 0.22f : 0.15f, 0.35f, rng, wrap: true);
            }

            Instruments.Kick(b, t0, 0.45f, wrap: true);
            Instruments.Kick(b, t0 + (Beat * 2f), 0.35f, wrap: true);
            Instruments.Snare(b, t0 + Beat, 0.12f, rng, wrap: true);
            Instruments.Snare(b, t0 + (Beat * 3f), 0.15f, rng, wrap: true);
            for (var e = 0; e < 8; e++)
            {
                Instruments.Hat(b, t0 + (e * Beat / 2f), e % 2 == 0 ? 0.06f : 0.035f, 0.03f, rng, wrap: true);
            }
        }

        (int Bar, float Beat, int Note, float Beats)[] theme =
        [
            (4, 0, 76, 1.5f), (4, 1.5f, 74, 0.5f), (4, 2, 72, 1), (4, 3, 71, 1),
            (5, 0, 72, 2), (5, 2, 69, 2),
            (6, 0, 67, 1), (6, 1, 72, 1), (6, 2, 76, 1.5f), (6, 3.5f, 74, 0.5f),
            (7, 0, 74, 3), (7, 3, 71, 1),
            (8, 0, 76, 1), (8, 1, 79, 1), (8, 2, 81, 1.5f), (8, 3.5f, 79, 0.5f),
            (9, 0, 77, 2), (9, 2, 76, 1), (9, 3, 74, 1),
            (10, 0, 72, 1), (10, 1, 74, 1), (10, 2, 76, 2),
            (11, 0, 71, 2), (11, 2, 68, 2),
        ];
        foreach (var (bar, beat, note, beats) in theme)
        {
            // Bars and beats count from 0: (4, 1.5) starts at 4 * 2.5 + 1.5 * 0.625 = 10.9375 s.
            // Taking off 0.05 s separates repeated notes, so an entry must last longer than that.
            Instruments.Brass(b, (bar * Bar) + (beat * Beat), note, (beats * Beat) - 0.05f, 0.2f, wrap: true);
        }

        // Looping makes the reverb run twice, so the end of the piece is already echoing when the
        // first bar is written. It has to follow all the notes.
        Effects.Reverb(b, 1.3f, 0.35f, loop: true);
        Synth.SoftClip(b, 1.2f);
    }

    /// <summary>Driving: a pumping bass ostinato, heavy drums, staccato brass and a heroic lead in the second half.</summary>
    public static void Battle(float[] b)
    {
        var rng = new NoiseSource(141);
        const float Beat = BattleBeat;
        const float Bar = Beat * 4f;
        for (var bar = 0; bar < 16; bar++)
        {
            // Halving the bar number holds a chord for two bars: bars 0 and 1 use entry 0, bars 8
            // and 9 use it again.
            var chord = BattleChords[(bar / 2) % 4];
            var root = BattleRoots[(bar / 2) % 4];
            var t0 = bar * Bar;
            foreach (var n in chord)
            {
                // Pads sit an octave below the written chord, leaving its own register to the
                // brass stabs.
                Instruments.Pad(b, t0, n - 12, Bar - 0.05f, 0.06f, wrap: true);
            }

            // Eighth-note bass with an octave kick on the off-beats.
            for (var e = 0; e < 8; e++)
            {
                // The fourth and eighth notes of the bar jump an octave, so root 38 becomes 50.
                var note = root + (e % 4 == 3 ? 12 : 0);
                Instruments.Bass(b, t0 + (e * Beat / 2f), note, (Beat / 2f) - 0.03f, e % 2 == 0 ? 0.5f : 0.38f, 0.55f, wrap: true);
            }

            // Staccato brass stabs: on the beat and the "and" of two and four.
            float[] stabs = [0f, 1.5f, 2f, 3.5f];
            foreach (var s in stabs)
            {
                foreach (var n in chord)
                {
                    // A stab is held for only 0.12 s, and its gain is low because three notes
                    // sound together.
                    Instruments.Brass(b, t0 + (s * Beat), n, Beat * 0.3f, 0.09f, wrap: true);
                }
            }

            Instruments.Kick(b, t0, 0.7f, wrap: true);
            Instruments.Kick(b, t0 + (Beat * 1.5f), 0.45f, wrap: true);
            Instruments.Kick(b, t0 + (Beat * 2f), 0.65f, wrap: true);
            Instruments.Snare(b, t0 + Beat, 0.4f, rng, wrap: true);
            Instruments.Snare(b, t0 + (Beat * 3f), 0.45f, rng, wrap: true);
            // Every fourth bar ends with two extra snares 0.1 s apart. They lead into the bar that
            // opens with a Boom, and from bar 15 into the loop's start.
            if (bar % 4 == 3)
            {
                Instruments.Snare(b, t0 + (Beat * 3.5f), 0.25f, rng, wrap: true);
                Instruments.Snare(b, t0 + (Beat * 3.75f), 0.3f, rng, wrap: true);
            }

            for (var e = 0; e < 16; e++)
            {
                // The hat halfway between beats is louder and rings longer than the others.
                Instruments.Hat(b, t0 + (e * Beat / 4f), e % 4 == 2 ? 0.08f : 0.035f, e % 4 == 2 ? 0.05f : 0.02f, rng, wrap: true);
            }

            if (bar % 4 == 0)
            {
                Instruments.Boom(b, t0, 0.45f, rng, wrap: true);
            }
        }

        (int Bar, float Beat, int Note, float Beats)[] lead =
        [
            (8, 0, 74, 1), (8, 1, 74, 0.5f), (8, 1.5f, 76, 0.5f), (8, 2, 77, 1), (8, 3, 76, 1), (9, 0, 74, 2), (9, 2, 69, 2),
            (10, 0, 70, 1), (10, 1, 72, 1), (10, 2, 74, 1), (10, 3, 77, 1), (11, 0, 76, 3), (11, 3, 74, 1),
            (12, 0, 72, 1), (12, 1, 74, 0.5f), (12, 1.5f, 76, 0.5f), (12, 2, 79, 2), (13, 0, 77, 1), (13, 1, 76, 1), (13, 2, 72, 2),
            (14, 0, 73, 2), (14, 2, 76, 2), (15, 0, 81, 3), (15, 3, 73, 1),
        ];
        foreach (var (bar, beat, note, beats) in lead)
        {
            Instruments.Brass(b, (bar * Bar) + (beat * Beat), note, (beats * Beat) - 0.04f, 0.22f, wrap: true);
            // Doubles the lead an octave lower at under half its gain, adding weight without
            // hiding the tune.
            Instruments.Brass(b, (bar * Bar) + (beat * Beat), note - 12, (beats * Beat) - 0.04f, 0.1f, wrap: true);
        }

        Effects.Reverb(b, 1f, 0.22f, loop: true);
        Synth.SoftClip(b, 1.4f);
    }
}
