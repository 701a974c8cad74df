/*
 * Turns the bytes into a tree of nodes in one forward pass, then judges the entries separately.
 * TryRead handles the outer frame and calls TryObject, which recurses through TryItems and
 * TryValue; they share the position _at and the nesting count _depth. Two kinds of failure are
 * kept apart: a false return with a problem ends the read, while an unreadable text is noted on
 * its Node or Member and reading goes on behind its closing quote. PrefsFormat.TryParse then
 * passes the member values to TryEntry, which checks the shape of an entry without touching the
 * bytes again.
 */
using System.Globalization;
using System.Text;

namespace Hullbreaker.Engine;

/// <summary>
/// Reads the preference file's JSON. Unlike a general JSON parser it reads on past an entry it
/// cannot take (a text with a bad escape, bytes that are not UTF-8 in a value or in a key's
/// name): that entry is reported and left out, and the rest of the file still counts. Only a
/// broken structure (cut short, not an object, garbage between entries) makes the whole file
/// unreadable.
/// </summary>
internal sealed class PrefsReader
{
    // Far deeper than the file's two levels; a deeper value is garbage, not data.
    private const int MaxDepth = 16;

    /// <summary>
    /// Throws on bad bytes so that AppendRun can note them; Encoding.UTF8 would silently put
    /// replacement characters into a value.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>A JSON value as read; a text that could not be read keeps why in <see cref="Problem"/>.</summary>
    internal sealed class Node
    {
        public JsonShape Shape;
        /// <summary>
        /// The decoded string for a text, null if it was unreadable; for a number, its characters
        /// exactly as they stand in the file, converted only in TryEntry.
        /// </summary>
        public string Text;
        public string Problem;
        /// <summary>
        /// Filled for objects only and null for other shapes, so check Shape before using it.
        /// </summary>
        public List<Member> Members;
    }

    /// <summary>
    /// Name is null exactly when NameProblem is set; RawName is there in both cases, for messages.
    /// Repeated names are kept as separate members, leaving the choice to the caller.
    /// </summary>
    internal readonly record struct Member(string Name, string NameProblem, Node Value, string RawName);

    internal enum JsonShape { Literal, Number, Text, Array, Object }

    private readonly byte[] _bytes;
    /// <summary>
    /// Index of the next unread byte.
    /// </summary>
    private int _at;
    /// <summary>
    /// Objects and lists currently open. It is not lowered on a failure, which is harmless because
    /// a failure ends the whole read.
    /// </summary>
    private int _depth;

    private PrefsReader(byte[] bytes) => _bytes = bytes;

    /// <summary>The members of the file's top object, in file order; false (with the reason) when the file's structure is broken.</summary>
    public static bool TryRead(byte[] bytes, out List<Member> members, out string problem)
    {
        var reader = new PrefsReader(bytes);
        members = null;
        problem = null;
        reader.SkipByteOrderMark();
        reader.SkipSpace();
        if (reader.AtEnd)
        {
            problem = "the file is empty";
            return false;
        }
        if (reader.Peek != (byte)'{')
        {
            problem = "the top level is not an object";
            return false;
        }
        if (!reader.TryObject(out var top, out problem)) return false;
        reader.SkipSpace();
        // Only white space may follow the closing brace, so two objects in a row are a broken file
        // and not a file with its second half ignored.
        if (!reader.AtEnd)
        {
            problem = $"unexpected bytes after the end, at byte {reader._at}";
            return false;
        }
        members = top.Members;
        return true;
    }

    /// <summary>The entry's value when it has the file's one-field shape {"int"|"float"|"text": v}; else why not.</summary>
    public static bool TryEntry(Node node, out PrefValue value, out string why)
    {
        value = default;
        why = null;
        // Exactly one field is allowed: {"int": 1, "float": 2} is refused, and so is a repeated
        // {"int": 1, "int": 2}, since members are not merged.
        if (node.Shape != JsonShape.Object || node.Members.Count != 1)
        {
            why = "has an unknown shape";
            return false;
        }
        var field = node.Members[0];
        var raw = field.Value;
        if (field.NameProblem != null || raw.Problem != null)
        {
            why = "cannot be read (" + (field.NameProblem ?? raw.Problem) + ")";
            return false;
        }
        switch (field.Name)
        {
            // A number that fails a guard falls through to the default case: 3000000000 overflows
            // int, and 1.0 or 1e3 is not written as a whole number. The entry is then refused, not
            // rounded or clamped.
            case "int" when raw.Shape == JsonShape.Number && IsWholeNumber(raw.Text) &&
                            int.TryParse(raw.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i):
                value = PrefValue.OfInt(i);
                return true;
            // A whole number is fine here: {"float": 5} gives 5.
            case "float" when raw.Shape == JsonShape.Number &&
                              float.TryParse(raw.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f):
                value = PrefValue.OfFloat(f);
                return true;
            case "float" when raw.Shape == JsonShape.Text && PrefsFormat.TryNonFinite(raw.Text, out float g):
                value = PrefValue.OfFloat(g);
                return true;
            case "text" when raw.Shape == JsonShape.Text:
                value = PrefValue.OfText(raw.Text);
                return true;
            default:
                why = "has an unknown shape";
                return false;
        }
    }

    private static bool IsWholeNumber(string s) => s.IndexOfAny(['.', 'e', 'E']) < 0;

    private bool AtEnd => _at >= _bytes.Length;
    /// <summary>
    /// Does not check the end itself: test AtEnd first, or this throws at the end of the bytes.
    /// </summary>
    private byte Peek => _bytes[_at];

    private void SkipByteOrderMark()
    {
        if (_bytes.Length >= 3 && _bytes[0] == 0xEF && _bytes[1] == 0xBB && _bytes[2] == 0xBF) _at = 3;
    }

    private void SkipSpace()
    {
        while (!AtEnd && Peek is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r') _at++;
    }

    private string Broken(string what) => $"{what} at byte {_at}";

    /// <summary>
    /// Reads the value at the current position and leaves _at just behind it. An unreadable text
    /// still returns true, with the reason in the node's Problem; false means the structure is
    /// broken.
    /// </summary>
    private bool TryValue(out Node node, out string problem)
    {
        node = null;
        problem = null;
        SkipSpace();
        if (AtEnd)
        {
            problem = "the file ends inside a value";
            return false;
        }
        switch (Peek)
        {
            case (byte)'{':
                return TryObject(out node, out problem);
            case (byte)'[':
                return TryArray(out node, out problem);
            case (byte)'"':
                if (!TryText(out string text, out string textProblem, out _, out problem)) return false;
                node = new Node { Shape = JsonShape.Text, Text = text, Problem = textProblem };
                return true;
            case (byte)'-' or (>= (byte)'0' and <= (byte)'9'):
                return TryNumber(out node, out problem);
            default:
                // Literals are accepted so that an entry such as {"int": null} costs only itself:
                // TryEntry refuses it later. What follows the word is not looked at here; in
                // "truex" the x is caught by TryItems, which expects a comma or the closing byte.
                foreach (var literal in Literals)
                {
                    if (_bytes.AsSpan(_at).StartsWith(literal))
                    {
                        _at += literal.Length;
                        node = new Node { Shape = JsonShape.Literal };
                        return true;
                    }
                }
                problem = Broken("an unexpected byte");
                return false;
        }
    }

    private static readonly byte[][] Literals = ["true"u8.ToArray(), "false"u8.ToArray(), "null"u8.ToArray()];

    private bool TryObject(out Node node, out string problem)
    {
        node = new Node { Shape = JsonShape.Object, Members = new List<Member>() };
        // A lambda cannot capture an out parameter, so the list is held in a local.
        var members = node.Members;
        return TryItems((byte)'}', "an object", () =>
        {
            SkipSpace();
            if (AtEnd || Peek != (byte)'"')
                return AtEnd ? "the file ends inside an object" : Broken("a name was expected");
            if (!TryText(out string name, out string nameProblem, out string rawName, out string broken)) return broken;
            SkipSpace();
            if (AtEnd || Peek != (byte)':')
                return AtEnd ? "the file ends inside an object" : Broken("':' was expected");
            _at++;
            if (!TryValue(out var value, out broken)) return broken;
            members.Add(new Member(name, nameProblem, value, rawName));
            return null;
        }, out problem);
    }

    private bool TryArray(out Node node, out string problem)
    {
        node = new Node { Shape = JsonShape.Array };
        // Items are checked for structure and dropped, because no valid entry holds a list; the
        // list must still be read to find where it ends.
        return TryItems((byte)']', "a list", () => TryValue(out _, out string broken) ? null : broken, out problem);
    }

    /// <summary>The items of an object or a list, from its opening byte to <paramref name="close"/>; each item says why it broke, or null.</summary>
    private bool TryItems(byte close, string what, Func<string> item, out string problem)
    {
        problem = null;
        // The recursion through TryValue uses the call stack, so this limit keeps a long run of
        // opening brackets from overflowing it. The top object counts as 1, so a 17th open level
        // fails.
        if (++_depth > MaxDepth)
        {
            problem = Broken("values nested too deep");
            return false;
        }
        _at++;
        SkipSpace();
        // The empty case is settled before the loop, so after a comma an item is required: in
        // {"a": 1,} the item function meets the brace and reports that a name was expected.
        if (!AtEnd && Peek == close)
        {
            _at++;
            _depth--;
            return true;
        }
        while (true)
        {
            problem = item();
            if (problem != null) return false;
            SkipSpace();
            if (AtEnd)
            {
                problem = $"the file ends inside {what}";
                return false;
            }
            byte next = _bytes[_at++];
            if (next == close) break;
            if (next != (byte)',')
            {
                // The byte was already consumed; stepping back makes the message point at it.
                _at--;
                problem = Broken($"',' or '{(char)close}' was expected");
                return false;
            }
        }
        _depth--;
        return true;
    }

    private bool TryNumber(out Node node, out string problem)
    {
        node = null;
        int start = _at;
        if (Peek == (byte)'-') _at++;
        int digits = SkipDigits();
        // At least one digit, and no leading zero on a longer number: "-" has 0 digits and fails,
        // "0" passes, "01" has 2 digits starting with 0 and fails.
        if (digits == 0 || (digits > 1 && _bytes[_at - digits] == (byte)'0'))
        {
            problem = Broken("a malformed number");
            return false;
        }
        if (!AtEnd && Peek == (byte)'.')
        {
            _at++;
            if (SkipDigits() == 0)
            {
                problem = Broken("a malformed number");
                return false;
            }
        }
        if (!AtEnd && Peek is (byte)'e' or (byte)'E')
        {
            _at++;
            if (!AtEnd && Peek is (byte)'+' or (byte)'-') _at++;
            if (SkipDigits() == 0)
            {
                problem = Broken("a malformed number");
                return false;
            }
        }
        node = new Node { Shape = JsonShape.Number, Text = Encoding.ASCII.GetString(_bytes, start, _at - start) };
        problem = null;
        return true;
    }

    private int SkipDigits()
    {
        int n = 0;
        while (!AtEnd && Peek is >= (byte)'0' and <= (byte)'9')
        {
            _at++;
            n++;
        }
        return n;
    }

    /// <summary>
    /// A quoted text. Structurally fine as long as its closing quote is found; a bad escape, a
    /// control byte or bytes that are not UTF-8 leave the text unreadable
    /// (<paramref name="textProblem"/>), and <paramref name="raw"/> shows it with the bad bytes replaced.
    /// </summary>
    private bool TryText(out string text, out string textProblem, out string raw, out string problem)
    {
        text = null;
        raw = null;
        textProblem = null;
        problem = null;
        // Steps over the opening quote; start marks the first byte of the content, for the raw
        // form.
        int start = ++_at;
        var built = new StringBuilder();
        // Start of the plain bytes not yet copied to built. They are decoded as a run, not byte by
        // byte, so a character of several bytes stays together.
        int run = _at;
        while (true)
        {
            if (AtEnd)
            {
                problem = "the file ends inside a text";
                return false;
            }
            byte c = Peek;
            // Safe to test on single bytes: in UTF-8 the bytes of a character beyond ASCII are all
            // 0x80 or above, so none looks like a quote or a backslash.
            if (c == (byte)'"' || c == (byte)'\\' || c < 0x20)
            {
                AppendRun(built, run, _at, ref textProblem);
                if (c == (byte)'"') break;
                if (c < 0x20)
                {
                    // Only the first problem is kept. Reading continues to the closing quote,
                    // since that is where the next entry can be found.
                    textProblem ??= Broken("a control byte in a text");
                    _at++;
                }
                else
                {
                    ReadEscape(built, ref textProblem);
                }
                run = _at;
                continue;
            }
            _at++;
        }
        // Decoded leniently and with escapes left as written, so there is something to show even
        // when text stays null.
        raw = Encoding.UTF8.GetString(_bytes, start, _at - start);
        _at++;
        if (textProblem == null) text = built.ToString();
        return true;
    }

    private void AppendRun(StringBuilder built, int from, int to, ref string textProblem)
    {
        if (to <= from) return;
        try
        {
            built.Append(StrictUtf8.GetString(_bytes, from, to - from));
        }
        catch (DecoderFallbackException)
        {
            // Names the start of the run, not the bad byte, hence "near".
            textProblem ??= $"bytes that are not UTF-8 near byte {from}";
        }
    }

    private void ReadEscape(StringBuilder built, ref string textProblem)
    {
        _at++;
        // Nothing is noted here: the loop in TryText sees the end next and reports it as a broken
        // structure.
        if (AtEnd) return;
        byte e = _bytes[_at];
        char? simple = e switch
        {
            (byte)'"' => '"',
            (byte)'\\' => '\\',
            (byte)'/' => '/',
            (byte)'b' => '\b',
            (byte)'f' => '\f',
            (byte)'n' => '\n',
            (byte)'r' => '\r',
            (byte)'t' => '\t',
            _ => null,
        };
        if (simple is char ch)
        {
            built.Append(ch);
            _at++;
            return;
        }
        if (e == (byte)'u' && _at + 4 < _bytes.Length && IsHex4(_at + 1))
        {
            // A lone surrogate is kept as it is: the text reads back exactly as it was written.
            built.Append((char)int.Parse(Encoding.ASCII.GetString(_bytes, _at + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));
            _at += 5;
            return;
        }
        textProblem ??= Broken("a bad escape");
        _at++;
    }

    private bool IsHex4(int from)
    {
        for (int i = from; i < from + 4; i++)
            if (!Uri.IsHexDigit((char)_bytes[i])) return false;
        return true;
    }
}
