namespace Darnisk.Engine.Ui;

/// <summary>How a filled sprite grows with its amount: from the left, from the bottom, or clockwise from the top.</summary>
public enum UiFillDirection { Horizontal, Vertical, Radial360 }
