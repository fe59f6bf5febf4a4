namespace Engine.Replay;

/// <summary>
/// The recording file: a mark, the format's number, then blocks, each with its kind, length and
/// a checksum, so a cut or changed byte anywhere is found before anything is played.
/// A header block (the game's version, seed, first scene, what the network answered, the settings
/// as stored), frame blocks (each begins with a digest of the world, so a replay can tell where it
/// went its own way), and an end block once the game closed normally.
/// </summary>
public static class ReplayFormat
{
    public static ReadOnlySpan<byte> Mark => "VETHRA-REC\n"u8;
    /// <summary>2: the steps carry all the window writes into the screen (its focus, what it did with the game's requests).</summary>
    public const byte Version = 2;

    public const byte HeaderBlock = 1, FramesBlock = 2, EndBlock = 3;
    public const byte StepOp = 1, GuiOp = 2;

    /// <summary>Ops in one frame block; a crash loses at most the last block.</summary>
    public const int OpsPerBlock = 240;

    /// <summary>Blocks larger than this are not ours (a length read from a damaged file).</summary>
    public const int MaxBlockBytes = 64 << 20;

    private static readonly uint[] CrcTable = MakeTable();

    private static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    /// <summary>CRC-32 of a block's kind and payload.</summary>
    public static uint Checksum(byte kind, ReadOnlySpan<byte> payload)
    {
        uint c = 0xFFFFFFFFu;
        c = CrcTable[(c ^ kind) & 0xFF] ^ (c >> 8);
        foreach (byte b in payload) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}

/// <summary>What a recording starts from; <see cref="Width"/> and <see cref="Height"/> are the screen's when the first scene loaded.</summary>
public sealed record ReplayHeader(string GameVersion, int Seed, string Scene, int Reachability, int Width, int Height, IReadOnlyList<KeyValuePair<string, int>> Settings);

/// <summary>A file that is not a recording, or a damaged one: the message says which, for the player who sent it.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
