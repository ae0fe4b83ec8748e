namespace Darnisk.Engine.Ui;

/// <summary>A copy of the text drawn under it: a shadow offset once, or an outline all round.</summary>
public enum UiTextEffect { None, Shadow, Outline }
