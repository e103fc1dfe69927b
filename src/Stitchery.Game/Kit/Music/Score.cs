using System.Globalization;

namespace Stitchery.Game.Kit.Music;

/// <summary>
/// Reads a tune written as text: notes like "A4/1.5" (pitch name, octave, length in beats), "r/1" for a rest,
/// with "|" between bars, which are checked to hold <see cref="BeatsPerBar"/> beats each.
/// </summary>
public static class Score
{
    public const int BeatsPerBar = 4;

    static readonly int[] Steps = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G above C

    public static List<ScoreNote> Read(string text)
    {
        var notes = new List<ScoreNote>();
        var bars = text.Split('|');
        for (int bar = 0; bar < bars.Length; bar++)
        {
            float beat = bar * BeatsPerBar, start = beat;
            foreach (var token in bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var (hz, beats) = ReadNote(token);
                notes.Add(new ScoreNote(beat, beats, hz));
                beat += beats;
            }
            if (MathF.Abs(beat - start - BeatsPerBar) > 1e-4f)
                throw new FormatException($"bar {bar + 1} holds {beat - start} beats, not {BeatsPerBar}");
        }
        return notes;
    }

    static (float Hz, float Beats) ReadNote(string token)
    {
        int slash = token.IndexOf('/');
        if (slash < 0) throw new FormatException($"{token} has no length");
        float beats = float.Parse(token[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture);
        string pitch = token[..slash];
        return (pitch == "r" ? 0f : Hz(pitch), beats);
    }

    /// <summary>The frequency of a pitch like "C4", "Bb3" or "F#5", in equal temperament with A4 at 440 Hz.</summary>
    public static float Hz(string pitch)
    {
        int letter = pitch[0] - 'A';
        if (letter is < 0 or > 6) throw new FormatException($"{pitch} is not a pitch");
        int semitone = Steps[letter], at = 1;
        if (pitch.Length > at && pitch[at] == 'b') { semitone--; at++; }
        else if (pitch.Length > at && pitch[at] == '#') { semitone++; at++; }
        int octave = int.Parse(pitch[at..], NumberStyles.None, CultureInfo.InvariantCulture);
        int midi = 12 * (octave + 1) + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}
