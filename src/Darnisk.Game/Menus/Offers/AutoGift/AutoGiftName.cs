namespace Darnisk.Game.Menus.Offers.AutoGift;

/// <summary>The offers that can open by themselves.</summary>
public enum AutoGiftName { DoubleCoin = 0, OneKeyToFullLevel = 1, HuiKuiBigGift = 2, KelvJiaZhu = 3, KelvZhaohuan = 4, NewPlayerGift = 5 }
