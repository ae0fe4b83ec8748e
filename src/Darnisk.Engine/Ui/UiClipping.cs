namespace Darnisk.Engine.Ui;

/// <summary>How a panel cuts its widgets: not at all, at its rectangle, or at its rectangle with soft edges.</summary>
public enum UiClipping { None, Hard, Soft }
