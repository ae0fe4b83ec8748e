using Darnisk.Engine.Core;
using Darnisk.Game.Services.AndroidPackage;

namespace Darnisk.Game.Shell;

/// <summary>The menu scene's start-up: announces the session to the leaderboard client.</summary>
public sealed class DarniskMain : Behaviour
{
    protected override void Awake()
    {
        // Logging is decided by the command line and the build (on in Debug and with --log).
        if (IsAlive(AndroidPackage.instance)) AndroidPackage.instance!.ProcessFirstTimeEnterGame();
        else Log.Warning("the leaderboard client does not exist yet; the session is not announced");
    }
}
