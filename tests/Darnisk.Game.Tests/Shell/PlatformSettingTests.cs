/*
 * Exercises the settings component that the host drives by sending text to named receivers. Each
 * test gets a new component and an empty data folder from Make, calls receivers directly or
 * through HostMessages, and reads the result from PlatformSetting's properties, PlayerData or the
 * audio volumes. What is stored and what is read can differ, because the pay edition gates some
 * switches and the pay text.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Platform;
using Darnisk.Game.Data;
using Darnisk.Game.Offers;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Tests.Shell;

public class PlatformSettingTests
{
    /// <summary>
    /// Gives each test its own start: the runtime is reset, a uniquely named folder keeps saved
    /// values of other tests out, and a recording backend takes the audio calls. The folder has to
    /// be chosen before the component is added, since its start-up already writes settings. The
    /// component is then read back through Instance, not from AddComponent.
    /// </summary>
    static PlatformSetting Make()
    {
        Runtime.Reset();
        Darnisk.Engine.Storage.DataFolder.Use(Path.Combine(Path.GetTempPath(), "darnisk-ps-" + Guid.NewGuid().ToString("N")));
        Darnisk.Engine.Audio.AudioController.UseBackend(new Darnisk.Engine.Audio.RecordingAudioBackend());
        Darnisk.Game.Scenes.ShellTemplates.Register();
        new GameObject("x").AddComponent<PlatformSetting>();
        return PlatformSetting.Instance!;
    }

    static PlayerData Data => PlayerData.Instance;

    /// <summary>
    /// Each row pairs a receiver with one accepted text; " TRUE " and "True" show that case and
    /// outer spaces do not matter. The accepted text may equal the value already held, so the test
    /// does not compare it with the starting state. Only sending the opposite afterwards proves
    /// that the receiver works.
    /// </summary>
    [Theory]
    [InlineData("SetATypeBagState", "true")]
    [InlineData("SetBTypeBagState", " TRUE ")]
    [InlineData("SetCTypeBagState", "True")]
    [InlineData("SetPlayBreathingEffectState", "true")]
    [InlineData("SetPlayFingerGuideState", "true")]
    [InlineData("SetMonthCardGiftAutoRenewState", "true")]
    [InlineData("SetIsShowedMonthCardGift", "true")]
    [InlineData("SetShowAboutInfo", "true")]
    [InlineData("SetShowMoreGame", "true")]
    [InlineData("SetIsShowComplainBtn", "true")]
    [InlineData("SetOpenCommonGiftType", "true")]
    [InlineData("SetOpenActivity", "false")]
    [InlineData("SetOpenExchangeActivity", "false")]
    [InlineData("SetOpenSmashEgg", "false")]
    [InlineData("SetOpenLuckyNumbersActivity", "false")]
    [InlineData("SetOpenClearanceRedPaper", "false")]
    [InlineData("SetOpenGamePlayingActivity", "true")]
    [InlineData("SetPayVersionEnable", "true")]
    [InlineData("SetGameMusicEnable", "false")]
    public void Boolean_receivers_take_true_or_false_and_refuse_anything_else(string receiver, string text)
    {
        var ps = Make();
        Assert.True(HostMessages.IsAllowed(PlatformSetting.ObjectName, receiver));
        var before = Snapshot(ps);
        // Refused text must leave the old value alone, not count as false.
        ps.SendMessageTo(receiver, "yes");
        ps.SendMessageTo(receiver, "1");
        Assert.Equal(before, Snapshot(ps));
        ps.SendMessageTo(receiver, text);
        var on = Snapshot(ps);
        ps.SendMessageTo(receiver, text.Trim().ToLowerInvariant() == "true" ? "false" : "true");
        Assert.NotEqual(on, Snapshot(ps));
    }

    /// <summary>
    /// Joins the values behind the tested receivers into one string, so a single comparison shows
    /// whether anything changed. A new boolean receiver needs its value added here, or the final
    /// NotEqual fails for it. The volumes stand for the music switch.
    /// </summary>
    static string Snapshot(PlatformSetting ps) => string.Join(",",
        PlatformSetting.IsATypeBag, PlatformSetting.IsBTypeBag, PlatformSetting.IsCTypeBag, PlatformSetting.PlayBreathingEffect,
        PlatformSetting.PlayFingerGuide, PlatformSetting.MonthCardGiftAutoRenew, PlatformSetting.IsShowedMonthCardGift,
        PlatformSetting.ShowAboutInfo, PlatformSetting.ShowMoreGame, PlatformSetting.IsShowComplainBtn, PlatformSetting.IsOpenCommonGiftType,
        ps.isOpenActivity, ps.isOpenExchangeActivity, ps.isOpenSmashEgg, ps.isOpenLuckyNumbersActivity, ps.isOpenClearanceRedPaper,
        ps.isOpenGamePlayingActivity, Data.GetPayVersionEnable(), AudioManger.Instance.MusicVolume, AudioManger.Instance.SoundVolume);

    [Fact]
    public void Integer_receivers_accept_numbers_outside_the_enumeration()
    {
        var ps = Make();
        ps.SetPlatformType("1");
        Assert.Equal(PlatformType.Quellit, PlatformSetting.PlatformType);
        Assert.Equal("Quellit", Data.GetPlatformType());
        // No name is defined for 7, so the stored text is the number itself, while 1 is stored as
        // "Quellit".
        ps.SetPlatformType("7");
        Assert.Equal("7", Data.GetPlatformType());
        ps.SetChannelType("x1");
        Assert.Equal("7", Data.GetPlatformType());
        ps.SetPayVersionType("6");
        Assert.Equal("Halvetic", Data.GetPayVersionType());
    }

    [Fact]
    public void The_text_receivers_set_their_values_and_all_26_are_reachable()
    {
        var ps = Make();
        // Distinct makes a name listed twice lower the count, so 26 means 26 different receivers.
        // Adding or removing one means changing this number.
        Assert.Equal(26, PlatformSetting.Receivers.Distinct().Count());
        Assert.All(PlatformSetting.Receivers, r => Assert.True(HostMessages.IsAllowed(PlatformSetting.ObjectName, r), r));
        ps.SetChannelType("0");
        Assert.Equal(ChannelType.SDK, PlatformSetting.ChannelType);
        Assert.Equal("SDK", Data.GetChannelType());
        // The edition comes before the pay text because it can override what is read back: under
        // VedoZa the same call yields "0".
        ps.SetPayVersionType(((int)PayVersionType.LiBaoHei).ToString());
        ps.SetPayButtonText("Get it");
        Assert.Equal("Get it", PlatformSetting.PayButtonText);
        ps.SetTelephoneNumber("10086");
        Assert.Equal("10086", PlatformSetting.TelephoneNumber);
        // delivered between frames by name, as the host does
        HostMessages.Install();
        // Send only queues the message; the receiver runs during the next tick, so the value is
        // checked after it.
        HostMessages.Send(PlatformSetting.ObjectName, "SetPayButtonText", "Take");
        Runtime.Tick(1 / 30.0);
        Assert.Equal("Take", PlatformSetting.PayButtonText);
    }

    [Fact]
    public void No_offer_editions_gate_the_switches_at_every_read()
    {
        var ps = Make();
        ps.SetPayVersionType(((int)PayVersionType.Halvetic).ToString());
        ps.SetATypeBagState("true");
        // The receiver stores true even under Halvetic, and only the reading property answers
        // false. Changing the edition to LiBaoBai therefore uncovers the stored value without
        // sending it again.
        Assert.True(Data.GetIsATypeBagState());
        Assert.False(PlatformSetting.IsATypeBag);
        Assert.True(PlatformSetting.IsNoAotuGiftVer);
        ps.SetPayVersionType(((int)PayVersionType.LiBaoBai).ToString());
        Assert.True(PlatformSetting.IsATypeBag);
    }

    [Fact]
    public void Review_edition_pay_text_is_zero()
    {
        var ps = Make();
        ps.SetPayVersionType(((int)PayVersionType.VedoZa).ToString());
        // The receiver is given ordinary text, yet this edition reads back "0" whatever was sent.
        ps.SetPayButtonText("Buy now");
        Assert.Equal("0", PlatformSetting.PayButtonText);
    }

    [Fact]
    public void Start_up_turns_common_gift_off_and_hides_about_and_more()
    {
        Make();
        Assert.False(PlatformSetting.IsOpenCommonGiftType);
        Assert.False(PlatformSetting.ShowAboutInfo);
        Assert.False(PlatformSetting.ShowMoreGame);
        Assert.Equal(PayGiftType.RewardsGift4Stars, Data.GetCommonGiftType());
        // Make names its object "x", so the expected name has to be given at start-up. Messages
        // from the host find the object by name.
        Assert.Equal("PlatformSetting", PlatformSetting.Instance!.GameObject.Name);
        Assert.True(PlatformSetting.Instance.GameObject.KeepOnLoad);
    }

    [Fact]
    public void Common_gift_rule()
    {
        var ps = Make();
        // The bought flag belongs to the current gift type. Start-up already chose
        // RewardsGift4Stars, so sending that type again keeps the flag, while changing to type 5
        // clears it.
        Data.SetCommonGiftIsBuy(true);
        ps.SetCommonGift(((int)PayGiftType.RewardsGift4Stars).ToString());
        Assert.True(Data.GetCommonGiftIsBuy()); // the same type changes nothing
        ps.SetCommonGift("5");
        Assert.False(Data.GetCommonGiftIsBuy());
        Assert.Equal((PayGiftType)5, Data.GetCommonGiftType());
    }

    [Fact]
    public void Distance_activity_is_set_up_once()
    {
        var ps = Make();
        ps.SetOpenGamePlayingActivity("true");
        Data.SetGamePlayingActivityScore(40);
        // Only a change from off to on sets the activity up. A repeated "true" keeps the score of
        // 40; off and on again resets the score to 0 and the stage to 1.
        ps.SetOpenGamePlayingActivity("true");
        Assert.Equal(40, Data.GetGamePlayingActivityScore());
        ps.SetOpenGamePlayingActivity("false");
        ps.SetOpenGamePlayingActivity("true");
        Assert.Equal(0, Data.GetGamePlayingActivityScore());
        Assert.Equal(1, Data.GetGamePlayingActivityStage());
    }

    [Fact]
    public void Phone_information_falls_back_to_the_placeholder()
    {
        Make();
        // Only the beginning is compared, so the channel id that follows is left open.
        Assert.StartsWith("{\"IMEI\":\"XXXX\",\"IMSI\":\"XXX\",\"MAC\":\"XXXX\",\"versionCode\":\"1\",\"channelid\":\"", PlatformSetting.GetPhoneInfoJsonData());
    }

    /// <summary>
    /// The name must match an edition exactly: "Orbiskk" is refused although it starts with a known
    /// one. Extra fields such as PayToken do not cause a refusal, and text that is not JSON is
    /// logged as an unknown edition instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("{\"Version\":\"../x\"}", false)]
    [InlineData("{\"Version\":\"Orbiskk\"}", false)]
    [InlineData("{\"Version\":\"Orbisk\"}", true)]
    [InlineData("{\"Version\":\"Orbisk\",\"PayToken\":\"k9QwZ77pL\"}", true)]
    [InlineData("not json", false)]
    public void Catalogue_update_names_one_of_the_seven_editions(string json, bool passed)
    {
        var ps = Make();
        var lines = new List<string>();
        // The delegate is kept in a variable so the same one can be removed in the finally block.
        // Log.Line is static and would otherwise go on feeding this list in later tests.
        Action<LogLevel, string> listen = (_, t) => lines.Add(t);
        Log.Line += listen;
        try { ps.UpdatePayVersionData(json); }
        finally { Log.Line -= listen; }
        Assert.Equal(!passed, lines.Any(l => l.Contains("does not name a known edition")));
        // The host's text, with whatever tokens it carries, never reaches the log.
        Assert.DoesNotContain(lines, l => l.Contains(json, StringComparison.Ordinal) || l.Contains("k9QwZ77pL", StringComparison.Ordinal));
    }
}
