/*
 * Setting NamePrefix gathers the matching sprite names and shows the first one. Update then turns
 * elapsed time into an index, and ShowFrame writes that frame's name to the UiSprite on the same
 * object. Replacing the list also zeroes the index, which keeps it in range.
 */
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Ui;

/// <summary>Plays the sprites whose names start with a prefix (in name order, numbers counted as numbers) on the sprite of its object.</summary>
public sealed class UiSpriteAnimation : Behaviour
{
    string _prefix = "";
    List<string> _frames = new();
    float _time;
    int _index;

    public string NamePrefix { get => _prefix; set { _prefix = value ?? ""; Rebuild(); } }
    public float FramesPerSecond { get; set; } = 30;
    public bool Loop { get; set; } = true;
    public bool IsPlaying { get; private set; } = true;
    public IReadOnlyList<string> Frames => _frames;
    public int Frame => _index;

    void Rebuild()
    {
        // Shorter names come first, so "run2" precedes "run10", which plain ordinal order would
        // reverse.
        _frames = Sprites.Names.Where(n => n.StartsWith(_prefix, StringComparison.Ordinal)).OrderBy(n => n.Length).ThenBy(n => n, StringComparer.Ordinal).ToList();
        _index = 0; _time = 0;
        ShowFrame();
    }

    /// <summary>
    /// After a non-looping run has ended, this stops again at the next step; ResetToBeginning
    /// replays it.
    /// </summary>
    public void Play() => IsPlaying = true;
    public void Pause() => IsPlaying = false;
    public void ResetToBeginning() { _index = 0; _time = 0; IsPlaying = true; ShowFrame(); }

    void ShowFrame()
    {
        if (_frames.Count > 0 && GameObject?.GetComponent<UiSprite>() is { } s) s.SpriteName = _frames[_index];
    }

    protected override void Update()
    {
        if (!IsPlaying || _frames.Count == 0 || FramesPerSecond <= 0) return;
        _time += Time.DeltaTime;
        float frame = 1 / FramesPerSecond;
        // Leftover time carries over: at 10 frames per second, 0.25 s advances two frames and
        // keeps 0.05 s.
        while (_time >= frame)
        {
            _time -= frame;
            if (_index + 1 < _frames.Count) _index++;
            else if (Loop) _index = 0;
            else { IsPlaying = false; break; }
        }
        ShowFrame();
    }
}
