/*
 * Calls the data accessors by reflection against the shipped content, so a getter added later is
 * covered without editing the tests. The first test calls the getters of PlayerData with sample
 * arguments from ArgFor and expects no exception. The second selects an edition, loads its
 * catalogue and asks for each offer type, then searches the log for complaints.
 */
using System.Reflection;
using Darnisk.Game.Data;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Tests.Data;

/// <summary>The shipped save template and catalogues answer every accessor without a repair.</summary>
public class ShippedTemplateTests : IDisposable
{
    readonly DataTestEnv env = new();
    public void Dispose() => env.Dispose();

    /// <summary>
    /// Gives one sample value for each parameter type. Null means there is no sample, and the
    /// getter filter uses that to leave a method out.
    /// </summary>
    static object? ArgFor(Type t) =>
        t == typeof(int) ? 1 : t == typeof(UIGuideType) ? UIGuideType.LeftRoleGuide : t == typeof(ItemType) ? ItemType.Coin
        : t == typeof(string) ? "Coin" : null;

    [Fact]
    public void The_save_template_answers_every_getter()
    {
        var p = PlayerData.Instance;
        var getters = typeof(PlayerData).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.Name.StartsWith("Get") && m.Name != "GetProperty" && m.GetParameters().All(x => ArgFor(x.ParameterType) != null));
        int called = 0;
        foreach (var g in getters)
        {
            var args = g.GetParameters().Select(x => ArgFor(x.ParameterType)).ToArray();
            if (g.Name == nameof(PlayerData.GetManJiPercent)) args[0] = 101;
            // Invoke wraps whatever the getter throws, so the message to report is that of the
            // inner exception.
            var ex = Record.Exception(() => g.Invoke(p, args));
            Assert.True(ex == null, $"{g.Name}: {ex?.InnerException?.Message}");
            called++;
        }
        // Guards against a filter that matches too little and lets the test pass without calling
        // much.
        Assert.True(called > 100);
    }

    [Theory]
    [InlineData("LiBaoBai")]
    [InlineData("LiBaoHei")]
    [InlineData("VedoZa")]
    [InlineData("Orbisk")]
    [InlineData("PemroseVedoZa")]
    [InlineData("PemroseTuiGuang")]
    [InlineData("Halvetic")]
    public void Every_edition_holds_every_offer_key(string edition)
    {
        // The edition is set before the catalogue's Instance is read, because it decides which
        // file is loaded.
        PlayerData.Instance.SetPayVersionType(edition);
        var c = PayVersionData.Instance;
        Assert.Equal(edition, c.sFilename);
        var getters = typeof(PayVersionData).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.Name.StartsWith("Get") && m.GetParameters() is [{ ParameterType: var t }, ..] && t == typeof(PayGiftType)
                        && !m.Name.StartsWith("GetGiftItems") && !m.Name.StartsWith("GetPropsCost"));
        // Parameters other than the offer are passed as a float 0. A new getter whose second
        // parameter is, say, a string would make Invoke throw here and needs its own argument.
        foreach (var offer in Enum.GetValues<PayGiftType>())
            foreach (var g in getters)
                g.Invoke(c, g.GetParameters().Select(x => x.ParameterType == typeof(PayGiftType) ? offer : (object)0f).ToArray());
        c.GetFreeRebornTimes();
        c.GetIsJsonCtrlBt();
        // The returned values are dropped. The outcome is judged by the log, which must hold no
        // line of these two kinds.
        Assert.DoesNotContain(env.Lines, l => l.Text.StartsWith("===>") || l.Text.Contains("offer catalogue"));
    }
}
