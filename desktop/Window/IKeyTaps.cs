using Raylib_cs;

namespace Desktop.Window;

/// <summary>Keys pressed since they were last asked about, however short the press: a tap inside one frame counts.</summary>
public interface IKeyTaps
{
    /// <summary>True once for each time <paramref name="key"/> went down since the last call for it (taps in between count as one).</summary>
    bool TakeTap(KeyboardKey key);
}
