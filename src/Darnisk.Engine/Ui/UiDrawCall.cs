namespace Darnisk.Engine.Ui;

/// <summary>Triangles (UI world units, three vertices each) drawn with one texture by one camera.</summary>
public sealed class UiDrawCall
{
    public required UiCamera Camera { get; set; }
    public IUiTexture? Texture { get; set; }
    public List<UiVertex> Triangles { get; } = new();
    /// <summary>The widgets whose geometry is in this call, in draw order.</summary>
    public List<UiWidget> Widgets { get; } = new();
}
