/// <summary>
/// The compression of a GIF picture: variable-width LZW codes from 9 to 12 bits over 8-bit indices, the table
/// cleared when full, packed into sub-blocks of at most 255 bytes.
/// </summary>
sealed class LzwWriter
{
    const int MinCodeSize = 8;
    const int ClearCode = 1 << MinCodeSize;
    const int EndCode = ClearCode + 1;
    const int MaxCodes = 4096;

    // The code for "prefix then index", at prefix × 256 + index; 0 where there is none (no real code is 0 there).
    readonly int[] _table = new int[MaxCodes * 256];
    readonly List<int> _used = new();
    readonly byte[] _block = new byte[255];
    int _blockLength;
    uint _bits;
    int _bitCount;
    int _codeSize;
    int _next;
    Stream? _out;

    public void Write(Stream output, ReadOnlySpan<byte> indices)
    {
        _out = output;
        output.WriteByte(MinCodeSize);
        Reset();
        Emit(ClearCode);
        if (indices.Length > 0)
        {
            int prefix = indices[0];
            for (int i = 1; i < indices.Length; i++)
            {
                int k = indices[i];
                int slot = prefix * 256 + k;
                int code = _table[slot];
                if (code != 0)
                {
                    prefix = code;
                    continue;
                }
                Emit(prefix);
                if (_next < MaxCodes)
                {
                    _table[slot] = _next;
                    _used.Add(slot);
                    // The reader widens its codes one code later than the writer adds them.
                    if (_next == 1 << _codeSize && _codeSize < 12) _codeSize++;
                    _next++;
                }
                else
                {
                    Emit(ClearCode);
                    Reset();
                }
                prefix = k;
            }
            Emit(prefix);
        }
        Emit(EndCode);
        if (_bitCount > 0) Put((byte)_bits);
        _bits = 0;
        _bitCount = 0;
        FlushBlock();
        output.WriteByte(0);
        _out = null;
    }

    void Reset()
    {
        foreach (int slot in _used) _table[slot] = 0;
        _used.Clear();
        _codeSize = MinCodeSize + 1;
        _next = EndCode + 1;
    }

    void Emit(int code)
    {
        _bits |= (uint)code << _bitCount;
        _bitCount += _codeSize;
        while (_bitCount >= 8)
        {
            Put((byte)_bits);
            _bits >>= 8;
            _bitCount -= 8;
        }
    }

    void Put(byte b)
    {
        _block[_blockLength++] = b;
        if (_blockLength == _block.Length) FlushBlock();
    }

    void FlushBlock()
    {
        if (_blockLength == 0) return;
        _out!.WriteByte((byte)_blockLength);
        _out.Write(_block, 0, _blockLength);
        _blockLength = 0;
    }
}
