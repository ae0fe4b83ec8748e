namespace Darnisk.Game.Events;

/// <summary>The requests of the smash egg's activity-server exchange; each name is also the key of its URL.</summary>
public enum SmashEggUrlType
{
    PostPhoneInfoUrl = 0,
    GetDataStateInfoUrl = 1,
    GetUserStateUrl = 2,
    PostAwardInfoUrl = 3,
    PostUserInfoUrl = 4,
}
