using System.Buffers.Binary;
using System.Text;
using LiteNetLib.Utils;

/// <summary>The kinds of message of an online match; the first byte of every packet.</summary>
enum NetKind : byte
{
    Pick = 1,
    Ready = 2,
    Input = 3,
    Leave = 4,
    Setup = 10,
    State = 11,
    Sound = 12,
    End = 13,
    DiscoveryAsk = 20,
    DiscoveryAnswer = 21,
}

/// <summary>Why a host refused a connection.</summary>
enum NetRefusal : byte
{
    NotOurs = 0,
    Version = 1,
    Key = 2,
    Full = 3,
}

/// <summary>
/// The byte layout of the messages: a magic word and the protocol version open every connection request, every
/// other packet opens with its kind. Numbers are little-endian; texts are a length byte and UTF-8, never longer than
/// their message allows. Reading never throws: a short, long or nonsensical packet reads as false.
/// </summary>
static class NetWire
{
    public const ushort ProtocolVersion = 1;

    /// <summary>This engine's game version as its guests and hosts compare it; the desktop program sets its own at start.</summary>
    public static string GameVersion
    {
        get => Pelmore.Engine.Engine.HasCurrent ? Pelmore.Engine.Engine.Current.GetService<VersionHolder>()?.Text ?? DefaultVersion : DefaultVersion;
        set => Pelmore.Engine.Engine.Current.SetService(new VersionHolder(value));
    }

    const string DefaultVersion = "Pelmore";

    sealed record VersionHolder(string Text);
    public const uint Magic = 0x4D4C4550; // "PELM"
    public const int MaxText = 64;
    /// <summary>The largest packet any message makes; anything longer is dropped unread.</summary>
    public const int MaxPacket = 256;

    public static void PutText(NetDataWriter w, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        int n = Math.Min(bytes.Length, MaxText);
        w.Put((byte)n);
        w.Put(bytes, 0, n);
    }
}

/// <summary>Reads a packet from the front, refusing to read past its end.</summary>
ref struct WireReader(ReadOnlySpan<byte> data)
{
    readonly ReadOnlySpan<byte> _data = data;
    int _at;

    public readonly bool AtEnd => _at == _data.Length;
    public readonly int Left => _data.Length - _at;

    public bool Byte(out byte value)
    {
        value = 0;
        if (Left < 1) return false;
        value = _data[_at++];
        return true;
    }

    public bool SByte(out sbyte value)
    {
        bool ok = Byte(out byte b);
        value = (sbyte)b;
        return ok;
    }

    public bool Bool(out bool value)
    {
        value = false;
        if (!Byte(out byte b) || b > 1) return false;
        value = b == 1;
        return true;
    }

    public bool UShort(out ushort value)
    {
        value = 0;
        if (Left < 2) return false;
        value = BinaryPrimitives.ReadUInt16LittleEndian(_data[_at..]);
        _at += 2;
        return true;
    }

    public bool Int(out int value)
    {
        value = 0;
        if (Left < 4) return false;
        value = BinaryPrimitives.ReadInt32LittleEndian(_data[_at..]);
        _at += 4;
        return true;
    }

    public bool UInt(out uint value)
    {
        bool ok = Int(out int v);
        value = (uint)v;
        return ok;
    }

    public bool Long(out long value)
    {
        value = 0;
        if (Left < 8) return false;
        value = BinaryPrimitives.ReadInt64LittleEndian(_data[_at..]);
        _at += 8;
        return true;
    }

    /// <summary>A finite float: NaN and the infinities read as false.</summary>
    public bool Float(out float value)
    {
        value = 0;
        if (Left < 4) return false;
        value = BinaryPrimitives.ReadSingleLittleEndian(_data[_at..]);
        _at += 4;
        return float.IsFinite(value);
    }

    public bool Text(out string value)
    {
        value = "";
        if (!Byte(out byte n) || n > NetWire.MaxText || Left < n) return false;
        try { value = new UTF8Encoding(false, true).GetString(_data.Slice(_at, n)); }
        catch (ArgumentException) { return false; }
        _at += n;
        return true;
    }
}
