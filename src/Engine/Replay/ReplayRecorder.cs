using System.Buffers.Binary;
using System.Text;

namespace Engine.Replay;

/// <summary>
/// Writes a recording as the game runs: before every step of the world, its time step, the screen
/// and the input; after every pass of the immediate-mode GUI, a mark (the GUI reacts to input too).
/// Blocks go to the disk as they fill, so a game that dies keeps all but its last moments.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    private readonly FileStream file;
    private readonly MemoryStream block = new(16 << 10);
    private readonly BinaryWriter writer;
    private readonly RecordedStep step = new();
    private readonly RecordingWebService? web;
    private int opsInBlock;
    private bool finished;

    public string Path { get; }

    /// <summary>Steps recorded so far.</summary>
    public int Steps { get; private set; }

    /// <summary>
    /// Starts a recording. Call before the first scene loads, with the world's settings as stored;
    /// <paramref name="web"/> is the world's network wrapped for recording, if it has one.
    /// </summary>
    public ReplayRecorder(string path, ReplayHeader header, RecordingWebService? web = null)
    {
        Path = path;
        this.web = web;
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        writer = new BinaryWriter(block, Encoding.UTF8, leaveOpen: true);
        file.Write(ReplayFormat.Mark);
        file.WriteByte(ReplayFormat.Version);
        writer.Write(header.GameVersion);
        writer.Write(header.Seed);
        writer.Write(header.Scene);
        writer.Write(header.Reachability);
        writer.Write(header.Width);
        writer.Write(header.Height);
        writer.Write(header.Settings.Count);
        foreach (var kv in header.Settings) { writer.Write(kv.Key); writer.Write(kv.Value); }
        WriteBlock(ReplayFormat.HeaderBlock);
    }

    /// <summary>Just before the world steps: hands over finished downloads and writes the step down.</summary>
    public void Step(World world, float deltaTime)
    {
        if (finished) return;
        BeginOp(world);
        step.deltaTime = deltaTime;
        step.CaptureScreen(world.Screen);
        world.Input.CaptureTo(step.input);
        step.answers.Clear();
        web?.Deliver(step.answers);
        writer.Write(ReplayFormat.StepOp);
        FrameCodec.Write(writer, step);
        Steps++;
        EndOp();
    }

    /// <summary>Just after a pass of the immediate-mode GUI.</summary>
    public void Gui(World world)
    {
        if (finished) return;
        BeginOp(world);
        writer.Write(ReplayFormat.GuiOp);
        EndOp();
    }

    private void BeginOp(World world)
    {
        if (opsInBlock > 0) return;
        // Each block starts with the state it starts from, so a replay finds where it left the road.
        writer.Write(StateDigest.Of(world));
        writer.Write(Steps);
    }

    private void EndOp()
    {
        if (++opsInBlock < ReplayFormat.OpsPerBlock) return;
        CloseFrameBlock();
    }

    private void CloseFrameBlock()
    {
        if (opsInBlock == 0) return;
        WriteBlock(ReplayFormat.FramesBlock);
        opsInBlock = 0;
    }

    /// <summary>The game closed: the last frames and the end, with the state it ended in.</summary>
    public void Finish(World world)
    {
        if (finished) return;
        CloseFrameBlock();
        writer.Write(Steps);
        writer.Write(StateDigest.Of(world));
        writer.Write(world.TimeState.timeDouble);
        WriteBlock(ReplayFormat.EndBlock);
        finished = true;
        file.Flush(flushToDisk: true);
    }

    private void WriteBlock(byte kind)
    {
        writer.Flush();
        var payload = new ReadOnlySpan<byte>(block.GetBuffer(), 0, (int)block.Length);
        Span<byte> head = stackalloc byte[5];
        head[0] = kind;
        BinaryPrimitives.WriteInt32LittleEndian(head[1..], payload.Length);
        file.Write(head);
        file.Write(payload);
        Span<byte> crc = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(crc, ReplayFormat.Checksum(kind, payload));
        file.Write(crc);
        file.Flush();
        block.SetLength(0);
    }

    public void Dispose()
    {
        // A recording not finished (the game died) keeps what it has, whole blocks only.
        if (!finished)
        {
            try { CloseFrameBlock(); } catch (IOException) { }
        }
        writer.Dispose();
        file.Dispose();
    }
}
