using System.Text;

namespace ToyEscape.Engine.Storage;

/// <summary>
/// A stored text held as its UTF-8 bytes, for a large value rewritten often (the map in progress): the store copies
/// each new text into the same buffer and writes the bytes to the file as they are, so the string is made only when
/// something reads it.
/// </summary>
public sealed class Utf8Text
{
    private byte[] _bytes;
    private int _length;
    private string? _text;

    internal Utf8Text(ReadOnlySpan<byte> utf8)
    {
        _bytes = utf8.ToArray();
        _length = utf8.Length;
    }

    public ReadOnlySpan<byte> Bytes => _bytes.AsSpan(0, _length);

    public string Text => _text ??= Encoding.UTF8.GetString(Bytes);

    public bool Holds(ReadOnlySpan<byte> utf8) => Bytes.SequenceEqual(utf8);

    internal void Replace(ReadOnlySpan<byte> utf8)
    {
        if (utf8.Length > _bytes.Length) _bytes = new byte[Math.Max(utf8.Length, _bytes.Length * 2)];
        utf8.CopyTo(_bytes);
        _length = utf8.Length;
        _text = null;
    }
}
