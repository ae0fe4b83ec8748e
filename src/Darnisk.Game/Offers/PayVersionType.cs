namespace Darnisk.Game.Offers;

/// <summary>The editions; the value name names the edition's offer catalogue.</summary>
public enum PayVersionType { LiBaoBai = 0, LiBaoHei = 1, VedoZa = 2, Orbisk = 3, PemroseVedoZa = 4, PemroseTuiGuang = 5, Halvetic = 6 }
