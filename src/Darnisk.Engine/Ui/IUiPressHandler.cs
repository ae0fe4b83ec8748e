namespace Darnisk.Engine.Ui;

/// <summary>Told when the pointer goes down on the object (true) and when that press ends, wherever the pointer is then (false).</summary>
public interface IUiPressHandler { void OnPress(bool pressed); }
