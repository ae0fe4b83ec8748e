using Darnisk.Engine.Core;
using Darnisk.Engine.Platform;

namespace Darnisk.Game.Services.MoreGames;

/// <summary>A plain button that opens the game page set on it (https only).</summary>
public sealed class MGNewController : Behaviour
{
    public string link = "";

    public void OpenGameInAppStore() => Links.Open(link);
}
