namespace Darnisk.Engine.Ui;

/// <summary>Triangles (UI world units, three vertices each) drawn with one texture by one camera.</summary>
public sealed class UiDrawCall
{
    public required UiCamera Camera { get; set; }
    public IUiTexture? Texture { get; set; }
    /// <summary>The sorting band of its widgets: a call never spans two bands, so a model can be drawn between them.</summary>
    public int Band { get; set; }
    /// <summary>The depth of its widgets' panel: a call never spans two panels' depths either.</summary>
    public int PanelDepth { get; set; }
    public List<UiVertex> Triangles { get; } = new();
    /// <summary>The widgets whose geometry is in this call, in draw order.</summary>
    public List<UiWidget> Widgets { get; } = new();
}
