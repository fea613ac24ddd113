namespace LittleKitchen.Desktop.Render;

/// <summary>Where a picture entry's drawing comes from.</summary>
public enum EntrySource : byte { WorldItem, UiItem, Gui, Overlay }

/// <summary>
/// One thing drawn into the picture this frame, in drawing order: which thing it is across frames
/// (<see cref="Key"/>), a fingerprint of everything that decides how it looks (<see cref="Signature"/>),
/// and the picture pixels it can touch (<see cref="Bounds"/>).
/// </summary>
public struct PictureEntry
{
    public long Key;
    public ulong Signature;
    public PixelRect Bounds;
    public EntrySource Source;
    /// <summary>Index into this frame's list of that source.</summary>
    public int Index;
    /// <summary>Bounds are known (taken over from the last frame, or worked out).</summary>
    public bool HasBounds;
}

/// <summary>Builds signatures: a small 64-bit mix, enough to tell frames apart (not for security).</summary>
public struct Fingerprint
{
    private ulong _h;

    public Fingerprint(ulong seed) => _h = seed ^ 0x9E3779B97F4A7C15UL;

    public void Add(ulong v)
    {
        _h ^= v + 0x9E3779B97F4A7C15UL + (_h << 6) + (_h >> 2);
        _h *= 0xBF58476D1CE4E5B9UL;
    }

    public void Add(float v) => Add((ulong)BitConverter.SingleToUInt32Bits(v));
    public void Add(double v) => Add(BitConverter.DoubleToUInt64Bits(v));
    public void Add(bool v) => Add(v ? 1UL : 2UL);
    public void Add(int v) => Add((ulong)(uint)v);
    public void Add(string? s) => Add(s == null ? 0UL : (ulong)(uint)s.GetHashCode() | ((ulong)(uint)s.Length << 32));

    public readonly ulong Value => _h ^ (_h >> 31);
}
