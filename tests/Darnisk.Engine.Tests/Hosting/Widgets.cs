using Darnisk.Engine.Core;

namespace Darnisk.Engine.Tests.Hosting;

/// <summary>A stand-in button: counts clicks, refuses them when disabled.</summary>
public sealed class FakeButton : Behaviour, IClickable
{
    public int Clicks;
    public Action? OnClick;
    public bool PerformClick()
    {
        if (!Enabled) return false;
        Clicks++;
        OnClick?.Invoke();
        return true;
    }
}

/// <summary>A stand-in label.</summary>
public sealed class FakeLabel : Behaviour, ITextSource
{
    public string Text { get; set; } = "";
}
