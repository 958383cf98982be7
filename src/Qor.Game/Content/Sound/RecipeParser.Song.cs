namespace Qor.Content.Sound;

/// <summary>
/// The lines of a song. In a pattern each row is an instrument's name followed by one word per step:
/// a note (A3), a chord (A3+C4+E4), x (the instrument's own pitch), - (hold the last note one step
/// longer) or . (rest); a trailing ! plays a note louder, a trailing ' softer; word*n repeats a word
/// n times and | is only there for the eye. Rows of one instrument continue each other, and every
/// instrument of a pattern must come out the same number of steps long. The order lists the
/// sections of the song; patterns of the same length joined by '+' sound together (drums+bass+tune).
/// </summary>
public static partial class RecipeParser
{
    private static void SongLine(SongState state, string[] w)
    {
        if (state.Pattern != null)
        {
            switch (w[0])
            {
                case "end":
                    state.EndPattern();
                    break;
                case "song" or "tempo" or "steps" or "level" or "echo" or "instrument" or "pattern" or "order":
                    throw new FormatException("pattern " + state.Pattern.Name + " has no 'end' before '" + w[0] + "'");
                default:
                    state.Row(w);
                    break;
            }

            return;
        }

        var song = state.Song;
        switch (w[0])
        {
            case "song":
                break;
            case "tempo":
                song.Tempo = Number(w, 1, 20f, 400f);
                break;
            case "steps":
                song.StepsPerBeat = (int)Number(w, 1, 1f, 16f);
                break;
            case "level":
                song.Level = Number(w, 1, 0.01f, 1f);
                break;
            case "echo":
                for (var i = 1; i < w.Length; i++)
                {
                    var (key, value) = Pair(w[i]);
                    _ = key switch
                    {
                        "time" => song.EchoTime = Number(key, value, 0.01f, 4f),
                        "feedback" => song.EchoFeedback = Number(key, value, 0f, 0.9f),
                        _ => throw new FormatException("an echo has no '" + key + "'"),
                    };
                }

                break;
            case "instrument":
                DefineInstrument(song, w);
                break;
            case "pattern":
                state.BeginPattern(w);
                break;
            case "order":
                for (var i = 1; i < w.Length; i++)
                {
                    song.Order.Add(w[i]);
                }

                break;
            default:
                throw new FormatException("a song has no '" + w[0] + "' line");
        }
    }
}
