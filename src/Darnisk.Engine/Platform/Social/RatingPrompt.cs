using Darnisk.Engine.Core;

namespace Darnisk.Engine.Platform.Social;

/// <summary>The rating kit: a modal "rate this game?" question. There is no store on the desktop; the answer is reported.</summary>
public static class RatingPrompt
{
    static RatingPrompt()
    {
        Runtime.Resetting += () => ShownCount = 0;
    }

    public static int ShownCount { get; private set; }

    /// <param name="answered">true when the player chose to rate.</param>
    public static void Show(Action<bool>? answered = null)
    {
        ShownCount++;
        Prompts.Show("Enjoying the game? Please rate it!", new[] { "Rate now", "Not now" }, choice =>
        {
            Log.Info(choice == 0 ? "rating prompt: rate" : "rating prompt: not now");
            answered?.Invoke(choice == 0);
        });
    }
}
