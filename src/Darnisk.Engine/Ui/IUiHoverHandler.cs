namespace Darnisk.Engine.Ui;

/// <summary>Told when the pointer comes over the object and leaves it.</summary>
public interface IUiHoverHandler { void OnHover(bool over); }
