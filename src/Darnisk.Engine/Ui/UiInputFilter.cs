namespace Darnisk.Engine.Ui;

/// <summary>Which characters a text input accepts.</summary>
public enum UiInputFilter { None, Integer, Decimal, Alphanumeric, Name, Email, Phone }
