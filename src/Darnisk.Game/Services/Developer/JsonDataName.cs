namespace Darnisk.Game.Services.Developer;

/// <summary>The save template and the offer catalogues of the editions, for the data tool.</summary>
public enum JsonDataName { PlayerData = 0, LiBaoBai = 1, LiBaoHei = 2, Orbisk = 3, VedoZa = 4 }
