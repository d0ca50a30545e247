namespace ToyEscape.Content.Audio;

/// <summary>White noise from a seed (xorshift): the same seed always gives the same hiss.</summary>
public struct NoiseSource
{
    private uint _state;

    public NoiseSource(int seed) => _state = (((uint)seed * 2654435761u) ^ 0x9E3779B9u) | 1u;

    /// <summary>A value from -1 to 1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>A value from 0 to 1 (below 1).</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;

    /// <summary>A stable hash of a text, so a line of speech always babbles the same way.</summary>
    public static int Hash(string text)
    {
        uint h = 2166136261u;
        foreach (char c in text)
        {
            h ^= c;
            h *= 16777619u;
        }
        return (int)h;
    }
}
