using System.Globalization;
using System.Text;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Data;

/// <summary>
/// A lenient one-pass reader with one character of look-ahead. Outside text reaches it (the host's catalogue
/// updates, server replies), so it always ends and refuses nesting deeper than <see cref="MaxDepth"/>.
/// </summary>
public sealed class JsonParser : IDisposable
{
    public const int MaxDepth = 128;
    const string WORD_BREAK = "{}[],:\"";

    StringReader? json;
    /// <summary>
    /// Counts the objects and arrays now open. Each return from ParseObject or ParseArray must
    /// lower it; after an exception the parser is discarded, so the count no longer matters.
    /// </summary>
    int depth;

    JsonParser(string jsonString) => json = new StringReader(jsonString);

    public static object? Parse(string jsonString)
    {
        using var parser = new JsonParser(jsonString);
        // Reads only the first value; text behind it is ignored, so "1 2" gives 1.
        return parser.ParseValue();
    }

    public void Dispose()
    {
        json?.Dispose();
        json = null;
    }

    StringReader Reader => json ?? throw new ObjectDisposedException(nameof(JsonParser));

    /// <summary>The next character; at the end of the text this is the cut-short error.</summary>
    char PeekChar
    {
        get
        {
            int c = Reader.Peek();
            // Peek reports the end as -1, which must be caught before the cast makes it look like
            // a real character.
            if (c < 0) throw new JsonReadException("the JSON text ends too early");
            return (char)c;
        }
    }

    char NextChar
    {
        get
        {
            int c = Reader.Read();
            if (c < 0) throw new JsonReadException("the JSON text ends too early");
            return (char)c;
        }
    }

    bool AtEnd => Reader.Peek() < 0;

    static bool IsWordBreak(char c) => char.IsWhiteSpace(c) || WORD_BREAK.IndexOf(c) >= 0;

    string NextWord()
    {
        // The character that ends the word stays unread: "12]" yields "12" and leaves "]" for the
        // next token.
        var sb = new StringBuilder();
        while (!AtEnd && !IsWordBreak((char)Reader.Peek())) sb.Append((char)Reader.Read());
        return sb.ToString();
    }

    void EatWhitespace()
    {
        // The first look comes before any end test: empty or cut-short text fails here.
        while (char.IsWhiteSpace(PeekChar))
        {
            Reader.Read();
            // Without this test, trailing blanks would run into PeekChar's error. As it is, "[1 "
            // ends in NONE and gives null, while "[1" throws.
            if (AtEnd) break;
        }
    }

    JsonToken NextToken
    {
        // Reading this property moves the reader. Closing brackets, commas and bare words are
        // consumed, while opening brackets, quotes, colons and the start of a number stay for the
        // method that parses them. Read it once per step and keep the result.
        get
        {
            EatWhitespace();
            if (AtEnd) return JsonToken.NONE;
            switch (PeekChar)
            {
                case '{': return JsonToken.CURLY_OPEN;
                case '}': Reader.Read(); return JsonToken.CURLY_CLOSE;
                case '[': return JsonToken.SQUARED_OPEN;
                case ']': Reader.Read(); return JsonToken.SQUARED_CLOSE;
                case ',': Reader.Read(); return JsonToken.COMMA;
                case '"': return JsonToken.STRING;
                case ':': return JsonToken.COLON;
                case '-': case '0': case '1': case '2': case '3': case '4':
                case '5': case '6': case '7': case '8': case '9':
                    return JsonToken.NUMBER;
            }
            return NextWord() switch
            {
                "false" => JsonToken.FALSE,
                "true" => JsonToken.TRUE,
                "null" => JsonToken.NULL,
                _ => JsonToken.NONE,
            };
        }
    }

    object? ParseValue() => ParseByToken(NextToken);

    /// <summary>
    /// Null stands for the word null and also for a missing or unknown value: {"a":,"b":1} gives a
    /// null "a" and 1 for "b".
    /// </summary>
    object? ParseByToken(JsonToken token) => token switch
    {
        JsonToken.STRING => ParseString(),
        JsonToken.NUMBER => ParseNumber(),
        JsonToken.CURLY_OPEN => ParseObject(),
        JsonToken.SQUARED_OPEN => ParseArray(),
        JsonToken.TRUE => true,
        JsonToken.FALSE => false,
        _ => null,
    };

    void Enter()
    {
        // Level 128 is accepted and level 129 throws. The limit keeps the recursion from
        // overflowing the stack, which could not be caught.
        if (++depth > MaxDepth) throw new JsonReadException($"JSON nested deeper than {MaxDepth}");
    }

    OrderedDictionary<string, object?>? ParseObject()
    {
        Enter();
        var table = new OrderedDictionary<string, object?>();
        Reader.Read(); // {
        while (true)
        {
            switch (NextToken)
            {
                // An unknown word, or trailing blanks at the end of the text, discards the whole
                // object, including the keys already read.
                case JsonToken.NONE: depth--; return null;
                case JsonToken.CURLY_CLOSE: depth--; return table;
                // Commas are skipped rather than required, so {"a":1 "b":2} still yields both
                // keys.
                case JsonToken.COMMA: continue;
                default:
                    var name = ParseString();
                    if (NextToken != JsonToken.COLON) { depth--; return null; }
                    Reader.Read(); // :
                    // The indexer lets a repeated key replace the earlier value, where Add would
                    // throw.
                    table[name] = ParseValue();
                    break;
            }
        }
    }

    List<object?>? ParseArray()
    {
        Enter();
        var array = new List<object?>();
        Reader.Read(); // [
        while (true)
        {
            var token = NextToken;
            switch (token)
            {
                case JsonToken.NONE: depth--; return null;
                case JsonToken.SQUARED_CLOSE: depth--; return array;
                case JsonToken.COMMA: continue;
                case JsonToken.COLON:
                    // A stray colon is never consumed by the token step: take it here so reading always ends.
                    Reader.Read();
                    array.Add(null);
                    break;
                default:
                    // Uses the token already in hand; ParseValue would fetch another one and lose
                    // a word such as true, which is consumed by now.
                    array.Add(ParseByToken(token));
                    break;
            }
        }
    }

    string ParseString()
    {
        var s = new StringBuilder();
        Reader.Read(); // the opening character, whatever it is
        // If the text ends before the closing quote, the string keeps what was read so far.
        while (!AtEnd)
        {
            char c = (char)Reader.Read();
            if (c == '"') break;
            if (c != '\\') { s.Append(c); continue; }
            if (AtEnd) break;
            c = (char)Reader.Read();
            switch (c)
            {
                case '"': case '\\': case '/': s.Append(c); break;
                case 'b': s.Append('\b'); break;
                case 'f': s.Append('\f'); break;
                case 'n': s.Append('\n'); break;
                case 'r': s.Append('\r'); break;
                case 't': s.Append('\t'); break;
                case 'u':
                    var hex = new char[4];
                    // NextChar throws if fewer than four characters are left.
                    for (int i = 0; i < 4; i++) hex[i] = NextChar;
                    // This number style allows neither signs nor blanks, so all four characters
                    // must be hexadecimal digits.
                    if (!int.TryParse(new string(hex), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int code))
                        throw new JsonReadException($"'\\u{new string(hex)}' is not a hexadecimal escape");
                    // Each escape adds one UTF-16 unit, so a character written as a surrogate pair
                    // comes together from two escapes.
                    s.Append((char)code);
                    break;
                default: break; // an unknown escape drops both characters
            }
        }
        return s.ToString();
    }

    object ParseNumber()
    {
        var number = NextWord();
        // The dot alone decides the type: "5" becomes an int and "5.0" a float. "1e3" has no dot
        // and is no plain integer, so it reads as 0 with a warning, as does "3000000000".
        if (number.IndexOf('.') < 0)
        {
            if (IsPlainInteger(number) && int.TryParse(number, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)) return i;
            // The number rules make it 0; say so, since a value was lost.
            Log.Warning($"JSON number '{Shown(number)}' cannot be held as a 32-bit integer; it reads as 0");
            return 0;
        }
        // "1.5e3" gives 1500. A huge exponent can parse to infinity, and .NET tolerates trailing
        // null characters, so both are checked separately.
        if (float.TryParse(number, NumberStyles.Float | NumberStyles.AllowTrailingSign, CultureInfo.InvariantCulture, out float f)
            && float.IsFinite(f) && number.IndexOf('\0') < 0)
            return f;
        Log.Warning($"JSON number '{Shown(number)}' cannot be held as a float; it reads as 0");
        return 0f;
    }

    /// <summary>
    /// Keeps a very long word from filling the log.
    /// </summary>
    static string Shown(string word) => word.Length > 40 ? word[..40] + "..." : word;

    /// <summary>
    /// Allows one leading minus and then only the digits 0 to 9: "-" alone fails, and "007" passes
    /// and reads as 7.
    /// </summary>
    static bool IsPlainInteger(string s)
    {
        int start = s.Length > 0 && s[0] == '-' ? 1 : 0;
        if (start == s.Length) return false;
        for (int k = start; k < s.Length; k++)
            if (s[k] < '0' || s[k] > '9') return false;
        return true;
    }
}
