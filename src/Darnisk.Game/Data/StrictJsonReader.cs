/*
 * Parses JSON text by recursive descent into the tree that SaveFile judges. Read makes a reader
 * for one text, and Value picks the method for the next value from its first character; Object and
 * Array call Value again for their contents. All of them move the shared position forward, and
 * each leaves it just past what it consumed. The first error throws, so no partial tree is ever
 * returned.
 */
using System.Globalization;
using System.Text;

namespace Darnisk.Game.Data;

/// <summary>
/// The save files' reader: standard JSON only, exactly one value and nothing after it. Where the lenient
/// <see cref="JsonParser"/> reads a damaged text as something (a missing value as null, the text after the first
/// complete object ignored, a bad number as 0), this one refuses it, so a damaged save is never taken as good.
/// It gives the same tree: ordered maps, lists, text, int (no point, no exponent) or float, booleans and null.
/// </summary>
public sealed class StrictJsonReader
{
    readonly string s;
    int at;
    /// <summary>
    /// Counts the containers open now, not those seen: each closing bracket takes one off, so
    /// siblings do not add up.
    /// </summary>
    int depth;

    StrictJsonReader(string text) => s = text;

    /// <summary>The one value of the text; a <see cref="JsonReadException"/> for anything else.</summary>
    public static object? Read(string text)
    {
        var r = new StrictJsonReader(text);
        r.Space();
        var v = r.Value();
        r.Space();
        if (r.at != r.s.Length) throw r.Fail("text after the end of the value");
        return v;
    }

    /// <summary>
    /// The position is zero-based and is where reading stopped, which can be just past the
    /// offending character.
    /// </summary>
    JsonReadException Fail(string what) => new($"{what} at character {at.ToString(CultureInfo.InvariantCulture)}");

    void Space()
    {
        while (at < s.Length && s[at] is ' ' or '\t' or '\n' or '\r') at++;
    }

    /// <summary>
    /// Throws at the end of the text, so the loops that read through it cannot run past a cut-short
    /// file.
    /// </summary>
    char Peek => at < s.Length ? s[at] : throw Fail("the text ends too early");

    object? Value()
    {
        switch (Peek)
        {
            case '{': return Object();
            case '[': return Array();
            case '"': return String();
            case 't': Word("true"); return true;
            case 'f': Word("false"); return false;
            case 'n': Word("null"); return null;
            default:
                if (Peek == '-' || char.IsAsciiDigit(Peek)) return Number();
                throw Fail($"'{Peek}' where a value belongs");
        }
    }

    void Word(string w)
    {
        // Compares only the word's own length, so "trueX" passes here and the X is refused by
        // whatever reads next.
        if (string.CompareOrdinal(s, at, w, 0, w.Length) != 0) throw Fail($"not the word {w}");
        at += w.Length;
    }

    void Enter()
    {
        if (++depth > JsonParser.MaxDepth) throw Fail("nesting too deep");
    }

    OrderedDictionary<string, object?> Object()
    {
        Enter();
        var map = new OrderedDictionary<string, object?>();
        at++;
        Space();
        if (Peek == '}') { at++; depth--; return map; }
        while (true)
        {
            Space();
            if (Peek != '"') throw Fail("a member name expected");
            var key = String();
            Space();
            if (Peek != ':') throw Fail("':' expected");
            at++;
            Space();
            // A repeated key is not an error: the later value replaces the earlier one.
            map[key] = Value();
            Space();
            // After a comma the loop demands another quoted name, so a trailing comma as in
            // {"a":1,} is refused.
            if (Peek == ',') { at++; continue; }
            if (Peek == '}') { at++; depth--; return map; }
            throw Fail("',' or '}' expected");
        }
    }

    List<object?> Array()
    {
        Enter();
        var list = new List<object?>();
        at++;
        Space();
        if (Peek == ']') { at++; depth--; return list; }
        while (true)
        {
            Space();
            // Value refuses "]", so [1,] fails; the empty list had to be handled before the loop.
            list.Add(Value());
            Space();
            if (Peek == ',') { at++; continue; }
            if (Peek == ']') { at++; depth--; return list; }
            throw Fail("',' or ']' expected");
        }
    }

    string String()
    {
        at++; // the opening quotation mark
        var sb = new StringBuilder();
        while (true)
        {
            char c = Peek;
            at++;
            if (c == '"') return sb.ToString();
            // Raw line breaks and tabs are refused too; they must be written as escapes such as
            // \n.
            if (c < ' ') throw Fail("a control character inside a string");
            if (c != '\\') { sb.Append(c); continue; }
            char e = Peek;
            at++;
            switch (e)
            {
                case '"': case '\\': case '/': sb.Append(e); break;
                case 'b': sb.Append('\b'); break;
                case 'f': sb.Append('\f'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 't': sb.Append('\t'); break;
                case 'u':
                    // Checked first because AsSpan would throw its own exception, not a
                    // JsonReadException, on a short text.
                    if (at + 4 > s.Length) throw Fail("a cut-short \\u escape");
                    if (!int.TryParse(s.AsSpan(at, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int code))
                        throw Fail("a \\u escape that is not hexadecimal");
                    at += 4;
                    // Each escape adds one UTF-16 unit, so a character beyond 16 bits arrives as
                    // two escapes in a row; pairing is not checked.
                    sb.Append((char)code);
                    break;
                default: throw Fail($"the unknown escape \\{e}");
            }
        }
    }

    object Number()
    {
        int start = at;
        if (s[at] == '-') at++;
        if (at >= s.Length || !char.IsAsciiDigit(s[at])) throw Fail("a digit expected");
        // A leading zero stands alone: "01" ends the number at 0, and the 1 left over is refused
        // by the caller.
        if (s[at] == '0') at++;
        else while (at < s.Length && char.IsAsciiDigit(s[at])) at++;
        bool whole = true;
        if (at < s.Length && s[at] == '.')
        {
            whole = false;
            at++;
            if (at >= s.Length || !char.IsAsciiDigit(s[at])) throw Fail("a digit expected after the point");
            while (at < s.Length && char.IsAsciiDigit(s[at])) at++;
        }
        if (at < s.Length && s[at] is 'e' or 'E')
        {
            whole = false;
            at++;
            if (at < s.Length && s[at] is '+' or '-') at++;
            if (at >= s.Length || !char.IsAsciiDigit(s[at])) throw Fail("a digit expected in the exponent");
            while (at < s.Length && char.IsAsciiDigit(s[at])) at++;
        }
        var word = s.AsSpan(start, at - start);
        // The form decides the type, not the value: 5 is an int, 5.0 a float. 2147483648 is
        // refused, not turned into a float.
        if (whole)
            return int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)
                ? i : throw Fail("a whole number beyond the 32-bit range");
        // The writer puts whole floats without a point (1E+07): read them as the float they are.
        return float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f)
            ? f : throw Fail("a number beyond the float range");
    }
}
