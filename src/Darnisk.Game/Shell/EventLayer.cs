namespace Darnisk.Game.Shell;

/// <summary>Which rendering layers take taps; see <see cref="EventLayerController.MaskOf"/>.</summary>
public enum EventLayer { Nothing = 0, EveryThing = 1, UI = 2, FirstDialog = 3, SecondDialog = 4, ThirdDialog = 5, FourthDialog = 6, Guide = 7 }
