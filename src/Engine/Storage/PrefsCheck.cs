using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Hullbreaker.Engine;

/// <summary>
/// The file's own check, kept as one more text entry under <see cref="Key"/>: a short hash of
/// every entry (its key, type and value), preceded by a hash of that list itself. A flipped bit
/// that still reads as a plausible value (coins 200000 become 300000) no longer passes unseen:
/// the changed entry matches no hash, and an entry whose name was damaged leaves a hash that
/// the backup's copy of the entry still matches, so it is found again there. Files without the
/// entry (older builds, hand-made ones) read unchecked; older builds read the entry as a text
/// key they never use.
/// </summary>
internal static class PrefsCheck
{
    public const string Key = "#check";

    /// <summary>What a file's check says about it.</summary>
    public sealed class Seal
    {
        private readonly HashSet<uint> _hashes;

        private Seal(HashSet<uint> hashes, int count)
        {
            _hashes = hashes;
            Count = count;
        }

        /// <summary>How many entries the file held when it was written.</summary>
        public int Count { get; }

        /// <summary>Whether these are exactly the entries the file was written with.</summary>
        public bool VouchesForAll(Dictionary<string, PrefValue> values)
        {
            if (values.Count != Count) return false;
            foreach (var (key, value) in values)
                if (!Vouches(key, value)) return false;
            return true;
        }

        public bool Vouches(string key, PrefValue value) => _hashes.Contains(Of(key, value));

        /// <summary>The check's text: null when it is damaged itself (then it vouches for nothing and blames nothing).</summary>
        public static Seal Parse(string text)
        {
            var pieces = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (pieces.Length == 0 || !TryHex(pieces[0], out uint own)) return null;
            var hashes = new HashSet<uint>();
            for (int i = 1; i < pieces.Length; i++)
            {
                if (!TryHex(pieces[i], out uint h)) return null;
                hashes.Add(h);
            }
            int listStart = text.IndexOf(' ');
            string list = listStart < 0 ? "" : text[(listStart + 1)..];
            return own == HashOf(Encoding.UTF8.GetBytes(list)) ? new Seal(hashes, pieces.Length - 1) : null;
        }
    }

    /// <summary>The check for entries sorted as the file writes them.</summary>
    public static string For(KeyValuePair<string, PrefValue>[] sortedEntries)
    {
        var list = new StringBuilder(sortedEntries.Length * 9);
        foreach (var (key, value) in sortedEntries)
        {
            if (key == Key) continue;
            if (list.Length > 0) list.Append(' ');
            list.Append(Of(key, value).ToString("x8", CultureInfo.InvariantCulture));
        }
        string hashes = list.ToString();
        return HashOf(Encoding.UTF8.GetBytes(hashes)).ToString("x8", CultureInfo.InvariantCulture) + " " + hashes;
    }

    /// <summary>An entry's hash. Texts go in as UTF-8, which writes a lone surrogate as the replacement character, as the file does.</summary>
    public static uint Of(string key, PrefValue value)
    {
        var bytes = new List<byte>(key.Length + 16);
        bytes.AddRange(Encoding.UTF8.GetBytes(key));
        bytes.Add(0);
        bytes.Add((byte)value.Kind);
        switch (value.Kind)
        {
            case PrefKind.Int:
                AddInt(bytes, value.Int);
                break;
            case PrefKind.Float:
                // Every NaN reads back as the one the file names.
                AddInt(bytes, BitConverter.SingleToInt32Bits(float.IsNaN(value.Float) ? float.NaN : value.Float));
                break;
            default:
                bytes.AddRange(Encoding.UTF8.GetBytes(value.Text ?? ""));
                break;
        }
        return HashOf(bytes.ToArray());
    }

    private static void AddInt(List<byte> bytes, int v)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(four, v);
        foreach (byte b in four) bytes.Add(b);
    }

    private static uint HashOf(byte[] bytes) => BinaryPrimitives.ReadUInt32LittleEndian(SHA256.HashData(bytes));

    private static bool TryHex(string s, out uint v) =>
        uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out v) && s.Length == 8;
}
