/*
 * Maps each clip name to a function that synthesises it. Make looks the name up and runs the
 * function, which usually goes through Clip for one-shot sounds or Loop for wrapping ones; Music
 * builds its own track at a lower rate. Each path creates a Track, mixes notes into it and
 * normalises last, because only then is the summed peak known. Random parts use fixed seeds, so a
 * recipe repeats its result.
 */
namespace Thornvale.SoundGen;

/// <summary>
/// How each clip is made. All of one family: soft wooden mallets and warm pads in F major pentatonic, so every
/// sound of the valley sits with the music. Loops (music, the waiting reward, running skills) wrap seamlessly.
/// </summary>
public static class Recipes
{
    public const int ClipRate = 44100;
    /// <summary>
    /// Half the clip rate halves the size of the 64-second piece. Its highest melody note, 84, is
    /// about 1047 Hz with a top partial near 3140 Hz, well under the 11025 Hz limit of this rate.
    /// </summary>
    public const int MusicRate = 22050;

    /// <summary>
    /// Keys are case-sensitive and double as the output path below audio. Values are functions, so
    /// nothing is rendered until Make asks. In the loops, note spacing has to fill the length
    /// exactly to keep the rhythm across the wrap: six notes 0.4 s apart make 2.4 s.
    /// </summary>
    private static readonly Dictionary<string, Func<Track>> Clips = new(StringComparer.Ordinal)
    {
        ["music/valley_theme"] = Music,
        ["ui/button"] = () => Clip(0.18, t => t.Mallet(0, Note(77), 0.16, 0.6, 0.2)),
        ["ui/tab"] = () => Clip(0.22, t => { t.Mallet(0, Note(72), 0.12, 0.5); t.Mallet(0.06, Note(79), 0.14, 0.4); }),
        ["sfx/fruit_plant"] = () => Clip(0.45, t => { t.Rustle(0, 0.25, 0.3, 11); t.Mallet(0.08, Note(60), 0.3, 0.6, 0.1); }),
        ["sfx/fruit_ripe"] = () => Clip(0.7, t => Arp(t, [72, 76, 79, 84], 0.07, 0.5, 0.5)),
        ["sfx/garden_exp"] = () => Clip(0.35, t => { t.Mallet(0, Note(84), 0.3, 0.4, 0.5); t.Mallet(0.05, Note(88), 0.25, 0.3, 0.5); }),
        ["sfx/garden_level"] = () => Clip(1.0, t => { Arp(t, [65, 69, 72, 77, 81], 0.08, 0.6, 0.5); t.Pad(0, Note(53), 0.9, 0.25); }),
        ["sfx/kin_emote"] = () => Clip(0.4, t => t.Glide(0, Note(74), Note(81), 0.3, 0.35)),
        ["sfx/kin_new"] = () => Clip(1.6, t => { Arp(t, [65, 72, 77, 81, 84, 89], 0.1, 0.9, 0.5); t.Pad(0, Note(53), 1.5, 0.3); t.Pad(0, Note(60), 1.5, 0.2); }),
        ["sfx/kin_loop"] = () => Loop(2.4, t => { for (var i = 0; i < 6; i++) t.Mallet(i * 0.4, Note(new[] { 84, 81, 79, 81, 77, 79 }[i]), 0.5, 0.25, 0.6); }),
        ["sfx/life"] = () => Clip(0.2, t => t.Mallet(0, Note(86), 0.18, 0.35, 0.6)),
        ["sfx/tree_grow"] = () => Clip(2.2, t => { t.Rustle(0, 1.2, 0.25, 7); Arp(t, [53, 60, 65, 69, 72, 77, 81], 0.14, 1.2, 0.3); t.Pad(0.2, Note(41), 2.0, 0.35); }),
        ["sfx/tree_level"] = () => Clip(0.9, t => { Arp(t, [65, 69, 72, 77], 0.08, 0.7, 0.4); t.Pad(0, Note(53), 0.8, 0.25); }),
        ["sfx/harvest_common"] = () => Harvest(1),
        ["sfx/harvest_uncommon"] = () => Harvest(2),
        ["sfx/harvest_rare"] = () => Harvest(3),
        ["sfx/harvest_fabled"] = () => Harvest(4),
        ["sfx/harvest_elder"] = () => Harvest(5),
        ["sfx/skill_autotap"] = () => Loop(2.0, t => { for (var i = 0; i < 2; i++) { t.Mallet(i, Note(55), 0.2, 0.45, 0.05); t.Mallet(i + 0.5, Note(60), 0.15, 0.2, 0.05); } }),
        ["sfx/skill_bonuslife"] = () => Loop(4.0, t => { t.Pad(0, Note(65), 4.0, 0.3); t.Pad(2, Note(72), 4.0, 0.25); t.Pad(0, Note(57), 4.0, 0.2); }),
        ["sfx/skill_goodluck"] = () => Loop(3.2, t => { for (var i = 0; i < 8; i++) t.Mallet(i * 0.4, Note(new[] { 89, 84, 86, 81, 84, 79, 81, 77 }[i]), 0.6, 0.15, 0.8); }),
        ["sfx/skill_quickharvest"] = () => Clip(1.4, t => { t.Rustle(0, 1.2, 0.3, 23); for (var i = 0; i < 9; i++) t.Mallet(0.1 + (i * 0.12), Note(84 + ((i * 5) % 12)), 0.2, 0.2, 0.7); }),
        ["sfx/skill_secondwind"] = () => Clip(1.2, t => { t.Rustle(0, 1.0, 0.4, 5); t.Glide(0.1, Note(60), Note(84), 0.9, 0.25); }),
        ["sfx/skill_recharge"] = () => Clip(0.9, t => { t.Glide(0, Note(65), Note(89), 0.5, 0.3); Arp(t, [77, 81, 84], 0.08, 0.6, 0.4, 0.35); }),
    };

    public static IReadOnlyCollection<string> Names => Clips.Keys;

    public static Track? Make(string name) => Clips.TryGetValue(name, out var make) ? make() : null;

    /// <summary>
    /// Equal temperament around note 69 at 440 Hz: 12 steps up doubles the frequency, so 81 gives
    /// 880 and 57 gives 220.
    /// </summary>
    private static double Note(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    private static Track Clip(double seconds, Action<Track> draw)
    {
        var track = new Track(ClipRate, seconds, loops: false);
        draw(track);
        // Rescaling makes the volumes in a recipe matter only relative to each other; a clip with
        // a single note peaks the same whatever volume it is given. Notes running past the end are
        // cut, and the last 10 ms fade out.
        track.Normalise(0.5);
        return track;
    }

    private static Track Loop(double seconds, Action<Track> draw)
    {
        var track = new Track(ClipRate, seconds, loops: true);
        draw(track);
        // Loops sit a little below the one-shot clips. Normalise skips the end fade here, since it
        // would leave a dip at the wrap.
        track.Normalise(0.4);
        return track;
    }

    private static void Arp(Track track, int[] notes, double step, double length, double volume, double start = 0)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            // Each note is 6% of the base volume quieter than the one before, so the seventh plays
            // at 0.64 of it. The factor reaches zero near the eighteenth note, which limits how
            // long a run can be.
            track.Mallet(start + (i * step), Note(notes[i]), length, volume * (1 - (0.06 * i)), 0.4);
        }
    }

    // Rarer harvests climb higher and ring longer; the common one is a single friendly pair of notes.
    private static Track Harvest(int rarity)
    {
        // Rarity n plays the first n + 1 notes: 1 gives 65 and 69 in 0.9 s, 5 gives six notes in
        // 2.1 s. Seven entries allow a rarity of 6 at most before the slice throws.
        int[] climb = [65, 69, 72, 77, 81, 84, 89];
        return Clip(0.6 + (0.3 * rarity), t =>
        {
            Arp(t, climb[..(1 + rarity)], 0.09, 0.5 + (0.15 * rarity), 0.55);
            if (rarity >= 3)
            {
                // The pad ends 0.1 s before the clip does, so its fade-out is complete.
                t.Pad(0, Note(53), 0.5 + (0.3 * rarity), 0.12 * rarity);
            }
        });
    }

    // About 64 s: four chords of two bars each, three times round, with a pad, a walking bass, a mallet arpeggio
    // and a melody that answers itself. Everything wraps at the end, so it loops without a seam.
    private static Track Music()
    {
        const double beat = 60.0 / 90;
        // 96 beats are 24 bars of four, or 64 s at 90 beats a minute. Changing the bar count in
        // the loop below means changing this too.
        var track = new Track(MusicRate, beat * 96, loops: true);
        int[][] chords = [[53, 57, 60, 65], [50, 57, 62, 65], [46, 53, 58, 62], [48, 55, 60, 64]];
        int[] scale = [72, 74, 77, 79, 81, 84];
        // The melody draws from this seed in sequence, so an added or removed draw changes all the
        // notes after it.
        var random = new Random(4242);
        for (var bar = 0; bar < 24; bar++)
        {
            var chord = chords[(bar / 2) % 4];
            var at = bar * 4 * beat;
            if (bar % 2 == 0)
            {
                // The lowest chord note is left to the bass. Each pad lasts 8.4 beats against the
                // 8 until the next chord, so neighbours overlap, and the last one wraps into the
                // opening.
                foreach (var note in chord.Skip(1))
                {
                    track.Pad(at, Note(note), beat * 8.4, 0.06);
                }
            }

            track.Mallet(at, Note(chord[0] - 12), beat * 3, 0.22, 0.1);
            // Five below the root is the fifth above the bass note just played, which sits twelve
            // below.
            track.Mallet(at + (beat * 2), Note(chord[0] - 5), beat * 2, 0.14, 0.1);
            for (var eighth = 0; eighth < 8; eighth++)
            {
                // Adding the bar number shifts the starting chord tone by one each bar, so the two
                // bars on a chord differ.
                var note = chord[(eighth + bar) % 4] + 12;
                track.Mallet(at + (eighth * beat / 2), Note(note), beat * 1.5, eighth % 2 == 0 ? 0.1 : 0.07, 0.3);
            }

            // The melody waits out the first four bars, then plays three bars and rests one: 4, 5
            // and 6 sound, 7 is silent.
            if (bar % 4 is 0 or 1 or 2 && bar >= 4)
            {
                for (var n = 0; n < 3; n++)
                {
                    var note = scale[random.Next(scale.Length)];
                    track.Mallet(at + (n * beat * 1.5), Note(note), beat * 2.5, 0.16, 0.45);
                }
            }
        }

        track.Normalise(0.45);
        return track;
    }
}
