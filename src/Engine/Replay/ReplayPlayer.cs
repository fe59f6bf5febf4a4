using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Engine.Services;

namespace Engine.Replay;

/// <summary>
/// Plays a recording back into a world made from its header (its seed, its settings, its first
/// scene). The whole file is checked when it is opened: anything that is not a recording, or is
/// damaged, is refused with a message that says so, before one frame runs.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly string name;
    private readonly List<ReadOnlyMemory<byte>> blocks = new();
    private readonly RecordedStep step = new();
    private readonly Dictionary<string, string> names = new(StringComparer.Ordinal);
    private int blockIndex = -1;
    private BinaryReader? reader;

    /// <summary>About a day of play; anything larger is not a recording of this game.</summary>
    public const long MaxFileBytes = 1L << 30;

    public ReplayHeader Header { get; }
    public ReplayWebService Web { get; }

    /// <summary>False when the game that recorded did not close normally (it died, or was killed): the frames up to then still play.</summary>
    public bool HasEnd { get; }
    public int TotalSteps { get; }
    public ulong EndDigest { get; }
    public double EndTime { get; }

    /// <summary>Steps played so far.</summary>
    public int Steps { get; private set; }

    /// <summary>The first step at whose block the world was not as it was when recorded; null while it matches.</summary>
    public int? DivergedAtStep { get; private set; }

    private ReplayPlayer(string name, ReplayHeader header, bool hasEnd, int total, ulong digest, double time)
    {
        this.name = name;
        Header = header;
        Web = new ReplayWebService((Reachability)header.Reachability);
        HasEnd = hasEnd;
        TotalSteps = total;
        EndDigest = digest;
        EndTime = time;
    }

    /// <summary>Reads and checks a recording; throws <see cref="ReplayFileException"/> for one that is not, or is damaged.</summary>
    public static ReplayPlayer Open(string path)
    {
        // A pipe or a device would block or read without end; a recording is a plain file.
        switch (Storage.FileKinds.Of(path, out long size))
        {
            case Storage.FileKind.Missing: throw new ReplayFileException($"cannot read the recording {path}: there is no such file.");
            case Storage.FileKind.Folder: throw new ReplayFileException($"cannot read the recording {path}: it is a folder.");
            case Storage.FileKind.Other: throw new ReplayFileException($"cannot read the recording {path}: it is not a regular file.");
        }
        if (size > MaxFileBytes) throw new ReplayFileException($"{path} is too large for a Vethra recording ({size >> 20} MiB; at most {MaxFileBytes >> 20} MiB).");
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new ReplayFileException($"cannot read the recording {path}: {e.Message}");
        }
        return Read(path, bytes);
    }

    public static ReplayPlayer Read(string name, byte[] bytes)
    {
        var mark = ReplayFormat.Mark;
        if (bytes.Length < mark.Length + 1 || !bytes.AsSpan(0, mark.Length).SequenceEqual(mark))
            throw new ReplayFileException($"{name} is not a Vethra recording.");
        byte version = bytes[mark.Length];
        if (version > ReplayFormat.Version)
            throw new ReplayFileException($"{name} was recorded in a newer format ({version}) than this game reads ({ReplayFormat.Version}).");
        if (version == 0) throw new ReplayFileException($"{name} is not a Vethra recording.");
        if (version < ReplayFormat.Version)
            throw new ReplayFileException($"{name} was recorded in an older format ({version}) than this game reads ({ReplayFormat.Version}).");

        int at = mark.Length + 1, index = 0;
        ReplayHeader? header = null;
        var frames = new List<ReadOnlyMemory<byte>>();
        bool hasEnd = false;
        int total = 0;
        ulong digest = 0;
        double time = 0;
        while (at < bytes.Length)
        {
            if (hasEnd) throw Damaged(name, $"something follows its end (block {index})");
            if (bytes.Length - at < 9) throw Damaged(name, "it is cut short in the middle of a block");
            byte kind = bytes[at];
            int length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 1));
            if (length < 0 || length > ReplayFormat.MaxBlockBytes) throw Damaged(name, $"block {index} has an impossible length");
            if ((long)at + 5 + length + 4 > bytes.Length) throw Damaged(name, "it is cut short in the middle of a block");
            var payload = new ReadOnlyMemory<byte>(bytes, at + 5, length);
            uint crc = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 5 + length));
            if (crc != ReplayFormat.Checksum(kind, payload.Span)) throw Damaged(name, $"block {index} does not match its checksum");
            at += 5 + length + 4;
            try
            {
                using var r = new BinaryReader(new MemoryStream(bytes, at - 4 - length, length, writable: false), Encoding.UTF8);
                switch (kind)
                {
                    case ReplayFormat.HeaderBlock when index == 0:
                        header = ReadHeader(r);
                        break;
                    case ReplayFormat.FramesBlock when header != null:
                        total += CheckFrames(r);
                        frames.Add(payload);
                        break;
                    case ReplayFormat.EndBlock when header != null:
                        int steps = r.ReadInt32();
                        digest = r.ReadUInt64();
                        time = r.ReadDouble();
                        if (steps != total) throw FrameCodec.Bad("its end counts other frames than it holds");
                        hasEnd = true;
                        break;
                    default:
                        throw FrameCodec.Bad(index == 0 ? "it has no header" : $"block {index} is of no kind it knows");
                }
                if (r.BaseStream.Position != r.BaseStream.Length) throw FrameCodec.Bad($"block {index} holds more than it should");
            }
            catch (Exception e) when (e is EndOfStreamException or InvalidDataException or FormatException or DecoderFallbackException)
            {
                throw Damaged(name, e is InvalidDataException ? e.Message : $"block {index} cannot be read");
            }
            index++;
        }
        if (header == null) throw Damaged(name, "it has no header");
        var player = new ReplayPlayer(name, header, hasEnd, total, digest, time);
        player.blocks.AddRange(frames);
        return player;
    }

    private static ReplayFileException Damaged(string name, string why) =>
        new($"{name} is a damaged Vethra recording: {why}.");

    private static ReplayHeader ReadHeader(BinaryReader r)
    {
        string version = r.ReadString();
        int seed = r.ReadInt32();
        string scene = r.ReadString();
        int reach = r.ReadInt32();
        int width = r.ReadInt32(), height = r.ReadInt32();
        if (width <= 0 || height <= 0 || width > 1 << 16 || height > 1 << 16) throw FrameCodec.Bad("its header holds a screen size out of range");
        int n = r.ReadInt32();
        if (n < 0 || n > 10000) throw FrameCodec.Bad("its header holds an impossible number of settings");
        var settings = new List<KeyValuePair<string, int>>(n);
        for (int i = 0; i < n; i++) settings.Add(new(r.ReadString(), r.ReadInt32()));
        return new ReplayHeader(version, seed, scene, reach, width, height, settings);
    }

    /// <summary>Reads a frame block through once, so a damaged one is found before the replay starts; returns its steps.</summary>
    private static int CheckFrames(BinaryReader r)
    {
        r.ReadUInt64();
        r.ReadInt32();
        var s = new RecordedStep();
        var names = new Dictionary<string, string>();
        int steps = 0;
        while (r.BaseStream.Position < r.BaseStream.Length)
        {
            byte op = r.ReadByte();
            if (op == ReplayFormat.StepOp) { FrameCodec.Read(r, s, names); steps++; }
            else if (op != ReplayFormat.GuiOp) throw FrameCodec.Bad("a frame of no kind it knows");
        }
        return steps;
    }

    /// <summary>Makes a world's services what the recording had: its seed, its settings (in memory: a replay writes nothing to the player's own), its network answers.</summary>
    public EngineServices Services()
    {
        var s = EngineServices.ForTests(Header.Seed, new Storage.MemorySettingsStore(Header.Settings));
        s.Web = Web;
        s.Log = new ConsoleLog();
        return s;
    }

    /// <summary>Makes a world ready for the recording's first frame: the screen it had, then its first scene.</summary>
    public void Start(World world)
    {
        world.Screen.width = Header.Width;
        world.Screen.height = Header.Height;
        world.Scenes.LoadNow(Header.Scene);
    }

    /// <summary>What comes next: a step, a pass of the GUI, or nothing (the recording is over).</summary>
    public enum Op { End, Step, Gui }

    /// <summary>Reads the next op; for a step, puts its input and screen in place in <paramref name="world"/> and gives its time step.</summary>
    public Op Next(World world, out float deltaTime)
    {
        deltaTime = 0f;
        while (reader == null || reader.BaseStream.Position >= reader.BaseStream.Length)
        {
            if (blockIndex + 1 >= blocks.Count) return Op.End;
            blockIndex++;
            reader?.Dispose();
            MemoryMarshal.TryGetArray(blocks[blockIndex], out ArraySegment<byte> block);
            reader = new BinaryReader(new MemoryStream(block.Array!, block.Offset, block.Count, writable: false), Encoding.UTF8);
            ulong recorded = reader.ReadUInt64();
            reader.ReadInt32();
            if (DivergedAtStep is null && recorded != StateDigest.Of(world)) DivergedAtStep = Steps;
        }
        byte op = reader.ReadByte();
        if (op == ReplayFormat.GuiOp) return Op.Gui;
        FrameCodec.Read(reader, step, names);
        step.RestoreScreen(world.Screen);
        world.Input.RestoreFrom(step.input);
        Web.Deliver(step.answers);
        deltaTime = step.deltaTime;
        Steps++;
        return Op.Step;
    }

    /// <summary>Plays every op into <paramref name="world"/> without a window.</summary>
    public void PlayAll(World world)
    {
        while (true)
        {
            switch (Next(world, out float dt))
            {
                case Op.End: return;
                case Op.Step: world.Step(dt); break;
                case Op.Gui: world.RunOnGUI(); break;
            }
        }
    }

    /// <summary>At the end: whether the world is where the recording's own run ended (a recording without an end cannot tell).</summary>
    public bool? EndMatches(World world) => HasEnd ? StateDigest.Of(world) == EndDigest && DivergedAtStep is null : null;

    public override string ToString() => name;
}
