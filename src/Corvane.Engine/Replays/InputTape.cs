namespace Corvane.Engine;

/// <summary>
/// The input snapshots of consecutive steps (<see cref="InputModule.WriteSnapshot"/>), each kept as the runs of
/// bytes that changed since the step before: a held key or a still mouse costs nothing, a moving stick a few
/// bytes. A step is a count of runs, then per run the bytes skipped since the last one, its length less one and
/// its bytes, the numbers as 7-bit varints. Appending allocates only when the buffer doubles.
/// </summary>
public sealed class InputTape
{
    // Runs closer than this are written as one: a varint pair costs about as much as the bytes between.
    const int JoinGap = 2;

    byte[] _bytes;
    int _length;
    readonly byte[] _last;

    public InputTape(int imageSize, int capacity = 64 * 1024)
    {
        if (imageSize <= 0) throw new ArgumentOutOfRangeException(nameof(imageSize));
        ImageSize = imageSize;
        _last = new byte[imageSize];
        _bytes = new byte[Math.Max(16, capacity)];
    }

    /// <summary>Bytes of one snapshot.</summary>
    public int ImageSize { get; }

    /// <summary>Steps on the tape.</summary>
    public int Steps { get; private set; }

    /// <summary>The encoded steps.</summary>
    public ReadOnlySpan<byte> Bytes => _bytes.AsSpan(0, _length);

    /// <summary>Adds one step's snapshot.</summary>
    public void Append(ReadOnlySpan<byte> image)
    {
        if (image.Length != ImageSize) throw new ArgumentException($"a snapshot of this tape has {ImageSize} bytes, not {image.Length}", nameof(image));
        // The worst step (every byte changed) fits, so the runs below never check for room.
        Reserve(ImageSize + 16);
        int countAt = _length++;
        int runs = 0, end = 0, i = 0;
        while (i < ImageSize)
        {
            if (image[i] == _last[i]) { i++; continue; }
            int start = i, last = i;
            for (int j = i + 1; j < ImageSize && j - last <= JoinGap + 1; j++)
                if (image[j] != _last[j]) last = j;
            WriteVarint(start - end);
            WriteVarint(last - start);
            image[start..(last + 1)].CopyTo(_bytes.AsSpan(_length));
            _length += last - start + 1;
            end = last + 1;
            i = end;
            runs++;
        }
        // Almost every step has fewer than 128 runs; a byte for the count keeps the step's start simple.
        if (runs >= 128) ShiftForCount(countAt, runs);
        else _bytes[countAt] = (byte)runs;
        image.CopyTo(_last);
        Steps++;
    }

    void ShiftForCount(int countAt, int runs)
    {
        int extra = VarintLength(runs) - 1;
        Reserve(extra);
        Array.Copy(_bytes, countAt + 1, _bytes, countAt + 1 + extra, _length - countAt - 1);
        _length += extra;
        int at = countAt;
        Varint(_bytes, ref at, runs);
    }

    /// <summary>A copy of the tape as it stands (a take saved while it goes on).</summary>
    public InputTape Copy()
    {
        var copy = new InputTape(ImageSize, _length + 16);
        Bytes.CopyTo(copy._bytes);
        copy._length = _length;
        copy.Steps = Steps;
        _last.CopyTo(copy._last, 0);
        return copy;
    }

    /// <summary>
    /// A tape read back from <paramref name="bytes"/> holding exactly <paramref name="steps"/> steps of
    /// <paramref name="imageSize"/> bytes; null with the reason when they do not decode to that.
    /// </summary>
    public static InputTape? FromBytes(ReadOnlySpan<byte> bytes, int imageSize, int steps, out string problem)
    {
        problem = "";
        if (imageSize <= 0 || steps < 0)
        {
            problem = "the tape's sizes are impossible";
            return null;
        }
        var tape = new InputTape(imageSize, bytes.Length + 16);
        bytes.CopyTo(tape._bytes);
        tape._length = bytes.Length;
        tape.Steps = steps;
        var reader = tape.Read();
        var image = new byte[imageSize];
        for (int s = 0; s < steps; s++)
        {
            if (!reader.TryNext(image, out problem))
            {
                problem = $"step {s + 1} of {steps}: {problem}";
                return null;
            }
        }
        if (reader.Offset != bytes.Length)
        {
            problem = $"{bytes.Length - reader.Offset} bytes follow the last of its {steps} steps";
            return null;
        }
        image.CopyTo(tape._last);
        return tape;
    }

    /// <summary>Reads the steps from the first.</summary>
    public InputTapeReader Read() => new(this);

    internal ReadOnlySpan<byte> Encoded => _bytes.AsSpan(0, _length);

    void Reserve(int more)
    {
        if (_length + more <= _bytes.Length) return;
        Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, _length + more));
    }

    void WriteVarint(int value) => Varint(_bytes, ref _length, value);

    static void Varint(byte[] to, ref int at, int value)
    {
        uint v = (uint)value;
        while (v >= 0x80)
        {
            to[at++] = (byte)(v | 0x80);
            v >>= 7;
        }
        to[at++] = (byte)v;
    }

    static int VarintLength(int value)
    {
        int n = 1;
        for (uint v = (uint)value; v >= 0x80; v >>= 7) n++;
        return n;
    }
}

/// <summary>Plays an <see cref="InputTape"/> step by step.</summary>
public sealed class InputTapeReader
{
    readonly InputTape _tape;
    readonly byte[] _image;
    int _offset;

    internal InputTapeReader(InputTape tape)
    {
        _tape = tape;
        _image = new byte[tape.ImageSize];
    }

    /// <summary>Steps read so far.</summary>
    public int Position { get; private set; }

    public int Steps => _tape.Steps;
    public bool IsAtEnd => Position >= _tape.Steps;

    internal int Offset => _offset;

    /// <summary>The next step's snapshot into <paramref name="image"/>; false past the end (the last one is given again).</summary>
    public bool Next(Span<byte> image)
    {
        if (IsAtEnd)
        {
            _image.CopyTo(image);
            return false;
        }
        if (!TryNext(image, out string problem)) throw new InvalidDataException($"input tape, step {Position + 1}: {problem}");
        return true;
    }

    internal bool TryNext(Span<byte> image, out string problem)
    {
        problem = "";
        var bytes = _tape.Encoded;
        if (!ReadVarint(bytes, ref _offset, out int runs)) { problem = "it ends inside a step"; return false; }
        int end = 0;
        for (int r = 0; r < runs; r++)
        {
            if (!ReadVarint(bytes, ref _offset, out int gap) || !ReadVarint(bytes, ref _offset, out int lengthLess))
            {
                problem = "it ends inside a step";
                return false;
            }
            long start = (long)end + gap, length = (long)lengthLess + 1;
            if (start + length > _image.Length) { problem = "a change lies outside the snapshot"; return false; }
            if (_offset + length > bytes.Length) { problem = "it ends inside a change"; return false; }
            bytes.Slice(_offset, (int)length).CopyTo(_image.AsSpan((int)start));
            _offset += (int)length;
            end = (int)(start + length);
        }
        _image.CopyTo(image);
        Position++;
        return true;
    }

    static bool ReadVarint(ReadOnlySpan<byte> bytes, ref int at, out int value)
    {
        value = 0;
        int shift = 0;
        while (at < bytes.Length && shift < 32)
        {
            byte b = bytes[at++];
            value |= (b & 0x7F) << shift;
            if (b < 0x80) return value >= 0;
            shift += 7;
        }
        return false;
    }
}
