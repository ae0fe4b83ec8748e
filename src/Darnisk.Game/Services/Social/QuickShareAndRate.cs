/*
 * Posts the game's link through the social SDK when the share button is clicked and sorts the
 * SDK's answer in ShareCallback; the rate button goes through RatingController, whose waiting time
 * can let a click pass without a prompt.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Platform.Social;

namespace Darnisk.Game.Services.Social;

/// <summary>A share button that posts the game's link through the social SDK, and a rate button.</summary>
public sealed class QuickShareAndRate : Behaviour
{
    public const string ShareTitle = "This Kart Game is simply AMAZING! Join Me Now!";
    public const string ShareDescription = "Remember your best childhood moments with this entertaining game, enjoy!";
    public const string ShareSuccessEvent = "ShareLinkSucceeded";

    /// <summary>The store link and the picture shared (settings).</summary>
    public string contentLink = "https://darnisk.example/kart";
    public string pictureLink = "https://darnisk.example/kart/share.png";

    public void OnShareBtnClick() => SocialSdk.ShareLink(contentLink, ShareTitle, ShareDescription, pictureLink, ShareCallback);

    public static void ShareCallback(ShareResult result)
    {
        // Cancellation is tested first, so a cancelled share takes the error line even when Error
        // is empty.
        if (result.Cancelled || !string.IsNullOrEmpty(result.Error)) Log.Info("ShareLink Error: " + result.Error);
        else if (!string.IsNullOrEmpty(result.PostId)) Log.Info(result.PostId);
        else
        {
            // Reached only without cancellation, error or post id; a result with a PostId logs
            // that id and sends no event.
            Log.Info("ShareLink success!");
            Analytics.CustomEvent(ShareSuccessEvent);
        }
    }

    public void RateUs() => RatingController.Ensure().ShowRatingBox();
}
