/*
 * Tests the rating prompt's spacing, the social SDK start-up, sharing and the delayed video start.
 * Time comes from two sources: RatingController reads the test's own now field, while the
 * components advance through Runtime.Tick. Outcomes are read from static records such as
 * SocialSdk.Events, Analytics.Events and RatingPrompt.ShownCount.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Platform;
using Darnisk.Engine.Platform.Social;
using Darnisk.Engine.Storage;
using Darnisk.Game.Services.Social;
using Darnisk.Game.Tests.Data;

namespace Darnisk.Game.Tests.Services;

public class SocialServicesTests : IDisposable
{
    readonly DataTestEnv env = new();
    float now = 5f;
    /// <summary>
    /// The lambda reads the field on every call, so adding to now moves the rating clock without
    /// ticking frames.
    /// </summary>
    public SocialServicesTests() => RatingController.Clock = () => now;
    /// <summary>
    /// Hiding the game sets the static TimeScale to 0; restoring it here keeps a failed test from
    /// freezing later ones.
    /// </summary>
    public void Dispose() { Time.TimeScale = 1; env.Dispose(); }

    static void Frames(int n = 3) { for (int i = 0; i < n; i++) Runtime.Tick(1.0 / 30); }

    /// <summary>
    /// The gap must exceed 180 seconds: at exactly 180 the second call is still refused, at 181 it
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(100f, 1)]
    [InlineData(180f, 1)]
    [InlineData(181f, 2)]
    public void Rating_gate_spaces_prompts_by_three_minutes(float gap, int prompts)
    {
        Preferences.SetInt("yes", 1);
        var gate = RatingController.Ensure();
        gate.ShowRatingBox();
        now += gap;
        gate.ShowRatingBox();
        Assert.Equal(prompts, RatingPrompt.ShownCount);
    }

    [Fact]
    public void Without_the_ask_key_no_prompt_shows_but_the_wait_starts()
    {
        var gate = RatingController.Ensure();
        gate.ShowRatingBox();
        Assert.Equal(0, RatingPrompt.ShownCount);
        Preferences.SetInt("yes", 1);
        now += 100;
        gate.ShowRatingBox();
        Assert.Equal(0, RatingPrompt.ShownCount);
        // 100 + 81 = 181 seconds since the first call. The refused call at 100 must not restart
        // the wait, or this one would be refused too.
        now += 81;
        gate.ShowRatingBox();
        Assert.Equal(1, RatingPrompt.ShownCount);
    }

    [Fact]
    public void Social_start_up_activates_once_and_a_covered_game_stands_still()
    {
        SocialSdkController.Ensure();
        var copy = new GameObject("SocialSdkController").AddComponent<SocialSdkController>();
        Frames();
        Assert.False(EngineObject.IsAlive(copy));
        Assert.Equal(1, SocialSdk.ActivationCount);
        var e = Assert.Single(SocialSdk.Events);
        Assert.Equal("App_Activated_Success", e.Parameters[SocialSdkController.ContentIdParameter]);

        // The argument tells whether the game is visible: false stops time, true resumes it.
        SocialSdkController.OnHideGame(false);
        Assert.Equal(0f, Time.TimeScale);
        SocialSdkController.OnHideGame(true);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Failed_social_start_up_only_logs()
    {
        SocialSdk.FailInitialization = true;
        SocialSdkController.Ensure();
        Frames();
        Assert.Equal(0, SocialSdk.ActivationCount);
        Assert.Empty(SocialSdk.Events);
        Assert.True(env.Logged("Failed to Initialize"));
    }

    /// <summary>
    /// The success event is sent only when the share is not cancelled and both error and post id
    /// are empty. A post id is logged by itself, and a cancelled share logs the error prefix with
    /// nothing after it.
    /// </summary>
    [Theory]
    [InlineData(false, "", "", "ShareLink success!", 1)]
    [InlineData(false, "", "post-17", "post-17", 0)]
    [InlineData(false, "no network", "", "ShareLink Error: no network", 0)]
    [InlineData(true, "", "", "ShareLink Error: ", 0)]
    public void Share_outcomes(bool cancelled, string error, string postId, string logged, int events)
    {
        QuickShareAndRate.ShareCallback(new ShareResult(cancelled, error, postId));
        Assert.True(env.Logged(logged));
        Assert.Equal(events, Analytics.Events.Count);
    }

    [Fact]
    public void Share_sends_the_fixed_texts_and_hides_the_game_while_asking()
    {
        SocialSdkController.Ensure();
        Frames();
        var share = new GameObject("share").AddComponent<QuickShareAndRate>();
        share.OnShareBtnClick();
        Assert.Equal(0f, Time.TimeScale);
        Prompts.Answer(0);
        Assert.Equal(1f, Time.TimeScale);
        var s = Assert.Single(SocialSdk.Shares);
        Assert.Equal((QuickShareAndRate.ShareTitle, QuickShareAndRate.ShareDescription), (s.Title, s.Description));
    }

    [Fact]
    public void Play_video_starts_a_quarter_second_after_each_enable()
    {
        var go = new GameObject("video");
        var v = go.AddComponent<PlayVideo>();
        // Five frames are about 0.17 s, short of the quarter second; five more reach 0.33 s and
        // pass it.
        Frames(5);
        Assert.Equal(0, v.PlayCount);
        Frames(5);
        Assert.Equal(1, v.PlayCount);
        go.SetActive(false);
        go.SetActive(true);
        Frames(10);
        Assert.Equal(2, v.PlayCount);
    }
}
