/*
 * Numbers five gift event actions from 0, so an unset value reads as Activate.
 */
namespace Darnisk.Game.Services;

public enum GiftEventAction { Activate = 0, Auto = 1, Show = 2, Click = 3, Pay = 4 }
