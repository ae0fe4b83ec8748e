/*
 * Turns the text of an automation script into a list of ScriptCommand values without running any
 * of them. TryParse takes the lines in order: StripComment cuts the comment, Tokenize splits what
 * is left, and Check tests the verb and its arguments. Tokenize also hands Check the raw tail of
 * the line, because the two text commands need spacing that the tokens lose. The first bad line
 * ends the parse with its number, its text and the reason.
 */
using System.Globalization;
using System.Text;

namespace Darnisk.Engine.Hosting;

/// <summary>
/// Reads automation scripts: one command a line, '#' starts a comment. Every line is checked before anything runs,
/// so a typo on line 40 does not surface after a minute of play.
/// </summary>
public static class AutomationScript
{
    /// <summary>
    /// Here the list only feeds the message for an unknown command; the switch in Check decides
    /// what is accepted, so a new verb has to go into both.
    /// </summary>
    public static readonly string[] Verbs =
        { "wait", "wait-until", "wait-until-text", "click", "invoke", "tap", "press", "pad", "key-down", "key-up", "dump", "screenshot", "expect-active", "expect-text", "quit" };

    /// <summary>
    /// On false, the list still holds the commands read before the bad line, so use it only on
    /// true. Blank and comment lines add no command but still count, so line numbers match the
    /// script.
    /// </summary>
    public static bool TryParse(string text, out List<ScriptCommand> commands, out string error)
    {
        commands = new List<ScriptCommand>();
        error = "";
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var raw = lines[n];
            var body = StripComment(raw).Trim();
            if (body.Length == 0) continue;
            // Check runs only if Tokenize succeeded, and body is not blank here, so there is at
            // least one token for it to read as the verb.
            if (!Tokenize(body, out var tokens, out var rest, out var why) || !Check(tokens, rest, out var args, out why))
            {
                error = $"{n + 1}: {raw.Trim()}\n  wrong: {why}";
                return false;
            }
            commands.Add(new ScriptCommand(n + 1, raw.Trim(), tokens[0].ToLowerInvariant(), args));
        }
        return true;
    }

    // '#' inside double quotes is text, not a comment.
    static string StripComment(string line)
    {
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '"') quoted = !quoted;
            else if (line[i] == '#' && !quoted) return line[..i];
        }
        return line;
    }

    /// <summary>Splits on blanks with "double quoted" tokens; <paramref name="rest"/> is the raw text after the second token.</summary>
    static bool Tokenize(string s, out List<string> tokens, out string rest, out string error)
    {
        tokens = new List<string>();
        rest = "";
        error = "";
        int i = 0;
        while (i < s.Length)
        {
            while (i < s.Length && char.IsWhiteSpace(s[i])) i++;
            if (i >= s.Length) break;
            // At the third token, keeps the line from there on: 'expect-text A/B Hello  big' gives
            // the rest 'Hello  big' with both blanks, where the tokens would lose them.
            if (tokens.Count == 2) { rest = s[i..].TrimEnd(); }
            var sb = new StringBuilder();
            // A quote opens a quoted token only at the token's start; inside a bare token it is an
            // ordinary character.
            if (s[i] == '"')
            {
                int end = s.IndexOf('"', i + 1);
                if (end < 0) { error = "a quote is not closed"; return false; }
                sb.Append(s, i + 1, end - i - 1);
                i = end + 1;
            }
            else
            {
                while (i < s.Length && !char.IsWhiteSpace(s[i])) sb.Append(s[i++]);
            }
            tokens.Add(sb.ToString());
        }
        return true;
    }

    /// <summary>
    /// The verb matches in any case, but 'active' and 'inactive' must be lower case. By default
    /// args is every token after the verb.
    /// </summary>
    static bool Check(List<string> t, string rest, out List<string> args, out string error)
    {
        args = t.Skip(1).ToList();
        error = "";
        string verb = t[0].ToLowerInvariant();
        int n = args.Count;
        switch (verb)
        {
            case "wait":
                if (n != 1 || !Seconds(args[0])) { error = "wait SECONDS"; return false; }
                return true;
            case "wait-until":
                if (n is < 2 or > 3 || (args[1] != "active" && args[1] != "inactive") || (n == 3 && !Seconds(args[2])))
                { error = "wait-until PATH active|inactive [TIMEOUT]"; return false; }
                return true;
            case "click" or "invoke" or "expect-active":
                if (n != 1) { error = $"{verb} PATH"; return false; }
                return true;
            case "tap":
                if (n != 2 || !Pixel(args[0]) || !Pixel(args[1])) { error = "tap X Y (window pixels from the top left)"; return false; }
                return true;
            case "dump":
                if (n > 1) { error = "dump [PATH]"; return false; }
                return true;
            case "pad":
                if (n != 1) { error = "pad BUTTON"; return false; }
                if (Automation.ParsePad(args[0]) == null) { error = $"unknown pad button '{args[0]}' (known: {string.Join(", ", Enum.GetNames<Darnisk.Engine.Input.PadButton>().Skip(1))})"; return false; }
                return true;
            case "press" or "key-down" or "key-up":
                if (n != 1) { error = $"{verb} KEY"; return false; }
                if (Automation.ParseKey(args[0]) == null) { error = $"unknown key '{args[0]}'"; return false; }
                return true;
            case "screenshot":
                if (n != 1) { error = "screenshot FILE"; return false; }
                return true;
            case "expect-text" or "wait-until-text":
                if (n < 2) { error = $"{verb} PATH TEXT"; return false; }
                // The expected text is the rest of the line as written; one quoted token gives its inside.
                var text = rest.Length >= 2 && rest[0] == '"' && rest[^1] == '"' && rest.IndexOf('"', 1) == rest.Length - 1 ? rest[1..^1] : rest;
                // Replaces the split words, so these verbs end up with exactly two arguments: the
                // path and the whole text.
                args = new List<string> { args[0], text };
                return true;
            case "quit":
                if (n != 0) { error = "quit takes nothing"; return false; }
                return true;
            default:
                error = $"unknown command '{t[0]}' (known: {string.Join(", ", Verbs)})";
                return false;
        }
    }

    /// <summary>
    /// Invariant culture makes '1.5' mean the same on every machine; the finite test keeps out
    /// infinity, which would pass v &gt;= 0.
    /// </summary>
    static bool Seconds(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && v >= 0;

    static bool Pixel(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && v >= 0 && v < 100_000;

    /// <summary>
    /// Throws on malformed text, so pass it only arguments that Seconds has accepted.
    /// </summary>
    internal static float ParseSeconds(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
