/*
 * Turns recorded steps into bytes and back. A step's screen fields are filled from a ScreenState
 * by CaptureScreen and handed back by RestoreScreen, while its time step, input and answers are
 * held beside them. FrameCodec.Write puts all of it on a stream as bare values with no tags or
 * lengths per field, so Read must take them in exactly the same order and widths. Read checks
 * ranges and enum values as it goes and throws InvalidDataException through Bad when one does not
 * fit.
 */
using System.Numerics;

namespace Engine.Replay;

/// <summary>One recorded step: its time step, the screen (what the window wrote into it), the input and the downloads that finished before it.</summary>
public sealed class RecordedStep
{
    /// <summary>
    /// Copies the same nine fields that RestoreScreen puts back; a field added to one needs adding
    /// to the other, and to Write and Read, or it is lost in replay.
    /// </summary>
    public void CaptureScreen(ScreenState s)
    {
        width = s.width; height = s.height;
        fullScreen = s.fullScreen; focused = s.focused; vsync = s.vsync;
        requestFullScreen = s.requestFullScreen;
        requestWidth = s.requestWidth; requestHeight = s.requestHeight;
        frameCap = s.frameCap;
    }

    public void RestoreScreen(ScreenState s)
    {
        s.width = width; s.height = height;
        s.fullScreen = fullScreen; s.focused = focused; s.vsync = vsync;
        s.requestFullScreen = requestFullScreen;
        s.requestWidth = requestWidth; s.requestHeight = requestHeight;
        s.frameCap = frameCap;
    }

    public float deltaTime;
    public int width, height;
    public bool fullScreen, focused, vsync;
    /// <summary>
    /// Null means no request, which is kept apart from a request for false.
    /// </summary>
    public bool? requestFullScreen;
    public int requestWidth, requestHeight, frameCap;
    public readonly InputFrame input = new();
    public readonly List<WebAnswer> answers = new();
}

/// <summary>How a step is written and read; anything out of range on reading is a damaged file.</summary>
internal static class FrameCodec
{
    public static void Write(BinaryWriter w, RecordedStep s)
    {
        var f = s.input;
        w.Write(s.deltaTime);
        w.Write(s.width);
        w.Write(s.height);
        // Bit 8 says a request exists and bit 16 holds its value, so null sets neither. Full
        // screen and focused with a request for false gives 1 + 2 + 8 = 11.
        int flags = (s.fullScreen ? 1 : 0) | (s.focused ? 2 : 0) | (s.vsync ? 4 : 0)
            | (s.requestFullScreen is { } full ? 8 | (full ? 16 : 0) : 0);
        w.Write((byte)flags);
        w.Write(s.requestWidth);
        w.Write(s.requestHeight);
        w.Write(s.frameCap);
        w.Write(f.mousePosition.X); w.Write(f.mousePosition.Y);
        w.Write(f.acceleration.X); w.Write(f.acceleration.Y); w.Write(f.acceleration.Z);
        w.Write((byte)f.lastDevice);
        // Counts are written as one byte, so a list must hold at most 255 entries to read back
        // whole.
        w.Write((byte)f.touches.Count);
        foreach (var t in f.touches)
        {
            w.Write(t.fingerId);
            w.Write(t.position.X); w.Write(t.position.Y);
            w.Write(t.deltaPosition.X); w.Write(t.deltaPosition.Y);
            w.Write(t.deltaTime);
            w.Write(t.tapCount);
            w.Write((byte)t.phase);
        }
        w.Write((byte)f.axes.Count);
        foreach (var a in f.axes) { w.Write(a.Key); w.Write(a.Value); }
        Keys(w, f.held); Keys(w, f.down); Keys(w, f.up);
        Pads(w, f.padHeld); Pads(w, f.padDown); Pads(w, f.padUp);
        w.Write((byte)s.answers.Count);
        foreach (var a in s.answers) { w.Write(a.Request); w.Write(a.Ok); w.Write(a.Text); }
    }

    private static void Keys(BinaryWriter w, List<Key> keys)
    {
        w.Write((byte)keys.Count);
        foreach (var k in keys) w.Write((byte)k);
    }

    private static void Pads(BinaryWriter w, List<GamepadButton> pads)
    {
        w.Write((byte)pads.Count);
        foreach (var b in pads) w.Write((byte)b);
    }

    /// <summary>
    /// Refills a step that may have been used before, so the input and answers are cleared first
    /// and the lists then appended to. A throw part way leaves the step half filled, and a stream
    /// that ends early raises EndOfStreamException from the reader instead of Bad's exception.
    /// </summary>
    public static void Read(BinaryReader r, RecordedStep s, Dictionary<string, string> names)
    {
        var f = s.input;
        f.Clear();
        s.answers.Clear();
        s.deltaTime = r.ReadSingle();
        // Written as a negated range so that NaN, which fails both comparisons, is refused too.
        if (!(s.deltaTime >= 0f && s.deltaTime < 3600f)) throw Bad("a time step out of range");
        s.width = r.ReadInt32();
        s.height = r.ReadInt32();
        // Sides from 1 to 65536 pass.
        if (s.width <= 0 || s.height <= 0 || s.width > 1 << 16 || s.height > 1 << 16) throw Bad("a screen size out of range");
        int flags = r.ReadByte();
        // The five flag bits add up to 31, so a larger value has a bit that Write never sets.
        if (flags > 31) throw Bad("a screen it does not know");
        s.fullScreen = (flags & 1) != 0;
        s.focused = (flags & 2) != 0;
        s.vsync = (flags & 4) != 0;
        s.requestFullScreen = (flags & 8) != 0 ? (flags & 16) != 0 : null;
        s.requestWidth = r.ReadInt32();
        s.requestHeight = r.ReadInt32();
        s.frameCap = r.ReadInt32();
        f.mousePosition = new Vector2(r.ReadSingle(), r.ReadSingle());
        f.acceleration = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        f.lastDevice = Enum<InputDevice>(r.ReadByte());
        int touches = r.ReadByte();
        for (int i = 0; i < touches; i++)
        {
            // Initialisers run in the order written, so these lines must keep the order of Write's
            // touch loop.
            f.touches.Add(new Touch
            {
                fingerId = r.ReadInt32(),
                position = new Vector2(r.ReadSingle(), r.ReadSingle()),
                deltaPosition = new Vector2(r.ReadSingle(), r.ReadSingle()),
                deltaTime = r.ReadSingle(),
                tapCount = r.ReadInt32(),
                phase = Enum<TouchPhase>(r.ReadByte()),
            });
        }
        int axes = r.ReadByte();
        for (int i = 0; i < axes; i++)
        {
            string name = r.ReadString();
            // The same few names every frame: keep one string of each.
            if (!names.TryGetValue(name, out var kept)) names[name] = kept = name;
            f.axes.Add(new KeyValuePair<string, float>(kept, r.ReadSingle()));
        }
        ReadKeys(r, f.held); ReadKeys(r, f.down); ReadKeys(r, f.up);
        ReadPads(r, f.padHeld); ReadPads(r, f.padDown); ReadPads(r, f.padUp);
        int answers = r.ReadByte();
        for (int i = 0; i < answers; i++) s.answers.Add(new WebAnswer(r.ReadInt32(), r.ReadBoolean(), r.ReadString()));
    }

    private static void ReadKeys(BinaryReader r, List<Key> keys)
    {
        int n = r.ReadByte();
        for (int i = 0; i < n; i++) keys.Add(Enum<Key>(r.ReadByte()));
    }

    private static void ReadPads(BinaryReader r, List<GamepadButton> pads)
    {
        int n = r.ReadByte();
        for (int i = 0; i < n; i++) pads.Add(Enum<GamepadButton>(r.ReadByte()));
    }

    private static T Enum<T>(byte b) where T : struct, Enum
    {
        // Unboxing an int as T works only for enums whose underlying type is int; another
        // underlying type would throw InvalidCastException here.
        var v = (T)(object)(int)b;
        if (!System.Enum.IsDefined(v)) throw Bad("an input it does not know");
        return v;
    }

    /// <summary>
    /// Returns the exception for the caller to throw, so the compiler sees that the path ends
    /// there.
    /// </summary>
    public static InvalidDataException Bad(string what) => new(what);
}
