/*
 * Exercises the simulated social SDK, the modal prompts it shares with the rating question, the
 * event records and the developer console. Initialisation and pointer or key input take effect
 * when a frame runs, so these tests act, tick and then check. A prompt can also be answered
 * directly through Prompts.Answer, which delivers the result without a frame. Input comes from a
 * scripted source installed into the static GameInput, after Runtime.Reset has cleared the
 * engine's state.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Input;
using Darnisk.Engine.Platform;
using Darnisk.Engine.Platform.Social;

namespace Darnisk.Engine.Tests.Platform;

public class SocialTests
{
    readonly ScriptedInput _input = new();

    public SocialTests()
    {
        Runtime.Reset();
        // An overlay left by an earlier test could take the clicks meant for this one.
        GameInput.Overlay = null;
        GameInput.Source = _input;
        GameInput.Install();
    }

    static void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Tick(1.0 / 30);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Initialisation_completes_on_the_next_frame(bool fail, bool initialised)
    {
        SocialSdk.FailInitialization = fail;
        int called = 0;
        // The callback must not run inside Initialize, and it runs after a failure too, so a
        // caller has to read IsInitialized to learn the result.
        SocialSdk.Initialize(() => called++);
        Assert.Equal(0, called);
        Frames(1);
        Assert.Equal(1, called);
        Assert.Equal(initialised, SocialSdk.IsInitialized);
    }

    /// <summary>
    /// Choice 0 shares and choice 1 cancels. The third row is set up for success with a post id,
    /// yet cancelling wins and the id is dropped.
    /// </summary>
    [Theory]
    [InlineData(0, ShareOutcome.Success, "post-1", false, "", "post-1")]
    [InlineData(0, ShareOutcome.Error, "", false, "The share could not be completed", "")]
    [InlineData(1, ShareOutcome.Success, "post-1", true, "", "")]
    public void Share_is_a_modal_question_with_the_configured_outcome(int choice, ShareOutcome outcome, string postId,
        bool cancelled, string error, string expectedPost)
    {
        var visibility = new List<bool>();
        SocialSdk.Initialize(null, visibility.Add);
        Frames(1);
        SocialSdk.Outcome = outcome;
        SocialSdk.PostId = postId;
        ShareResult? result = null;
        SocialSdk.ShareLink("https://example.org/game", "Title", "Text", "https://example.org/p.png", r => result = r);
        Assert.NotNull(Prompts.Current);
        // While the question is open the game's input is captured and the visibility callback has
        // reported false; the answer reports true, so a game that pauses on false gets its signal
        // to resume.
        Assert.True(ModalInput.IsCaptured);
        Assert.Equal(new[] { false }, visibility);
        Assert.True(Prompts.Answer(choice));
        Assert.Equal(new[] { false, true }, visibility);
        // The result is compared with a newly made one, so ShareResult has to compare by value.
        Assert.Equal(new ShareResult(cancelled, error, expectedPost), result);
    }

    [Fact]
    public void A_prompt_is_answered_by_clicking_its_button_and_escape_picks_the_last_choice()
    {
        bool? rated = null;
        RatingPrompt.Show(r => rated = r);
        Frames(1);
        // Button 0 of 2 is the first choice, which reports true. Escape stands for the last
        // choice, so the second round reports false.
        var b = Prompts.ButtonRect(0, 2);
        _input.Click(new Vector2(b.X + 2, b.Y + 2));
        Frames(1);
        Assert.True(rated);

        rated = null;
        RatingPrompt.Show(r => rated = r);
        Frames(1);
        _input.Tap(Key.Escape);
        Frames(1);
        Assert.False(rated);
        Assert.Equal(2, RatingPrompt.ShownCount);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void Every_choice_of_a_prompt_lies_in_the_window_and_its_click_picks_it(int n)
    {
        var choices = Enumerable.Range(1, n).Select(i => $"Choice {i}").ToArray();
        // An answer closes the prompt, so each choice gets a new one. With n = 7 the buttons must
        // still fit the width of the window.
        for (int pick = 0; pick < n; pick++)
        {
            int? answered = null;
            Prompts.Show("Which one?", choices, c => answered = c);
            Frames(1);
            var r = Prompts.ButtonRect(pick, n);
            // The rectangle is a vector: X and Y are its corner, Z its width and W its height.
            Assert.True(r.X >= 0 && r.X + r.Z <= Display.Width, $"choice {pick} of {n} runs off the window: {r}");
            // The "is var" pattern matches whatever it is given and just names the left neighbour
            // for use in the same condition. The strict comparison demands a gap between the two
            // buttons.
            if (pick > 0) Assert.True(Prompts.ButtonRect(pick - 1, n) is var l && l.X + l.Z < r.X, "choices overlap");
            _input.Click(new Vector2(r.X + r.Z / 2, r.Y + r.W / 2));
            Frames(1);
            Assert.Equal(pick, answered);
        }
    }

    [Fact]
    public void Events_are_recorded()
    {
        SocialSdk.Initialize();
        SocialSdk.LogAppEvent("early"); // before initialisation: ignored
        Frames(1);
        SocialSdk.ActivateApp();
        SocialSdk.LogAppEvent("activate", new Dictionary<string, object> { ["content_id"] = "1" });
        Analytics.CustomEvent("share_done");
        Assert.Equal(1, SocialSdk.ActivationCount);
        // Assert.Single also proves that the "early" event was dropped, since a second entry would
        // fail it.
        Assert.Equal("activate", Assert.Single(SocialSdk.Events).Name);
        Assert.Equal("share_done", Assert.Single(Analytics.Events).Name);
    }
}

public class DeveloperConsoleTests
{
    sealed class Receiver : Behaviour
    {
        public readonly List<string> Got = new();
        public void SetFlag(string t) => Got.Add(t);
    }

    [Fact]
    public void Typed_lines_become_host_messages_and_the_game_sees_no_keys_meanwhile()
    {
        Runtime.Reset();
        var input = new ScriptedInput();
        GameInput.Overlay = null;
        GameInput.Source = input;
        GameInput.Install();
        DeveloperConsole.Enabled = true;
        DeveloperConsole.Install();
        var r = new GameObject("PlatformSetting").AddComponent<Receiver>();
        HostMessages.AllowOnly("PlatformSetting", "SetFlag");

        // The grave key toggles the console: this press opens it, and the same key closes it at
        // the end.
        input.Tap(Key.Grave);
        Runtime.Tick(1.0 / 30);
        Assert.True(DeveloperConsole.IsOpen);
        input.Type("SetFlag=true");
        // Tapped in the same frame as the typed text, this key would be visible to the game if the
        // open console did not hold it back.
        input.Tap(Key.A);
        Runtime.Tick(1.0 / 30);
        Assert.False(GameInput.IsKeyPressed(Key.A));
        input.Tap(Key.Enter);
        // Two frames, because Enter only queues the message in the first, and the queue is
        // delivered between frames.
        Runtime.Tick(1.0 / 30);
        Runtime.Tick(1.0 / 30);
        // The line "SetFlag=true" is split at the equals sign into a method and its argument, and
        // it passes the allow-list like any other host message.
        Assert.Equal(new[] { "true" }, r.Got);
        input.Tap(Key.Grave);
        Runtime.Tick(1.0 / 30);
        Assert.False(DeveloperConsole.IsOpen);
    }
}
