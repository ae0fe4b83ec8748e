namespace Darnisk.Engine.Input;

/// <summary>
/// The keys an input source reports, from three places read as keys: the keyboard itself, the pad's buttons and the
/// stick. Each keeps its own edges; a key is down while any of them holds it and released only once none does.
/// </summary>
public sealed class KeyEdges
{
    static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;

    public readonly ButtonEdges Keys = new(KeyCount), Pad = new(KeyCount), Stick = new(KeyCount);

    public void Frame() { Keys.Frame(); Pad.Frame(); Stick.Frame(); }

    public void ReleaseAll() { Keys.ReleaseAll(); Pad.ReleaseAll(); Stick.ReleaseAll(); }

    public bool IsDown(Key k) => Keys.IsDown((int)k) || Pad.IsDown((int)k) || Stick.IsDown((int)k);

    public bool IsPressed(Key k) => Keys.IsPressed((int)k) || Pad.IsPressed((int)k) || Stick.IsPressed((int)k);

    public bool IsReleased(Key k) => (Keys.IsReleased((int)k) || Pad.IsReleased((int)k) || Stick.IsReleased((int)k)) && !IsDown(k);
}
