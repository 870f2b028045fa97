/*
 * Turns the text of a flow into steps that FlowRunner can run later. Parse splits it into lines,
 * Words splits a line into words, and Step picks the command and checks its arguments through the
 * small helpers below. Arguments are converted while parsing and only the finished values are
 * captured by the step's delegate, so a malformed line is reported before any step runs. Helpers
 * report bad input as FormatException, which Parse alone turns into a FlowParseException with the
 * line number.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Tavilo.Platform.Input;

namespace Tavilo.Platform.Flows;

/// <summary>
/// Reads flow text: one step a line, words separated by spaces, "double quotes" around a word
/// with spaces, and '#' at the start of a word begins a comment.
/// </summary>
internal static class FlowParser
{
    /// <summary>The longest time a step may take or wait for: a day; a longer one is a typing slip that would hang the run.</summary>
    public const double MaxSeconds = 24 * 60 * 60;

    public static List<FlowStep> Parse(string source, string text)
    {
        var steps = new List<FlowStep>();
        // Bringing all line endings to one form first keeps the count right: a Windows "\r\n"
        // makes one line, not two.
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = i + 1;
            try
            {
                var words = Words(lines[i]);
                // Blank and comment-only lines make no step but still count, so a step on the
                // third line reports 3 even if it is the first.
                if (words.Count > 0)
                {
                    // The text is rebuilt from the words: `tap   "Play Now"  # go` is kept as `tap
                    // "Play Now"`.
                    steps.Add(new FlowStep(line, string.Join(' ', words.Select(Quoted)), Step(words)));
                }
            }
            catch (FormatException bad)
            {
                throw new FlowParseException(source, line, bad.Message);
            }
        }

        return steps;
    }

    /// <summary>
    /// The returned delegate makes a fresh iterator on each call and touches the app only as that
    /// is stepped. A new command needs a case here and a place in the list of the default message.
    /// </summary>
    private static Func<FlowContext, IEnumerable<object?>> Step(List<string> words)
    {
        var command = words[0];
        var args = words.Skip(1).ToList();
        switch (command)
        {
            case "wait":
                var seconds = Seconds(Exactly(args, 1, "wait S")[0]);
                return c => HostSteps.Wait(c, seconds);
            case "tap":
                var name = Rest(args, "tap NAME");
                return c => PointerSteps.TapObject(c, name);
            case "tap-at":
                var point = Points(Exactly(args, 2, "tap-at X Y"))[0];
                return c => PointerSteps.TapAt(c, point);
            case "swipe" or "drag":
                return Drag(command, args);
            case "key":
                var key = Key(Exactly(args, 1, "key NAME")[0]);
                return c => HostSteps.Key(c, key);
            case "expect-scene":
                var (scene, sceneWithin) = Within(args, "expect-scene NAME [within S]");
                return c => ExpectSteps.Scene(c, scene, sceneWithin);
            case "expect-log":
                var (logText, logWithin) = Within(args, "expect-log TEXT [within S]");
                return c => ExpectSteps.Log(c, logText, logWithin);
            case "expect-active":
                var active = Rest(args, "expect-active NAME");
                return c => ExpectSteps.Active(c, active);
            case "expect-inactive":
                var inactive = Rest(args, "expect-inactive NAME");
                return c => ExpectSteps.Inactive(c, inactive);
            case "expect-text":
                // Only the first word is the name, so a name with spaces needs quotes while the
                // text does not: `expect-text Score 10 points` looks for "10 points" on Score.
                var labelName = AtLeast(args, 2, "expect-text NAME TEXT")[0];
                var labelText = string.Join(' ', args.Skip(1));
                return c => ExpectSteps.Text(c, labelName, labelText);
            case "expect-picture":
                var picture = Exactly(args, 2, "expect-picture NAME PICTURE");
                return c => ExpectSteps.Picture(c, picture[0], picture[1]);
            case "screenshot":
                var shot = Rest(args, "screenshot FILE");
                return c => HostSteps.Screenshot(c, shot);
            case "dump-tree":
                // Null stands for no file, which makes the step write to the flow's output
                // instead.
                var dump = args.Count > 0 ? Rest(args, "dump-tree [FILE]") : null;
                return c => HostSteps.DumpTree(c, dump);
            default:
                throw new FormatException(
                    $"unknown step {FlowText.Quote(command)}; the steps are wait, tap, tap-at, swipe, drag, key, expect-scene, expect-log, "
                    + "expect-active, expect-inactive, expect-text, expect-picture, screenshot, dump-tree");
        }
    }

    private static Func<FlowContext, IEnumerable<object?>> Drag(string command, List<string> args)
    {
        var form = command == "swipe" ? "swipe X1 Y1 X2 Y2 [S]" : "drag X1 Y1 X2 Y2 ... [S]";
        var seconds = PointerSteps.DefaultSeconds;
        var coordinates = args;
        // Coordinates come in pairs, so an odd count means that the last word is the duration:
        // `drag 0 0 10 0 10 20 1.5` has seven words, giving three points over 1.5 s. What remains
        // is even, as Points needs.
        if (args.Count % 2 == 1)
        {
            seconds = Seconds(args[^1]);
            coordinates = args[..^1];
        }

        // A path needs two points, thus four numbers; a swipe takes just those, a drag may go on
        // through more.
        if (coordinates.Count < 4 || (command == "swipe" && coordinates.Count != 4))
        {
            throw new FormatException($"expected {form}");
        }

        var path = Points(coordinates);
        return c => PointerSteps.Drag(c, path, seconds);
    }

    /// <summary>The words, with an optional trailing "within S" split off (0 s when absent).</summary>
    private static (string Text, double Within) Within(List<string> args, string form)
    {
        // Three words are the least that hold a text and a limit, so `expect-scene within 5` looks
        // for a scene named "within 5". `expect-log Level 2 loaded within 3` splits into "Level 2
        // loaded" and 3 s. Once the last word but one is "within", the last must be a number;
        // quoting the whole text as one word avoids the split.
        if (args.Count >= 3 && args[^2] == "within")
        {
            return (string.Join(' ', args.SkipLast(2)), Seconds(args[^1]));
        }

        return (Rest(args, form), 0);
    }

    /// <summary>
    /// Joins the words with single spaces, so `tap Play Now` equals `tap "Play Now"`; quotes are
    /// needed only to keep wider gaps.
    /// </summary>
    private static string Rest(List<string> args, string form) => string.Join(' ', AtLeast(args, 1, form));

    private static List<string> Exactly(List<string> args, int count, string form) =>
        args.Count == count ? args : throw new FormatException($"expected {form}");

    private static List<string> AtLeast(List<string> args, int count, string form) =>
        args.Count >= count ? args : throw new FormatException($"expected {form}");

    private static double Seconds(string word)
    {
        // The invariant culture makes "0.5" read the same on every machine. The finite check is
        // needed for NaN, which passes the test for negative numbers because every comparison with
        // it is false.
        if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds < 0 || !double.IsFinite(seconds))
        {
            throw new FormatException($"{FlowText.Quote(word)} is not a number of seconds");
        }

        // The limit itself is allowed: 86400 passes and 86401 is refused.
        return seconds <= MaxSeconds
            ? seconds
            : throw new FormatException($"{FlowText.Quote(word)} s is longer than a day ({MaxSeconds.ToString(CultureInfo.InvariantCulture)} s), the longest a step may take");
    }

    /// <summary>A key name exactly as the app's key handlers see it.</summary>
    private static string Key(string word)
    {
        if (KeyName.IsKnown(word))
        {
            return word;
        }

        // Reached only for an unknown name; a match that ignores case merely improves the message,
        // so "enter" is still refused but "Enter" is suggested.
        var otherCase = KeyName.All.FirstOrDefault(k => string.Equals(k, word, StringComparison.OrdinalIgnoreCase));
        throw new FormatException(otherCase is not null
            ? $"unknown key {FlowText.Quote(word)}; key names are case-sensitive: \"{otherCase}\""
            : $"unknown key {FlowText.Quote(word)}; keys are named as \"A\", \"7\", \"F11\", \"Enter\", \"Escape\", \"Space\", \"Left\", \"Backspace\"");
    }

    private static Vector2[] Points(List<string> coordinates)
    {
        // ToArray runs the conversion here, so a bad word throws during parsing. Negative values
        // pass, and one too large for a float becomes infinite and is refused.
        var numbers = coordinates.Select(word =>
            float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
                ? value
                : throw new FormatException($"{FlowText.Quote(word)} is not a coordinate")).ToArray();
        // Numbers 2i and 2i+1 form point i, so 10 20 30 40 gives (10, 20) and (30, 40).
        return [.. Enumerable.Range(0, numbers.Length / 2).Select(i => new Vector2(numbers[2 * i], numbers[(2 * i) + 1]))];
    }

    private static List<string> Words(string line)
    {
        var words = new List<string>();
        var i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i]))
            {
                i++;
                continue;
            }

            // Seen only where a word would start, so `Level#2` stays one word.
            if (line[i] == '#')
            {
                break;
            }

            if (line[i] == '"')
            {
                // There is no escape for a quote inside quotes: the next one ends the word, even
                // with no space after it, so `"a"b` gives a and b. An empty pair gives an empty
                // word.
                var end = line.IndexOf('"', i + 1);
                if (end < 0)
                {
                    throw new FormatException("a quote is not closed");
                }

                words.Add(line[(i + 1)..end]);
                i = end + 1;
                continue;
            }

            var word = new StringBuilder();
            // A quote or '#' met inside an unquoted word is kept as an ordinary character.
            while (i < line.Length && !char.IsWhiteSpace(line[i]))
            {
                word.Append(line[i++]);
            }

            words.Add(word.ToString());
        }

        return words;
    }

    /// <summary>
    /// Puts quotes back where a word would otherwise vanish or fall apart when the line is shown.
    /// </summary>
    private static string Quoted(string word) => word.Length == 0 || word.Any(char.IsWhiteSpace) ? $"\"{word}\"" : word;
}
