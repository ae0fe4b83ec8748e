namespace Darnisk.Engine.Ui;

/// <summary>Told when a press and its release both happen on the object without a drag.</summary>
public interface IUiClickHandler { void OnClick(); }
