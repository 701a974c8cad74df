/*
 * Turns input frames and the starting input state into bytes and back for the replay file.
 * WriteFrame builds a bit set of the parts to store, writes it, then writes those parts in a fixed
 * order; ReadFrame walks the same order and fills each missing part from the previous frame or
 * with an empty value. WriteState and ReadState carry a whole InputState with no previous one to
 * lean on, sharing the key, vector and pad helpers. Nothing in the stream names a field, so each
 * writer and its reader must change together.
 */
using System.Numerics;

namespace Hullbreaker.Engine;

/// <summary>
/// The bytes of a replay's frames. Each frame says only what differs from the frame before it (a
/// bit per part), so a steady frame costs a byte or two: ten minutes of play stay well under a megabyte.
/// </summary>
internal static class ReplayCodec
{
    [Flags]
    private enum Parts
    {
        /// <summary>
        /// These values are stored in the file. ReadFrame takes Scroll as the highest bit when it
        /// refuses unknown ones, so a new part above it must move that check too.
        /// </summary>
        Delta = 1, Screen = 2, Contacts = 4, Typed = 8, Keys = 16, Pad = 32, Back = 64, Pointer = 128, ViewDrag = 256, Scroll = 512,
    }

    /// <summary>
    /// Both limits bind both sides: the writer cuts a longer list down to them, and the reader
    /// refuses a larger count.
    /// </summary>
    public const int MaxContacts = 32;
    public const int MaxTyped = 1024;

    public static void WriteFrame(BinaryWriter w, InputFrame f, InputFrame previous)
    {
        Parts parts = 0;
        if (f.Delta != previous.Delta) parts |= Parts.Delta;
        if (f.ScreenWidth != previous.ScreenWidth || f.ScreenHeight != previous.ScreenHeight) parts |= Parts.Screen;
        if (!f.SameContacts(previous)) parts |= Parts.Contacts;
        // Typed, Back, ViewDrag and Scroll are not compared with the previous frame. They are
        // stored when set, and a missing bit reads back as empty, false or zero, so typed text
        // does not repeat on the next frame.
        if (f.Typed.Count > 0) parts |= Parts.Typed;
        if (!f.SameKeys(previous)) parts |= Parts.Keys;
        if (!f.SamePad(previous)) parts |= Parts.Pad;
        if (f.Back) parts |= Parts.Back;
        if (f.Pointer != previous.Pointer) parts |= Parts.Pointer;
        if (f.ViewDrag != Vector2.Zero) parts |= Parts.ViewDrag;
        if (f.Scroll != 0f) parts |= Parts.Scroll;

        // Seven bits go in each byte: a new delta with new contacts is 1 + 4 = 5, one byte, while
        // any set from Pointer (128) up takes two. A frame with nothing to store is the single
        // byte 0.
        w.Write7BitEncodedInt((int)parts);
        if (parts.HasFlag(Parts.Delta)) w.Write(f.Delta);
        if (parts.HasFlag(Parts.Screen))
        {
            w.Write7BitEncodedInt(f.ScreenWidth);
            w.Write7BitEncodedInt(f.ScreenHeight);
        }
        if (parts.HasFlag(Parts.Contacts))
        {
            int n = Math.Min(f.Contacts.Count, MaxContacts);
            w.Write7BitEncodedInt(n);
            for (int i = 0; i < n; i++)
            {
                w.Write7BitEncodedInt(f.Contacts[i].FingerId);
                WriteVector(w, f.Contacts[i].Position);
            }
        }
        if (parts.HasFlag(Parts.Typed))
        {
            int n = Math.Min(f.Typed.Count, MaxTyped);
            w.Write7BitEncodedInt(n);
            // Written as a plain 16-bit number because BinaryWriter.Write(char) throws on half of
            // a surrogate pair, and typed text may hold the halves as separate items.
            for (int i = 0; i < n; i++) w.Write((ushort)f.Typed[i]);
        }
        if (parts.HasFlag(Parts.Keys)) WriteKeys(w, f.Keys);
        if (parts.HasFlag(Parts.Pad)) WritePad(w, f.Pad);
        if (parts.HasFlag(Parts.Pointer)) WriteVector(w, f.Pointer);
        if (parts.HasFlag(Parts.ViewDrag)) WriteVector(w, f.ViewDrag);
        if (parts.HasFlag(Parts.Scroll)) w.Write(f.Scroll);
    }

    /// <summary>Reads a frame written after <paramref name="previous"/> into <paramref name="f"/>; false when the bytes make no sense.</summary>
    public static bool ReadFrame(BinaryReader r, InputFrame f, InputFrame previous)
    {
        var parts = (Parts)r.Read7BitEncodedInt();
        // The highest valid set is 1023, all ten bits; 1024 and above or a negative number means a
        // bit that no part owns.
        if ((int)parts >= (int)Parts.Scroll * 2 || (int)parts < 0) return false;
        f.Delta = parts.HasFlag(Parts.Delta) ? r.ReadSingle() : previous.Delta;
        if (!float.IsFinite(f.Delta) || f.Delta < 0f) return false;
        if (parts.HasFlag(Parts.Screen))
        {
            f.ScreenWidth = r.Read7BitEncodedInt();
            f.ScreenHeight = r.Read7BitEncodedInt();
            if (f.ScreenWidth is < 1 or > 16384 || f.ScreenHeight is < 1 or > 16384) return false;
        }
        else
        {
            f.ScreenWidth = previous.ScreenWidth;
            f.ScreenHeight = previous.ScreenHeight;
        }
        // The lists are emptied before they are filled from previous, so f and previous must be
        // different objects. On false, f is left half filled and must not be used.
        f.Contacts.Clear();
        if (parts.HasFlag(Parts.Contacts))
        {
            int n = r.Read7BitEncodedInt();
            if (n is < 0 or > MaxContacts) return false;
            for (int i = 0; i < n; i++)
            {
                int id = r.Read7BitEncodedInt();
                if (!ReadVector(r, out var p)) return false;
                f.Contacts.Add(new TouchPoint(id, p));
            }
        }
        else f.Contacts.AddRange(previous.Contacts);
        f.Typed.Clear();
        if (parts.HasFlag(Parts.Typed))
        {
            int n = r.Read7BitEncodedInt();
            if (n is < 0 or > MaxTyped) return false;
            for (int i = 0; i < n; i++) f.Typed.Add((char)r.ReadUInt16());
        }
        // ReadKeys clears the array itself; without the bit the held keys are copied over, which
        // needs previous.Keys to be at least as long as f.Keys.
        if (parts.HasFlag(Parts.Keys))
        {
            if (!ReadKeys(r, f.Keys)) return false;
        }
        else Array.Copy(previous.Keys, f.Keys, f.Keys.Length);
        if (parts.HasFlag(Parts.Pad))
        {
            if (!ReadPad(r, out f.Pad)) return false;
        }
        else f.Pad = previous.Pad;
        f.Back = parts.HasFlag(Parts.Back);
        if (parts.HasFlag(Parts.Pointer))
        {
            if (!ReadVector(r, out f.Pointer)) return false;
        }
        else f.Pointer = previous.Pointer;
        f.ViewDrag = default;
        if (parts.HasFlag(Parts.ViewDrag) && !ReadVector(r, out f.ViewDrag)) return false;
        f.Scroll = parts.HasFlag(Parts.Scroll) ? r.ReadSingle() : 0f;
        return float.IsFinite(f.Scroll);
    }

    public static void WriteState(BinaryWriter w, InputState s)
    {
        // The count is capped exactly as the loop below is, so it matches the touches that follow.
        w.Write7BitEncodedInt(Math.Min(s.Touches.Count, MaxContacts));
        for (int i = 0; i < s.Touches.Count && i < MaxContacts; i++)
        {
            var t = s.Touches[i];
            w.Write7BitEncodedInt(t.FingerId);
            WriteVector(w, t.Position);
            WriteVector(w, t.DeltaPosition);
            w.Write((byte)t.Phase);
        }
        WriteKeys(w, s.Keys);
        WritePad(w, s.Pad);
        WriteVector(w, s.Pointer);
    }

    public static bool ReadState(BinaryReader r, InputState s)
    {
        s.Touches.Clear();
        int n = r.Read7BitEncodedInt();
        if (n is < 0 or > MaxContacts) return false;
        for (int i = 0; i < n; i++)
        {
            var t = new Touch { FingerId = r.Read7BitEncodedInt() };
            if (!ReadVector(r, out t.Position) || !ReadVector(r, out t.DeltaPosition)) return false;
            byte phase = r.ReadByte();
            // Checked before the cast, since C# turns any byte into an enum value without
            // complaint.
            if (phase > (byte)TouchPhase.Canceled) return false;
            t.Phase = (TouchPhase)phase;
            s.Touches.Add(t);
        }
        // The && chain runs left to right, which keeps the reads in WriteState's order and stops
        // at the first part that fails.
        return ReadKeys(r, s.Keys) && ReadPad(r, out s.Pad) && ReadVector(r, out s.Pointer);
    }

    // The keys held, as how many and which.
    private static void WriteKeys(BinaryWriter w, bool[] keys)
    {
        // Counted first because the reader needs the number before the indices. With keys 4 and
        // 200 held the output is 2, 4 and 200, four bytes in all, since 200 needs two.
        int held = 0;
        foreach (bool down in keys) if (down) held++;
        w.Write7BitEncodedInt(held);
        for (int k = 0; k < keys.Length; k++)
            if (keys[k]) w.Write7BitEncodedInt(k);
    }

    private static bool ReadKeys(BinaryReader r, bool[] keys)
    {
        Array.Clear(keys);
        int held = r.Read7BitEncodedInt();
        if (held < 0 || held > keys.Length) return false;
        for (int i = 0; i < held; i++)
        {
            int k = r.Read7BitEncodedInt();
            // The unsigned compare covers both ends at once: -1 becomes 4294967295 and fails like
            // any index past the array.
            if ((uint)k >= (uint)keys.Length) return false;
            keys[k] = true;
        }
        return true;
    }

    private static void WriteVector(BinaryWriter w, Vector2 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
    }

    private static bool ReadVector(BinaryReader r, out Vector2 v)
    {
        // C# evaluates arguments left to right, so X is read before Y, as written. NaN and
        // infinities are then refused.
        v = new Vector2(r.ReadSingle(), r.ReadSingle());
        return float.IsFinite(v.X) && float.IsFinite(v.Y);
    }

    private static void WritePad(BinaryWriter w, PadState p)
    {
        w.Write(p.Connected);
        w.Write(p.Buttons);
        // AxisCount sets how many floats a pad takes in the file, so changing it changes the
        // layout that ReadPad expects.
        for (int a = 0; a < PadState.AxisCount; a++) w.Write(p.Axis((PadAxis)a));
    }

    private static bool ReadPad(BinaryReader r, out PadState p)
    {
        p = new PadState { Connected = r.ReadBoolean(), Buttons = r.ReadUInt32() };
        for (int a = 0; a < PadState.AxisCount; a++)
        {
            float v = r.ReadSingle();
            if (!float.IsFinite(v)) return false;
            p.SetAxis((PadAxis)a, v);
        }
        return true;
    }
}
