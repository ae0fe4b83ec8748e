/*
 * Checks how command-line arguments become launch options. The tests call LaunchOptions.TryParse
 * with an argument array and read the flag, options object and error text it hands back. Accepted
 * lines are checked through the object's properties, refused ones through a fragment of the error.
 */
using Darnisk.Engine.Hosting;

namespace Darnisk.Engine.Tests.Hosting;

public class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The line is cut at single spaces, so a value in it can't contain one. The -7 after
        // --seed must be taken as a value although it starts with a dash.
        var args = "--headless --frames 90 --screenshot out/shot.png --at 2.5 --script play.txt --seed -7 --data-dir /tmp/d --log " +
                   "--scene GameScene --level 3 --mode wujin --hero 1002 --drive auto --quality low --ads fill=0,latency=1 --store Cancel --host Version=Normal --host=Gift=a=b";
        Assert.True(LaunchOptions.TryParse(args.Split(' '), out var o, out var error), error);
        Assert.True(o.Headless);
        Assert.Equal(90, o.Frames);
        Assert.Equal("out/shot.png", o.ScreenshotPath);
        Assert.Equal(2.5f, o.ScreenshotAt);
        Assert.Equal("play.txt", o.ScriptPath);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.True(o.Log);
        Assert.Equal("GameScene", o.Scene);
        Assert.Equal(3, o.Level);
        // Names match in any case and come back in one spelling: wujin gives WuJin, low gives Low,
        // Cancel gives cancel.
        Assert.Equal("WuJin", o.Mode);
        Assert.Equal(1002, o.Hero);
        Assert.Equal("auto", o.Drive);
        Assert.Equal("Low", o.Quality);
        Assert.Equal("fill=0,latency=1", o.Ads);
        Assert.Equal("cancel", o.Store);
        // A repeated --host adds to the list in order. Only the first equals sign after the name
        // splits, so --host=Gift=a=b gives Gift and a=b.
        Assert.Equal(new[] { new KeyValuePair<string, string>("Version", "Normal"), new("Gift", "a=b") }, o.HostMessages);
    }

    [Fact]
    public void Defaults_hold_without_options()
    {
        Assert.True(LaunchOptions.TryParse(Array.Empty<string>(), out var o, out _));
        Assert.False(o.Headless);
        Assert.Null(o.Frames);
        Assert.Equal(3f, o.ScreenshotAt);
        Assert.Empty(o.HostMessages);
        Assert.Null(o.Ads);
        Assert.Null(o.Store);
    }

    [Fact]
    public void Ads_alone_simulates_every_kind_with_the_defaults()
    {
        Assert.True(LaunchOptions.TryParse(new[] { "--ads", "--log" }, out var o, out var error), error);
        // The value of --ads is optional: the --log after it is read as its own option, not
        // swallowed.
        Assert.Equal("", o.Ads);
        Assert.True(o.Log);
        Assert.True(LaunchOptions.TryParse(new[] { "--ads" }, out o, out error), error);
        Assert.Equal("", o.Ads);
        Assert.Equal("--ads", o.ToString());
    }

    /// <summary>
    /// The seed row exceeds the int maximum of 2147483647. NaN needs its own row because float
    /// parsing accepts it.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option")]
    [InlineData("stray", "unexpected argument")]
    [InlineData("--frames", "needs a value")]
    [InlineData("--frames ten", "whole number")]
    [InlineData("--frames -1", "whole number")]
    [InlineData("--at soon", "seconds")]
    [InlineData("--at NaN", "seconds")]
    [InlineData("--level 0", "1 or more")]
    [InlineData("--mode Race", "Level or WuJin")]
    [InlineData("--quality Ultra", "High, Middle or Low")]
    [InlineData("--drive manual", "auto")]
    [InlineData("--host Novalue", "Name=value")]
    [InlineData("--host =x", "Name=value")]
    [InlineData("--seed 99999999999", "whole number")]
    [InlineData("--headless=yes", "takes no value")]
    [InlineData("--screenshot --log", "needs a value")]
    [InlineData("--store maybe", "success, cancel or fail")]
    [InlineData("--store", "needs a value")]
    public void Bad_options_are_refused_with_a_reason(string args, string reason)
    {
        Assert.False(LaunchOptions.TryParse(args.Split(' '), out _, out var error));
        Assert.Contains(reason, error);
    }
}
